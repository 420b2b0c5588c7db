/*
 * Checks two overlays of the interface: the popup that asks for a rating, and the tutorial with
 * its start screen and the hints shown in a match. The popup decides from stored preferences
 * whether a request shows it, so the order of requests, Later and Submit matters. The hints keep a
 * counter that a tap on their button, Tab or the pad's View button moves on, and passing the last
 * hint ends the tutorial. A FrontendWorld per test supplies the frames and the game manager, and
 * is disposed after it.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.Frontend;

public sealed class RateAndTutorialTests : IDisposable
{
    private readonly FrontendWorld _world = new();

    public void Dispose() => _world.Dispose();

    private RateUsPopup Popup()
    {
        var popup = RateUsPopupBuilder.Build(new MenuKit(), new GameObject("Canvas").AddComponent<Canvas>().rectTransform);
        // One frame lets the built popup start before it is asked anything; the first test reads
        // the Undecided value right after.
        _world.Frame();
        return popup;
    }

    [Fact]
    public void The_popup_skips_two_requests_while_undecided_and_again_after_later_and_never_shows_after_a_rating()
    {
        var popup = Popup();
        Assert.Equal(RateUsPopup.Undecided, PreferenceKeys.ReviewLater.Get());
        // The array is evaluated from left to right, so these are three requests in a row and the
        // third one opens the panel.
        Assert.Equal(new[] { false, false, true }, new[] { popup.ShowRate(), popup.ShowRate(), popup.ShowRate() });
        Assert.True(popup.ratePanel!.interactable);

        popup.OnLaterClicked();
        Assert.False(popup.ratePanel.interactable);
        // Later starts the same wait again: two refusals, then the panel.
        Assert.Equal(new[] { false, false, true }, new[] { popup.ShowRate(), popup.ShowRate(), popup.ShowRate() });

        popup.OnSubmitClicked(); // no star yet: nothing
        Assert.True(popup.ratePanel.interactable);
        popup.starButtons[2]!.Press();
        Assert.Equal(3, popup.selectedStars);
        // Index 2 is the third star, and choosing it lights that star and the ones before it.
        Assert.Equal(new[] { true, true, true, false, false }, popup.starButtons.Select(b => b!.transform.GetChild(0).gameObject.activeSelf));
        popup.OnSubmitClicked();
        // Three stars are stored as a review without a page being opened; four open one, as the
        // next test shows.
        Assert.Null(popup.openedPage);
        Assert.False(popup.ratePanel.interactable);
        Assert.Equal((1, 0), (PreferenceKeys.HasReview.Get(), PreferenceKeys.ReviewLater.Get()));
        // ReviewLater is 0 here, a value that lets the first request through in the next test, so
        // the stored review is what refuses this one.
        Assert.False(popup.ShowRate());
    }

    [Fact]
    public void Four_stars_open_only_the_fixed_store_page()
    {
        var popup = Popup();
        // Zero means no requests are left to skip.
        PreferenceKeys.ReviewLater.Set(0);
        Assert.True(popup.ShowRate());
        popup.OnStarSelected(4);
        popup.OnSubmitClicked();
        Assert.Equal(RateUsPopup.StorePage, popup.openedPage);
        Assert.False(popup.ratePanel!.interactable);
    }

    [Fact]
    public void The_match_hints_step_on_each_tap_and_the_last_one_clears_the_tutorial()
    {
        var game = _world.WakeGameManager();
        game.isTutorial = true;
        var handler = TutorialHandlerBuilder.Build(new GameObject("Canvas").AddComponent<Canvas>().rectTransform);
        // The number of hints is taken from the builder, so the loop follows the steps it makes.
        int n = handler.tutorialSteps.Length;
        Assert.True(n >= 1);
        bool[] Shown() => handler.tutorialSteps.Select(s => s.dialog!.activeSelf).ToArray();
        Assert.Equal(Enumerable.Range(0, n).Select(i => i == 0), Shown());
        for (int tap = 1; tap < n; tap++)
        {
            handler.tutorialBtn!.Press();
            // Exactly one dialog is active, and its index equals the number of taps so far.
            Assert.Equal(Enumerable.Range(0, n).Select(i => i == tap), Shown());
            Assert.True(game.isTutorial);
        }
        // This is tap n, made while the last hint is showing, so there is no next one to open.
        handler.tutorialBtn!.Press();
        Assert.False(game.isTutorial);
        Assert.False(handler.gameObject.activeSelf);
    }

    [Fact]
    public void The_match_keys_never_step_a_hint_on_but_a_click_Tab_or_the_pads_View_button_does()
    {
        var game = _world.WakeGameManager();
        game.isTutorial = true;
        var handler = TutorialHandlerBuilder.Build(new GameObject("Canvas").AddComponent<Canvas>().rectTransform);
        _world.Frame();
        // Play: arrows to run, Enter to pass, as the window feeds them to the interface.
        foreach (var key in new[] { UIKey.Right, UIKey.Submit, UIKey.Down, UIKey.Submit, UIKey.Tab, UIKey.Submit })
        {
            // These keys go in as interface navigation. UIKey.Tab followed by Submit checks that
            // moving the focus cannot land on the hint button and press it; the Tab that does step
            // a hint is KeyCode.Tab, fed through VirtualInput further down.
            UIPointerInput.PressKey(key);
            _world.Frame();
        }
        Assert.Equal(0, handler.counter);

        var r = handler.tutorialBtn!.rectTransform.GetScreenRect();
        var centre = new System.Numerics.Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        // Press and release each get a frame of their own, so that the interface sees both halves
        // of the click.
        UIPointerInput.SetPointer(0, centre, true);
        _world.Frame();
        UIPointerInput.SetPointer(0, centre, false);
        _world.Frame();
        Assert.Equal(1, handler.counter);
        UIPointerInput.RemovePointer(0);
        UIPointerInput.PressKey(UIKey.Submit); // the clicked button holds no key focus either
        _world.Frame();
        Assert.Equal(1, handler.counter);

        // Without a mouse: Tab or the pad's View button, both free in a match.
        VirtualInput.Press(KeyCode.Tab);
        _world.Frame();
        // Released before the pad is tried, so each input counts as one press.
        VirtualInput.Release(KeyCode.Tab);
        _world.Frame();
        VirtualInput.Press(0, PadButton.Select);
        _world.Frame();
        VirtualInput.Release(0, PadButton.Select);
        _world.Frame();
        // One step each from the click, Tab and View.
        Assert.Equal(3, handler.counter);
    }

    [Fact]
    public void Starting_the_tutorial_keeps_chosen_teams_and_fills_empty_slots_with_the_defaults()
    {
        var game = _world.WakeGameManager();
        // LetsGo leaves for the loading scene, so the list must hold it; the match itself is just
        // an index kept for later.
        SceneManager.Scenes = new SceneList().Add(-1, ScenePositions.Loading, _ => { });
        var tutorial = TutorialScreenBuilder.Build(new MenuKit(), new GameObject("Canvas").AddComponent<Canvas>().rectTransform);
        // The default of the second slot is put in the first, so a kept choice can be told from a
        // filled-in default.
        var chosen = tutorial.defaultTeamEntry2!;
        game.teamEntry[0] = chosen;
        tutorial.LetsGo();
        Assert.Same(chosen, game.teamEntry[0]);
        // The kept team is also copied back to the tutorial screen's own first entry.
        Assert.Same(chosen, tutorial.defaultTeamEntry);
        Assert.NotNull(game.teamEntry[1]);
        Assert.True(game.isTutorial && PreferenceKeys.TutorialFirstLaunch.Exists);
        Assert.Equal(ScenePositions.Match, game.SceneToLoadIndex);
    }
}
