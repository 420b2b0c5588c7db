namespace Corvane.Engine;

/// <summary>The ear of the game: a global pause (voices hold their place) and a master volume 0..1.</summary>
public static class AudioListener
{
    public static bool pause
    {
        get => EngineLoop.System<AudioSystem>().listenerPaused;
        set => EngineLoop.System<AudioSystem>().listenerPaused = value;
    }

    public static float volume
    {
        get => EngineLoop.System<AudioSystem>().listenerVolume;
        set => EngineLoop.System<AudioSystem>().listenerVolume = value;
    }
}
