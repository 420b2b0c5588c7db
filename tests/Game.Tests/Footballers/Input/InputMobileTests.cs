/*
 * Checks the on-screen match controls made by MatchControls.Build by calling their methods
 * directly and reading back what is shown or enabled. The button sets, HUD visibility, transition
 * end, stick and sprint button are covered one by one. Sprint state lives in the static
 * TeamInputListener.canSprint, so that test reads it there and not on the button.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Input;

public class InputMobileTests
{
    private readonly EngineLoop loop = new();
    private readonly MatchControls.Hud hud = MatchControls.Build();

    [Fact]
    public void Have_ball_swaps_the_two_button_sets_every_time()
    {
        // The second round starts from the state the first one left, so a swap that works only
        // once fails.
        for (int i = 0; i < 2; i++)
        {
            hud.Mobile.HaveBall(true);
            Assert.All(hud.Mobile.haveBallBtns, b => Assert.True(b.activeSelf));
            Assert.All(hud.Mobile.lostBallBtns, b => Assert.False(b.activeSelf));
            hud.Mobile.HaveBall(false);
            Assert.All(hud.Mobile.haveBallBtns, b => Assert.False(b.activeSelf));
            Assert.All(hud.Mobile.lostBallBtns, b => Assert.True(b.activeSelf));
        }
    }

    [Fact]
    public void A_hidden_hud_takes_no_presses_and_comes_back_whole()
    {
        hud.Mobile.HideUI();
        Assert.Equal((0f, false, false), (hud.Group.alpha, hud.Group.interactable, hud.Group.blocksRaycasts));
        hud.Mobile.ShowUI();
        Assert.Equal((1f, true, true), (hud.Group.alpha, hud.Group.interactable, hud.Group.blocksRaycasts));
        Assert.False(hud.Mobile.tutorial!.activeSelf);
    }

    [Fact]
    public void The_transition_end_runs_its_action_once_and_brings_the_hud_back()
    {
        int runs = 0;
        hud.Mobile.HideUI();
        hud.Mobile.TransitionScreen!.SetActive(true);
        hud.Mobile.tsAction += () => runs++;
        hud.Mobile.OnTransitionEnded();
        // The second call must find the action already dropped; otherwise runs would be 2.
        hud.Mobile.OnTransitionEnded();
        Assert.Equal(1, runs);
        Assert.False(hud.Mobile.TransitionScreen.activeSelf);
        Assert.Equal(1f, hud.Group.alpha);
    }

    [Fact]
    public void Disabling_the_stick_centres_its_knob_and_hiding_sprint_stops_the_sprint()
    {
        var knob = (RectTransform)hud.Stick.transform;
        loop.Step(0.02f);
        // The knob is moved by hand, off centre as a drag would leave it, so only the disabling
        // can bring it back to zero.
        knob.localPosition = new Vector3(40f, -30f, 0f);
        knob.gameObject.SetActive(false);
        Assert.Equal(Vector3.Zero, knob.localPosition);

        var sprint = Engine.Object.FindFirst<SprintInput>()!;
        sprint.OnPointerDown(new PointerEventData());
        Assert.True(TeamInputListener.canSprint);
        sprint.gameObject.SetActive(false);
        Assert.False(TeamInputListener.canSprint);
    }
}
