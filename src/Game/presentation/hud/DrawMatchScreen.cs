using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>The draw card of a level cup knockout match: both sides, the score and the way to the shoot-out.</summary>
public sealed class DrawMatchScreen : MonoBehaviour
{
    public Image? playerFlag;
    public Image? opponentFlag;
    public Text? playerNameText;
    public Text? opponentNameText;
    public Text? resultText;
    public Button? penaltyShootoutBtn;

    // The card sits over the full-time page, whose keys would go on working under it: the card takes confirm and
    // back for itself. It listens from its first frame up, so its handlers are the newest and are asked first.
    private InputListener? keys;

    public void SetupDrawScreen(Sprite? player, Sprite? opponent, string playerName, string opponentName, string score, Action? onclick)
    {
        gameObject.SetActive(true);
        if (playerFlag is not null) playerFlag.sprite = player;
        if (opponentFlag is not null) opponentFlag.sprite = opponent;
        if (playerNameText is not null) playerNameText.text = playerName;
        if (opponentNameText is not null) opponentNameText.text = opponentName;
        if (resultText is not null) resultText.text = score;
        // One listener per filling: a card filled again must not start the shoot-out twice.
        if (penaltyShootoutBtn is not null)
        {
            penaltyShootoutBtn.onClick.RemoveAllListeners();
            if (onclick is not null) penaltyShootoutBtn.onClick.AddListener(onclick);
        }
    }

    protected override void Update()
    {
        if (keys is not null) return;
        keys = new InputListener(GameInput.UIMap, 0);
        keys.RegisterAction("Approve", Approve);
        // Back would leave the match from the page beneath; a level knockout tie is settled by the shoot-out.
        keys.RegisterAction("Back", _ => true);
    }

    protected override void OnDisable()
    {
        keys?.Clear();
        keys = null;
    }

    private bool Approve(InputAction.CallbackContext c)
    {
        if (c.phase == InputActionPhase.Performed && penaltyShootoutBtn is { interactable: true } button) button.Press();
        return true;
    }
}
