using System.Numerics;
using Corvane.MatchEngine;

namespace Corvane.MatchSim;

/// <summary>What must hold in every frame of a match; each broken rule is recorded once per kind with its first frame.</summary>
public sealed class MatchInvariants
{
    /// <summary>How far past the lines the ball may fly while it is in play (the out triggers stand behind the lines).</summary>
    public const float BallMargin = 12f;
    /// <summary>How far past the lines a footballer may stand (corner and throw-in takers, runs behind the goal).</summary>
    public const float PlayerMargin = 5f;
    public const float BallCeiling = 60f;

    private readonly MatchResult _result;
    private readonly HashSet<string> _seen = new();
    private float _lastMinutes;
    private bool _whistled;

    public MatchInvariants(MatchResult result) => _result = result;

    public void Check(int frame, MatchManager director, Ball? ball, MatchTally tally, IReadOnlyList<PlayerBase?> home, IReadOnlyList<PlayerBase?> away)
    {
        var flags = director.MatchFlags;
        int fx = director.fieldEndX, fz = director.fieldEndY;

        if (ball is null) Fail(frame, "ball", "there is no ball");
        else if ((flags & MatchStatus.Playing) != 0)
        {
            var p = ball.Position;
            if (!Finite(p) || p.X < -BallMargin || p.X > fx + BallMargin || p.Z < -BallMargin || p.Z > fz + BallMargin || p.Y < -0.5f || p.Y > BallCeiling)
                Fail(frame, "ball", $"the ball is outside the world at {p} while in play");
        }

        Squad(frame, "home", home);
        Squad(frame, "away", away);

        // The clock goes back to 0 at the final whistle, and only then.
        if (tally.FinalWhistle) _whistled = true;
        float minutes = director.minutes;
        if (!_whistled && minutes < _lastMinutes) Fail(frame, "clock", $"the clock went back from {_lastMinutes} to {minutes}");
        _lastMinutes = minutes;

        // The goal scene adds the goal after its celebration; in play or waiting for the kick-off it must have.
        if (flags is MatchStatus.Playing or MatchStatus.WaitingForKickOff &&
            (director.homeTeamScore != tally.GoalEventsHome || director.awayTeamScore != tally.GoalEventsAway))
            Fail(frame, "score", $"the score {director.homeTeamScore}-{director.awayTeamScore} differs from the goals raised {tally.GoalEventsHome}-{tally.GoalEventsAway}");

        // Scene sequences (walks, celebrations) may take bodies off the pitch; play and restarts may not.
        if (flags is MatchStatus.Playing or MatchStatus.WaitingForKickOff or MatchStatus.Freeze)
        {
            Bodies(frame, home, fx, fz);
            Bodies(frame, away, fx, fz);
        }
    }

    /// <summary>An error line or an exception seen during the match.</summary>
    public void Error(int frame, string message) => Fail(frame, "error", message);

    private void Squad(int frame, string side, IReadOnlyList<PlayerBase?> players)
    {
        int n = 0;
        for (int i = 0; i < players.Count; i++) if (players[i] is not null) n++;
        if (n != 11) Fail(frame, "squad " + side, $"the {side} side has {n} footballers");
    }

    private void Bodies(int frame, IReadOnlyList<PlayerBase?> players, int fx, int fz)
    {
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i] is not { } p) continue;
            var pos = p.Position;
            if (!Finite(pos) || pos.Y < -0.05f)
                Fail(frame, "below ground", $"{p.MatchPlayer.Player.Name} is at {pos}");
            else if (pos.X < -PlayerMargin || pos.X > fx + PlayerMargin || pos.Z < -PlayerMargin || pos.Z > fz + PlayerMargin)
                Fail(frame, "off the pitch", $"{p.MatchPlayer.Player.Name} is at {pos}");
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Fail(int frame, string kind, string message)
    {
        if (_seen.Add(kind)) _result.Violations.Add($"frame {frame}: {message}");
    }
}
