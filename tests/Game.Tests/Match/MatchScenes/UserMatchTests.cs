using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.MatchEngine.Scenes;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match.MatchScenes;

/// <summary>A whole match the user plays himself, his side driven only through the keyboard as a player would.</summary>
public class UserMatchTests
{
    private const float Frame = 0.02f;

    private readonly EngineLoop _loop = new();

    private static TeamEntry[] LoadMatch()
    {
        Corvane.Engine.Random.InitState(5);
        TeamEntry[] teams = DatabaseService.LoadTeams();
        GameManager gm = GameManager.Ensure();
        gm.MATCHLENGTH = Matchlength._3MIN;
        gm.teamEntry[0] = teams[0];
        gm.teamEntry[1] = teams[1];
        SceneManager.Scenes = new SceneList().Add(MatchScene.Index, PlayMatchScene.Name, PlayMatchScene.Build);
        SceneManager.LoadImmediately(MatchScene.Index);
        return teams;
    }

    [Fact]
    public void A_user_match_passes_the_intro_the_half_time_cards_by_key_and_reaches_the_final_whistle()
    {
        TeamEntry[] teams = LoadMatch();

        bool initialised = false;
        FinalWhistleEvent? whistle = null;
        EventManager.Subscribe<MatchInitializationCompletedEvent>(_ => initialised = true);
        EventManager.Subscribe<FinalWhistleEvent>(e => whistle = e);

        MatchManager director = MatchManager.Current!;
        Assert.Null(GameObject.Find("FormationCardSkipper"));
        for (int i = 0; i < 200 && director.UserTeam is null; i++) _loop.Step(Frame);
        GameTeam user = director.UserTeam!;
        Assert.Same(director.GameTeam1, user);

        int keySkips = 0, halfTimeKeySkips = 0;
        bool sawHalfTimeCard = false, enterDown = false;
        int homeGoalsAtBreak = -1, awayGoalsAtBreak = -1;
        for (int frame = 0; frame < 40000 && whistle is null; frame++)
        {
            // A card whose skip works is skipped with Enter: pressed for one frame, released on the next.
            if (enterDown)
            {
                VirtualInput.Release(KeyCode.Enter);
                enterDown = false;
            }
            else if (ReadySkip(director) is not null)
            {
                VirtualInput.Press(KeyCode.Enter);
                enterDown = true;
                keySkips++;
                if (director.halfIndex == 1 && homeGoalsAtBreak >= 0) halfTimeKeySkips++;
            }
            // In play he runs at the other goal and passes now and then (the pass also takes his kick-offs).
            bool playing = (director.MatchFlags & (MatchStatus.Playing | MatchStatus.WaitingForKickOff)) != 0;
            VirtualInput.SetKey(UserAttacksRight(director, user) ? KeyCode.D : KeyCode.A, playing && frame % 200 < 120);
            VirtualInput.SetKey(KeyCode.J, playing && frame % 90 < 8);

            _loop.Step(Frame);

            if (director.matchDay is { IsHalf: true } card && card.gameObject.activeSelf && !sawHalfTimeCard)
            {
                sawHalfTimeCard = true;
                homeGoalsAtBreak = director.homeTeamScore;
                awayGoalsAtBreak = director.awayTeamScore;
            }
        }

        Assert.True(initialised, "the intro ended in the kick-off");
        Assert.True(sawHalfTimeCard, "half time came");
        Assert.True(halfTimeKeySkips >= 2, "both half-time formation cards were skipped by key");
        Assert.True(keySkips >= 4);
        Assert.NotNull(whistle);

        // The sides changed ends at the break; the user's side, the score and the full-time teams stay with the clubs.
        Assert.True(director.isSecondHalf);
        Assert.Same(user, director.UserTeam);
        Assert.Same(director.GameTeam2, user);
        Assert.Same(teams[0].TeamName, user.Team.Team.TeamName);
        Assert.Equal(teams[0].TeamName, whistle!.HomeTeam!.TeamName);
        Assert.Equal(teams[1].TeamName, whistle.AwayTeam!.TeamName);
        Assert.True(director.homeTeamScore >= homeGoalsAtBreak && director.awayTeamScore >= awayGoalsAtBreak);
        VirtualInput.ReleaseAll();
    }

    [Fact]
    public void A_pass_before_the_kick_off_whistle_is_refused_and_the_kick_off_after_it_starts_the_match()
    {
        LoadMatch();
        MatchManager director = MatchManager.Current!;
        // The user's side kicks off.
        EventManager.Subscribe<MatchInitializationCompletedEvent>(_ => director.whichTeamStarted = 1);
        bool enterDown = false;
        PlayerBase? kicker = null;
        for (int frame = 0; frame < 6000 && kicker is null; frame++)
        {
            if (enterDown) { VirtualInput.Release(KeyCode.Enter); enterDown = false; }
            else if (ReadySkip(director) is not null) { VirtualInput.Press(KeyCode.Enter); enterDown = true; }
            _loop.Step(Frame);
            if (director.UserTeam is { } side && director.ball.HolderPlayer is { } holder && ReferenceEquals(holder.GameTeam, side))
                kicker = holder;
        }
        VirtualInput.Release(KeyCode.Enter);
        Assert.NotNull(kicker);
        Assert.Equal((MatchStatus)0, director.MatchFlags & (MatchStatus.Playing | MatchStatus.WaitingForKickOff));

        // Pass after pass during the countdown: none is taken, the kicker still has the ball at the whistle.
        for (int frame = 0; frame < 200 && director.MatchFlags != MatchStatus.WaitingForKickOff; frame++)
        {
            VirtualInput.SetKey(KeyCode.J, frame % 20 < 8);
            _loop.Step(Frame);
        }
        VirtualInput.Release(KeyCode.J);
        Assert.Equal(MatchStatus.WaitingForKickOff, director.MatchFlags);
        Assert.True(ReferenceEquals(kicker, director.ball.HolderPlayer), "the kicker still holds the ball at the whistle");
        Assert.Equal(0f, director.minutes);

        // After the whistle the pass kicks off and the clock runs.
        for (int frame = 0; frame < 300 && director.MatchFlags != MatchStatus.Playing; frame++)
        {
            VirtualInput.SetKey(KeyCode.J, frame % 20 < 8);
            _loop.Step(Frame);
        }
        VirtualInput.Release(KeyCode.J);
        Assert.Equal(MatchStatus.Playing, director.MatchFlags);
        for (int frame = 0; frame < 250; frame++) _loop.Step(Frame);
        Assert.True(director.minutes > 0f);
        VirtualInput.ReleaseAll();
    }

    private static CardSkip? ReadySkip(MatchManager director)
    {
        foreach (CardSkip? skip in new[] { director.matchDay?.skip, director.showFormationInGame?.skip })
            if (skip is not null && skip.isActiveAndEnabled && skip.Ready) return skip;
        return null;
    }

    // The side defending the goal at x = 0 attacks toward x = 105; the user's side is there until the ends change.
    private static bool UserAttacksRight(MatchManager director, GameTeam user) => ReferenceEquals(director.GameTeam1, user);
}
