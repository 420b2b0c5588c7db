/*
 * Checks that the content generator is deterministic, that its default output matches the shipped
 * content, and that its command-line options are parsed with readable errors. The file tests run
 * the generator into temporary folders and compare bytes, so even a change in formatting or line
 * endings fails them.
 */
using Corvane.TeamGen;

namespace Corvane.Game.Tests.Match.Database;

public class GeneratorTests
{
    [Fact]
    public void Same_seed_writes_the_same_bytes()
    {
        using var folderA = new TempFolder();
        using var folderB = new TempFolder();
        var a = folderA.Path;
        var b = folderB.Path;
        Generator.Run(a, 1234);
        Generator.Run(b, 1234);
        // Paths are made relative so the two folders can be compared, and sorted because the file
        // system promises no order.
        var filesA = Directory.GetFiles(a, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(a, f)).Order(StringComparer.Ordinal).ToArray();
        var filesB = Directory.GetFiles(b, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(b, f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(filesA, filesB);
        // Guards against an empty or nearly empty run, which would otherwise pass the comparison.
        Assert.True(filesA.Length > 500);
        foreach (var f in filesA) Assert.True(File.ReadAllBytes(Path.Combine(a, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, f))), f);
    }

    [Fact]
    public void Shipped_content_is_what_the_default_seed_writes()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        Generator.Run(dir, Generator.DefaultSeed);
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        // Driven by the generated files: each needs an identical shipped counterpart, so a change
        // to the generator's output requires the shipped content to be written again.
        foreach (var f in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(dir, f);
            Assert.True(File.ReadAllBytes(f).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(shipped, rel))), rel);
        }
    }

    /// <summary>
    /// Covers a missing value, text, a number too large for an int, and flags that exclude each
    /// other. In "--out --seed 3" the next flag must not be taken as the folder name.
    /// </summary>
    [Theory]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--seed x", "not 'x'")]
    [InlineData("--seed 99999999999", "not '99999999999'")]
    [InlineData("--out", "--out needs a folder")]
    [InlineData("--out --seed 3", "--out needs a folder")]
    [InlineData("--bogus", "unknown argument '--bogus'")]
    [InlineData("--teams-only --tuning-only", "leave nothing to write")]
    public void Bad_generator_flags_give_a_reason_not_a_stack_trace(string line, string reason)
    {
        var o = GenOptions.Parse(line.Split(' '));
        Assert.Contains(reason, o.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_generator_flags_are_read()
    {
        // The value -5 starts with a dash but must be read as the seed, not as a flag.
        var o = GenOptions.Parse(new[] { "--seed", "-5", "--out", "/tmp/x", "--teams-only" });
        Assert.Equal((null, -5, "/tmp/x", true, false), (o.Error, o.Seed, o.OutDir, o.Teams, o.Tuning));
    }
}
