/*
 * Plain pairs without logic: the tables hold them in arrays, and those with a lookup compare Id in
 * array order, so the first of two equal keys wins.
 */
namespace Corvane.Utilities;

// Designer-filled (key, value) records of the lookup tables.

[Serializable]
public class Entry<Key, Value>
{
    public Key Id = default!;
    public Value Val = default!;
}

[Serializable]
public class EnumEntry<Key, Value> where Key : struct, Enum
{
    public Key Id;
    public Value Val = default!;
}

[Serializable]
public class AssetEntry<Key, Value>
{
    public Key Id = default!;
    public Value Val = default!;
}

[Serializable]
public class SceneEntry<Key>
{
    public Key Id = default!;
    public string SceneName = "";
}
