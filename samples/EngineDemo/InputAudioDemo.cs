/*
 * Sets up a capsule that the player steers, with sounds tied to the match actions. Build creates
 * the PlayerInput and hands it to DemoSteering, then adds the on-screen stick and button and
 * starts the crowd loop. DemoSteering subscribes to the actions once they are available; from then
 * on the callbacks store the stick value or play a clip, and Update turns the stored value into
 * movement.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.EngineDemo;

/// <summary>
/// A stand-in footballer steered by the "Move" action (keys, pad or mouse-driven touch controls), the kick sounds on
/// pass and shot, a whistle on pause, and the crowd murmur looping under it all.
/// </summary>
public sealed class InputAudioDemo : IDemoPart
{
    public int Order => 50;

    public void Build()
    {
        var input = new GameObject("Player input").AddComponent<PlayerInput>();
        input.defaultActionMap = "MatchEngine";

        var body = MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, "Controlled footballer", new Color(1f, 0.85f, 0.1f));
        body.transform.position = new Vector3(0f, 1f, -6f);
        // AddComponent comes before the player field is set, so Awake must not rely on it; Hook
        // reads it later, from Update.
        var control = body.AddComponent<DemoSteering>();
        control.player = input;

        BuildTouchControls();

        var crowd = new GameObject("Crowd").AddComponent<AudioSource>();
        crowd.clip = Resources.Load<AudioClip>("Audio/CrowdMurmurLoop");
        crowd.loop = true;
        crowd.volume = 0.3f;
        crowd.Play();
    }

    /// <summary>The touch stick at the bottom left (drag it with the mouse) and a whistle (the "Pause" action) at the bottom right.</summary>
    private static void BuildTouchControls()
    {
        var canvas = new GameObject("Touch controls").AddComponent<Canvas>();
        canvas.sortingOrder = 20;
        var root = canvas.rectTransform;

        var pad = Place("Stick base", root, new Vector2(0f, 0f), new Vector2(150f, 150f), new Vector2(200f, 200f), new Color(1f, 1f, 1f, 0.25f));
        var knob = Place("Stick knob", pad, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f), new Color(1f, 1f, 1f, 0.7f));
        knob.gameObject.AddComponent<OnScreenStick>().movementRange = 70f;

        var whistle = Place("Whistle button", root, new Vector2(1f, 0f), new Vector2(-150f, 150f), new Vector2(120f, 120f), new Color(1f, 0.4f, 0.3f, 0.6f));
        whistle.gameObject.AddComponent<OnScreenButton>().control = "Pause";
    }

    /// <summary>
    /// Both anchors get the same point, so size is the element's own size and pos is its offset
    /// from that point of the parent. The knob, anchored at (0.5, 0.5) with zero offset, rests in
    /// the middle of its base.
    /// </summary>
    private static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color color)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        rt.gameObject.AddComponent<Image>().color = color;
        return rt;
    }
}

/// <summary>Moves its object with the stick and plays the kicks; the demo's only behaviour.</summary>
public sealed class DemoSteering : Behaviour
{
    public PlayerInput? player;
    private AudioSource _sfx = null!;
    private AudioClip? _soft, _hard, _whistle;
    /// <summary>
    /// Holds the last value reported, so movement goes on between callbacks; only the canceled
    /// callback sets it back to zero.
    /// </summary>
    private Vector2 _stick;
    private bool _hooked;

    protected override void Awake()
    {
        _sfx = gameObject.AddComponent<AudioSource>();
        _soft = Resources.Load<AudioClip>("Audio/KickSoft");
        _hard = Resources.Load<AudioClip>("Audio/KickHard");
        _whistle = Resources.Load<AudioClip>("Audio/WhistleShort");
    }

    /// <summary>
    /// Called every frame because the actions may not exist yet; until they do it returns without
    /// setting the flag and tries again.
    /// </summary>
    private void Hook()
    {
        var actions = player?.actions;
        if (_hooked || actions is null) return;
        // Set before the lookups, so the callbacks are added once and sounds don't double up. An
        // action that isn't found is skipped and not looked for again.
        _hooked = true;
        var move = actions.FindAction("MatchEngine", "Move");
        if (move is not null)
        {
            move.performed += c => _stick = c.ReadValue<Vector2>();
            move.canceled += _ => _stick = Vector2.Zero;
        }
        if (actions.FindAction("MatchEngine", "Pass") is { } pass) pass.performed += _ => _sfx.PlayOneShot(_soft, 0.8f);
        if (actions.FindAction("MatchEngine", "Shoot") is { } shoot) shoot.performed += _ => _sfx.PlayOneShot(_hard);
        if (actions.FindAction("MatchEngine", "Pause") is { } pause) pause.performed += _ => _sfx.PlayOneShot(_whistle, 0.6f);
    }

    protected override void Update()
    {
        Hook();
        // Stick Y drives world Z. Scaling by frame time gives 8 units a second at full tilt, so a
        // 0.02 s frame moves 0.16.
        var p = transform.position + new Vector3(_stick.X, 0f, _stick.Y) * (8f * Time.deltaTime);
        transform.position = new Vector3(Math.Clamp(p.X, -50f, 50f), p.Y, Math.Clamp(p.Z, -32f, 32f));
    }
}
