namespace Corvane.Engine.RaylibBackend;

/// <summary>Window, drawing, sound and raw input through raylib.</summary>
public sealed partial class RaylibBackend
{
}
