using Corvane.Engine;

/// <summary>Keeps the main menu's settings panel filled while the panel is enabled.</summary>
public sealed class CallInitLeagueSettingsInMenu : MonoBehaviour
{
    public LeagueSettings? leagueSettings;

    protected override void OnEnable()
    {
        if (leagueSettings is null) return;
        leagueSettings.Init();
        leagueSettings.SubscribeToLanguage();
    }

    protected override void OnDisable() => leagueSettings?.UnsubscribeFromLanguage();
}
