namespace Corvane.Engine;

/// <summary>Screenshots: the backend writes the last drawn frame.</summary>
public static class ScreenCapture
{
    public static bool CaptureScreenshot(string path) => EngineLoop.Current.Backend.SaveScreenshot(path);
}
