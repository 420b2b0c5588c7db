using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.MatchSim;

/// <summary>
/// Where the simulator meets the match director: the scene, the start and the sides. The match is computer-only,
/// so the scene presses the formation cards' skips itself (<see cref="Corvane.MatchEngine.Scenes.FormationCardSkipper"/>).
/// </summary>
public static class MatchBoot
{
    /// <summary>Builds the match scene.</summary>
    public static Action<Scene>? SceneBuilder = Corvane.MatchEngine.Scenes.MatchScene.Build;

    public static void Begin(SimSetup setup)
    {
        // A hand-over only: the simulator runs the same on every machine and leaves the saved data alone.
        var gm = GameManager.Ensure();
        gm.MATCHLENGTH = (Matchlength)SimOptions.MatchLengthSetting(setup.Length);
        gm.teamEntry[0] = setup.Home;
        gm.teamEntry[1] = setup.Away;
        gm.computerOnlyMatch = true;
        if (SceneBuilder is null) throw new InvalidOperationException("there is no match scene to play in yet");
        SceneManager.Scenes = new SceneList().Add(2, "Match", SceneBuilder);
        SceneManager.LoadImmediately(2);
    }

    public static IReadOnlyList<PlayerBase?> Players(MatchManager director, int teamId)
    {
        var side = teamId == 0 ? director.HomeSide : director.AwaySide;
        return side ? side.GamePlayers : Array.Empty<PlayerBase?>();
    }
}
