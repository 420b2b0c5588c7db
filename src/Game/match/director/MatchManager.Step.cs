/*
 * Runs a match frame by frame. LateUpdate passes a row of early exits, moves the offside lines,
 * advances the clock or ends a half, then works out each side's behaviour and density, because
 * both are arguments to the Behave calls that follow. FixedUpdate drives the statistics at the
 * physics rate instead. MatchFlags gates both loops, and FinalWhistle changes it so that the clock
 * branch stops running once the match is over.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

// The late match step: scenes, offside lines, clock and the half-time and full-time checks, then the sides and referees.
public partial class MatchManager
{
    public const float HalfTimeMinute = 45f;
    /// <summary>
    /// Also the clock's ceiling: play may go on past this point, but the minutes do not.
    /// </summary>
    public const float FullTimeMinute = 90f;

    private double stepTime;
    private float stepDelta;
    private TeamBehaviour behaviour1;
    private TeamBehaviour behaviour2;
    private float density1;
    private float density2;
    private bool missingStatisticsLogged;

    protected override void LateUpdate()
    {
        if (UpdateLineupWalk()) return;
        // A blocking scene holds back the whole step, clock included, until UpdateScenes returns
        // something else.
        if (matchSceneManager is not null && matchSceneManager.UpdateScenes() == ESceneResult.BlockLogic) return;
        if ((MatchFlags & MatchStatus.NotPlaying) != 0) return;
        if (!ball || !GameTeam1 || !GameTeam2) return;

        float midX = fieldEndX * 0.5f;
        // While Freeze is set the lines keep their last positions, and the sides below still
        // receive those.
        if ((MatchFlags & MatchStatus.Freeze) == 0)
        {
            CalculateOffsideLine(midX, ball.Position.X, offsideLine1, goalNet1, GameTeam1.GamePlayers);
            CalculateOffsideLine(midX, ball.Position.X, offsideLine2, goalNet2, GameTeam2.GamePlayers);
        }

        stepDelta = Time.deltaTime;
        stepTime = Time.timeAsDouble;

        // An exact match, not a bit test: any extra flag stops the clock and both whistle checks,
        // while the sides still run below.
        if (MatchFlags == MatchStatus.Playing)
        {
            if (m_minutes >= FullTimeMinute)
            {
                float x = ball.Position.X;
                float band = fieldEndX / 2.25f;
                // Full time waits for the ball to reach midfield. On a 105 pitch that is x between
                // about 46.7 and 58.3, so at minute 90 with the ball at 80 play continues.
                if (x > band && x < fieldEndX - band)
                {
                    FinalWhistle();
                    return;
                }
            }
            if (!halfTimeTriggered && m_minutes >= HalfTimeMinute && !isHalfTimeBreak)
            {
                // The clock stays above 45 afterwards, so this flag is what keeps the break from
                // starting again.
                halfTimeTriggered = true;
                isHalfTimeBreak = true;
                Debug.Log($"Half Time {(halfTimeTriggered ? "True" : "False")} {(isHalfTimeBreak ? "True" : "False")}");
                InputMobile.Instance?.HideUI();
                // There is no return here, so the sides and referees still get this frame's step;
                // later frames stop at the NotPlaying check above.
                MatchFlags = MatchStatus.NotPlaying;
                StartHalfTimeBreak();
            }
            else
            {
                // With matchSpeed 0.5 a 0.02 s frame adds 0.01 minutes, so 90 minutes take 180 s
                // of game time. Writing the property, not m_minutes, announces the new time.
                minutes = MathF.Min(m_minutes + stepDelta * matchSpeed, FullTimeMinute);
                if (m_minutes > 75f && !_callOnce)
                {
                    _callOnce = true;
                    CommentaryManager.instance?.PlayRandom("Random in second half", false);
                }
            }
        }

        behaviour1 = GetTeamEvent(GameTeam1);
        behaviour2 = GetTeamEvent(GameTeam2);

        float ballX = ball.Position.X;
        density1 = Density(GameTeam1);
        // Halfway between the side's average and the ball: an average of 40 with the ball at 80
        // gives 60.
        density1 += (ballX - density1) * 0.5f;
        density2 = Density(GameTeam2);
        density2 += (ballX - density2) * 0.5f;
        if (densityPoint1) densityPoint1.position = new Vector3(density1, 0f, fieldEndY * 0.5f);
        if (densityPoint2) densityPoint2.position = new Vector3(density2, 0f, fieldEndY * 0.5f);

        // Lines and goals are mirrored between the two calls: each side gets the line computed
        // from its opponents first, and its own goal first. MatchFlags goes by ref, so a change
        // made in the first call is seen by the second.
        GameTeam1.Behave(ref stepTime, ref stepDelta, ref fieldEndX, ref fieldEndY, ref MatchFlags, ref behaviour1, ref density1,
            offsideLine2.position, offsideLine1.position, ball, goalNet1, goalNet2, GameTeam2.GamePlayers);
        GameTeam2.Behave(ref stepTime, ref stepDelta, ref fieldEndX, ref fieldEndY, ref MatchFlags, ref behaviour2, ref density2,
            offsideLine1.position, offsideLine2.position, ball, goalNet2, goalNet1, GameTeam1.GamePlayers);

        if (Referees is { } referees)
            for (int i = 0; i < referees.Length; i++)
                referees[i]?.RefereeBehave(fieldEndX, fieldEndY, MatchFlags, stepDelta, offsideLine2.position, offsideLine1.position, ball);
    }

    protected override void FixedUpdate()
    {
        // A director without a match ball (a drill) has no match to count.
        if ((MatchFlags & MatchStatus.Playing) == 0 || !ball) return;
        if (Statistics is not null) Statistics.Update();
        else if (!missingStatisticsLogged)
        {
            // Once per match: the sampling is every physics step.
            missingStatisticsLogged = true;
            Debug.LogError("Statistics is null");
        }
    }

    /// <summary>What a side is doing this frame, from the ball's holder and last holder.</summary>
    public static TeamBehaviour GetTeamEvent(GameTeam side)
    {
        Ball? ball = Ball.Current;
        if (!ball) return TeamBehaviour.BallChasing;
        PlayerBase? holder = ball!.HolderPlayer;
        // Tested first, because an untouchable keeper would otherwise count as plain attacking or
        // defending.
        if (holder is not null && holder.IsGKUntouchable)
            return ReferenceEquals(holder.GameTeam, side) ? TeamBehaviour.WaitingForTeamGK : TeamBehaviour.WaitingForOpponentGK;
        if (ball.HolderTeam is { } holderTeam)
            return ReferenceEquals(holderTeam, side) ? TeamBehaviour.Attacking : TeamBehaviour.Defending;
        // With nobody on the ball, such as during a loose pass, the last holder's side still
        // counts as attacking.
        if (ball.LastHolder is { } last)
            return ReferenceEquals(last.GameTeam, side) ? TeamBehaviour.Attacking : TeamBehaviour.Defending;
        return TeamBehaviour.BallChasing;
    }

    /// <summary>Sum of the outfield players' x over the whole side's count (keeper included).</summary>
    public static float Density(GameTeam side)
    {
        PlayerBase[] players = side.GamePlayers;
        if (players.Length == 0) return 0f;
        float sum = 0f;
        for (int i = 0; i < players.Length; i++)
            if (!players[i].IsGK) sum += players[i].Position.X;
        // Dividing by the full count pulls the result towards x = 0: ten outfielders at 55 plus a
        // keeper give 550 / 11 = 50.
        return sum / players.Length;
    }

    private void FinalWhistle()
    {
        minutes = 0f;
        Debug.Log("Half Time  [MatchManager] FinalWhistle");
        InputMobile.Instance?.HideUI();
        EventManager.Trigger(new RefereeLastWhistleEvent());
        EventManager.Trigger(new FinalWhistleEvent(HomeSide.Team.Team, AwaySide.Team.Team));

        CommentaryManager.instance?.StopCrowdLoop();
        // A scoring draw is still a draw.
        CommentaryManager.instance?.PlayRandom(homeTeamScore == awayTeamScore ? "Draw" : "Win", false);
        CreditFullTimeCoins();

        // Leaving Playing keeps LateUpdate from whistling and paying the coins again on the next
        // frame.
        MatchFlags = MatchStatus.Special;
        foreach (PlayerBase p in AllPlayers) ZeroMovement(p);
        if (Referees is { } referees) foreach (AbstractReferee r in referees) if (r is not null) ZeroMovement(r);
        if (CameraSystem.instance is { } rig) rig.target = null;
    }

    private static void ZeroMovement(PlayerBase p)
    {
        p.PlayerController.Animator.SetFloat(PlayerAnimatorVariable.Horizontal, 0f);
        p.PlayerController.Animator.SetFloat(PlayerAnimatorVariable.Vertical, 0f);
    }

    /// <summary>The full-time coins for the user's side: 30 for a draw, 50 for a win, 15 for a loss, and 17 per goal.</summary>
    public static (int result, int goals) FullTimeCoins(int ownScore, int otherScore)
        => (ownScore == otherScore ? 30 : ownScore > otherScore ? 50 : 15, 17 * ownScore);

    private void CreditFullTimeCoins()
    {
        // The reward belongs to the user's result; a match without a user side earns nothing.
        if (UserTeam is null) return;
        // Scores are stored as home and away, so they are swapped for an away user: losing 1-2 at
        // home pays 15 + 17, winning 2-1 away is read as own 1, other 2 only if the home side
        // scored 2.
        bool userIsHome = ReferenceEquals(UserTeam, HomeSide);
        int own = userIsHome ? homeTeamScore : awayTeamScore;
        int other = userIsHome ? awayTeamScore : homeTeamScore;
        var (result, goals) = FullTimeCoins(own, other);
        if (EconomyManager.Instance is not { } wallet)
        {
            Debug.LogWarning("[MatchManager] No wallet: the full-time coins are not credited.");
            return;
        }
        wallet.AddCoins(result);
        wallet.AddCoins(goals);
    }
}
