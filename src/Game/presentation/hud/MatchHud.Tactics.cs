/*
 * Builds the tactic indicators: a scale of six coloured steps, a marker that stands on one of them
 * and a pill above with the tactic's name. BuildTactics calls BuildPresenter for each team, and
 * BuildPresenter fills a TacticPresenter with the positions, colours, texts and fades it needs to
 * show a change. Objects are switched off while they are put together and on again at the end,
 * with their inner groups left hidden, so the order of the SetActive calls matters.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI.Animators;
using static Corvane.MatchEngine.Scenes.SceneUi;
using Color = Corvane.Engine.Color;

namespace Corvane.MatchEngine.UI;

public static partial class MatchHud
{
    /// <summary>From park-the-bus blue through balanced green to all-out red.</summary>
    private static readonly Color[] TacticColors =
    {
        new(0.16f, 0.36f, 0.86f, 1f), new(0.2f, 0.62f, 0.9f, 1f), new(0.16f, 0.72f, 0.64f, 1f),
        new(0.3f, 0.76f, 0.3f, 1f), new(0.95f, 0.62f, 0.16f, 1f), new(0.9f, 0.25f, 0.22f, 1f),
    };

    /// <summary>
    /// Distance between the centres of neighbouring steps; the cells are 6 narrower, which leaves
    /// the gaps between them.
    /// </summary>
    private const float TacticStep = 100f;

    /// <summary>Bottom centre, between the stick and the buttons: the home side's indicator (the away one behind the arrows).</summary>
    private static TeamTacticsUI BuildTactics(RectTransform root)
    {
        var ui = Screen<TeamTacticsUI>(root, "TeamTactics", out var group, sounds: false);
        ui.homeTacticPresenter = BuildPresenter(group, "HomeTactic", HomeColor);
        ui.awayTacticPresenter = BuildPresenter(group, "AwayTactic", AwayColor);
        // Both indicators are built at the same spot, so the away one would cover the home one.
        // This has to follow BuildPresenter, which ends by switching its holder on.
        ui.awayTacticPresenter.gameObject.SetActive(false);
        return ui;
    }

    private static TacticPresenter BuildPresenter(RectTransform parent, string name, Color side)
    {
        var holder = Rect(name, parent, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(700, 150), new Vector2(0.5f, 0));
        // Off until the fields are assigned, so that the presenter does not start up half
        // connected.
        holder.gameObject.SetActive(false);
        var presenter = holder.gameObject.AddComponent<TacticPresenter>();
        var groupRect = Fill("Group", holder);
        var group = groupRect.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        presenter.canvasGroup = group;
        presenter.appearAnimation = new[] { UIAnimation.Fade(group, 0f, 1f, 6f) };
        presenter.disappearAnimation = new[] { UIAnimation.Fade(group, 1f, 0f, 3f) };

        var scale = Rect("Scale", groupRect, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(6 * TacticStep + 12, 22), new Vector2(0.5f, 0.5f));
        Box(scale, Card);
        presenter.xPoints = new float[TacticColors.Length];
        var gradient = new Gradient();
        var keys = new GradientColorKey[TacticColors.Length];
        for (int i = 0; i < TacticColors.Length; i++)
        {
            // Centres the steps on zero: step 0 is at -250, step 3 at 50 and step 5 at 250. The
            // 2.5, like the 6 in the scale's width, holds for six colours, so adding one means
            // changing both.
            float x = (i - 2.5f) * TacticStep;
            presenter.xPoints[i] = x;
            var cell = Rect("Step" + i, scale, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(TacticStep - 6, 10), new Vector2(0.5f, 0.5f));
            Box(cell, TacticColors[i], rounded: false);
            // Step i has its pure colour at (i + 1) / 6: step 0 at about 0.17, step 3 at about
            // 0.67 and step 5 at 1. The cast avoids integer division, which would give 0 for the
            // first five.
            keys[i] = new GradientColorKey(TacticColors[i], (i + 1) / (float)TacticColors.Length);
        }
        gradient.colorKeys = keys;
        presenter.colorGradient = gradient;

        // Starts on step 3, the balanced green, at the scale's own height; the dot below takes the
        // same index, so place and colour agree.
        var marker = Rect("Marker", groupRect, new Vector2(0.5f, 0), new Vector2(presenter.xPoints[3], 30), new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        Disc(marker, Bright);
        var dot = Rect("Colour", marker, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28, 28), new Vector2(0.5f, 0.5f));
        presenter.image = Disc(dot, TacticColors[3]);
        // Moving the marker carries the coloured dot along, as the dot is its child, while a
        // change of colour touches the dot and leaves the bright rim.
        presenter.imageRect = marker;

        var pill = Rect("Name", groupRect, new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(420, 56), new Vector2(0.5f, 0.5f));
        pill.gameObject.SetActive(false);
        var textPanel = pill.gameObject.AddComponent<FadePanel>();
        // The fade works on this inner group, so the name can come and go while the pill, which
        // holds the FadePanel, stays switched on.
        var pillGroupRect = Fill("Group", pill);
        var pillGroup = pillGroupRect.gameObject.AddComponent<CanvasGroup>();
        pillGroup.alpha = 0f;
        textPanel.canvasGroup = pillGroup;
        textPanel.appearAnimation = new[] { UIAnimation.Fade(pillGroup, 0f, 1f, 6f) };
        textPanel.disappearAnimation = new[] { UIAnimation.Fade(pillGroup, 1f, 0f, 4f) };
        Box(pillGroupRect, Card);
        Box(Rect("Side", pillGroupRect, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(10, 56), new Vector2(0, 0.5f)), side, rounded: false);
        TextAt(pillGroupRect, "Caption", new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(130, 44), HudText.Get("HUD_TACTIC"), 24, TextAnchor.MiddleLeft, Muted, pivot: new Vector2(0, 0.5f));
        presenter.tacticText = TextAt(pillGroupRect, "Preset", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(260, 44), "", 30, TextAnchor.MiddleRight, Bright, bold: true, new Vector2(1, 0.5f));
        presenter.tacticTextPanel = textPanel;
        pillGroupRect.gameObject.SetActive(false);
        pill.gameObject.SetActive(true);

        // The holder goes on with its group still off and at zero alpha, so the presenter is live
        // but nothing shows until it appears.
        groupRect.gameObject.SetActive(false);
        holder.gameObject.SetActive(true);
        return presenter;
    }
}
