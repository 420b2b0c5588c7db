using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Base of the scene's sound players: loads its collection when enabled, unloads it when disabled.</summary>
public abstract class AudioMaster<T> : SceneObjectSingleton<T> where T : AudioMaster<T>
{
    public AudioCollection? audioCollection;
    public AudioManager? audioManager;
    protected bool isInitialized;

    public bool IsInitialized => isInitialized;

    /// <summary>A player on an object of its own that loads the collection at that resource path when it wakes.</summary>
    protected static TPlayer AddToScene<TPlayer>(string name, string collectionPath) where TPlayer : AudioMaster<T>, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var player = go.AddComponent<TPlayer>();
        player.audioCollection = Resources.Load<AudioCollection>(collectionPath);
        go.SetActive(true);
        return player;
    }

    protected override void OnEnable()
    {
        var player = new AudioManager();
        audioManager = player;
        _ = Initialize(player);
    }

    private async Task Initialize(AudioManager player)
    {
        try
        {
            await player.LoadCollection(audioCollection);
            isInitialized = true;
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException)
        {
            Debug.LogError($"[{GetType().Name}] Sounds not loaded: {e.Message}");
        }
    }

    protected override void OnDisable()
    {
        if (isInitialized) audioManager?.UnloadCollection();
    }
}
