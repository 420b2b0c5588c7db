/*
 * Checks how SceneManager swaps scenes and what survives a swap. The constructor sets up a new
 * EngineLoop and a list of three scenes, each of which creates one named object, so
 * GameObject.Find tells which scene is loaded. LoadImmediately gives a starting scene without a
 * step, while LoadScene and LoadSceneAsync only ask for a change that the loop carries out when
 * stepped.
 */
namespace Corvane.Engine.Tests;

public class SceneTests
{
    public SceneTests()
    {
        _ = new EngineLoop();
        SceneManager.Scenes = new SceneList()
            .Add(0, "Splash", _ => new GameObject("splash-thing"))
            .Add(1, "Menu", _ => new GameObject("menu-thing"))
            .Add(-1, "Loading", _ => new GameObject("loading-thing"));
    }

    [Fact]
    public void Loads_by_position_and_by_name_at_end_of_frame_and_survivors_stay()
    {
        SceneManager.LoadImmediately(0);
        var keeper = new GameObject("keeper");
        Object.DontDestroyOnLoad(keeper);
        Scene? from = null, to = null;
        SceneManager.activeSceneChanged += (a, b) => { from = a; to = b; };
        SceneManager.LoadScene("Loading");
        // The request alone must leave the old scene in place, so code running later in the same
        // frame still finds its objects.
        Assert.NotNull(GameObject.Find("splash-thing"));
        EngineLoop.Current.Step(0.01f);
        Assert.Null(GameObject.Find("splash-thing"));
        Assert.NotNull(GameObject.Find("loading-thing"));
        Assert.True(keeper.IsAlive);
        Assert.Equal("Splash", from!.name);
        Assert.Equal("Loading", to!.name);
        SceneManager.LoadScene(1);
        EngineLoop.Current.Step(0.01f);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // The kept object has now outlived two loads, one by name and one by position.
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        SceneManager.LoadImmediately(0);
        var op = SceneManager.LoadSceneAsync(1)!;
        op.allowSceneActivation = false;
        // However many frames pass, the load may not finish by itself; it waits at 0.9 with Splash
        // still active.
        EngineLoop.Current.Run(20, 0.01f);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        op.allowSceneActivation = true;
        // Once activation is allowed, a single step has to finish the operation and switch the
        // scene.
        EngineLoop.Current.Step(0.01f);
        Assert.True(op.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }
}
