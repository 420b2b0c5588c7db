namespace Corvane.Engine;

/// <summary>
/// A sound: generated samples, or a WAV/OGG file from content. WAV files are decoded into samples; an OGG file keeps
/// its path for the backend and only its length is read here.
/// </summary>
public sealed class AudioClip : Object
{
    private float[]? _data;

    private AudioClip(string name, int frames, int channels, int frequency, float[]? data, string? filePath)
    {
        this.name = name;
        samples = frames;
        this.channels = channels;
        this.frequency = frequency;
        _data = data;
        this.filePath = filePath;
    }

    /// <summary>Sample frames (one per channel group).</summary>
    public int samples { get; }
    public int channels { get; }
    public int frequency { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length => frequency > 0 ? samples / (float)frequency : 0f;

    /// <summary>The file the clip came from, when the backend should stream it from disk itself.</summary>
    public string? filePath { get; }

    /// <summary>Bumped by <see cref="SetData"/> so the backend reloads its copy.</summary>
    public int version { get; private set; }

    public bool hasSamples => _data is not null;

    /// <summary>A silent clip of the given size, ready for <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0 || channels < 1 || frequency < 1) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs a length of at least 0, one channel and a rate");
        return new AudioClip(name, lengthSamples, channels, frequency, new float[lengthSamples * channels], null);
    }

    /// <summary>A clip holding the given interleaved samples.</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        var c = Create(name, interleaved.Length / Math.Max(1, channels), channels, frequency);
        c.SetData(interleaved, 0);
        return c;
    }

    /// <summary>Copies samples out from a frame offset; false when the clip has no samples here (an OGG file).</summary>
    public bool GetData(float[] buffer, int offsetFrames)
    {
        if (_data is null) return false;
        int start = Math.Clamp(offsetFrames, 0, samples) * channels;
        int n = Math.Min(buffer.Length, _data.Length - start);
        Array.Copy(_data, start, buffer, 0, n);
        return true;
    }

    public bool SetData(float[] data, int offsetFrames)
    {
        if (_data is null) return false;
        int start = Math.Clamp(offsetFrames, 0, samples) * channels;
        int n = Math.Min(data.Length, _data.Length - start);
        Array.Copy(data, 0, _data, start, n);
        version++;
        return true;
    }

    /// <summary>The samples as a 16-bit WAV (what the backend hands to its device); null for an OGG file.</summary>
    public byte[]? EncodeWav() => _data is null ? null : WavFile.Write(_data, channels, frequency);

    /// <summary>Reads a WAV or OGG file; throws <see cref="InvalidDataException"/> for a damaged or unknown file.</summary>
    public static AudioClip FromFile(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var name = Path.GetFileNameWithoutExtension(path);
        if (Path.GetExtension(path).Equals(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            if (!OggInfo.TryRead(bytes, out int ch, out int rate, out long frames) || frames > int.MaxValue)
                throw new InvalidDataException("not an Ogg Vorbis file");
            return new AudioClip(name, (int)frames, ch, rate, null, Path.GetFullPath(path));
        }
        var (data, channels, frequency) = WavFile.Read(bytes);
        return new AudioClip(name, data.Length / channels, channels, frequency, data, Path.GetFullPath(path));
    }

    private static int s_loaderRegistered;

    /// <summary>Lets Resources.Load&lt;AudioClip&gt; read .wav and .ogg files.</summary>
    internal static void RegisterLoader()
    {
        if (Interlocked.Exchange(ref s_loaderRegistered, 1) != 0) return;
        Resources.RegisterLoader(typeof(AudioClip), new[] { ".wav", ".ogg" }, (full, _, _) => FromFile(full));
    }
}
