using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Gives its mesh the material meant for the platform the game runs on, else the default one.</summary>
public sealed class PlatformDependentMaterialSwitcher : MonoBehaviour
{
    [Serializable]
    public sealed class MaterialEntry
    {
        public RuntimePlatform platform;
        public Material? material;
    }

    public Material? defaultMaterial;
    public List<MaterialEntry> overrides = new();

    protected override void Awake() => Apply();

    public void Apply()
    {
        Material? chosen = defaultMaterial;
        RuntimePlatform running = Application.platform;
        foreach (MaterialEntry e in overrides)
            if (e.platform == running)
            {
                chosen = e.material;
                break;
            }
        if (GetComponent<MeshRenderer>() is { } r && chosen is not null) r.sharedMaterial = chosen;
    }
}
