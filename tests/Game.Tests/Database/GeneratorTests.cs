/*
 * Runs the content generator into fresh temporary directories and compares files byte by byte: two
 * runs with one seed against each other, then a run with the default seed against the content
 * folder beside the test binaries.
 */
using Corvane.TeamGen;

namespace Corvane.Game.Tests.Database;

public class GeneratorTests
{
    [Fact]
    public void Same_seed_writes_the_same_bytes()
    {
        // The GUID keeps parallel runs and leftovers of earlier ones out of the comparison.
        var a = Path.Combine(Path.GetTempPath(), "corvane-gen-a-" + Guid.NewGuid().ToString("N"));
        var b = Path.Combine(Path.GetTempPath(), "corvane-gen-b-" + Guid.NewGuid().ToString("N"));
        try
        {
            Generator.Run(a, 1234);
            Generator.Run(b, 1234);
            // Directory listings have no guaranteed order, so relative paths are sorted ordinally
            // before the two lists are compared.
            var filesA = Directory.GetFiles(a, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(a, f)).Order(StringComparer.Ordinal).ToArray();
            var filesB = Directory.GetFiles(b, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(b, f)).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(filesA, filesB);
            // Without a lower bound, two empty outputs would count as equal.
            Assert.True(filesA.Length > 500);
            foreach (var f in filesA) Assert.True(File.ReadAllBytes(Path.Combine(a, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, f))), f);
        }
        finally
        {
            // A directory that was never created also raises an IOException, so clean-up cannot
            // hide the real failure behind it.
            foreach (var d in new[] { a, b }) try { Directory.Delete(d, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Shipped_content_is_what_the_default_seed_writes()
    {
        var dir = Path.Combine(Path.GetTempPath(), "corvane-gen-" + Guid.NewGuid().ToString("N"));
        try
        {
            Generator.Run(dir, Generator.DefaultSeed);
            var shipped = Path.Combine(AppContext.BaseDirectory, "content");
            foreach (var f in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(dir, f);
                // A generated file absent from the shipped folder fails here too, as ReadAllBytes
                // throws.
                Assert.True(File.ReadAllBytes(f).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(shipped, rel))), rel);
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
