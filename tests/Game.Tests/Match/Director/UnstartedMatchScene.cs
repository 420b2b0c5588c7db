using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Scenes;

namespace Corvane.Game.Tests.Match.Director;

/// <summary>
/// The match scene with both sides built from the first two database teams and the referees made, but no
/// match started (the scene's starter is switched off): tests drive the director's operations and frames.
/// </summary>
internal sealed class UnstartedMatchScene
{
    public const float Frame = 0.02f;

    public readonly EngineLoop Loop = new();
    public readonly MatchManager Director;
    public readonly Ball Ball;
    public GameTeam Home => Director.GameTeam1;
    public GameTeam Away => Director.GameTeam2;

    public UnstartedMatchScene()
    {
        MatchScene.Build(null!);
        GameObject.Find("Boot")!.SetActive(false);
        // Opened alone the scene plays the computer on both sides and presses its own cards; the tests press them.
        GameObject.Find("FormationCardSkipper")?.SetActive(false);
        Director = MatchManager.Current!;
        Ball = Director.ball;
        TeamEntry[] teams = DatabaseService.LoadTeams();
        Home.SetTeam(MatchManager.BuildRecord(teams[0], true, AILevel.Legendary));
        Away.SetTeam(MatchManager.BuildRecord(teams[1], false, AILevel.Legendary));
        foreach (PlayerBase p in MatchManager.AllPlayers) p.PlayerController.IsPhysicsEnabled = true;
        _ = Director.CreateReferees();
    }

    /// <summary>Steps frames of real time (the game time follows the time scale).</summary>
    public void Run(float seconds)
    {
        int n = (int)MathF.Ceiling(seconds / Frame - 1e-4f);
        for (int i = 0; i < n; i++) Loop.Step(Frame);
    }

    public PlayerBase Keeper(GameTeam side) => Array.Find(side.GamePlayers, p => p.IsGK)!;

    public PlayerBase Outfield(GameTeam side, int i = 0) => side.GamePlayers.Where(p => !p.IsGK).ElementAt(i);

    public void Put(PlayerBase p, float x, float z) => p.PlayerController.SetInstantPosition(new Vector3(x, 0f, z));

    /// <summary>Every footballer lined up far from a point, so the one the test places is the nearest.</summary>
    public void Scatter()
    {
        int i = 0;
        foreach (PlayerBase p in MatchManager.AllPlayers) Put(p, 30f + (i++ % 11) * 4f, 34f);
    }
}
