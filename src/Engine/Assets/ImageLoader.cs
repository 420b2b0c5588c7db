/*
 * Turns an image file or stream into a named Texture2D. Load opens the file and passes it to
 * Decode, which expands pixels to four bytes each and flips the rows.
 */
using StbImageSharp;

namespace Corvane.Engine;

/// <summary>Decodes PNG and JPEG on the CPU (no GPU needed headless).</summary>
public static class ImageLoader
{
    public static Texture2D? Load(string fullPath)
    {
        using var fs = File.OpenRead(fullPath);
        return Decode(fs, Path.GetFileNameWithoutExtension(fullPath));
    }

    public static Texture2D? Decode(Stream stream, string name)
    {
        ImageResult img;
        try { img = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or IndexOutOfRangeException)
        {
            // Gives decoder failures one exception type, which Resources catches and logs as a
            // damaged file.
            throw new InvalidDataException($"not a readable image: {e.Message}");
        }
        var tex = new Texture2D(img.Width, img.Height) { name = name };
        var px = tex.GetPixels32();
        var data = img.Data;
        // Files store rows top to bottom; textures run bottom to top.
        for (int y = 0; y < img.Height; y++)
        {
            // Source offsets count bytes, destination offsets count pixels. In an image 3 wide and
            // 2 high, row y = 0 reads from byte 12, the file's last row.
            int src = (img.Height - 1 - y) * img.Width * 4;
            int dst = y * img.Width;
            for (int x = 0; x < img.Width; x++, src += 4)
                px[dst + x] = new Color32(data[src], data[src + 1], data[src + 2], data[src + 3]);
        }
        tex.Apply();
        return tex;
    }
}
