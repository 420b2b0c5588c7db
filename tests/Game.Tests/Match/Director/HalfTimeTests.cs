/*
 * Follows the half-time break from the whistle to the second-half kick-off, and checks the advert
 * calls offered around it when no advert is available. AtHalfTime brings a scene to the start of
 * the break; the main test then alternates timed runs with skips pressed by hand, and each stage
 * depends on the one before. Time scale, analytics and the last toast are static state, so the
 * tests set or filter them before comparing.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Director;

public class HalfTimeTests
{
    private static UnstartedMatchScene AtHalfTime()
    {
        var w = new UnstartedMatchScene();
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Director.minutes = 45f;
        w.Ball.ResetBall(w.Director.Centre);
        // One frame is enough: the minute is already 45 and the ball lies on the centre spot.
        w.Loop.Step(UnstartedMatchScene.Frame);
        return w;
    }

    [Fact]
    public void The_break_runs_walk_cards_and_skips_in_order_and_ends_in_the_same_sides_kick_off()
    {
        var w = AtHalfTime();
        // Side 2 is the away side, so the away team must hold the ball again when the break ends.
        w.Director.whichTeamStarted = 2;
        Assert.Equal(MatchStatus.Freeze, w.Director.MatchFlags);
        Assert.True(w.Director.isAnimatingLineup);

        w.Run(2.1f);
        Assert.Equal(MatchStatus.Special, w.Director.MatchFlags);
        MatchDayIngame card = w.Director.matchDay!;
        ShowFormationInGame formation = w.Director.showFormationInGame!;
        Assert.True(card.gameObject.activeSelf && card.IsHalf);
        Assert.Equal("HalfTime1", CameraSystem.instance!.animator.CurrentName);

        SkipNow(card.skip);              // the card's skip ...
        w.Run(5.1f);                     // ... and its timer later must not step the chain twice
        Assert.True(formation.player);
        Assert.False(formation.ShowsOpponent);

        SkipNow(formation.skip);
        Assert.True(formation.ShowsOpponent);
        Assert.Equal(MatchStatus.Special, w.Director.MatchFlags); // no timer on the cards: it waits for the user

        // No frame runs between this press and the checks, so placing the sides, handing over the
        // ball and logging the event all happen inside the skip itself.
        SkipNow(formation.skip);
        Assert.Equal(MatchStatus.NotPlaying, w.Director.MatchFlags);
        Assert.False(w.Director.isAnimatingLineup);
        Assert.Same(w.Away, w.Ball.HolderPlayer!.GameTeam);
        Assert.Equal(new[] { MatchManager.SecondHalfStartAnalyticsEvent }, Analytics.Logged.Where(e => e == MatchManager.SecondHalfStartAnalyticsEvent));

        w.Run(2.1f);
        Assert.Equal(MatchStatus.WaitingForKickOff, w.Director.MatchFlags);
        Assert.Equal(1.3f, Time.timeScale);
    }

    private static void SkipNow(CardSkip? skip)
    {
        // Enabling comes first so that the press does not depend on how long the card has been
        // showing. A missing skip throws here and fails the test.
        skip!.EnableSkip();
        skip.Press();
    }

    [Fact]
    public void The_stamina_offer_asks_for_a_rewarded_advert_and_without_one_changes_nothing()
    {
        var w = AtHalfTime();
        float before = w.Home.GamePlayers[3].PlayerController.GetStamina();
        Time.timeScale = 1.3f;

        w.Director.BoostStamina();

        Assert.Equal(ServiceTexts.Get(ServiceTexts.VideoAdNotAvailable), MobileToast.LastMessage);
        Assert.Equal(before, w.Home.GamePlayers[3].PlayerController.GetStamina());
        Assert.Equal(1.3f, Time.timeScale);
    }

    [Fact]
    public void An_unstarted_ad_layer_has_no_advert_and_leaves_the_time_scale_alone()
    {
        // Constructed only for its effect on the engine's static state; no match scene is needed
        // here.
        _ = new EngineLoop();
        Time.timeScale = 1.5f;
        bool rewarded = false, after = false;

        Assert.False(CVAdManager.Instance.ShowRewarded(() => rewarded = true));
        CVAdManager.Instance.ShowInterstitial(false, () => after = true);

        // Neither callback may run: the rewarded one would grant something for an advert nobody
        // saw.
        Assert.False(rewarded || after);
        Assert.Equal(1.5f, Time.timeScale);
    }
}
