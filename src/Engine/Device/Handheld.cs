namespace Corvane.Engine;

/// <summary>Phone-only services on the desktop: vibration is a log line, keeping awake does nothing.</summary>
public static class Handheld
{
    public static int VibrationCount { get; private set; }
    public static void Vibrate() { VibrationCount++; Debug.Log("[Device] Vibrate"); }
}
