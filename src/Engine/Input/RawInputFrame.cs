/*
 * Turns the state in an InputFeed into per-frame edges, deltas and touch phases. Latch is the only
 * step that moves time on: it saves the old button arrays, drains the feed into the current ones,
 * then has BuildTouches compare this frame's fingers with the last frame's. The query methods only
 * compare the two copies, so their answers stay the same until the next Latch, and a second Latch
 * in one frame would end that frame's edges early.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The raw input of one frame: the feed latched at the start of the frame next to the previous frame's copy,
/// so presses and releases are edges that last exactly one frame.
/// </summary>
internal sealed class RawInputFrame
{
    private readonly bool[] _keys = new bool[InputFeed.KeyCount];
    private readonly bool[] _keysPrev = new bool[InputFeed.KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mousePrev = new bool[3];
    private readonly bool[] _padConnected = new bool[InputFeed.MaxGamepads];
    private readonly bool[,] _pad = new bool[InputFeed.MaxGamepads, InputFeed.PadButtonCount];
    private readonly bool[,] _padPrev = new bool[InputFeed.MaxGamepads, InputFeed.PadButtonCount];
    private readonly float[,] _axes = new float[InputFeed.MaxGamepads, InputFeed.PadAxisCount];
    private readonly List<Touch> _touches = new();
    /// <summary>
    /// Holds the fingers that were down at the last latch, never the ended ones, so an Ended touch
    /// is reported once.
    /// </summary>
    private readonly List<(int id, Vector2 pos)> _fingersPrev = new();
    private readonly List<(int id, Vector2 pos)> _fingersNow = new();

    public Vector2 mousePosition;
    public Vector2 mouseDelta;
    public Vector2 scrollDelta;
    public bool mousePresent = true;
    public bool anyKey;
    public bool anyKeyDown;

    /// <summary>With no real finger down, the left mouse button is finger 0.</summary>
    public bool mouseAsTouch = true;

    /// <summary>
    /// The same list is refilled by each Latch, so a caller that keeps it sees the next frame's
    /// touches.
    /// </summary>
    public IReadOnlyList<Touch> touches => _touches;

    public void Latch(InputFeed feed, float dt)
    {
        // The old state must be saved before TakeButtons overwrites it, or no press or release
        // would show. A key tapped between two latches reads as down in this frame and up in the
        // next.
        Array.Copy(_keys, _keysPrev, _keys.Length);
        Array.Copy(_mouse, _mousePrev, _mouse.Length);
        Array.Copy(_pad, _padPrev, _pad.Length);
        feed.TakeButtons(_keys, _mouse, _pad);
        Array.Copy(feed.padAxes, _axes, _axes.Length);
        Array.Copy(feed.padConnected, _padConnected, _padConnected.Length);
        // Taken before mousePosition is overwritten, as it still holds the last frame's position
        // here.
        mouseDelta = feed.mousePosition - mousePosition;
        mousePosition = feed.mousePosition;
        scrollDelta = feed.scrollDelta;
        // The feed adds up scroll between reads, so without this reset the same movement would
        // count again next frame.
        feed.scrollDelta = Vector2.Zero;
        mousePresent = feed.mousePresent;

        anyKey = false; anyKeyDown = false;
        // Starts at 1 because index 0 is KeyCode.None, which the feed never sets.
        for (int i = 1; i < _keys.Length; i++)
        {
            if (!_keys[i]) continue;
            anyKey = true;
            if (!_keysPrev[i]) anyKeyDown = true;
        }
        for (int i = 0; i < _mouse.Length; i++)
        {
            if (!_mouse[i]) continue;
            anyKey = true;
            if (!_mousePrev[i]) anyKeyDown = true;
        }

        _fingersNow.Clear();
        // Real fingers replace the mouse finger instead of joining it.
        if (feed.touches.Count > 0) _fingersNow.AddRange(feed.touches);
        else if (mouseAsTouch && _mouse[0]) _fingersNow.Add((0, mousePosition));
        BuildTouches(dt);
    }

    private void BuildTouches(float dt)
    {
        _touches.Clear();
        for (int i = 0; i < _fingersNow.Count; i++)
        {
            var (id, pos) = _fingersNow[i];
            int prev = IndexOf(_fingersPrev, id);
            // An id absent last frame has no earlier position, so its delta is zero.
            if (prev < 0) { _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began, dt)); continue; }
            // From (10, 10) to (13, 14) gives (3, 4) and Moved; an unchanged position gives
            // Stationary.
            var delta = pos - _fingersPrev[prev].pos;
            _touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, dt));
        }
        for (int i = 0; i < _fingersPrev.Count; i++)
        {
            var (id, pos) = _fingersPrev[i];
            // A lifted finger has no new position, so it ends at its last known one.
            if (IndexOf(_fingersNow, id) < 0) _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended, dt));
        }
        _fingersPrev.Clear();
        _fingersPrev.AddRange(_fingersNow);
    }

    private static int IndexOf(List<(int id, Vector2 pos)> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].id == id) return i;
        return -1;
    }

    public bool Key(KeyCode k) => _keys[(int)k];
    public bool KeyDown(KeyCode k) => _keys[(int)k] && !_keysPrev[(int)k];
    public bool KeyUp(KeyCode k) => !_keys[(int)k] && _keysPrev[(int)k];

    public bool Mouse(int b) => (uint)b < 3 && _mouse[b];
    public bool MouseDown(int b) => (uint)b < 3 && _mouse[b] && !_mousePrev[b];
    public bool MouseUp(int b) => (uint)b < 3 && !_mouse[b] && _mousePrev[b];

    /// <summary>
    /// The cast turns a negative pad into a huge number, so one comparison rejects both ends; such
    /// a pad reads as not connected, not pressed and 0.
    /// </summary>
    public bool PadConnected(int pad) => (uint)pad < InputFeed.MaxGamepads && _padConnected[pad];
    public bool Pad(int pad, PadButton b) => (uint)pad < InputFeed.MaxGamepads && _pad[pad, (int)b];
    public bool PadDown(int pad, PadButton b) => (uint)pad < InputFeed.MaxGamepads && _pad[pad, (int)b] && !_padPrev[pad, (int)b];
    public bool PadUp(int pad, PadButton b) => (uint)pad < InputFeed.MaxGamepads && !_pad[pad, (int)b] && _padPrev[pad, (int)b];
    public float Axis(int pad, PadAxis a) => (uint)pad < InputFeed.MaxGamepads ? _axes[pad, (int)a] : 0f;
}
