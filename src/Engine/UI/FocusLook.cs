namespace Corvane.Engine.UI;

/// <summary>
/// How the control that keyboard or gamepad navigation has selected is marked: a ring around it and a small
/// scale-up, drawn by the UI itself so every screen gets the same look without code of its own.
/// Sizes are reference pixels of the control's canvas.
/// </summary>
public sealed class FocusLook
{
    public bool enabled = true;
    public Color color = new(1f, 0.85f, 0.3f, 1f);
    /// <summary>Ring thickness (used when there is no <see cref="sprite"/>).</summary>
    public float width = 4f;
    /// <summary>Space between the control's edge and the ring.</summary>
    public float padding = 6f;
    /// <summary>The focused control's size at rest relative to its own, reached with a short overshoot.</summary>
    public float scale = 1.05f;
    /// <summary>How far the ring's alpha breathes (0 holds it steady).</summary>
    public float pulse = 0.2f;
    /// <summary>A nine-sliced ring (and glow) stretched over the padded rectangle; a plain frame when null.</summary>
    public Sprite? sprite;
}
