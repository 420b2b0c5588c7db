using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// The menu scene's start screen: on the first visit it makes the profile name and opens the language picker;
/// on later entries it sends the user on at once to the mode he left, unless the main menu's profile button
/// opened it. Names are plain text, without control characters, capped at <see cref="MaxNameLength"/>.
/// </summary>
public sealed class ProfileScreen : MonoBehaviour, IScreen
{
    public const string ScreenName = "ProfileScreen";
    public const int MaxNameLength = 16;

    /// <summary>The profile was opened by the main menu's profile button; the next initialisation consumes it.</summary>
    public static bool showProfile;

    static ProfileScreen()
    {
        EngineLoop.Resetting += () => showProfile = false;
    }

    public InputField? playerNameInput;
    public Color selectedAvatar = MenuStyle.Highlight;
    public Color defaultAvatar = MenuStyle.Control;
    public Sprite?[] avatarImagelist = Array.Empty<Sprite?>();
    public Image?[] AvatarList = Array.Empty<Image?>();
    public Image? avatar;
    public Text? menuPlayerName;
    public Image? menuAvatar;
    public GameObject? tutorialHand;
    public GameObject? header;
    public Selectable? firstSelected;

    public void OnShow()
    {
        bool neverPlayed = !PreferenceKeys.TutorialFirstLaunch.Exists;
        tutorialHand?.SetActive(neverPlayed);
        if (neverPlayed) header?.SetActive(false);
        Init();
        firstSelected?.Select();
    }

    public void OnHide() { }

    public void Init()
    {
        if (PreferenceKeys.PlayerName.Exists)
        {
            playerNameInput?.SetTextWithoutNotify(CleanName(PreferenceKeys.PlayerName.Get()));
            if (showProfile) showProfile = false;
            else RouteByMatchType();
        }
        else
        {
            string name = "Player_" + CosmeticRandom.Range(1000, 9999).ToString(System.Globalization.CultureInfo.InvariantCulture);
            playerNameInput?.SetTextWithoutNotify(name);
            PreferenceKeys.PlayerName.Set(name);
            PlayerPrefs.Save();
            ScreenManager.current?.localizationScreen?.Show();
        }
        ShowName();
        ShowAvatar(AvatarIndex());
    }

    private static void RouteByMatchType()
    {
        if (GameManager.current is not { } game) return;
        switch (game.matchType)
        {
            case MatchType.non or MatchType.QuickMatch or MatchType.PeneltyShootout:
                ScreenManager.RequestScreen(MenuManager.ScreenName);
                game.matchType = MatchType.non;
                break;
            case MatchType.League:
                ScreenManager.RequestScreen("LeagueSelection");
                break;
            case MatchType.Tournament:
                ScreenManager.RequestScreen("TourmamentTeamSelection");
                break;
        }
    }

    public void OnAvatarSelect(int avatarIndex)
    {
        if (avatarIndex < 0 || avatarIndex >= AvatarList.Length) return;
        ShowAvatar(avatarIndex);
        PreferenceKeys.PlayerAvatar.Set(avatarIndex);
        PlayerPrefs.Save();
        MenuKit.Click();
    }

    public void OnPlayerNameChange()
    {
        if (StoreName()) PlayerPrefs.Save();
    }

    public void SaveProfile()
    {
        StoreName();
        PlayerPrefs.Save();
        ShowName();
        ScreenManager.RequestScreen(MenuManager.ScreenName);
        MenuKit.Click();
    }

    /// <summary>The stored avatar number when it names a picture; the first picture otherwise.</summary>
    public int AvatarIndex()
    {
        int stored = PreferenceKeys.PlayerAvatar.Get();
        int count = Math.Max(AvatarList.Length, avatarImagelist.Length);
        return stored >= 0 && stored < count ? stored : 0;
    }

    /// <summary>
    /// A name as the profile keeps it: control characters removed, spaces at the ends trimmed, at most
    /// <see cref="MaxNameLength"/> characters (whole characters, never half a pair).
    /// </summary>
    public static string CleanName(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var sb = new System.Text.StringBuilder(raw.Length);
        int count = 0;
        foreach (var rune in raw.EnumerateRunes())
        {
            if (System.Text.Rune.IsControl(rune)) continue;
            if (count == MaxNameLength) break;
            sb.Append(rune.ToString());
            count++;
        }
        return sb.ToString().Trim();
    }

    // An empty field keeps the stored name: a profile always has one.
    private bool StoreName()
    {
        string name = CleanName(playerNameInput?.text);
        if (name.Length == 0) return false;
        if (playerNameInput is not null && playerNameInput.text != name) playerNameInput.SetTextWithoutNotify(name);
        PreferenceKeys.PlayerName.Set(name);
        return true;
    }

    private void ShowName()
    {
        if (menuPlayerName is not null) menuPlayerName.text = CleanName(PreferenceKeys.PlayerName.Get());
    }

    private void ShowAvatar(int index)
    {
        for (int i = 0; i < AvatarList.Length; i++)
            if (AvatarList[i] is { } frame) frame.color = i == index ? selectedAvatar : defaultAvatar;
        var picture = index < avatarImagelist.Length ? avatarImagelist[index] : null;
        if (avatar is not null) avatar.sprite = picture;
        if (menuAvatar is not null) menuAvatar.sprite = picture;
    }
}
