namespace Corvane.Engine.RaylibBackend;

/// <summary>GPU copies of meshes and textures are dropped when their source died or went unused for a while.</summary>
internal static class CacheAging
{
    public const int ReleaseAfterFrames = 600;

    /// <summary>Every <see cref="ReleaseAfterFrames"/> frames: releases entries whose key is destroyed or unused since the last check.</summary>
    public static void ReleaseStale<TKey, TEntry>(Dictionary<TKey, TEntry> cache, List<TKey> scratch, int frame,
        Func<TEntry, int> lastUsed, Action<TEntry> release) where TKey : Object
    {
        if (frame % ReleaseAfterFrames != 0) return;
        foreach (var kv in cache)
            if (!kv.Key.IsAlive || frame - lastUsed(kv.Value) > ReleaseAfterFrames) scratch.Add(kv.Key);
        for (int i = 0; i < scratch.Count; i++)
            if (cache.Remove(scratch[i], out var e)) release(e);
        scratch.Clear();
    }
}
