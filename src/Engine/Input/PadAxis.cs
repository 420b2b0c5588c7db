namespace Corvane.Engine;

/// <summary>Pad axes; sticks have y up, triggers run 0 to 1.</summary>
public enum PadAxis { LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger }
