using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.MatchSim;

/// <summary>Where the simulator meets the match director: the scene, the start, the sides and the cards' skips.</summary>
public static class MatchBoot
{
    /// <summary>Builds the match scene.</summary>
    public static Action<Scene>? SceneBuilder = Corvane.MatchEngine.Scenes.MatchScene.Build;

    public static void Begin(SimSetup setup)
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.MATCHLENGTH = SimOptions.MatchLengthSetting(setup.Length);
        gm.teamEntry[0] = setup.Home;
        gm.teamEntry[1] = setup.Away;
        gm.computerOnlyMatch = true;
        if (SceneBuilder is null) throw new InvalidOperationException("there is no match scene to play in yet");
        SceneManager.Scenes = new SceneList().Add(2, "Match", SceneBuilder);
        SceneManager.LoadImmediately(2);
    }

    public static IReadOnlyList<PlayerBase?> Players(MatchManager director, int teamId)
    {
        GameTeam? side = teamId == 0 ? director.GameTeam1 : director.GameTeam2;
        return side ? side!.GamePlayers : Array.Empty<PlayerBase?>();
    }

    /// <summary>Presses the formation cards' skip as a user would: the half-time break waits for it.</summary>
    public static void PressSkips(MatchManager director)
    {
        if (director.showFormationInGame.IsShown) director.showFormationInGame.Skip();
    }
}
