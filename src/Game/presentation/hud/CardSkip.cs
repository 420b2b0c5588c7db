using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// A card's skip: its button does nothing for the first seconds the card is up, then each press (a click, Enter
/// or Space, the pad's A or Start) calls the card's action once.
/// </summary>
public sealed class CardSkip : MonoBehaviour
{
    public const float DefaultDelay = 2f;

    public Button? skipButton;
    public GameObject? skipButtonGraphic;
    public float delay = DefaultDelay;

    private Action? action;

    /// <summary>True once the skip works.</summary>
    public bool Ready => skipButton is { interactable: true };

    /// <summary>Gives the button its action and starts the wait before it works.</summary>
    public void Arm(Action? onSkip)
    {
        action = onSkip;
        if (skipButton is not null)
        {
            skipButton.onClick.RemoveAllListeners();
            skipButton.onClick.AddListener(Press);
            skipButton.interactable = false;
        }
        if (skipButtonGraphic) skipButtonGraphic!.SetActive(false);
        CancelInvoke(nameof(EnableSkip));
        if (delay <= 0f) EnableSkip();
        else Invoke(nameof(EnableSkip), delay);
    }

    public void EnableSkip()
    {
        if (skipButton is not null) skipButton.interactable = true;
        if (skipButtonGraphic) skipButtonGraphic!.SetActive(true);
    }

    /// <summary>The button's click, and the keys' and pad's press.</summary>
    public void Press()
    {
        if (!Ready) return;
        action?.Invoke();
    }

    protected override void Update()
    {
        if (!Ready || !SkipPressed()) return;
        Press();
    }

    public static bool SkipPressed()
    {
        if (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)) return true;
        for (int pad = 0; pad < 4; pad++)
            if (Input.IsGamepadConnected(pad) && (Input.GetGamepadButtonDown(pad, PadButton.South) || Input.GetGamepadButtonDown(pad, PadButton.Start)))
                return true;
        return false;
    }
}
