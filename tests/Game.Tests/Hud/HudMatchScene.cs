using Corvane.Engine;
using Corvane.Utilities;
using Corvane.Game.Tests.Match.Director;
using Corvane.MatchEngine;
using Corvane.MatchEngine.UI;
using Corvane.UI.MatchThemes;
using Corvane.UI.MatchThemes.MatchEvents;

namespace Corvane.Game.Tests.Hud;

/// <summary>
/// The match scene with its interface on a fresh data folder, the menu and loading scenes registered, and the
/// director ready to be driven to the final whistle with a chosen score.
/// </summary>
internal sealed class HudMatchScene : IDisposable
{
    public readonly TempFolder Data = new();
    public readonly CapturingLogSink Log = new();
    public readonly UnstartedMatchScene World;
    public readonly List<string> ScenesOpened = new();
    public readonly GameManager Game;

    public HudMatchScene(MatchType type = MatchType.QuickMatch)
    {
        Application.SetPersistentDataPath(Data.Path);
        PlayerPrefs.Forget();
        Debug.AddSink(Log);
        World = new UnstartedMatchScene();
        SceneManager.Scenes = new SceneList()
            .Add(1, "Menu", _ => ScenesOpened.Add("Menu"))
            .Add(4, "Shootout", _ => ScenesOpened.Add("Shootout"))
            .Add(6, "Loading", _ => ScenesOpened.Add("Loading"));
        // The game state's wallet, as the menus made it.
        EconomyManager.Ensure();
        Game = GameManager.current!;
        Game.matchType = type;
        Director.UserTeam = Director.GameTeam1;
        // Database ids as a created match numbers them: 0-10 home, 11-21 away.
        for (int i = 0; i < MatchManager.AllPlayers.Count; i++) MatchManager.AllPlayers[i].MatchPlayer.Player.id = i;
        var ids = MatchManager.AllPlayers.Select(p => p.MatchPlayer.Player.id).ToArray();
        MatchManager.Statistics?.Dispose();
        MatchManager.Statistics = new StatisticsManager(ids, World.Ball);
    }

    public MatchManager Director => World.Director;
    public EngineLoop Loop => World.Loop;
    public EconomyManager Wallet => EconomyManager.Ensure();

    public static T Find<T>() where T : Component => Corvane.Engine.Object.FindObjectOfType<T>(includeInactive: true)!;

    public MatchStatistics FullTime => Find<MatchStatistics>();
    public BigScorePanel Board => Find<BigScorePanel>();
    public LiveScoreboardPanel Live => Find<LiveScoreboardPanel>();

    public void Frame() => Loop.Step(UnstartedMatchScene.Frame);

    public void Run(float seconds) => World.Run(seconds);

    /// <summary>The match is announced to the interface, as the loader does, and the board's rows are made.</summary>
    public void Announce()
    {
        TeamEntry home = Director.GameTeam1.Team.Team, away = Director.GameTeam2.Team.Team;
        EventManager.Trigger(new UpcomingMatchEvent(new MatchCreateRequest(home, away)));
        for (int i = 0; i < 2 * BigScorePanel.MAX_GOAL_PER_TEAM + 5 && !Board.isInitialized; i++) Frame();
    }

    /// <summary>The clock has run out with this score; the next frame blows the final whistle.</summary>
    public void BlowFinalWhistle(int home, int away)
    {
        Director.homeTeamScore = home;
        Director.awayTeamScore = away;
        Director.MatchFlags = MatchStatus.Playing;
        Director.minutes = 90f;
        World.Ball.ResetBall(Director.Centre);
        Frame();
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        PlayerPrefs.Forget();
        PersistentData.ReleaseLock();
        Time.timeScale = 1f;
        Data.Dispose();
    }
}
