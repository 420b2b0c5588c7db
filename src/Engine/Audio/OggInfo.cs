/*
 * Takes channels and rate from the Vorbis identification header in the first page, then scans
 * backwards for the last page with a positive granule position, which is the frame count.
 */
namespace Corvane.Engine;

/// <summary>Length and layout of an Ogg Vorbis file from its headers and last page, without decoding it.</summary>
internal static class OggInfo
{
    public static bool TryRead(ReadOnlySpan<byte> d, out int channels, out int frequency, out long frames)
    {
        channels = 0; frequency = 0; frames = 0;
        if (d.Length < 58 || !IsPage(d, 0)) return false;
        int segments = d[26];
        // The segment table holds one byte per segment, so with one segment the packet starts at
        // 28.
        int packet = 27 + segments;
        // Identification header: 0x01 "vorbis", version (4), channels (1), rate (4).
        if (packet + 16 > d.Length || d[packet] != 1 || d[packet + 1] != (byte)'v' || d[packet + 6] != (byte)'s') return false;
        channels = d[packet + 11];
        frequency = BitConverter.ToInt32(d.Slice(packet + 12, 4));
        if (channels < 1 || frequency < 1) return false;
        for (int i = d.Length - 27; i >= 0; i--)
        {
            if (!IsPage(d, i)) continue;
            long granule = BitConverter.ToInt64(d.Slice(i + 6, 8));
            // Pages where no packet ends carry -1 and header pages 0, so an earlier page must
            // supply the length.
            if (granule <= 0) continue;
            frames = granule;
            return true;
        }
        return false;
    }

    private static bool IsPage(ReadOnlySpan<byte> d, int at) =>
        at + 27 <= d.Length && d[at] == (byte)'O' && d[at + 1] == (byte)'g' && d[at + 2] == (byte)'g' && d[at + 3] == (byte)'S' && d[at + 4] == 0;
}
