using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Lists the scene singletons (inactive ones too) and the data assets in memory when its scene starts.</summary>
public sealed class SingletonSceneDebugger : MonoBehaviour
{
    protected override void Start()
    {
        Debug.Log("===== SCENE SINGLETONS IN MAIN MENU =====");
        foreach (var s in FindAll<ISceneObjectSingleton>(includeInactive: true))
        {
            if (s is not Component c) continue;
            Debug.Log("Singleton: " + c.GetType().Name + " | GameObject: " + c.gameObject.name + " | Scene: " + c.gameObject.scene.name);
        }
        foreach (var asset in Resources.LoadedAssets())
            if (asset is DataAsset d) Debug.Log("ScriptableSingleton FOUND: " + d.name + " | Loaded in memory");
    }
}
