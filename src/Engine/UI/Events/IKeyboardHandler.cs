namespace Corvane.Engine.UI;

/// <summary>Receives typed characters and editing keys while selected (text fields).</summary>
public interface IKeyboardHandler : IEventSystemHandler { void OnKeyboard(UIKeyboardFrame frame); }
