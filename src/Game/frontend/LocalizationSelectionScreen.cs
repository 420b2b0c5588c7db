using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The language picker overlay: one button per language, a mark on the chosen one. Picking a language switches
/// at once and leaves the overlay open; its close button hides it.
/// </summary>
public sealed class LocalizationSelectionScreen : MonoBehaviour
{
    public const float FadeSeconds = 0.5f;

    public CanvasGroup? canvasGroup;
    /// <summary>The mark of each language's button, in the order of <see cref="supportedLanguages"/>.</summary>
    public GameObject[] languageButtons = Array.Empty<GameObject>();
    public string[] supportedLanguages =
    {
        "english", "spanish", "french", "german", "italian", "russian",
        "dutch", "portuguese", "arabic", "indonesian", "vietnamese", "chinese",
    };

    /// <summary>True from the start of <see cref="Show"/> until <see cref="Hide"/> is asked for.</summary>
    public bool IsOpen { get; private set; }

    public void Show()
    {
        IsOpen = true;
        var manager = LocalizationManager.Instance;
        MarkOnly(manager is null ? -1 : Array.IndexOf(supportedLanguages, manager.currentLanguage));
        if (canvasGroup is null) return;
        canvasGroup.KillTweens();
        canvasGroup.TweenFade(1f, FadeSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            canvasGroup.interactable = true;
            canvasGroup.blocksRaycasts = true;
        });
    }

    public void Hide()
    {
        IsOpen = false;
        if (canvasGroup is null) return;
        canvasGroup.KillTweens();
        // Stop taking clicks at once so a second tap on close does not reach the screen behind.
        canvasGroup.interactable = false;
        canvasGroup.TweenFade(0f, FadeSeconds).SetEase(Ease.InOutSine).OnComplete(() => canvasGroup.blocksRaycasts = false);
    }

    /// <summary>Picks the language at a button's index; an index outside the list changes nothing but the marks.</summary>
    public void SetLangugae(int index)
    {
        bool valid = index >= 0 && index < supportedLanguages.Length;
        MarkOnly(valid ? index : -1);
        if (valid) LocalizationManager.Instance?.SetLanguage(supportedLanguages[index]);
    }

    private void MarkOnly(int index)
    {
        for (int i = 0; i < languageButtons.Length; i++)
            if (languageButtons[i] is { } mark) mark.SetActive(i == index);
    }
}
