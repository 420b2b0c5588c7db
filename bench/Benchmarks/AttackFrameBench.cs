/*
 * Drives two sides of eleven through 0.02 s decision frames without stepping the engine loop.
 * Setup builds the goals, ball, settings and sides that Frame reads, then runs Frame 50 times as
 * warm-up. Frame makes sure the carrier holds the ball, then hands each footballer's behaviours
 * their context before it calls Behave and forces a new choice. The clock passed to those calls is
 * _time, which carries on from warm-up into the measured frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.Benchmarks;

/// <summary>
/// One frame of two sides of eleven with a midfielder carrying the ball under pressure, every footballer choosing
/// afresh: the carrier walks the shots, carries, crosses and the pass search; his teammates the pass option box test,
/// the joining and marking rules and the run behind the line. Expected: no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class AttackFrameBench
{
    private readonly PlayerBase[][] _sides = new PlayerBase[2][];
    private GoalNet[] _goals = [];
    private Ball _ball = null!;
    private PlayerBase _carrier = null!;
    private float _time;

    /// <summary>
    /// Gives v at every point from 0 to 1, so a setting built from it does not vary with its input.
    /// </summary>
    private static AnimationCurve Flat(float v) => AnimationCurve.Constant(0f, 1f, v);

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineLoop();
        MatchManager.Create(MatchStatus.Playing);
        // The index is the side that defends the goal: side 0 guards x = 0 and attacks x = 105.
        // Frame relies on this order when it takes 1 - s as the target.
        _goals = [GoalNet.Create(new Vector3(0f, 0f, 34f), Vector3.UnitX), GoalNet.Create(new Vector3(105f, 0f, 34f), -Vector3.UnitX)];
        _ball = Ball.Create(new Vector3(60f, 0.11f, 30f));
        var settings = new EngineSettings
        {
            RunningForwardCurves = [Flat(0.2f), Flat(0.5f), Flat(0.8f)],
            JoinTheAttackCurves = [Flat(0.3f), Flat(0.1f)],
            AvoidanceCurve = Flat(1f),
            PassPowerByPassAngleCurve = Flat(1f),
            PassPowerByAngledPassDistanceCurve = Flat(1f),
            ThroughtPassOptions = [new ThroughtPassOption { Name = "Feet", IsEnabled = true }],
        };
        EngineSettings.SetInstance(settings);
        EngineOptions_BallHitAnimations.SetInstance(new EngineOptions_BallHitAnimations());
        TeamFormation formation = FormationRules.GetTeamFormation(Formations._4_4_2);
        for (int s = 0; s < 2; s++)
        {
            var team = GameTeam.Create((ushort)s, "Side");
            team.BallProgress = 0.6f;
            team.TeamDensity = 0.5f;
            _sides[s] = new PlayerBase[11];
            for (int i = 0; i < 11; i++)
            {
                var entry = new PlayerEntry { Name = $"P{s}{i}", Number = i + 1 };
                var p = PositionClasses.Create(formation.Positions[i], team, new MatchPlayer(i + 1, entry, formation.Positions[i]), new Material())!;
                // Side 0 spreads from x = 10 to 90 and side 1 from 95 down to 25, so the sides
                // overlap; z runs from 5 to 60 in both.
                float x = s == 0 ? 10f + i * 8f : 95f - i * 7f;
                p.PlayerController.SetInstantPosition(new Vector3(x, 0f, 5f + i * 5.5f));
                p.PlayerController.IsPhysicsEnabled = true;
                _sides[s][i] = p;
            }
            team.GamePlayers = _sides[s];
        }
        _carrier = _sides[0][6];
        // The carrier is placed at (58, 38) and this rival at (60, 32.5), just under 6 apart.
        _carrier.Markers.Add(_sides[1][5]);
        for (int i = 0; i < 50; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _time += 0.02f;
        // Gives the ball back if the previous frame's choices released it, so each frame starts
        // with the same carrier.
        if (!ReferenceEquals(_ball.HolderPlayer, _carrier)) _ball.Hold(_carrier);
        for (int s = 0; s < 2; s++)
        {
            PlayerBase[] mates = _sides[s], rivals = _sides[1 - s];
            GoalNet own = _goals[s], target = _goals[1 - s];
            TeamBehaviour tactic = s == 0 ? TeamBehaviour.Attacking : TeamBehaviour.Defending;
            float line = s == 0 ? 80f : 30f;
            for (int i = 0; i < mates.Length; i++)
            {
                PlayerBase p = mates[i];
                IReadOnlyList<BaseBehaviour> list = p.Behaviours;
                for (int b = 0; b < list.Count; b++)
                    list[b].SetBehaviour(p, false, _time, 0.02f, 105, 68, MatchStatus.Playing, tactic, line, 20f,
                        _ball, own, target, mates, rivals);
                p.Behave(false, _time, 0.02f, 105, 68, MatchStatus.Playing, tactic, line, _ball, own, target, mates, rivals);
                // Clearing the hold and resetting before ProcessBehaviours keeps an earlier choice
                // from standing in for the search being measured.
                p.NextBehaviour = 0f;
                p.ResetBehaviours();
                p.ProcessBehaviours(_time);
            }
        }
    }
}
