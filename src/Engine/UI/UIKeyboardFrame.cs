namespace Corvane.Engine.UI;

/// <summary>Characters typed and UI keys pressed during one frame.</summary>
public sealed class UIKeyboardFrame
{
    internal readonly List<int> characters = new();
    internal readonly List<UIKey> keys = new();
    public IReadOnlyList<int> Characters => characters;
    public IReadOnlyList<UIKey> Keys => keys;
    internal void Clear() { characters.Clear(); keys.Clear(); }
}
