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
        var side = teamId == 0 ? director.GameTeam1 : director.GameTeam2;
        return side ? side.GamePlayers : Array.Empty<PlayerBase?>();
    }

    /// <summary>Game seconds a formation card is up before the fixture presses its skip (the button works after 2).</summary>
    public const float SkipAfterSeconds = 2.5f;

    private static Action? s_card;
    private static float s_cardSince;

    static MatchBoot() => EngineLoop.Resetting += () => s_card = null;

    /// <summary>Presses the skip of each formation card once, as a player would once its button works.</summary>
    public static void PressSkips(MatchManager director)
    {
        var cards = director.showFormationInGame;
        if (cards is null || !cards.IsShown || cards.OnSkip is not { } skip) return;
        if (!ReferenceEquals(skip, s_card))
        {
            s_card = skip;
            s_cardSince = Time.time;
            return;
        }
        if (Time.time - s_cardSince < SkipAfterSeconds) return;
        s_cardSince = float.PositiveInfinity;
        cards.Skip();
    }
}
