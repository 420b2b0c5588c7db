namespace Corvane.Engine.UI;

/// <summary>What every UI event carries; <see cref="used"/> lets a handler say it took the event.</summary>
public class BaseEventData
{
    public bool used { get; private set; }
    public void Use() => used = true;
    internal void Reset() => used = false;
    public GameObject? selectedObject => EventSystem.current.currentSelectedGameObject;
}
