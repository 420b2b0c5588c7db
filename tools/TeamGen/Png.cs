/*
 * Builds a PNG in memory as signature, header, compressed pixels and end marker, each chunk framed
 * with its length and checksum. The checksum table is built on first use and then shared.
 */
using System.IO.Compression;

namespace Corvane.TeamGen;

/// <summary>A minimal RGBA PNG writer (one IDAT, filter 0), byte-identical for identical pixels.</summary>
public static class Png
{
    /// <summary>
    /// Expects at least width * height pixels, top row first, with red in the highest byte; a
    /// shorter array throws.
    /// </summary>
    public static byte[] Encode(int width, int height, uint[] rgba)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)width);
        WriteBE(ihdr, 4, (uint)height);
        ihdr[8] = 8; ihdr[9] = 6; // 8-bit RGBA
        Chunk(ms, "IHDR", ihdr);

        // Each row carries one extra filter byte, so a 64×64 image needs 64 * 257 = 16448 bytes.
        var raw = new byte[height * (width * 4 + 1)];
        int o = 0;
        for (int y = 0; y < height; y++)
        {
            raw[o++] = 0;
            for (int x = 0; x < width; x++)
            {
                uint c = rgba[y * width + x];
                raw[o++] = (byte)(c >> 24); raw[o++] = (byte)(c >> 16); raw[o++] = (byte)(c >> 8); raw[o++] = (byte)c;
            }
        }
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before the buffer is read, because closing it writes
            // the final data; leaveOpen keeps the buffer usable.
            using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; WriteBE(len, 0, (uint)data.Length); s.Write(len);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t); s.Write(data);
        // The checksum covers type and data but not the length. The inversion comes only after
        // both passes, so they act as one continuous run.
        uint crc = Crc(t, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var c = new byte[4]; WriteBE(c, 0, crc); s.Write(c);
    }

    private static uint[]? s_table;

    private static uint Crc(byte[] data, uint crc)
    {
        var table = s_table ??= BuildTable();
        foreach (var b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static void WriteBE(byte[] b, int o, uint v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }
}
