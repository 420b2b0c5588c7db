using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.Benchmarks;

/// <summary>Two sides of eleven in a 4-4-2, two goals and a ball on a 105 × 68 pitch, for the footballer benchmarks.</summary>
internal static class TwoSidesFixture
{
    public static (GoalNet[] Goals, Ball Ball, PlayerBase[][] Sides) Build(Action<GameTeam>? teamSetup = null, Action<PlayerBase>? playerSetup = null)
    {
        MatchManager.Create(MatchStatus.Playing);
        GoalNet[] goals = [GoalNet.Create(new Vector3(0f, 0f, 34f), Vector3.UnitX), GoalNet.Create(new Vector3(105f, 0f, 34f), -Vector3.UnitX)];
        var ball = Ball.Create(new Vector3(52f, 0.11f, 34f));
        // A match scene has its tuning assets; without them every read would go back to the resource folder.
        EngineSettings.SetInstance(new EngineSettings());
        EngineOptions_BallHitAnimations.SetInstance(new EngineOptions_BallHitAnimations());
        TeamFormation formation = FormationRules.GetTeamFormation(Formations._4_4_2);
        var sides = new PlayerBase[2][];
        for (int s = 0; s < 2; s++)
        {
            var team = GameTeam.Create(0, "Side");
            teamSetup?.Invoke(team);
            sides[s] = new PlayerBase[11];
            for (int i = 0; i < 11; i++)
            {
                var entry = new PlayerEntry { Name = $"P{s}{i}", Number = i + 1 };
                var p = PositionClasses.Create(formation.Positions[i], team, new MatchPlayer(i + 1, entry, formation.Positions[i]), new Material())!;
                p.PlayerController.SetInstantPosition(new Vector3(10f + i * 8f, 0f, 5f + i * 5f));
                playerSetup?.Invoke(p);
                sides[s][i] = p;
            }
            team.GamePlayers = sides[s];
        }
        return (goals, ball, sides);
    }
}
