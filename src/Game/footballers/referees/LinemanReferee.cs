using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>An assistant: runs his touch line level with the offside line of his half, facing the pitch.</summary>
public sealed class LinemanReferee : AbstractReferee
{
    /// <summary>False: the touch line z = 0 (covers the half toward x = length); true: the far touch line.</summary>
    public bool Side;

    public LinemanReferee(GameTeam? gameTeam, MatchPlayer matchPlayer, Material kitMaterial)
        : base(gameTeam, matchPlayer, kitMaterial)
    {
        PlayerController.SetAsLineReferee();
    }

    public override IReadOnlyList<BaseBehaviour> Behaviours => Array.Empty<BaseBehaviour>();

    public override void RefereeBehave(int fieldEndX, int fieldEndY, MatchStatus matchStatus, float deltaTime,
        Vector3 homeTeamOffSideLine, Vector3 awayTeamOffSideLine, Ball ball)
    {
        ProcessMovement(Time.timeAsDouble, deltaTime);
        if ((matchStatus & MatchStatus.Playing) == 0)
        {
            Stop(deltaTime);
            return;
        }
        Vector3 target = Target(fieldEndX, fieldEndY, homeTeamOffSideLine, awayTeamOffSideLine, out Vector3 facing);
        LookTo(deltaTime, facing);
        MoveTo(deltaTime, target, false, MovementType.BestHeCanDo);
    }

    /// <summary>Where he runs to: his line's x kept inside his half (whole-metre half-way), just outside his touch line.</summary>
    public Vector3 Target(int fieldEndX, int fieldEndY, Vector3 homeTeamOffSideLine, Vector3 awayTeamOffSideLine, out Vector3 facing)
    {
        int half = fieldEndX / 2;
        float line = Side ? awayTeamOffSideLine.X : homeTeamOffSideLine.X;
        if (!Side)
        {
            facing = Vector3.UnitZ;
            return new Vector3(Math.Clamp(line, half, fieldEndX), 0f, -0.5f);
        }
        facing = -Vector3.UnitZ;
        return new Vector3(Math.Clamp(line, 0f, half), 0f, fieldEndY + 0.5f);
    }
}
