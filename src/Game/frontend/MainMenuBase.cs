using Corvane.Engine;

/// <summary>A tab panel of the main menu, told when its tab becomes the current one.</summary>
public abstract class MainMenuBase : MonoBehaviour
{
    public abstract void OnShow();
}
