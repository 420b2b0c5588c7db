namespace Corvane.Engine;

/// <summary>What a host gives the loop: a window or none, drawing, sound and raw input.</summary>
public interface IBackend
{
    /// <summary>True once the user closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Seconds since the previous frame, as the host measured them.</summary>
    float FrameDelta { get; }

    void Initialize(EngineLoop loop);

    /// <summary>Frame phase 1: raw input and window events.</summary>
    void PollInput();

    /// <summary>Frame phase 8: draw the frame.</summary>
    void Render();

    /// <summary>False where frames are never drawn: work that only a drawn frame needs (poses) can wait for a reader.</summary>
    bool DrawsFrames => true;

    /// <summary>Writes the last drawn frame as a PNG; false where nothing is drawn.</summary>
    bool SaveScreenshot(string path);

    void Shutdown();
}
