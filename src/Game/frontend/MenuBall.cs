using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Color = Corvane.Engine.Color;

/// <summary>
/// The menus' ball, drawn flat on the screen: a tap on it, or its screen opening, sets off the damped bounces of
/// <see cref="FootballJump"/>. The drawn ball spins in the screen's plane, and its shadow on the ground shrinks
/// and fades as it rises.
/// </summary>
public sealed class MenuBall : MonoBehaviour
{
    /// <summary>Degrees per second of spin while it bounces.</summary>
    public float spin = -280f;
    public FootballJump? jump;
    public RectTransform? shadow;
    /// <summary>Screen pixels above the ground at which the shadow is smallest.</summary>
    public float shadowFadeHeight = 200f;
    /// <summary>Height of the resting ball's centre over its shadow's, in the screen's reference pixels.</summary>
    public float restOverShadow;

    private float _shadowAlpha = 0.45f;

    protected override void Start()
    {
        if (shadow is not null && shadow.GetComponent<Image>() is { } img) _shadowAlpha = img.color.a;
    }

    protected override void Update()
    {
        if (jump is null) return;
        if (jump.isBouncing) transform.Rotate(new Vector3(0f, 0f, spin * Time.deltaTime));
        if (shadow is null) return;
        // The ground is where the layout puts the ball, read through its shadow (which never moves), so it holds
        // before the first layout and after the window changes size.
        jump.groundY = shadow.GetScreenRect().center.Y + restOverShadow * (shadow.parent?.lossyScale.Y ?? 1f);
        float k = Math.Clamp((transform.position.Y - jump.groundY) / Math.Max(1f, shadowFadeHeight), 0f, 1f);
        float s = 1f - 0.5f * k;
        shadow.localScale = new Vector3(s, s, 1f);
        if (shadow.GetComponent<Image>() is { } img) img.color = img.color.WithAlpha(_shadowAlpha * (1f - 0.6f * k));
    }

    /// <summary>
    /// A ball of <paramref name="size"/> reference pixels resting at <paramref name="position"/> (anchored at the
    /// screen's centre); its bounce heights are in screen pixels for the window it was built in.
    /// </summary>
    public static FootballJump Build(MenuKit kit, RectTransform screen, Vector2 position, float size)
    {
        var shadowRt = MenuKit.Rect("MenuBallShadow", screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position - new Vector2(0f, size * 0.48f), new Vector2(size * 0.9f, size * 0.2f));
        var shadowImg = kit.Box(shadowRt, new Color(0f, 0f, 0f, 0.45f));
        shadowImg.sprite = kit.Disc;
        shadowImg.raycastTarget = false;

        var rt = MenuKit.Rect("MenuBall", screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = BallSprite();
        var jump = rt.gameObject.AddComponent<FootballJump>();
        // A flat ball spins about the screen's axis only (the ball component's own spin would squash it).
        jump.rotationSpeed = 0f;
        float px = Screen.height / 1080f;
        jump.initialBounceHeight = 150f * px;
        jump.gravity = -2600f * px;
        var ball = rt.gameObject.AddComponent<MenuBall>();
        ball.jump = jump;
        ball.shadow = shadowRt;
        ball.shadowFadeHeight = 150f * px;
        ball.restOverShadow = size * 0.48f;
        // A tap sets it off; keys and pads have nothing to do with it.
        var button = rt.gameObject.AddComponent<Button>();
        button.navigable = false;
        button.colors = new ColorBlock { normalColor = Color.white, highlightedColor = Color.white, pressedColor = Color.white, selectedColor = Color.white, disabledColor = Color.white };
        button.onClick.AddListener(jump.StartBounce);
        return jump;
    }

    private static Sprite? s_ball;

    /// <summary>A white ball with black patches, lit from the top left.</summary>
    private static Sprite BallSprite()
    {
        if (s_ball is { texture.IsAlive: true }) return s_ball;
        const int size = 128;
        var tex = new Texture2D(size, size) { name = "MenuBall" };
        Span<Vector2> centres = stackalloc Vector2[6];
        Span<float> turns = stackalloc float[6];
        centres[0] = Vector2.Zero;
        turns[0] = MathF.PI / 2f;
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            centres[i + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.8f;
            turns[i + 1] = a + MathF.PI;
        }
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                float r = p.Length();
                float edge = Math.Clamp((1f - r) * size / 2f, 0f, 1f);
                if (edge <= 0f) { tex.SetPixel(x, y, Color.clear); continue; }
                bool patch = false;
                for (int i = 0; i < 6 && !patch; i++) patch = InPentagon(p - centres[i], turns[i], i == 0 ? 0.3f : 0.28f);
                // Light from the top left; the rim darkens.
                float light = 1f - 0.35f * Vector2.DistanceSquared(p, new Vector2(-0.35f, 0.4f)) - 0.25f * r * r * r * r;
                float shade = Math.Clamp(light, 0.35f, 1f);
                float tone = patch ? 0.12f * shade : shade;
                if (r > 0.94f) tone *= 0.6f;
                tex.SetPixel(x, y, new Color(tone, tone, tone * 1.02f, edge));
            }
        tex.Apply();
        return s_ball = Sprite.Create(tex);
    }

    private static bool InPentagon(Vector2 d, float turn, float radius)
    {
        float apothem = radius * MathF.Cos(MathF.PI / 5f);
        for (int k = 0; k < 5; k++)
        {
            float a = turn + MathF.PI / 5f + k * 2f * MathF.PI / 5f;
            if (d.X * MathF.Cos(a) + d.Y * MathF.Sin(a) > apothem) return false;
        }
        return true;
    }
}
