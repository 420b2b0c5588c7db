/*
 * Tests for the debugging components that write scene reports to the log. Each test sets up a
 * small scene, adds the reporting component and compares the captured info lines. The material
 * report is called directly, while the camera and singleton reports are read after one step of the
 * loop. The log sink is registered for the length of one test and removed in Dispose.
 */
using Corvane.Engine;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Foundation;

public class DiagnosticsTests : IDisposable
{
    private readonly EngineLoop _loop = new();
    private readonly CapturingLogSink _log = new();

    public DiagnosticsTests() => Debug.AddSink(_log);

    public void Dispose() => Debug.RemoveSink(_log);

    /// <summary>
    /// Filters the log afresh on each read, so a test sees the lines written up to that moment, in
    /// order.
    /// </summary>
    private string[] Infos => _log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message).ToArray();

    [Fact]
    public void Material_report_counts_renderers_per_material()
    {
        var tool = new GameObject("dbg").AddComponent<MaterialUsageDebugger>();
        tool.LogMaterialUsage();
        // The whole array is compared, so an empty scene must give just the heading and the total,
        // with no line for a material.
        Assert.Equal(new[] { "==== MATERIAL USAGE REPORT ====", "Total Unique Materials In Scene: 0" }, Infos);

        // Without this, lines from the first report would still be among those searched below.
        _log.Clear();
        var grass = new Material("Grass");
        // The renderers share one Material instance, so it counts once as a material: two visible
        // users plus the hidden one make 3.
        for (int i = 0; i < 2; i++) new GameObject("g" + i).AddComponent<MeshRenderer>().sharedMaterial = grass;
        var hidden = new GameObject("hidden");
        hidden.AddComponent<MeshRenderer>().sharedMaterial = grass;
        hidden.SetActive(false);
        tool.LogMaterialUsage();
        Assert.Contains("Material: Grass | Shader: Lit | Used By Renderers: 3", Infos);
        Assert.Contains("Total Unique Materials In Scene: 1", Infos);
    }

    [Fact]
    public void Camera_report_lists_active_cameras_with_their_scene()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        var off = new GameObject("Off Camera").AddComponent<Camera>();
        off.enabled = false;
        new GameObject("dbg").AddComponent<CameraLeakDebugger>();
        _loop.Step(0.016f);
        var scene = SceneManager.GetActiveScene().name;
        // Comparing the full array also proves that the disabled camera is left out, since a line
        // for it would make the lengths differ.
        Assert.Equal(new[] { "=== ACTIVE CAMERAS ===", $"Camera: Main Camera, Enabled: True, Scene: {scene}" }, Infos);
    }

    [Fact]
    public void Singleton_report_lists_inactive_singletons()
    {
        var go = new GameObject("director");
        go.AddComponent<TestSceneSingleton>();
        // Deactivated before the reporting component exists, so the report can list it only by
        // including inactive objects.
        go.SetActive(false);
        new GameObject("dbg").AddComponent<SingletonSceneDebugger>();
        _loop.Step(0.016f);
        Assert.Equal("===== SCENE SINGLETONS IN MAIN MENU =====", Infos[0]);
        // Only the beginning is compared, which leaves the scene name at the end open.
        Assert.Contains(Infos, l => l.StartsWith("Singleton: TestSceneSingleton | GameObject: director | Scene: ", StringComparison.Ordinal));
    }
}
