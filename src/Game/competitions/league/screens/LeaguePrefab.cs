/*
 * Shows one league's state on an item whose references are filled in by
 * LeagueScreensBuilder.LeagueItem, skipping parts that are null.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>One league of the league list: logo, name, lock mark and selection.</summary>
public class LeaguePrefab : MonoBehaviour
{
    public Button? btn;
    public Image? logo, back;
    public Text? leagueNameText, logoInitials;
    public GameObject? _lock, selected;
    /// <summary>
    /// Stays -1 until a caller assigns it; RefreshLock passes it on unchecked, so assign it first.
    /// </summary>
    public int leagueIndex = -1;
    public Color defaultColor = MenuStyle.Text, selectedColor = MenuStyle.Highlight;

    public void SetLogo(Sprite? sprite, string name)
    {
        // A league without a sprite gets the trophy, and white leaves the picture untinted.
        if (logo is not null) { logo.sprite = sprite ?? LeagueArt.Trophy(); logo.color = Color.white; }
        if (leagueNameText is not null) leagueNameText.text = name;
    }

    public void SetSelected(bool on)
    {
        selected?.SetActive(on);
        if (leagueNameText is not null) leagueNameText.color = on ? selectedColor : defaultColor;
        if (back is not null) back.color = on ? UILeagueSelection.SelectedFill : MenuStyle.Row;
    }

    public void RefreshLock() => _lock?.SetActive(!UILeagueSelection.IsUnlocked(leagueIndex));
}
