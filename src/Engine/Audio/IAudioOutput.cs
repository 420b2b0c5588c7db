namespace Corvane.Engine;

/// <summary>A sound device. The engine tracks every voice's timing itself; a device only mirrors the voices.</summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device: the game then runs silent.</summary>
    bool Open();

    /// <summary>Once per frame with the voices now playing (start new ones, stop missing ones, apply gain and pitch).</summary>
    void Update(IReadOnlyList<AudioVoice> voices);

    void Close();
}
