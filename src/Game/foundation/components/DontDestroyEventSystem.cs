using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>The UI's input event holder: the first one survives every scene load, later copies remove themselves.</summary>
public sealed class DontDestroyEventSystem : MonoBehaviour
{
    public static DontDestroyEventSystem? Instance;

    static DontDestroyEventSystem()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    protected override void Awake() => RunSingleton.Claim(ref Instance, this);
}
