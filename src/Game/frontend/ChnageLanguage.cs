using Corvane.Engine;

/// <summary>A button's helper that switches the menus to one language by name.</summary>
public sealed class ChnageLanguage : MonoBehaviour
{
    public void ChangeLanguage(string languageCode) => LocalizationManager.Instance?.SetLanguage(languageCode);
}
