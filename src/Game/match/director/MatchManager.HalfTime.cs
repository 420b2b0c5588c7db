/*
 * Runs the half-time break as a chain of timed and user-driven steps: a freeze, the walk with its
 * camera animation, the match-day card, the user's formation, the opponent's formation, then the
 * kick-off. Each card gets the next step as its callback, and halfTimeStage lets a step run only
 * from the stage before it, so double taps and late timers do nothing. SetupMatchAfterHalfTime,
 * which swaps the sides, stands apart: no step of the chain calls it directly.
 */
using Corvane.Engine;
using Corvane.UI.MatchThemes;

namespace Corvane.MatchEngine;

// The half-time break: walk to the tunnel, match-day card, both formation cards (skipped by the user), then the kick-off.
public partial class MatchManager
{
    public const string SecondHalfStartAnalyticsEvent = "match_second_half_time_start";

    private void StartHalfTimeBreak()
    {
        Time.timeScale = GameSpeed;
        HidePointerAndArrow();
        CommentaryManager.instance?.StopCrowdLoop();
        Debug.Log("[MatchManager] HalfTime");
        // Freeze holds for the two seconds until AnimHalfTimeStartDelay switches to Special and
        // sends the players walking.
        MatchFlags = MatchStatus.Freeze;
        isAnimatingLineup = true;
        // At 1-0 the "FirstHalf" line plays now. At 0-0 the goalless line plays first and
        // "FirstHalf" follows in AnimHalfTimeStartDelay, so it is heard once either way.
        CommentaryManager.instance?.PlayRandom(homeTeamScore > 0 || awayTeamScore > 0 ? "FirstHalf" : "On half if there in no goal", false);
        EventManager.Trigger(new HideScoreboardEvent());
        Invoke(nameof(AnimHalfTimeStartDelay), 2f);
        // The second-half analytics event is logged once, when the second half really starts (EndHalfTime).
    }

    private void AnimHalfTimeStartDelay()
    {
        if (homeTeamScore == 0 && awayTeamScore == 0) CommentaryManager.instance?.PlayRandom("FirstHalf", false);
        if (CameraSystem.instance is { } rig)
        {
            // The animator must be enabled before Play. SkipOpponentTeamFormation undoes both
            // settings and gives the camera back to the ball.
            rig.animator.enabled = true;
            rig.inAnimationInProgress = true;
            rig.animator.Play("HalfTime1");
        }
        SetShown(Team0Flag, true);
        SetShown(Team1Flag, true);
        if (_scoreText)
        {
            _scoreText!.text = homeTeamScore + "-" + awayTeamScore;
            _scoreText.gameObject.SetActive(true);
        }
        MatchFlags = MatchStatus.Special;
        if (SpawnPoint)
            foreach (PlayerMovementTarget t in playersToMove)
            {
                t.TargetPosition = SpawnPoint!.position;
                t.FinalRotation = SpawnPoint.rotation;
            }
        SetShown(_Teamcanvas, true);
        // Set before the card and timer start, because SkipStats ignores calls made in any other
        // stage.
        halfTimeStage = HalfTimeStage.MatchDayCard;
        matchDay?.Init(true, SkipStats);
        Invoke(nameof(SkipStats), 5f);
    }

    public void SkipStats()
    {
        // The card's skip and the 5-second timer both land here; the chain moves on once.
        if (halfTimeStage != HalfTimeStage.MatchDayCard) return;
        // Moved on before anything else, so a second call during this step returns at the guard.
        halfTimeStage = HalfTimeStage.PlayerCard;
        CommentaryManager.instance?.PlayRandom("AtFormation", false);
        CancelInvoke(nameof(SkipStats));
        matchDay?.Hide();
        ShowForamtioPlayerHalfTime();
    }

    private void ShowForamtioPlayerHalfTime()
    {
        SetShown(boostStamnaBtn, true);
        // ShowOpponentTeam is the card's way onward; no timer is started for this stage, unlike
        // the match-day card.
        showFormationInGame?.ShowPlayerFormation(ShowOpponentTeam, true);
        CommentaryManager.instance?.PlayRandom("AtFormation", false);
    }

