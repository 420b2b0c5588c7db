using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>The header counters of coins and tickets: they follow the wallet and open the shop.</summary>
public sealed class EconomyUI : MonoBehaviour
{
    public Text? coinsText;
    public Text? ticketsText;

    private EconomyManager? _wallet;

    protected override void Start()
    {
        _wallet = EconomyManager.Ensure();
        _wallet.OnCoinsChanged += ShowCoins;
        _wallet.OnTicketsChanged += ShowTickets;
        ShowCoins(_wallet.Coins);
        ShowTickets(_wallet.Tickets);
    }

    // The wallet outlives the menu scene: its handlers go with the counters.
    protected override void OnDestroy()
    {
        if (_wallet is null) return;
        _wallet.OnCoinsChanged -= ShowCoins;
        _wallet.OnTicketsChanged -= ShowTickets;
        _wallet = null;
    }

    /// <summary>Opens the shop from any screen but the shop; Back in the shop returns to the screen it came from.</summary>
    public void OpenShop()
    {
        var router = ScreenManager.current;
        if (router is null || router.ShownScreenName == ScreenManager.ShopScreenName) return;
        router.LastActiveScreenName = router.ShownScreenName;
        SoundManager.instance?.PlayButtonClick();
        ScreenManager.RequestScreen(ScreenManager.ShopScreenName);
    }

    private void ShowCoins(int value)
    {
        if (coinsText) coinsText!.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowTickets(int value)
    {
        if (ticketsText) ticketsText!.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
