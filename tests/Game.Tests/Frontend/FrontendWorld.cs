using Corvane.Engine;

namespace Corvane.Game.Tests.Frontend;

/// <summary>
/// A fresh run of the game on one data folder: a new loop, the preferences read again from the folder, a log
/// capture, and the engine-wide settings the launch changes put back afterwards.
/// </summary>
internal sealed class FrontendWorld : IDisposable
{
    private readonly int _memory = SystemInfo.systemMemorySize;
    private readonly int _quality = QualitySettings.GetQualityLevel();
    private readonly AnisotropicFiltering _filtering = QualitySettings.anisotropicFiltering;
    private readonly bool _ownsFolder;

    public readonly TempFolder Folder;
    public readonly CapturingLogSink Log = new();
    public EngineLoop Loop { get; private set; } = null!;

    public FrontendWorld(TempFolder? folder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? new TempFolder();
        Application.SetPersistentDataPath(Folder.Path);
        Debug.AddSink(Log);
        Restart();
    }

    /// <summary>A new start of the app on the same folder; nothing unsaved survives (as after a kill).</summary>
    public void Restart()
    {
        Loop = new EngineLoop();
        PlayerPrefs.Forget();
    }

    public void Frame() => Loop.Step(0.02f);

    /// <summary>The menu scene's game state as it wakes and starts.</summary>
    public GameManager WakeGameManager()
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        Frame();
        return gm;
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        PlayerPrefs.Forget();
        PersistentData.ReleaseLock();
        SystemInfo.systemMemorySize = _memory;
        QualitySettings.SetQualityLevel(_quality);
        QualitySettings.anisotropicFiltering = _filtering;
        if (_ownsFolder) Folder.Dispose();
    }
}
