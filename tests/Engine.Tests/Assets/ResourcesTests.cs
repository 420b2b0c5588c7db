/*
 * Checks loading by path from a content folder: JSON assets, text, PNG images and registered
 * prefabs, along with the messages for paths that cannot be served. The constructor points
 * Resources.ContentRoot at a temporary folder with two small files and captures the log; Dispose
 * undoes both. TinyPng builds a real PNG in memory, so the image test needs no binary file beside
 * it.
 */
using System.IO.Compression;

namespace Corvane.Engine.Tests;

/// <summary>
/// Its defaults differ from the JSON written below, so a test can tell a loaded value (count 11)
/// from one left alone (speed 7.5).
/// </summary>
public sealed class SampleSettings : DataAsset
{
    public float speed = 7.5f;
    public int count = 3;
    public string label = "default";
}

public class ResourcesTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the test replaces it.
    /// </summary>
    private readonly string _savedRoot = Resources.ContentRoot;

    public ResourcesTests()
    {
        _ = new EngineLoop();
        Resources.ContentRoot = _content.Path;
        Debug.AddSink(_log);
        Directory.CreateDirectory(_content.File("Singletons"));
        File.WriteAllText(_content.File("Singletons/SampleSettings.json"), "{ \"count\": 11 }");
        File.WriteAllText(_content.File("Localization.csv"), "key,English\nhello,Hello\n");
    }

    /// <summary>
    /// xUnit creates and disposes the class once per test. The static root and log sink would
    /// otherwise leak into later tests, and the root is put back before its folder goes.
    /// </summary>
    public void Dispose()
    {
        Debug.RemoveSink(_log);
        Resources.ContentRoot = _savedRoot;
        _content.Dispose();
    }

    [Fact]
    public void Json_asset_keeps_defaults_for_absent_fields_and_is_one_instance_per_path()
    {
        var a = Resources.Load<SampleSettings>("Singletons/SampleSettings");
        Assert.NotNull(a);
        Assert.Equal(11, a!.count);
        Assert.Equal(7.5f, a.speed);
        Assert.Equal("SampleSettings", a.name);
        Assert.Same(a, Resources.Load<SampleSettings>("Singletons/SampleSettings"));
        Assert.Equal("key,English\nhello,Hello\n", Resources.Load<TextAsset>("Localization")!.text);
    }

    [Fact]
    public void Missing_wrong_type_and_escaping_paths_give_null_with_a_message()
    {
        Assert.Null(Resources.Load<SampleSettings>("Singletons/Nothing"));
        Assert.Contains(_log.Warnings, w => w.Contains("Not found: Singletons/Nothing", StringComparison.Ordinal));
        // The file exists but is text, so asking for a texture gives null.
        Assert.Null(Resources.Load<Texture2D>("Localization"));
        // The third path goes down one folder and up two, ending above the root although it starts
        // inside it. The count of three below shows that each of these paths was refused.
        foreach (var bad in new[] { "../secret", "/etc/passwd", "Singletons/../../x" })
        {
            Assert.Null(Resources.Load<TextAsset>(bad));
        }
        Assert.Equal(3, _log.Errors.Count(e => e.Contains("Refused path", StringComparison.Ordinal)));
    }

    [Fact]
    public void Damaged_json_asset_is_an_error_not_a_crash()
    {
        // The JSON stops after the colon, so parsing fails partway through an object.
        File.WriteAllText(_content.File("Singletons/Broken.json"), "{ \"count\": ");
        Assert.Null(Resources.Load<SampleSettings>("Singletons/Broken"));
        Assert.Contains(_log.Errors, e => e.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Png_decodes_on_the_cpu_bottom_row_first()
    {
        // 1×2 image: top pixel red, bottom pixel blue.
        File.WriteAllBytes(_content.File("pic.png"), TinyPng.Make(1, 2, new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }));
        var t = Resources.Load<Texture2D>("pic")!;
        Assert.Equal(2, t.height);
        // Pixel 0 is the bottom one, blue, although the PNG stores its rows from the top.
        Assert.Equal(255, t.GetPixels32()[0].b);
        Assert.Equal(255, t.GetPixels32()[1].r);
    }

    [Fact]
    public void Registered_prefab_builds_fresh_objects()
    {
        // The factory runs per Instantiate, which is why two calls give different objects.
        Resources.RegisterPrefab("UI/Marker", parent => new GameObject("Marker"));
        var prefab = Resources.Load<Prefab>("UI/Marker")!;
        var a = Object.Instantiate(prefab);
        var b = Object.Instantiate(prefab);
        Assert.NotSame(a, b);
        Assert.Equal("Marker", a.name);
    }
}

/// <summary>Writes a minimal RGBA PNG for tests.</summary>
internal static class TinyPng
{
    /// <summary>
    /// Expects four bytes per pixel, top row first, and at least w × h × 4 of them; a shorter array
    /// makes the row write throw.
    /// </summary>
    public static byte[] Make(int w, int h, byte[] rgbaTopDown)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, w); WriteBE(ihdr, 4, h);
        // Eight bits per channel and colour type 6, which is RGBA. The three bytes left at zero
        // choose the standard compression and filtering, without interlacing.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // PNG wants a filter byte ahead of each row; 0 means the bytes are stored as they are.
        for (int y = 0; y < h; y++) { raw.WriteByte(0); raw.Write(rgbaTopDown, y * w * 4, w * 4); }
        using var z = new MemoryStream();
        // The compressor must be disposed before z is read, since that writes its last bytes; the
        // true argument keeps z open afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) raw.WriteTo(zs);
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    /// <summary>
    /// PNG numbers are big-endian: 258 becomes 0, 0, 1, 2.
    /// </summary>
    private static void WriteBE(byte[] b, int o, int v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; WriteBE(len, 0, data.Length); s.Write(len);
        var t = System.Text.Encoding.ASCII.GetBytes(type); s.Write(t); s.Write(data);
        uint crc = Crc(t, data); var c = new byte[4]; WriteBE(c, 0, (int)crc); s.Write(c);
    }

    /// <summary>
    /// Standard CRC-32, worked bit by bit from the low end, with all bits inverted at the start and
    /// at the finish.
    /// </summary>
    private static uint Crc(byte[] a, byte[] b)
    {
        uint c = 0xFFFFFFFF;
        foreach (var x in a.Concat(b)) { c ^= x; for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1; }
        return c ^ 0xFFFFFFFF;
    }
}
