namespace Corvane.Utilities;

/// <summary>Designer table of stadium scenes; its <see cref="Unload"/> leaves the match by the exit rule.</summary>
[Serializable]
public class SerializableSceneCollection<Key>
{
    public SceneEntry<Key>[] Entries = Array.Empty<SceneEntry<Key>>();

    public void Unload() => MatchExitRule.Leave();
}
