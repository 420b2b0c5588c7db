/*
 * Draws a banner or rectangle as a strip in the game window and answers the way an ad SDK would.
 * Load settles the outcome, hops to a service thread and, for a fill, on to the main thread, where
 * Build makes the strip; the callbacks then run on a service thread again. Show, Hide and
 * SetPosition only record their value while no strip exists, and Build puts both into effect
 * through Place and Apply.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Color = Corvane.Engine.Color;

/// <summary>
/// A banner or rectangle of the simulated SDK: a strip in the window at its position, visible once it has loaded
/// and while it is wished. Its answers come on a service thread; the strip itself is built on the main thread.
/// </summary>
public sealed class SimulatedBannerView : IAdBannerView
{
    /// <summary>The strip's distance from the screen edge it sits at.</summary>
    public const float EdgeMargin = 12f;

    private readonly string _network;
    private readonly AdFormatX _format;
    private readonly Vector2 _size;
    private readonly BannerCallbacks _callbacks;
    private ScreenAnchor _position;
    private GameObject? _strip;
    private RectTransform? _box;
    /// <summary>
    /// Kept apart from the strip so that a Show or Hide made before the load completes still
    /// counts. It starts false, so a loaded banner stays hidden until Show.
    /// </summary>
    private bool _wished;
    private bool _destroyed;

    public SimulatedBannerView(string network, AdFormatX format, Vector2 size, ScreenAnchor position, BannerCallbacks callbacks)
    {
        _network = network;
        _format = format;
        _size = size;
        _position = position;
        _callbacks = callbacks;
    }

    public bool Loaded => _strip is not null;
    public bool Visible => _strip is not null && _strip.activeSelf;

    public void Load(AdRequest request)
    {
        _ = request;
        // Settled here, before the thread hop, so a connection lost afterwards does not change
        // this load. Null means no answer at all: neither Loaded nor Failed is called.
        var outcome = SimulatedAdNetwork.LoadOutcome();
        if (outcome is null) return;
        string error = outcome;
        ServiceThreads.Run(() =>
        {
            if (error.Length > 0)
            {
                _callbacks.Failed?.Invoke(error);
                return;
            }
            // The simulation draws in the window, so it builds its strip on the main thread before it reports.
            ThreadDispatcher.Enqueue(() =>
            {
                // Destroy may have run while this was queued. Building now would leave a strip
                // that nothing removes, so the load ends without a callback.
                if (_destroyed) return;
                Build();
                ServiceThreads.Run(() =>
                {
                    // Paid is raised before Loaded and does not depend on the strip being visible.
                    // Integer division makes the amount 1234 / 4 = 308 micros.
                    _callbacks.Paid?.Invoke(new AdPaidValue(SimulatedAdNetwork.PaidMicros / 4, "USD"));
                    _callbacks.Loaded?.Invoke();
                });
            });
        });
    }

    public void Show()
    {
        _wished = true;
        Apply();
    }

    public void Hide()
    {
        _wished = false;
        Apply();
    }

    public void SetPosition(ScreenAnchor position)
    {
        _position = position;
        Place();
    }

    public void Destroy()
    {
        _destroyed = true;
        if (_strip) Corvane.Engine.Object.Destroy(_strip);
        _strip = null;
        _box = null;
    }

    /// <summary>A click on the strip, as the user's tap on a real banner.</summary>
    public void Click() => ServiceThreads.Run(() => _callbacks.Clicked?.Invoke());

    private void Apply()
    {
        if (_strip) _strip!.SetActive(_wished);
    }

    private void Build()
    {
        // A repeated Load replaces the strip; without this the old canvas, which is kept across
        // scenes, would stay behind the new one.
        if (_strip) Corvane.Engine.Object.Destroy(_strip);
        bool mrec = _format == AdFormatX.MRec;
        var canvas = ServiceUi.Canvas(mrec ? "SimulatedMrec" : "SimulatedBanner", 1400, keepAcrossScenes: true);
        _box = ServiceUi.At("View", canvas.rectTransform, 0.5f, 0.5f, _size);
        ServiceUi.Box(_box, new Color(0.96f, 0.97f, 0.99f, 1f));
        var accent = ServiceUi.Rect("Accent", _box, new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(10f, 0f), new Vector2(0f, 0.5f));
        ServiceUi.Box(accent, ServiceUi.Pitch, rounded: false);
        var tag = ServiceUi.Rect("Tag", _box, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(44f, 22f), new Vector2(1f, 1f));
        ServiceUi.Box(tag, ServiceUi.Gold);
        ServiceUi.Label(tag, "AD", 16, TextAnchor.MiddleCenter, ServiceUi.Night, bold: true);
        if (mrec)
        {
            var title = ServiceUi.At("Title", _box, 0.5f, 0.62f, new Vector2(_size.X - 30f, 80f));
            ServiceUi.Label(title, "CORVANE FOOTBALL", 30, TextAnchor.MiddleCenter, ServiceUi.Pitch, bold: true);
            var note = ServiceUi.At("Note", _box, 0.5f, 0.3f, new Vector2(_size.X - 30f, 60f));
            ServiceUi.Label(note, _network, 20, TextAnchor.MiddleCenter, ServiceUi.Night);
        }
        else
        {
            var label = ServiceUi.Rect("Text", _box, Vector2.Zero, Vector2.One, new Vector2(6f, 0f), new Vector2(-70f, 0f));
            ServiceUi.Label(label, "Corvane Football · " + _network, _size.Y >= 80f ? 26 : 18, TextAnchor.MiddleCenter, ServiceUi.Night, bold: true);
        }
        _strip = canvas.gameObject;
        Place();
        Apply();
    }

    private void Place()
    {
        if (_box is null) return;
        // Apart from the three centre anchors, the enum's number is read as a grid: 0 to 2 run
        // along the top, 3 to 5 along the bottom. A new anchor must fit that or get its own case.
        int p = (int)_position;
        (int col, int row) = _position switch
        {
            ScreenAnchor.Centered => (1, 1),
            ScreenAnchor.CenterLeft => (0, 1),
            ScreenAnchor.CenterRight => (2, 1),
            _ => (p % 3, p / 3 == 0 ? 0 : 2),
        };
        float ax = col * 0.5f, ay = 1f - row * 0.5f;
        _box.anchorMin = _box.anchorMax = new Vector2(ax, ay);
        // Moves the box inward by half its size plus the margin; a centred axis gives zero. For
        // value 4 and a 320 by 50 box, col is 1 and row is 2, so the anchor is (0.5, 0) and the
        // offset (0, 37): 25 for half the height and 12 of margin.
        _box.anchoredPosition = new Vector2((1 - col) * (_size.X / 2f + EdgeMargin), (row - 1) * (_size.Y / 2f + EdgeMargin));
    }
}
