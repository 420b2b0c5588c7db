namespace Corvane.Engine;

/// <summary>Window size in pixels (the backend keeps it current; headless it is 1280×720).</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static float dpi => 96f;
    public static int sleepTimeout { get; set; }
    public const int NeverSleep = -1;
}
