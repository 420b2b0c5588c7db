namespace Corvane.Engine.UI;

/// <summary>
/// Turns the input feed's keyboard, pad 0's buttons and its left stick into the UI's keys for the coming routing:
/// one key per press, then repeats while a direction (or an editing key) is held. Reading the same feed as the
/// game's own input means a test's <see cref="VirtualInput"/> drives menus exactly as the window does.
/// </summary>
internal sealed class UINavigationFeed
{
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.08f;
    public const float StickThreshold = 0.5f;

    private static readonly UIKey[] All = Enum.GetValues<UIKey>();
    private readonly bool[] _held = new bool[All.Length];
    private readonly float[] _heldFor = new float[All.Length];
    private readonly float[] _nextRepeat = new float[All.Length];

    public void Feed(InputFeed feed, float dt, UIKeyboardFrame into)
    {
        bool shift = Key(feed, KeyCode.LeftShift) || Key(feed, KeyCode.RightShift);
        var stick = feed.padConnected[0]
            ? new System.Numerics.Vector2(feed.padAxes[0, (int)PadAxis.LeftStickX], feed.padAxes[0, (int)PadAxis.LeftStickY])
            : default;
        bool stickX = MathF.Abs(stick.X) >= StickThreshold && MathF.Abs(stick.X) >= MathF.Abs(stick.Y);
        bool stickY = MathF.Abs(stick.Y) >= StickThreshold && MathF.Abs(stick.Y) > MathF.Abs(stick.X);
        for (int i = 0; i < All.Length; i++)
        {
            var key = All[i];
            bool down = key switch
            {
                UIKey.Up => Key(feed, KeyCode.Up) || Pad(feed, PadButton.DpadUp) || (stickY && stick.Y > 0f),
                UIKey.Down => Key(feed, KeyCode.Down) || Pad(feed, PadButton.DpadDown) || (stickY && stick.Y < 0f),
                UIKey.Left => Key(feed, KeyCode.Left) || Pad(feed, PadButton.DpadLeft) || (stickX && stick.X < 0f),
                UIKey.Right => Key(feed, KeyCode.Right) || Pad(feed, PadButton.DpadRight) || (stickX && stick.X > 0f),
                UIKey.Submit => Key(feed, KeyCode.Enter) || Key(feed, KeyCode.KeypadEnter) || Pad(feed, PadButton.South),
                UIKey.Cancel => Key(feed, KeyCode.Escape) || Pad(feed, PadButton.East),
                UIKey.Backspace => Key(feed, KeyCode.Backspace),
                UIKey.Delete => Key(feed, KeyCode.Delete),
                UIKey.Home => Key(feed, KeyCode.Home),
                UIKey.End => Key(feed, KeyCode.End),
                UIKey.Tab => Key(feed, KeyCode.Tab) && !shift,
                UIKey.BackTab => Key(feed, KeyCode.Tab) && shift,
                _ => false,
            };
            if (!down)
            {
                _held[i] = false;
                continue;
            }
            if (!_held[i])
            {
                _held[i] = true;
                _heldFor[i] = 0f;
                _nextRepeat[i] = RepeatDelay;
                into.keys.Add(key);
                continue;
            }
            if (!Repeats(key)) continue;
            _heldFor[i] += dt;
            if (_heldFor[i] < _nextRepeat[i]) continue;
            _nextRepeat[i] += RepeatInterval;
            // A long frame repeats once, not once per missed interval.
            if (_nextRepeat[i] < _heldFor[i]) _nextRepeat[i] = _heldFor[i] + RepeatInterval;
            into.keys.Add(key);
        }
    }

    private static bool Repeats(UIKey key) => key is not (UIKey.Submit or UIKey.Cancel);

    // Down now or pressed since the feed was last read: a tap shorter than a frame still counts.
    private static bool Key(InputFeed feed, KeyCode key) => feed.keys[(int)key] || feed.keysPressed[(int)key];

    private static bool Pad(InputFeed feed, PadButton b) => feed.padButtons[0, (int)b] || feed.padButtonsPressed[0, (int)b];
}
