/*
 * Converts between WAV bytes and the interleaved float samples that AudioClip holds. Read walks
 * the chunk list, remembers the format fields and the data slice, and validates and converts only
 * after the walk, so the two chunks may come in either order. Write emits a fixed 44-byte header
 * and then the samples, taking channels and frequency as given.
 */
namespace Corvane.Engine;

/// <summary>Reads RIFF/WAVE (PCM 8, 16, 24, 32 bit and 32-bit float) and writes 16-bit PCM.</summary>
public static class WavFile
{
    /// <summary>Interleaved samples in -1..1. Throws <see cref="InvalidDataException"/> on anything it cannot read.</summary>
    public static (float[] samples, int channels, int frequency) Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) throw new InvalidDataException("not a RIFF/WAVE file");
        int pos = 12;
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        bool haveFmt = false, haveData = false;
        while (pos + 8 <= data.Length)
        {
            int size = BitConverter.ToInt32(data.Slice(pos + 4, 4));
            if (size < 0) throw new InvalidDataException("negative chunk size");
            int body = pos + 8;
            // A chunk that claims more bytes than remain is cut to what is there, so a truncated
            // data chunk still yields its samples.
            int avail = Math.Min(size, data.Length - body);
            if (Tag(data, pos, "fmt "))
            {
                if (avail < 16) throw new InvalidDataException("short fmt chunk");
                format = BitConverter.ToUInt16(data.Slice(body, 2));
                channels = BitConverter.ToUInt16(data.Slice(body + 2, 2));
                rate = BitConverter.ToInt32(data.Slice(body + 4, 4));
                bits = BitConverter.ToUInt16(data.Slice(body + 14, 2));
                if (format == 0xFFFE && avail >= 26) format = BitConverter.ToUInt16(data.Slice(body + 24, 2)); // extensible: sub-format
                haveFmt = true;
            }
            else if (Tag(data, pos, "data"))
            {
                pcm = data.Slice(body, avail);
                haveData = true;
            }
            // Chunks are padded to an even length that the size field leaves out: a size of 5
            // moves on by 8 + 5 + 1 = 14 bytes.
            pos = body + size + (size & 1);
        }
        if (!haveFmt || !haveData) throw new InvalidDataException("missing fmt or data chunk");
        // Rejecting zero channels here also keeps the frame division below from dividing by zero.
        if (channels < 1 || channels > 8 || rate < 1000 || rate > 384000) throw new InvalidDataException($"unsupported layout: {channels} channels at {rate} Hz");
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(format == 3 && bits == 32))
            throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");

        int bytesPer = bits / 8;
        // Integer division drops a trailing partial frame: 10 bytes of 16-bit stereo give 2
        // frames, so 4 samples.
        int frames = pcm.Length / (bytesPer * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // 8-bit samples are unsigned around 128, so 0 becomes -1. The sbyte cast extends the
            // sign of 24-bit values: FF FF FF reads as -1, not 16777215. The last arm is 32-bit
            // PCM, the only case left after the format check.
            samples[i] = (format, bits) switch
            {
                (3, _) => Math.Clamp(BitConverter.ToSingle(s), -1f, 1f),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BitConverter.ToInt16(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                _ => BitConverter.ToInt32(s) / 2147483648f,
            };
        }
        return (samples, channels, rate);
    }

    /// <summary>16-bit PCM WAV of interleaved samples (clamped to -1..1).</summary>
    public static byte[] Write(ReadOnlySpan<float> samples, int channels, int frequency)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        void Str(int at, string s) { for (int i = 0; i < 4; i++) b[at + i] = (byte)s[i]; }
        void I32(int at, int v) => BitConverter.TryWriteBytes(b.AsSpan(at, 4), v);
        void I16(int at, short v) => BitConverter.TryWriteBytes(b.AsSpan(at, 2), v);
        // The RIFF size excludes its own 8 leading bytes, hence 36 rather than 44.
        Str(0, "RIFF"); I32(4, 36 + dataBytes); Str(8, "WAVE");
        Str(12, "fmt "); I32(16, 16); I16(20, 1); I16(22, (short)channels); I32(24, frequency);
        I32(28, frequency * channels * 2); I16(32, (short)(channels * 2)); I16(34, 16);
        Str(36, "data"); I32(40, dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps 1 within a short; Read divides by 32768, so full scale
            // returns as about 0.99997.
            I16(44 + i * 2, (short)MathF.Round(v * 32767f));
        }
        return b;
    }

    private static bool Tag(ReadOnlySpan<byte> d, int at, string tag)
    {
        if (at + 4 > d.Length) return false;
        for (int i = 0; i < 4; i++) if (d[at + i] != tag[i]) return false;
        return true;
    }
}
