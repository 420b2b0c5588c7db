using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The tutorial match's hint overlay: one step at a time, each tap on its button shows the next; after the last
/// step the overlay hides itself and the game state's tutorial flag is cleared.
/// </summary>
public sealed class TutorialHandler : MonoBehaviour
{
    public TutorialStep[] tutorialSteps = Array.Empty<TutorialStep>();
    public Button? tutorialBtn;
    public int counter;

    private Button? _bound;

    protected override void OnEnable()
    {
        HideAll();
        counter = 0;
        Show(0);
        if (tutorialBtn is not null && _bound != tutorialBtn)
        {
            _bound = tutorialBtn;
            tutorialBtn.onClick.AddListener(OnClick);
        }
        // The hints sit over live play, where Enter and the arrows are the match's own keys: the button is not in the
        // keys' navigation, so a pass or a shot never steps a hint on.
        if (tutorialBtn is not null) tutorialBtn.navigable = false;
    }

    // Enter and the arrows are the match's; Tab and the pad's View button are free there and step the hints on.
    protected override void Update()
    {
        if (tutorialBtn is not { } next || !next.isActiveAndEnabled || !next.IsInteractable()) return;
        if (Input.GetKeyDown(KeyCode.Tab) || Input.GetGamepadButtonDown(0, PadButton.Select)) next.Press();
    }

    public void OnClick()
    {
        HideAll();
        counter++;
        if (counter < tutorialSteps.Length)
        {
            Show(counter);
            MenuKit.Click();
            return;
        }
        if (GameManager.current is { } game) game.isTutorial = false;
        gameObject.SetActive(false);
    }

    private void Show(int index)
    {
        if (index >= tutorialSteps.Length) return;
        tutorialSteps[index].mask?.SetActive(true);
        tutorialSteps[index].dialog?.SetActive(true);
    }

    private void HideAll()
    {
        foreach (var step in tutorialSteps)
        {
            step.mask?.SetActive(false);
            step.dialog?.SetActive(false);
        }
    }
}
