using Corvane.Engine;
using Object = Corvane.Engine.Object;

namespace Corvane.Utilities;

/// <summary>Keeps at most one copy of a template object alive, made at the scene root.</summary>
[Serializable]
public sealed class SingleAddressableLoader
{
    /// <summary>Template object to copy (scene data).</summary>
    public GameObject? template;

    /// <summary>Alternative to <see cref="template"/>: a registered builder.</summary>
    public Prefab? prefab;

    public GameObject? currentInstantiatedTheme;

    public SingleAddressableLoader() { }

    public SingleAddressableLoader(GameObject? template) => this.template = template;

    public SingleAddressableLoader(Prefab? prefab) => this.prefab = prefab;

    public void Load()
    {
        if (currentInstantiatedTheme) return;
        if (template) currentInstantiatedTheme = Object.Instantiate(template!);
        else if (prefab is not null) currentInstantiatedTheme = Object.Instantiate(prefab);
    }

    public void Unload()
    {
        if (currentInstantiatedTheme) Object.Destroy(currentInstantiatedTheme);
        currentInstantiatedTheme = null;
    }
}
