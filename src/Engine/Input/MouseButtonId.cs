namespace Corvane.Engine;

/// <summary>Mouse buttons (the left one also drives touch 0).</summary>
public enum MouseButtonId { Left = 0, Right = 1, Middle = 2 }
