/*
 * Lets the loop run without a window: nothing is polled or drawn, and FrameDelta reports whatever
 * value was set instead of measured time.
 */
namespace Corvane.Engine;

/// <summary>No window, no sound: tests and the --headless flag.</summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(float frameDelta = 1f / 60f) => FrameDelta = frameDelta;
    public bool ShouldClose => false;
    public float FrameDelta { get; set; }
    public void Initialize(EngineLoop loop) { }
    public void PollInput() { }
    public void Render() { }
    public bool DrawsFrames => false;
    public bool SaveScreenshot(string path) => false;
    public void Shutdown() { }
}
