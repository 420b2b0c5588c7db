/*
 * Drives the loading scene with an EngineLoop stepped in fixed 0.1 s frames and checks which scene
 * is active before and after its bar fills. Each test puts its own SceneList in place first, since
 * loading looks scenes up there, then loads the loading scene at once and steps past the fill
 * time. The target comes from GameManager.SceneToLoadIndex where a manager exists; without one, or
 * with an index the list lacks, the run must end in the menus.
 */
using Corvane.Engine;
using Corvane.Scenes;

namespace Corvane.Game.Tests.Frontend;

public sealed class LoadingTests
{
    private readonly EngineLoop _loop = new();

    /// <summary>
    /// Leaves the state a caller would have before the loading screen: the target index and the old
    /// time scale are set before the scene loads.
    /// </summary>
    private GameManager Start(int target, float leftTimeScale)
    {
        SceneManager.Scenes = new SceneList()
            .Add(MenuScene.Index, MenuScene.Name, _ => { })
            .Add(2, "Match", _ => { })
            .Add(-1, LoadingScene.Name, LoadingScene.Build);
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.SceneToLoadIndex = target;
        Time.timeScale = leftTimeScale;
        SceneManager.LoadImmediately(LoadingScene.Name);
        return game;
    }

    [Theory]
    [InlineData(0f)] // a match left while paused
    [InlineData(1f)]
    public void The_bar_fills_in_seven_seconds_of_game_time_and_opens_the_asked_scene(float leftTimeScale)
    {
        var game = Start(2, leftTimeScale);
        var bar = SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.GetComponent<LoadingScreen>()).First(s => s is not null)!;
        _loop.Step(0.1f);
        // One frame is enough for the scale left behind, even 0, to be replaced; at 0 the bar
        // would get no game time.
        Assert.Equal(game.DefaultTimeScale, Time.timeScale);

        // 7 s of game time at 1.3 is about 5.4 s of real time.
        _loop.Run(50, 0.1f);
        // 51 steps of 0.1 s at 1.3 give about 6.6 s of game time, short of 7; the ten steps below
        // bring it to about 7.9.
        Assert.Equal(LoadingScene.Name, SceneManager.GetActiveScene().name);
        Assert.InRange(bar.LoadingBar!.fillAmount, 0.5f, 0.999f);
        Assert.NotEqual("", bar.TipText!.text);
        _loop.Run(10, 0.1f);
        Assert.Equal("Match", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Without_game_state_or_tips_the_loading_scene_still_ends_in_the_menus()
    {
        SceneManager.Scenes = new SceneList().Add(MenuScene.Index, MenuScene.Name, _ => { }).Add(-1, LoadingScene.Name, LoadingScene.Build);
        SceneManager.LoadImmediately(LoadingScene.Name);
        var screen = SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.GetComponent<LoadingScreen>()).First(s => s is not null)!;
        screen.FootballTips = Array.Empty<string>();
        // Nine real seconds cover the fill even at a time scale of 1.
        _loop.Run(90, 0.1f);
        Assert.Equal(MenuScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_scene_this_build_does_not_hold_opens_the_menus_instead_of_a_full_bar_for_ever()
    {
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            Start(ScenePositions.Trophy, 1f); // the list above has no trophy scene
            _loop.Run(90, 0.1f);
            Assert.Equal(MenuScene.Name, SceneManager.GetActiveScene().name);
            Assert.Contains(log.Warnings, w => w.Contains("not in this build", StringComparison.Ordinal));
        }
        finally { Debug.RemoveSink(log); }
    }

    [Fact]
    public void Tips_come_from_the_text_table()
    {
        Start(2, 1f);
        _loop.Step(0.1f);
        _loop.Step(0.1f);
        var tip = SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.GetComponent<LoadingScreen>()).First(s => s is not null)!.TipText!;
        Assert.DoesNotContain("TIP_", tip.text, StringComparison.Ordinal);
        Assert.EndsWith(".", tip.text, StringComparison.Ordinal);
    }
}
