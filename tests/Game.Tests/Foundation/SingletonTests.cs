/*
 * Tests for the scene singleton, the data asset singleton, the default scene loader and the
 * single-copy prefab loader. Singletons are looked up on first use and cached in static state, so
 * the tests clear, replace or destroy the instance and ask again. Each test gets a fresh engine
 * loop, a log sink and a temporary content folder in place of the real one, and Dispose puts the
 * previous content root back.
 */
using Corvane.Engine;
using Corvane.Utilities;
using Object = Corvane.Engine.Object;

namespace Corvane.Game.Tests.Foundation;

public sealed class TestSceneSingleton : SceneObjectSingleton<TestSceneSingleton> { }

/// <summary>
/// The field defaults are part of the test: the JSON written below sets only count, so speed must
/// keep its 2.
/// </summary>
public sealed class TestTuning : SerializedSingletonScriptable<TestTuning>
{
    public float speed = 2f;
    public int count = 1;
}

public class SingletonTests : IDisposable
{
    private readonly CapturingLogSink _log = new();
    private readonly TempFolder _content = new();
    /// <summary>
    /// Read by the field initializer, hence before the constructor body redirects the static
    /// content root.
    /// </summary>
    private readonly string _savedRoot = Resources.ContentRoot;

    public SingletonTests()
    {
        _ = new EngineLoop();
        Debug.AddSink(_log);
        Resources.ContentRoot = _content.Path;
    }

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        Resources.ContentRoot = _savedRoot;
        _content.Dispose();
    }

    [Fact]
    public void Scene_singleton_is_found_lazily_cached_and_searched_again_after_a_miss_or_destroy()
    {
        var first = new GameObject("first");
        first.SetActive(false);
        var a = first.AddComponent<TestSceneSingleton>();
        Assert.Null(TestSceneSingleton.Current); // inactive: none, and the miss is not cached
        first.SetActive(true);
        Assert.Same(a, TestSceneSingleton.Current);

        // The warning is logged as the second component arrives, while the first one is already
        // cached.
        var b = new GameObject("second").AddComponent<TestSceneSingleton>();
        Assert.Contains(_log.Warnings, w => w == "Corvane.Game.Tests.Foundation.TestSceneSingleton has multiple instances. It won't break things, but it doesnt sound good tho.");
        Assert.Same(a, TestSceneSingleton.Current); // the first found stays

        first.SetActive(false);
        _log.Clear();
        first.SetActive(true); // re-enabling the cached one is not a second instance
        Assert.Empty(_log.Warnings);

        Object.Destroy(first);
        // Destroy is followed by a frame so that the object is really gone before the singleton is
        // asked for again.
        EngineLoop.Current.Step(0.016f);
        Assert.Same(b, TestSceneSingleton.Current);

        TestSceneSingleton.ClearInstance();
        // Only the cached reference is dropped; the component itself lives on, so the next lookup
        // finds b again.
        Assert.False(TestSceneSingleton.IsCached);
        Assert.Same(b, TestSceneSingleton.Current);
    }

    [Fact]
    public void Data_asset_singleton_loads_by_simple_name_keeps_defaults_and_retries_a_miss()
    {
        Assert.Equal("TestTuning", TestTuning.ObjectName);
        // The instance is static and could remain from earlier use, so it is cleared before the
        // miss is tested.
        TestTuning.ClearInstance();
        Assert.Null(TestTuning.Current);

        Directory.CreateDirectory(_content.File("Singletons"));
        // Written after the first lookup failed, so finding the asset now proves that a miss is
        // not remembered.
        File.WriteAllText(_content.File("Singletons/TestTuning.json"), "{ \"count\": 7 }");
        var asset = TestTuning.Current;
        Assert.NotNull(asset);
        Assert.Equal((2f, 7), (asset!.speed, asset.count));
        Assert.Same(asset, TestTuning.Current);

        TestTuning.SetInstance(new TestTuning { count = 3 });
        Assert.Equal(3, TestTuning.Current!.count);
        TestTuning.ClearInstance();
        Assert.Equal(7, TestTuning.Current!.count); // loaded again from the resource
    }

    [Fact]
    public void Default_scene_loader_opens_its_scene_when_it_starts()
    {
        var loop = EngineLoop.Current;
        SceneManager.Scenes = new SceneList().Add(0, "Splash", _ => { }).Add(1, "Menu", _ => new GameObject("menu"));
        new GameObject("loader").AddComponent<DefaultSceneLoader>().defaultSceneName = "Menu";
        // Stops as soon as the scene is open; the limit of 10 frames turns a load that does not
        // happen into a failed assertion instead of an endless loop.
        for (int i = 0; i < 10 && SceneManager.GetActiveScene().name != "Menu"; i++) loop.Step(0.016f);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Single_loader_keeps_one_copy()
    {
        var template = new GameObject("stadium");
        var loader = new SingleAddressableLoader(template);
        loader.Load();
        var copy = loader.currentInstantiatedTheme;
        loader.Load();
        Assert.Same(copy, loader.currentInstantiatedTheme);
        loader.Unload();
        EngineLoop.Current.Step(0.016f);
        // The local variable still refers to the copy, which converts to false because it has been
        // destroyed.
        Assert.False(copy);
        Assert.Null(loader.currentInstantiatedTheme);
        // Unloading with nothing loaded must be harmless.
        loader.Unload();
        new SingleAddressableLoader().Load(); // no template: nothing
        // One transform remains, the template's own: the copy is gone, and the loader without a
        // template created nothing.
        Assert.Single(Object.FindAll<Transform>());
    }
}
