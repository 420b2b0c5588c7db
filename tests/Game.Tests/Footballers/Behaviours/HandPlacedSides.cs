using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Footballers.Behaviours;

/// <summary>
/// Two sides on a 105 × 68 pitch: ours attacks +x (own goal at x 0), theirs attacks −x. Footballers are placed by hand,
/// physics on, no positioning error; behaviours get the frame's context from <see cref="Context"/>.
/// </summary>
internal sealed class HandPlacedSides
{
    public const int FieldX = 105;
    public const int FieldY = 68;

    public readonly FootballerFixture Fx = new();
    public readonly List<PlayerBase> Ours = [];
    public readonly List<PlayerBase> Theirs = [];
    public float Time = 10f;
    public float DeltaTime = 0.02f;
    public MatchStatus Status = MatchStatus.Playing;
    public TeamBehaviour TeamBehaviour = TeamBehaviour.Defending;
    public float OffsideLine = 80f;

    public HandPlacedSides()
    {
        EngineSettings.Current!.PositioningMistakeModifier = 0f;
        Engine.Random.InitState(12345);
    }

    public GameTeam Team => Fx.Team;
    public GameTeam Rivals => Fx.Rivals;
    public Ball Ball => Fx.Ball;

    public PlayerBase Add(GameTeam side, Positions slot, float x, float z)
    {
        var p = Fx.Place(side, slot, new Vector3(x, 0f, z));
        (side == Rivals ? Theirs : Ours).Add(p);
        return p;
    }

    public PlayerBase Our(Positions slot, float x, float z) => Add(Team, slot, x, z);
    public PlayerBase Their(Positions slot, float x, float z) => Add(Rivals, slot, x, z);

    public void SetBall(Vector3 position, Vector3 velocity = default)
    {
        Ball.transform.position = position;
        Ball.rigidbody.velocity = velocity;
    }

    /// <summary>The side's tactic sends this many chasers whatever the situation.</summary>
    public void Chasers(GameTeam side, float count)
    {
        var preset = new BehaviourPreset { howManyPlayersWillChaseTheBall = AnimationCurve.Constant(0f, 1f, count) };
        var manager = new ManagerTactics();
        manager.Presets.Entries =
        [
            new Entry<TacticPresetTypes, TacticPreset>
            {
                Id = TacticPresetTypes.Balanced,
                Val = new TacticPreset { behaviours = new() { Entries = [new Entry<TeamBehaviour, BehaviourPreset> { Id = TeamBehaviour.Defending, Val = preset }] } },
            },
        ];
        side.MatchTeam.TeamTactics = new TeamTactics { managerTactics = manager };
    }

    private (GoalNet own, GoalNet target, PlayerBase[] mates, PlayerBase[] opps) SideOf(PlayerBase p)
        => p.GameTeam == Rivals
            ? (Fx.TargetGoal, Fx.OwnGoal, Theirs.ToArray(), Ours.ToArray())
            : (Fx.OwnGoal, Fx.TargetGoal, Ours.ToArray(), Theirs.ToArray());

    /// <summary>The footballer's own step: facing of attack, field progress and, for a keeper, his secure area.</summary>
    public void Step(PlayerBase p)
    {
        var (own, target, mates, opps) = SideOf(p);
        p.Behave(false, Time, DeltaTime, FieldX, FieldY, Status, TeamBehaviour, OffsideLine, Ball, own, target, mates, opps);
    }

    public void StepAll()
    {
        foreach (var p in Ours) Step(p);
        foreach (var p in Theirs) Step(p);
    }

    public T Context<T>(T behaviour, PlayerBase p) where T : BaseBehaviour
    {
        var (own, target, mates, opps) = SideOf(p);
        behaviour.SetBehaviour(p, false, Time, DeltaTime, FieldX, FieldY, Status, TeamBehaviour, OffsideLine, 20f, Ball, own, target,
            mates, opps);
        return behaviour;
    }

    /// <summary>The footballer's own instance of a behaviour class from his list, with the frame's context.</summary>
    public T Own<T>(PlayerBase p) where T : BaseBehaviour
    {
        foreach (var b in p.Behaviours)
            if (b.GetType() == typeof(T)) return Context((T)b, p);
        throw new InvalidOperationException($"{p.GetType().Name} has no {typeof(T).Name}");
    }

    public void Refresh(PlayerBase p)
    {
        foreach (var b in p.Behaviours) Context(b, p);
    }
}
