/*
 * Animates a fixed set of paper pieces that are created once and reused. Awake builds them, Play
 * scatters them and switches the object on, and Update moves each one until Stop switches it off.
 * Position, speed and phase sit in parallel arrays, so index i means the same piece in all of
 * them.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// The winner screen's confetti: paper pieces drifting down over the whole screen, swaying and flipping as
/// they fall, and starting again from the top. Runs from <see cref="Play"/> until <see cref="Stop"/>.
/// </summary>
public sealed class WinnerConfetti : MonoBehaviour
{
    /// <summary>
    /// Read in Awake only; a later change does not alter the number of pieces.
    /// </summary>
    public int count = 90;
    public Color[] colours = { MenuStyle.Highlight, MenuStyle.Text, MenuStyle.Accent, new(0.9f, 0.3f, 0.35f), new(0.35f, 0.6f, 0.95f) };

    private RectTransform[] _pieces = Array.Empty<RectTransform>();
    private Vector2[] _at = Array.Empty<Vector2>();
    private float[] _fall = Array.Empty<float>(), _phase = Array.Empty<float>();
    private float _clock;

    public bool isPlaying { get; private set; }

    protected override void Awake()
    {
        var area = (RectTransform)transform;
        _pieces = new RectTransform[count];
        _at = new Vector2[count];
        _fall = new float[count];
        _phase = new float[count];
        for (int i = 0; i < count; i++)
        {
            var rt = MenuKit.Rect("Confetti" + i, area, new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(18f, 11f));
            var img = rt.gameObject.AddComponent<Image>();
            img.color = colours[i % colours.Length];
            img.raycastTarget = false;
            _pieces[i] = rt;
        }
        gameObject.SetActive(isPlaying);
    }

    public void Play()
    {
        var size = ((RectTransform)transform).rect.size;
        // Y runs downward from the top edge as negative values. On a height of 1080 the pieces
        // start between 0 and -1180, so the screen is already filled at the first frame.
        for (int i = 0; i < _pieces.Length; i++) Seed(i, size, -CosmeticRandom.Range(0f, size.Y + 100f));
        _clock = 0f;
        // Set before the object is activated, because Awake ends by switching the object to match
        // this flag.
        isPlaying = true;
        gameObject.SetActive(true);
    }

    public void Stop()
    {
        isPlaying = false;
        gameObject.SetActive(false);
    }

    private void Seed(int i, Vector2 size, float y)
    {
        // The lower bound of 1 keeps the range valid while the area has no width yet.
        _at[i] = new Vector2(CosmeticRandom.Range(0f, Math.Max(1f, size.X)), y);
        _fall[i] = CosmeticRandom.Range(120f, 260f);
        _phase[i] = CosmeticRandom.Range(0f, 6.28f);
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        // Unscaled time keeps the paper falling even when the game's time scale is zero.
        float dt = Time.unscaledDeltaTime;
        _clock += dt;
        var size = ((RectTransform)transform).rect.size;
        for (int i = 0; i < _pieces.Length; i++)
        {
            _at[i].Y -= _fall[i] * dt;
            // On a height of 1080 a piece is recycled below -1100 and restarts at 20, just above
            // the top, so the jump is out of view.
            if (_at[i].Y < -size.Y - 20f) Seed(i, size, 20f);
            float t = _clock * 2.2f + _phase[i];
            // The sway is added only to the drawn position. Storing it in _at would make it build
            // up from frame to frame.
            _pieces[i].anchoredPosition = _at[i] + new Vector2(MathF.Sin(t) * 40f, 0f);
            // Turning over as it falls: the piece narrows and widens.
            _pieces[i].localScale = new Vector3(Math.Max(0.15f, MathF.Abs(MathF.Cos(t * 1.7f))), 1f, 1f);
        }
    }
}
