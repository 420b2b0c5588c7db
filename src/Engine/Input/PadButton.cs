namespace Corvane.Engine;

/// <summary>Pad buttons by position: the face buttons are named by compass point (South is the bottom one).</summary>
public enum PadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftStickPress, RightStickPress,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
