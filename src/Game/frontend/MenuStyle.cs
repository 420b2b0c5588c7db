using Corvane.Engine;

/// <summary>
/// The look shared by every menu screen, so the menus read as one game: colours, type sizes and spacing on the
/// 1920 × 1080 reference canvas.
/// </summary>
public static class MenuStyle
{
    // Colours: a deep night-pitch navy with a floodlit green accent and a warm gold for highlights.
    public static readonly Color Backdrop = new(0.035f, 0.06f, 0.10f, 1f);
    public static readonly Color BackdropGlow = new(0.06f, 0.24f, 0.17f, 1f);
    public static readonly Color Card = new(0.07f, 0.10f, 0.15f, 0.94f);
    public static readonly Color Row = new(0.11f, 0.15f, 0.21f, 1f);
    public static readonly Color Control = new(0.16f, 0.21f, 0.29f, 1f);
    public static readonly Color Accent = new(0.13f, 0.68f, 0.40f, 1f);
    public static readonly Color Highlight = new(0.98f, 0.78f, 0.22f, 1f);
    /// <summary>The keyboard and gamepad focus ring.</summary>
    public static readonly Color Focus = new(1f, 0.84f, 0.28f, 1f);
    public static readonly Color Text = new(0.95f, 0.96f, 0.98f, 1f);
    public static readonly Color TextMuted = new(0.62f, 0.68f, 0.76f, 1f);
    public static readonly Color TextOnAccent = new(0.03f, 0.08f, 0.05f, 1f);
    public static readonly Color Overlay = new(0.01f, 0.02f, 0.04f, 0.82f);

    // Type sizes (reference pixels).
    public const int TitleSize = 64;
    public const int HeadingSize = 44;
    public const int BodySize = 36;
    public const int SmallSize = 28;
    public const int MinFitSize = 20;

    // Spacing (reference pixels).
    public const float Margin = 64f;
    public const float Gap = 14f;
    public const float RowHeight = 84f;
    public const float ButtonHeight = 84f;
    public const float Corner = 14f;
    public const float HeaderHeight = 150f;
}
