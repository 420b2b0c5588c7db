using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.Game.Tests.Footballers;

/// <summary>A fresh loop and the small match world the footballer reads: a side, a ball, a director and goals.</summary>
internal sealed class FootballerFixture
{
    public readonly EngineLoop Loop = new();
    public readonly GameTeam Team = GameTeam.Create(0, "Team");
    public readonly GameTeam Rivals = GameTeam.Create(1, "Rivals");
    public readonly Ball Ball = Ball.Create(new Vector3(52.5f, 0.11f, 34f));
    public readonly MatchManager Director = MatchManager.Create(MatchStatus.Playing);
    public readonly GoalNet OwnGoal = GoalNet.Create(new Vector3(0f, 0f, 34f), Vector3.UnitX, "OwnGoal");
    public readonly GoalNet TargetGoal = GoalNet.Create(new Vector3(105f, 0f, 34f), -Vector3.UnitX, "TargetGoal");

    public FootballerFixture()
    {
        Director.GameTeam1 = Team;
        Director.GameTeam2 = Rivals;
        TeamInputListener.tackleHeld = false;
        EngineSettings.SetInstance(new EngineSettings());
        EngineOptions_BallHitAnimations.SetInstance(new EngineOptions_BallHitAnimations());
    }

    /// <summary>A record whose derived values are round: top speed 7, acceleration 3, agility 50, dribble factor 0.875.</summary>
    public static MatchPlayer Record(Positions slot, float weight = 80f, string name = "Tester", int number = 9)
        => new(number, new PlayerEntry { Name = name, Number = number, weight = (int)weight }, slot)
        {
            ActualTopSpeed = 140,
            ActualAcceleration = 60,
            ActualAgility = 50,
            ActualDribbleSpeed = 50,
            ActualStrength = 70,
        };

    public PlayerBase Make(Positions slot, float weight = 80f)
        => PositionClasses.Create(slot, Team, Record(slot, weight), new Material("Kit"))!;

    /// <summary>A footballer of the given side, standing at a point with his physics on, listed in his side's players.</summary>
    public PlayerBase Place(GameTeam side, Positions slot, Vector3 at)
    {
        var p = PositionClasses.Create(slot, side, Record(slot), new Material("Kit"))!;
        p.PlayerController.SetInstantPosition(at);
        p.PlayerController.IsPhysicsEnabled = true;
        side.GamePlayers = [.. side.GamePlayers, p];
        return p;
    }

    public static CodeBasedController Body(PlayerBase p) => (CodeBasedController)p.PlayerController;
}
