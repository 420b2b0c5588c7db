/*
 * Shows one skin and passes its button presses to FootballShopManager. Setup binds the row to a
 * skin, and Refresh redraws it from the stored preferences, so the row keeps no owned or selected
 * flag of its own. A successful purchase or selection comes back through the manager's RefreshAll,
 * which redraws the other rows too.
 */
using System.Globalization;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>One row of the ball-skin list: the ball's picture, its price while not owned, then Select or Selected.</summary>
public sealed class FootballItemUI : MonoBehaviour
{
    public const string SelectKey = "SKIN_SELECT";
    public const string SelectedKey = "SKIN_SELECTED";

    public Image? previewImage;
    public Button? buyButton;
    public Text? buyButtonText;
    public Button? selectButton;
    public Text? selectButtonText;
    public Sprite? selectSprite, selectedSprite;
    public Color selectColour = MenuStyle.Control, selectedColour = MenuStyle.Accent;
    /// <summary>The row's frame, outlined while its skin is on the ball.</summary>
    public Image? frame;

    public string skinID = "";
    public int cost;
    public FootballShopManager? footballShopManager;

    /// <summary>
    /// Runs after the factory has assigned the widgets; a widget still null is skipped.
    /// </summary>
    public void Setup(FootballSkin data, FootballShopManager fsm)
    {
        footballShopManager = fsm;
        skinID = data.skinID;
        cost = data.cost;
        if (previewImage is not null)
        {
            previewImage.sprite = data.previewSprite;
            previewImage.enabled = data.previewSprite is not null;
        }
        Refresh();
    }

    public void Refresh()
    {
        bool owned = FootballShopManager.IsOwned(skinID);
        // A stored selection counts only with ownership, so an unowned skin shows its price even
        // if its id is the selected one.
        bool selected = owned && PreferenceKeys.SelectedSkin.Get() == skinID;
        buyButton?.gameObject.SetActive(!owned);
        selectButton?.gameObject.SetActive(owned);
        if (buyButtonText is not null) buyButtonText.text = cost.ToString(CultureInfo.InvariantCulture);
        if (selectButtonText is not null)
        {
            selectButtonText.text = LocalizationManager.Text(selected ? SelectedKey : SelectKey);
            selectButtonText.color = selected ? MenuStyle.TextOnAccent : MenuStyle.Text;
        }
        if (selectButton?.targetGraphic is Image look)
        {
            // Without a sprite for the state the button keeps its present one, and colour alone
            // marks the change.
            look.sprite = (selected ? selectedSprite : selectSprite) ?? look.sprite;
            look.color = selected ? selectedColour : selectColour;
        }
        if (frame is not null) frame.color = selected ? MenuStyle.Accent : MenuStyle.Row;
    }

    public void OnBuyButton()
    {
        if (footballShopManager is null || !footballShopManager.Buy(skinID, cost))
            MobileToast.Show(LocalizationManager.Text(ShopManager.NotEnoughCoinsKey), false);
        MenuKit.Click();
    }

    public void OnSelectButton()
    {
        // No Refresh is needed here: Select redraws the rows, which also clears the mark on the
        // skin selected before.
        footballShopManager?.Select(skinID);
        MenuKit.Click();
    }
}
