using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Pending;
using Corvane.MatchEngine.Roles;

namespace Corvane.Game.Tests.Footballers;

/// <summary>A fresh loop and the small match world the footballer reads: a side, a ball, a director and goals.</summary>
internal sealed class FootballerFixture
{
    public readonly EngineLoop Loop = new();
    public readonly GameTeam Team = new();
    public readonly Ball Ball = new();
    public readonly MatchManager Director = new() { MatchFlags = MatchStatus.Playing };
    public readonly GoalNet OwnGoal = new() { Position = new Vector3(0f, 0f, 34f), Direction = Vector3.UnitX };
    public readonly GoalNet TargetGoal = new() { Position = new Vector3(105f, 0f, 34f), Direction = -Vector3.UnitX };

    public FootballerFixture()
    {
        MatchManager.Current = Director;
        Ball.Current = Ball;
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

    public static CodeBasedController Body(PlayerBase p) => (CodeBasedController)p.PlayerController;
}
