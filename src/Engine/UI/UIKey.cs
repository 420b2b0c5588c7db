namespace Corvane.Engine.UI;

/// <summary>Keys the UI cares about: navigation, submit and cancel, and text editing.</summary>
public enum UIKey { Up, Down, Left, Right, Submit, Cancel, Backspace, Delete, Home, End, Tab, BackTab }
