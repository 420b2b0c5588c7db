namespace Corvane.Engine;

/// <summary>
/// Force and Acceleration accumulate until the next fixed step and are cleared after it;
/// Impulse and VelocityChange change the velocity at once.
/// </summary>
public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }
