using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.EndToEnd.Tests;

public sealed class SoakTests
{
    /// <summary>What one census counts: live objects, textures in use, sound sources and the managed heap after a full collection.</summary>
    private readonly record struct Census(int Objects, int Textures, int AudioSources, long ManagedBytes)
    {
        public override string ToString() => $"{Objects} objects, {Textures} textures, {AudioSources} audio sources, {ManagedBytes / 1024} KiB managed";
    }

    /// <summary>
    /// Ten menu → match → menu cycles in one run: after the first (which warms every cache up), the menus hold no
    /// more objects, textures or sound sources than they did, and the managed heap stays within a few megabytes.
    /// </summary>
    [Fact]
    public void Ten_matches_in_one_run_leave_nothing_behind()
    {
        using var run = new GameRun();
        Roads.FirstLaunchToMainMenu(run);
        Census warm = default;
        var seen = new List<Census>();
        for (int cycle = 1; cycle <= 10; cycle++)
        {
            Roads.QuickMatchToLineup(run);
            Roads.PlayFromLineup(run);
            Roads.LeaveFullTime(run, Roads.FullTime(run, cycle % 3, 1));
            Roads.BackOnMainMenu(run);
            // A popup (the rate-us card) may come up over the main menu after some matches; its Later closes it.
            run.Run(2f);
            CloseRatePopup(run);
            var now = Take();
            seen.Add(now);
            if (cycle == 1) warm = now;
        }

        string trail = string.Join("\n", seen.Select((c, i) => $"cycle {i + 1}: {c}"));
        var last = seen[^1];
        Assert.True(last.Objects <= warm.Objects + 10, "objects grew:\n" + trail);
        Assert.True(last.Textures <= warm.Textures + 4, "textures grew:\n" + trail);
        Assert.True(last.AudioSources <= warm.AudioSources, "audio sources grew:\n" + trail);
        Assert.True(last.ManagedBytes <= warm.ManagedBytes + 8L * 1024 * 1024, "managed memory grew:\n" + trail);
        Assert.Empty(run.Log.Errors);
    }

    private static void CloseRatePopup(GameRun run)
    {
        if (GameRun.Find<RateUsPopup>() is { } popup && popup && popup.ratePanel is { } panel && panel.gameObject.activeInHierarchy && panel.interactable)
        {
            run.Click(GameRun.Button(popup.gameObject, "Later"));
            run.Run(1f);
        }
    }

    private static Census Take()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var image in Corvane.Engine.Object.FindAll<Image>(true))
            if (image.sprite?.texture is { } t) textures.Add(t);
        foreach (var renderer in Corvane.Engine.Object.FindAll<Renderer>(true))
            if (renderer.sharedMaterial?.mainTexture is { } t) textures.Add(t);
        return new Census(
            Corvane.Engine.Object.FindAll<Transform>(true).Count,
            textures.Count,
            Corvane.Engine.Object.FindAll<AudioSource>(true).Count,
            GC.GetTotalMemory(forceFullCollection: true));
    }
}
