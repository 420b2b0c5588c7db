namespace Corvane.Engine;

/// <summary>A loaded scene: a name, its list position and the objects made while it was built or active.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; }
    public bool IsValid() => isLoaded;

    public GameObject[] GetRootGameObjects() => World.Current.RootsOf(this).ToArray();

    public override string ToString() => $"{name} ({buildIndex})";
}