    public void ShowOpponentTeam()
    {
        if (halfTimeStage != HalfTimeStage.PlayerCard) return;
        halfTimeStage = HalfTimeStage.OpponentCard;
        // The stamina offer belongs to the user's own card, so it goes when the opponent's
        // appears.
        SetShown(boostStamnaBtn, false);
        showFormationInGame?.ShowOpponentTeam(SkipOpponentTeamFormation);
        CVAdManager.Instance.ShowInterstitial(false, null);
    }

    public void SkipOpponentTeamFormation()
    {
        if (halfTimeStage != HalfTimeStage.OpponentCard) return;
        halfTimeStage = HalfTimeStage.Over;
        SetShown(_Teamcanvas, false);
        if (showFormationInGame)
        {
            showFormationInGame!.player = false;
            showFormationInGame.Hide();
        }
        if (CameraSystem.instance is { } rig)
        {
            // Stop and disable the animation before focusing on the ball, so that it no longer
            // drives the camera.
            rig.animator.Stop();
            rig.animator.enabled = false;
            rig.inAnimationInProgress = false;
            rig.FocusToBall();
        }
        EndHalfTime();
    }

    private void EndHalfTime()
    {
        MatchFlags = MatchStatus.NotPlaying;
        CommentaryManager.instance?.PlayRandom("SecondHalfBegun", false);
        isAnimatingLineup = false;
        // The ball returns to the centre before the teams take up their kick-off places.
        if (ball) ball.ResetBall(Centre);
        PrePositionTeamsForKickOff();
        HidePointerAndArrow();
        InputMobile.ShowTransition(() => InputMobile.Instance?.ShowUI());
        // The flags and score stay on the ground for three more seconds, into the start of the
        // second half.
        Invoke(nameof(HideGroundFlags), 3f);
        WaitForMoment(1f, ShowStaimenaBar);
        CommentaryManager.instance?.StartCrowdLoop();
        Time.timeScale = GameSpeed;
        Analytics.LogEvent(SecondHalfStartAnalyticsEvent);
    }

    private void HideGroundFlags()
    {
        // The fade belongs to the presentation; hiding keeps the ground clear for the second half.
        SetShown(Team1Flag, false);
        _scoreText?.gameObject.SetActive(false);
        SetShown(Team0Flag, false);
    }

    /// <summary>The half-time stamina button: a rewarded advert, and on reward every user footballer is refreshed.</summary>
    public void BoostStamina()
    {
        CVAdManager.Instance.ShowRewarded(() =>
        {
            // Runs only when the reward is granted; otherwise the button stays until the
            // opponent's card. The user's team is looked up at that moment, not when the advert
            // opens.
            if (UserTeam is { } user)
                foreach (PlayerBase p in user.GamePlayers) p.PlayerController.BoostStamina();
            SetShown(boostStamnaBtn, false);
        });
    }

    /// <summary>Changes ends (only scene data may run it): sides swap and take each other's team ids.</summary>
    public void SetupMatchAfterHalfTime()
    {
        // The flag and the swap belong together. HomeSide now returns GameTeam2, which after the
        // swap is the home club's side, and ClubOf(1) gives 0. Run it once: a second run would
        // swap the sides back while the flag stays true.
        isSecondHalf = true;
        if (CurrentMatchDetails is { } details)
        {
            MatchCreateRequest r = details.matchEvent.details;
            (r.homeTeam, r.awayTeam) = (r.awayTeam, r.homeTeam);
            // Writing the request back makes the swap reach the match details even if it is a
            // value type.
            details.matchEvent.details = r;
        }
        (GameTeam1, GameTeam2) = (GameTeam2, GameTeam1);
        // Ids follow the end, not the club: the side in GameTeam1 has id 0, as ScoringTeamId
        // expects.
        GameTeam1.TeamId = 0;
        GameTeam2.TeamId = 1;
    }

    private void HidePointerAndArrow()
    {
        SetShown(TeamInputListener.inputPointer ? TeamInputListener.inputPointer!.gameObject : null, false);
        if (DirectionArrow) DirectionArrow!.gameObject.SetActive(false);
    }

    private enum HalfTimeStage { NotStarted, MatchDayCard, PlayerCard, OpponentCard, Over }

    /// <summary>
    /// Starts as NotStarted, so skip calls made before the first card is shown have no effect.
    /// </summary>
    private HalfTimeStage halfTimeStage;
}
