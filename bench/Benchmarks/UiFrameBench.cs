using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Benchmarks;

/// <summary>
/// One headless frame of a busy menu: a canvas with a scrolling list of 200 rows (image, button, label) under a
/// layout group, looping fill and fade tweens, and a pointer sweeping over the rows so hover changes every frame.
/// Covers layout, the draw list, routing and tweens. Target: 0 B per frame after warm-up.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private EngineLoop _loop = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        Debug.MinimumLevel = LogLevel.Warning;
        Screen.width = 1920; Screen.height = 1080;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = new GameObject("View").AddComponent<RectTransform>();
        view.SetParent(canvas.transform, false);
        view.sizeDelta = new Vector2(600, 1000);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.SetParent(view, false);
        content.anchorMin = new Vector2(0, 1); content.anchorMax = Vector2.One; content.pivot = new Vector2(0.5f, 1); content.sizeDelta = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        for (int i = 0; i < 200; i++)
        {
            var row = new GameObject("Row").AddComponent<RectTransform>();
            row.SetParent(content, false);
            row.sizeDelta = new Vector2(600, 50);
            var img = row.gameObject.AddComponent<Image>();
            row.gameObject.AddComponent<Button>();
            var label = new GameObject("Label").AddComponent<RectTransform>();
            label.SetParent(row, false);
            label.StretchToParent();
            label.gameObject.AddComponent<Text>().text = "Row " + i;
            if (i % 20 == 0) img.TweenFade(0.5f, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 300; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        Console.WriteLine($"// bytes per frame after warm-up: {(GC.GetAllocatedBytesForCurrentThread() - before) / 600.0:F1}");
    }

    private void Frame()
    {
        _frame++;
        UIPointerInput.SetPointer(0, new Vector2(960, 100 + (_frame * 7) % 900), false);
        _loop.Step(1f / 60f);
    }

    [Benchmark(Description = "UI frame: 200-row list, hover sweep, tweens")]
    public void Step() => Frame();
}
