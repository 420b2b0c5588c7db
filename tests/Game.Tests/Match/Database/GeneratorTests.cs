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
        var filesA = Directory.GetFiles(a, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(a, f)).Order(StringComparer.Ordinal).ToArray();
        var filesB = Directory.GetFiles(b, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(b, f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(filesA, filesB);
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
        foreach (var f in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(dir, f);
            Assert.True(File.ReadAllBytes(f).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(shipped, rel))), rel);
        }
    }
}
