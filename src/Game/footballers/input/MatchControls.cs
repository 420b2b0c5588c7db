/*
 * Assembles the touch HUD from code as one canvas object. AddToScene is the scene's entry: it
 * makes sure a PlayerInput exists, calls Build and passes on only the bridge. Build places
 * everything through Disc, which Charge and Action extend with a charge bar or a named control,
 * and hands the parts to InputMobile and MobileActionInputBridge. The with-ball and without-ball
 * buttons occupy partly the same spots, so Build fills both lists first and then calls
 * HaveBall(false) for a defined starting state.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// Builds the match's touch HUD: the stick and sprint on the left; on the right the pass, through-pass and shot
/// charge buttons with their fill rings and the cross button while the controlled footballer has the ball, tackle
/// and change player while he has not; pause at the top right. The keyboard and pad reach the same actions.
/// </summary>
public static class MatchControls
{
    public sealed record Hud(InputMobile Mobile, MobileActionInputBridge Bridge, CanvasGroup Group, OnScreenStick Stick);

    /// <summary>
    /// The colours are translucent so that the pitch stays visible beneath the controls. Ring tints
    /// the fill of the straight charge bar that Charge builds.
    /// </summary>
    private static readonly Color Base = new(1f, 1f, 1f, 0.22f);
    private static readonly Color Knob = new(1f, 1f, 1f, 0.65f);
    private static readonly Color Ring = new(1f, 0.85f, 0.2f, 0.95f);

    /// <summary>The match scene's controls: the player input (before anyone listens to it) and the touch HUD.</summary>
    public static MobileActionInputBridge AddToScene()
    {
        // An existing player 0 is kept, so a second call adds no second PlayerInput. The bridge's
        // Update waits for this object before it creates its key bindings.
        if (PlayerInput.GetPlayerByIndex(0) is null)
            new GameObject("PlayerInput").AddComponent<PlayerInput>().defaultActionMap = GameInput.UIMap;
        return Build().Bridge;
    }

    public static Hud Build(Transform? parent = null)
    {
        var root = new GameObject("Match controls");
        if (parent is not null) root.transform.SetParent(parent, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 20;
        var group = root.AddComponent<CanvasGroup>();
        var rt = canvas.rectTransform;

        // Anchor (0, 0) is the canvas's bottom left corner, so positive offsets lead inward; the
        // right-hand buttons use (1, 0) and need a negative X.
        var stickBase = Disc("Stick", rt, new Vector2(0f, 0f), new Vector2(230f, 230f), 260f, Base);
        var knob = Disc("Stick knob", stickBase, new Vector2(0.5f, 0.5f), Vector2.Zero, 120f, Knob);
        var stick = knob.gameObject.AddComponent<OnScreenStick>();
        // At 90 the knob's centre stays within the base's radius of 130, while its own radius of
        // 60 lets its edge pass the rim by 20.
        stick.movementRange = 90f;
        // This sits on the knob, not the base, because it zeroes the position of its own
        // transform, and zero is the middle only for the knob.
        knob.gameObject.AddComponent<ResetJoyStick>();

        var sprint = Disc("Sprint", rt, new Vector2(0f, 0f), new Vector2(470f, 110f), 120f, new Color(0.4f, 0.8f, 1f, 0.45f));
        // Sprint needs no control name: the component writes TeamInputListener.canSprint directly
        // and clears it when disabled.
        sprint.gameObject.AddComponent<SprintInput>();
        Label(sprint, "SPRINT", 24);

        var mobile = root.AddComponent<InputMobile>();
        mobile.canvas = group;

        var pass = Charge("Pass", rt, new Vector2(-210f, 190f), 190f, new Color(0.3f, 0.9f, 0.4f, 0.55f));
        var through = Charge("Through", rt, new Vector2(-440f, 120f), 140f, new Color(0.3f, 0.7f, 1f, 0.55f));
        var shoot = Charge("Shoot", rt, new Vector2(-250f, 430f), 160f, new Color(1f, 0.35f, 0.3f, 0.55f));
        var cross = Action("Cross", rt, new Vector2(-450f, 330f), 120f, new Color(1f, 1f, 1f, 0.4f), "Cross");
        // TeamInputListener.Update passes the controlled footballer's IsHoldingBall to HaveBall
        // each frame; a new button that depends on possession belongs in one of these two lists.
        mobile.haveBallBtns.AddRange([pass.gameObject, through.gameObject, shoot.gameObject, cross]);

        // Tackle has exactly Pass's position and size, and Change has Through's, so the two sets
        // must not be shown together. Move one of a pair and the other should follow.
        var tackle = Action("Tackle", rt, new Vector2(-210f, 190f), 190f, new Color(1f, 0.55f, 0.2f, 0.55f), "Tackle");
        var change = Action("Change", rt, new Vector2(-440f, 120f), 140f, new Color(1f, 1f, 1f, 0.4f), "ChangePlayer");
        mobile.lostBallBtns.AddRange([tackle, change]);

        var pause = Disc("Pause", rt, new Vector2(1f, 1f), new Vector2(-80f, -80f), 90f, new Color(1f, 1f, 1f, 0.35f));
        pause.gameObject.AddComponent<OnScreenButton>().control = "Pause";
        Label(pause, "II", 36);

        var hint = new GameObject("Tutorial hint").AddComponent<RectTransform>();
        hint.SetParent(rt, false);
        hint.anchorMin = hint.anchorMax = new Vector2(0.5f, 0f);
        hint.sizeDelta = new Vector2(900f, 60f);
        hint.anchoredPosition = new Vector2(0f, 80f);
        var hintText = hint.gameObject.AddComponent<Text>();
        hintText.text = "Hold a button to charge, release to kick; slide up for a lofted ball";
        hintText.alignment = TextAnchor.MiddleCenter;
        hintText.fontSize = 30;
        // The hint, like the two overlays below, is switched off before InputMobile receives it,
        // so none of them shows at kick-off.
        hint.gameObject.SetActive(false);
        mobile.tutorial = hint.gameObject;

        var goal = new GameObject("Goal overlay").AddComponent<RectTransform>();
        goal.SetParent(rt, false);
        goal.StretchToParent();
        var goalText = goal.gameObject.AddComponent<Text>();
        goalText.text = "GOAL!";
        goalText.fontSize = 160;
        goalText.fontStyle = FontStyle.Bold;
        goalText.alignment = TextAnchor.MiddleCenter;
        goalText.color = new Color(1f, 0.9f, 0.2f, 1f);
        goal.gameObject.SetActive(false);
        mobile.goalCanvas = goal.gameObject;

        var transition = new GameObject("Transition").AddComponent<RectTransform>();
        transition.SetParent(rt, false);
        transition.StretchToParent();
        transition.gameObject.AddComponent<Image>().color = new Color(0.02f, 0.05f, 0.1f, 0.85f);
        transition.gameObject.SetActive(false);
        mobile.TransitionScreen = transition.gameObject;

        var bridge = root.AddComponent<MobileActionInputBridge>();
        // Assigning the property is the wiring: the setter subscribes the bridge's forwarder to
        // the button's release and auto-fire events.
        bridge.passButton = pass;
        bridge.throughButton = through;
        bridge.shootButton = shoot;

        // This has to follow both AddRange calls, as it works on the lists they fill. It holds
        // until the listener's first update reports the real possession.
        mobile.HaveBall(false);
        return new Hud(mobile, bridge, group, stick);
    }

    private static ChargedActionButton Charge(string name, RectTransform parent, Vector2 fromBottomRight, float size, Color color)
    {
        var disc = Disc(name, parent, new Vector2(1f, 0f), fromBottomRight, size, color);
        // The charge shows as a bar under the button, filling left to right over the full-charge time.
        var track = new GameObject(name + " charge track").AddComponent<RectTransform>();
        track.SetParent(disc, false);
        track.anchorMin = track.anchorMax = new Vector2(0.5f, 0f);
        // The track scales with its button, so a 190 button gets a bar 152 wide, while the height
        // stays at 12.
        track.sizeDelta = new Vector2(size * 0.8f, 12f);
        track.anchoredPosition = new Vector2(0f, -14f);
        var back = track.gameObject.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.35f);
        // Neither the track nor the fill takes touches; they hang below the disc and would
        // otherwise widen the area that reacts to a finger.
        back.raycastTarget = false;
        var bar = new GameObject(name + " charge").AddComponent<RectTransform>();
        bar.SetParent(track, false);
        bar.StretchToParent();
        var fill = bar.gameObject.AddComponent<Image>();
        fill.color = Ring;
        // fillAmount only has an effect on a Filled image; it starts at 0 so that an untouched
        // button shows an empty bar.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        // The font follows the disc's size and is cut to a whole number: 190 gives 30, 140 gives
        // 22.
        Label(disc, name.ToUpperInvariant(), (int)(size * 0.16f));
        var button = disc.gameObject.AddComponent<ChargedActionButton>();
        button.powerFillBar = fill;
        return button;
    }

    private static GameObject Action(string name, RectTransform parent, Vector2 fromBottomRight, float size, Color color, string control)
    {
        var disc = Disc(name, parent, new Vector2(1f, 0f), fromBottomRight, size, color);
        // The names passed in, Cross, Tackle and ChangePlayer, match the actions TeamInputListener
        // registers; renaming one side alone would cut the link.
        disc.gameObject.AddComponent<OnScreenButton>().control = control;
        Label(disc, name.ToUpperInvariant(), (int)(size * 0.16f));
        return disc.gameObject;
    }

    private static RectTransform Disc(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // With both anchors on one point the rect doesn't stretch, so sizeDelta is the disc's full
        // width and height.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = new Vector2(size, size);
        rt.anchoredPosition = position;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = HudSprites.Disc;
        image.color = color;
        return rt;
    }

    private static void Label(RectTransform on, string text, int size)
    {
        var rt = new GameObject(text + " label").AddComponent<RectTransform>();
        rt.SetParent(on, false);
        rt.StretchToParent();
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        // The floor of 16 keeps captions legible on discs under about 100 across.
        label.fontSize = Math.Max(16, size);
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
    }
}
