using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Behaviours.Attack;

/// <summary>
/// A 105 × 68 pitch: the side attacks +x (own goal at x 0), the rivals attack −x. Players are placed with their
/// physics on; <see cref="Ready{T}"/> refreshes everyone's field progress and offside flag and hands a behaviour its context.
/// </summary>
internal sealed class AttackFixture
{
    public readonly FootballerFixture Fx = new();
    public float Time { get; set; }
    public float DeltaTime = 0.02f;
    public float OffsideLine = 100f;
    public TeamBehaviour TeamBehaviour = TeamBehaviour.Attacking;

    public Ball Ball => Fx.Ball;
    public GameTeam Team => Fx.Team;
    public GoalNet OwnGoal => Fx.OwnGoal;
    public GoalNet TargetGoal => Fx.TargetGoal;

    public AttackFixture()
    {
        // Three run curves, flat at 0, 0.5 and 1, so a test picks the bend it needs.
        var s = EngineSettings.Current!;
        s.RunningForwardCurves = [Flat(0f), Flat(0.5f), Flat(1f)];
        s.JoinTheAttackCurves = [Flat(0f), Flat(0f)];
    }

    public static AnimationCurve Flat(float v) => AnimationCurve.Constant(0f, 1f, v);

    public PlayerBase Mate(float x, float z, Positions slot = Positions.CM) => Fx.Place(Fx.Team, slot, new Vector3(x, 0f, z));
    public PlayerBase Rival(float x, float z, Positions slot = Positions.CB) => Fx.Place(Fx.Rivals, slot, new Vector3(x, 0f, z));

    /// <summary>Goal posts 3.66 m either side of the attacked goal's middle, and one aim point at its centre.</summary>
    public void FrameTargetGoal()
    {
        Transform Point(string name, float z, float y)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(105f, y, z);
            return go.transform;
        }
        TargetGoal.leftLimit = Point("Left", 34f + 3.66f, 0f);
        TargetGoal.rightLimit = Point("Right", 34f - 3.66f, 0f);
        TargetGoal.goalPoints = [Point("Aim", 34f, 1f)];
    }

    /// <summary>Refreshes every footballer's own view, then gives the behaviour the frame's context for this player.</summary>
    public T Ready<T>(T behaviour, PlayerBase player, int fieldEndY = 68) where T : BaseBehaviour
    {
        foreach (PlayerBase p in Fx.Team.GamePlayers)
            p.Behave(false, Time, 0f, 105, fieldEndY, MatchStatus.Playing, TeamBehaviour, OffsideLine, Ball, OwnGoal, TargetGoal,
                Fx.Team.GamePlayers, Fx.Rivals.GamePlayers);
        foreach (PlayerBase p in Fx.Rivals.GamePlayers)
            p.Behave(false, Time, 0f, 105, fieldEndY, MatchStatus.Playing, TeamBehaviour, 105f - OffsideLine, Ball, TargetGoal, OwnGoal,
                Fx.Rivals.GamePlayers, Fx.Team.GamePlayers);
        bool ours = player.GameTeam == Fx.Team;
        behaviour.SetBehaviour(player, false, Time, DeltaTime, 105, fieldEndY, MatchStatus.Playing, TeamBehaviour,
            ours ? OffsideLine : 105f - OffsideLine, 0f, Ball,
            ours ? OwnGoal : TargetGoal, ours ? TargetGoal : OwnGoal,
            ours ? Fx.Team.GamePlayers : Fx.Rivals.GamePlayers, ours ? Fx.Rivals.GamePlayers : Fx.Team.GamePlayers);
        return behaviour;
    }

    /// <summary>Hands every behaviour of the footballer the frame's context, as the side does before his choice.</summary>
    public void ReadyAll(PlayerBase player)
    {
        foreach (BaseBehaviour b in player.Behaviours) Ready(b, player);
    }

    public static void Face(PlayerBase p, Vector3 direction)
        => FootballerFixture.Body(p).SetInstantRotation(Rotations.LookRotation(direction));
}
