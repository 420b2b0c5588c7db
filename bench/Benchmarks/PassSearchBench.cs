/*
 * Times two searches around one carrier, over positions that Setup lays out once. Setup also gives
 * the match director both teams and runs Search 20 times as warm-up. Search looks for a pass
 * target among the carrier's own side, then collects picks from the rivals, and returns a sum of
 * both results so that the work has a visible use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.Benchmarks;

/// <summary>
/// The ball carrier's searches with the shipped tuning: the pass-target search over ten teammates against eleven
/// opponents, and the side's "best placed to reach him" pick. Should allocate nothing after warm-up.
/// </summary>
[MemoryDiagnoser]
public class PassSearchBench
{
    private readonly PlayerBase[][] _sides = new PlayerBase[2][];
    /// <summary>
    /// Reused by each Search, so the list is not allocated again per call.
    /// </summary>
    private readonly List<PlayerBase> _picks = new(4);

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineLoop();
        var director = MatchManager.Create(MatchStatus.Playing);
        TeamFormation formation = FormationRules.GetTeamFormation(Formations._4_4_2);
        for (int s = 0; s < 2; s++)
        {
            var team = GameTeam.Create((ushort)s, "Side " + s);
            _sides[s] = new PlayerBase[11];
            for (int i = 0; i < 11; i++)
            {
                var entry = new PlayerEntry { Name = $"P{s}{i}", Number = i + 1 };
                var record = new MatchPlayer(i + 1, entry, formation.Positions[i]) { ActualTopSpeed = 140, ActualAcceleration = 60 };
                var p = PositionClasses.Create(formation.Positions[i], team, record, new Material())!;
                // The remainder scatters z between 6 and 63: the carrier, i = 5 on side 0, gets 65
                // % 58 = 7 and stands at (47, 13).
                p.PlayerController.SetInstantPosition(new Vector3(12f + i * 7f + s * 3f, 0f, 6f + (i * 13 + s * 5) % 58));
                p.PlayerController.IsPhysicsEnabled = true;
                _sides[s][i] = p;
            }
            team.GamePlayers = _sides[s];
        }
        director.GameTeam1 = _sides[0][0].GameTeam;
        director.GameTeam2 = _sides[1][0].GameTeam;
        for (int i = 0; i < 20; i++) Search();
    }

    [Benchmark]
    public float Search()
    {
        PlayerBase carrier = _sides[0][5];
        PlayerBase.PassTarget t = carrier.FindPassTarget(_sides[0], false);
        PlayerBase.BestOptionsToTargetPlayer(carrier, _sides[1], 0.5f, 4, true, _picks);
        return t._PassPower + _picks.Count;
    }
}
