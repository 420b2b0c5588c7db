using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

// Offside lines and the small rule services the ball, the sides and the footballers use.
public partial class MatchManager
{
    /// <summary>
    /// The line in front of a goal: of the second-last footballer, the ball and the half-way line, the one nearest
    /// the goal along x (the footballer wins ties, the ball beats the half-way line). Only x moves.
    /// </summary>
    public void CalculateOffsideLine(float midX, float ballX, Transform line, GoalNet goal, PlayerBase[] players)
    {
        if (!line || !goal) return;
        float? x = OffsideLineX(midX, ballX, goal.Position.X, players);
        if (x is null) return;
        Vector3 p = line.position;
        p.X = Math.Clamp(x.Value, 0f, fieldEndX);
        line.position = p;
    }

    public static float? OffsideLineX(float midX, float ballX, float gx, PlayerBase[] players)
    {
        if (players.Length < 2) return null;
        PlayerBase? second = GetSecondClosest(players, gx);
        if (second is null) return null;
        float candidate = MathF.Abs(ballX - gx) > MathF.Abs(midX - gx) ? midX : ballX;
        float secondX = second.Position.X;
        return MathF.Abs(candidate - gx) < MathF.Abs(secondX - gx) ? candidate : secondX;
    }

    /// <summary>The footballer second nearest the goal along x; earlier footballers keep the better place on ties.</summary>
    public static PlayerBase? GetSecondClosest(PlayerBase[] players, float goalX)
    {
        PlayerBase? nearest = null, second = null;
        float nearestD = float.MaxValue, secondD = float.MaxValue;
        foreach (PlayerBase p in players)
        {
            float d = MathF.Abs(p.Position.X - goalX);
            if (d < nearestD)
            {
                second = nearest; secondD = nearestD;
                nearest = p; nearestD = d;
            }
            else if (d < secondD)
            {
                second = p; secondD = d;
            }
        }
        return second;
    }

    public void AssignOffsides(GameTeam side, PlayerBase? except)
    {
        foreach (PlayerBase p in side.GamePlayers)
            if (!ReferenceEquals(p, except) && p.IsInOffside) p.CaughtInOffside = true;
    }

    // The ball calls these on every new holder and kick: walk the two arrays, no enumerator to allocate.
    public void ResetOffsides()
    {
        foreach (PlayerBase p in GameTeam1.GamePlayers) p.CaughtInOffside = false;
        foreach (PlayerBase p in GameTeam2.GamePlayers) p.CaughtInOffside = false;
    }

    /// <summary>Whether footballers may run their behaviours: play is on and it is no throw-in.</summary>
    public static bool CanIMove(ref TeamBehaviour behaviour)
    {
        var director = Current;
        if (!director || (director!.MatchFlags & MatchStatus.Playing) == 0) return false;
        return behaviour != TeamBehaviour.TeamThrowIn && behaviour != TeamBehaviour.OpponentThrowIn;
    }

    public void ResetBehaviours()
    {
        foreach (PlayerBase p in GameTeam1.GamePlayers) p.NextBehaviour = 0f;
        foreach (PlayerBase p in GameTeam2.GamePlayers) p.NextBehaviour = 0f;
    }

    public void DelayBehaviourSelectionByReactionSkill()
    {
        double t = Time.timeAsDouble;
        foreach (PlayerBase p in GameTeam1.GamePlayers) p.NextBehaviour = t + p.MatchPlayer.ActualReaction / 1000;
        foreach (PlayerBase p in GameTeam2.GamePlayers) p.NextBehaviour = t + p.MatchPlayer.ActualReaction / 1000;
    }

    public PlayerBase? GoalScorer(int teamId)
    {
        GameTeam side = teamId == GameTeam1.TeamId ? GameTeam1 : GameTeam2;
        PlayerBase? scorer = null;
        Ball? b = Ball.Current;
        if (b)
        {
            PlayerBase? candidate = b!.HolderPlayer ?? b.LastHolder;
            if (candidate is not null && candidate.GameTeam is { } ct && ct.TeamId == teamId) scorer = candidate;
            else if (b.LastTouchedPlayer is { } toucher && ReferenceEquals(toucher.GameTeam, side)) scorer = toucher;
            else scorer = ClosestTo(side, b.Position, null);
        }
        if (m_minutes < HalfTimeMinute && !playOnce)
        {
            playOnce = true;
            CommentaryManager.instance?.PlayRandom("Goal in first half", false);
        }
        return scorer;
    }

    /// <summary>The side's footballer nearest a point (first in squad order on a tie), leaving one out.</summary>
    public static PlayerBase? ClosestTo(GameTeam side, Vector3 point, PlayerBase? except)
    {
        PlayerBase? best = null;
        float bestD = float.MaxValue;
        foreach (PlayerBase p in side.GamePlayers)
        {
            if (ReferenceEquals(p, except)) continue;
            float d = Vector3.Distance(p.Position, point);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    public bool IsInGoalSpot(Vector3 position, int teamId)
    {
        BoxCollider? spot = teamId == 0 ? goal1SpotCollider : goal2SpotCollider;
        return spot && spot!.bounds.Contains(position);
    }

    public void CelebrationCamera() => Invoke(nameof(CeleVam), 2f);

    private void CeleVam() => CameraSystem.instance?.SwitchCamera(CameraSystem.GoalCelebration);
}
