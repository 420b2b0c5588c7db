/*
 * Redraws one side at a time from teamEntry and teamIndex, which Switch changes together before
 * ShowSide reads them. OnShow calls Init, which puts both kits back to home and starts on the
 * user's side. Formation steps and the away kit's lock are written to the team record itself,
 * while the kit choice goes to GameManager's kit array, where true means home. The two away-kit
 * flags remember which kit to draw when the user returns to a side. Next and Previous leave by
 * requesting another screen from ScreenManager.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.UI;

/// <summary>
/// The formation screen every main-game match passes: each side's formation on the pitch with names, positions
/// and ratings, the user's formation choice and each side's kit. Both sides start from their home kits on every
/// showing; a locked away kit is unlocked by a rewarded advert (and stays a preview until then).
/// </summary>
public sealed class ShowTeamFormation : MonoBehaviour, IScreen
{
    /// <summary>
    /// ScreenManager finds a screen by its object's name, so the scene object must carry exactly
    /// this name.
    /// </summary>
    public const string ScreenName = "TeamFormation";
    /// <summary>
    /// Like the other keys here, a localization key that SetText looks up, not text to display.
    /// </summary>
    public const string YourTeamKey = "80";
    public const string OpponentKey = "81";
    public const string AwayKitKey = "82";
    public const string HomeKitKey = "83";
    public const string NoTeam = "TeamEntry is not assigned.";
    public const string NoAdvertKey = "NO_ADVERT";
    /// <summary>The real formations: <see cref="Formations.ParametersCount"/> is never chosen.</summary>
    public const int FormationCount = (int)Formations.ParametersCount;

    public TeamEntry? teamEntry;
    /// <summary>
    /// 0 is the user's side, 1 the opponent's; it indexes both teamEntry and kit in GameManager and
    /// selects the flag behind AwaySelected.
    /// </summary>
    public int teamIndex;
    /// <summary>
    /// The pool of pitch markers; several may carry the same position, and a marker's active state
    /// tells whether it is in use.
    /// </summary>
    public FormationPosition[] formationPositions = Array.Empty<FormationPosition>();
    public Text? formationNameText, teamNameText, teamNameHeaderText, overallText, awayKitText;
    public Image? flag, backgroudn;
    public ImageFiller? overallFiller;
    /// <summary>The shirt picture wearing the shown side's kit.</summary>
    public Image? Model;
    /// <summary>The tappable menu ball, set bouncing when the screen opens.</summary>
    public Corvane.MatchEngine.FootballJump? footballJump;
    public GameObject? header;
    public Button? myTeamBtn, opponentTeamBtn, formationNextBtn, formationPrevBtn, homeKitButton, awayKitButton, RewradAdButton, nextScreenButton;
    public GameObject? kitlockIcon;
    /// <summary>
    /// True only while that side's away kit is chosen and unlocked; previewing a locked kit leaves
    /// it false.
    /// </summary>
    public bool isPlayerTeamAwaykitSelected, isOpponentTeamAwaykitSelected;
    public int nextIndex;
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;

    public void OnShow()
    {
        header?.SetActive(false);
        footballJump?.StartBounce();
        Model?.gameObject.SetActive(true);
        Init();
        MenuSlide.In(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut, 2f);
        MenuSlide.In(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut, 2f);
        // Init has to run first: a visit that ended on the opponent's side left this button
        // inactive, and ShowSide(true) turns it back on.
        formationNextBtn?.Select();
    }

    public void OnHide() => Model?.gameObject.SetActive(false);

    public void Init()
    {
        Debug.Log("Show Team Formation Screen Initialized");
        SetText(teamNameHeaderText, YourTeamKey);
        // Cleared before ShowSide, because RegisterKitButtons reads these flags to decide which
        // kit to draw.
        isPlayerTeamAwaykitSelected = false;
        isOpponentTeamAwaykitSelected = false;
        teamIndex = 0;
        var game = GameManager.current;
        teamEntry = game?.teamEntry[0];
        if (game is not null)
        {
            game.kit[0] = true;
            game.kit[1] = true;
        }
        ShowSide(true);
    }

    public void ShowMyTeam() => Switch(0);

    public void ShowOpponentTeam() => Switch(1);

    public void NextFormation() => StepFormation(true);

    public void PreviousFormation() => StepFormation(false);

    /// <summary>
    /// The four kit handlers differ in name only: ChooseHome and ChooseAway act on the side that
    /// teamIndex points to.
    /// </summary>
    public void HomeKit_Player() => ChooseHome();
    public void AwayKit_Player() => ChooseAway();
    public void HomeKitOpponent() => ChooseHome();
    public void AwayKitOpponent() => ChooseAway();

    /// <summary>Next: on to the line-up.</summary>
    public void Next()
    {
        ScreenManager.RequestScreen(DisplayLineUp.ScreenName);
        MenuKit.Click();
        CVAdManager.Instance.ShowInterstitial(false, null);
    }

    /// <summary>Back: to the screen of the mode that came here.</summary>
    public void Previous()
    {
        // Undoes the hiding done in OnShow; Next leaves the header hidden.
        header?.SetActive(true);
        switch (GameManager.current?.matchType)
        {
            case MatchType.QuickMatch: ScreenManager.RequestScreen(MatchSettings.ScreenName); break;
            case MatchType.League: ScreenManager.RequestScreen("LeagueCurrentRound"); break;
            case MatchType.Tournament: ScreenManager.RequestScreen("TournamentEventDay"); break;
        }
        MenuKit.Click();
        CVAdManager.Instance.ShowInterstitial(false, null);
    }

    /// <summary>A formation's name as football writes it: "4-2-3-1 A".</summary>
    public static string FormationName(Formations formation)
    {
        // A member named _4_4_2_B would lose its leading underscore and split into 4, 4, 2 and B;
        // the leading all-digit parts are joined by dashes and the rest by spaces, giving "4-4-2
        // B".
        var parts = formation.ToString().TrimStart('_').Split('_');
        var digits = parts.TakeWhile(p => p.All(char.IsDigit));
        var rest = parts.SkipWhile(p => p.All(char.IsDigit));
        string name = string.Join("-", digits);
        return rest.Any() ? name + " " + string.Join(" ", rest) : name;
    }

    // ---- sides ------------------------------------------------------------------------------------

    private void Switch(int slot)
    {
        var game = GameManager.current;
        // Checked before anything is changed, so a missing team leaves the current side on show
        // with its index intact.
        if (game?.teamEntry[slot] is not { } team || teamEntry is null)
        {
            Debug.LogError(NoTeam);
            return;
        }
        SetText(teamNameHeaderText, slot == 0 ? YourTeamKey : OpponentKey);
        teamIndex = slot;
        teamEntry = team;
        ShowSide(slot == 0);
        MenuKit.Click();
    }

    private void ShowSide(bool mine)
    {
        if (teamEntry is null)
        {
            Debug.LogError(NoTeam);
            return;
        }
        if (teamNameText is not null) teamNameText.text = teamEntry.TeamName;
        // All markers go off first, because ShowFoarmation takes only inactive ones; a marker left
        // on from the other side would count as already used.
        foreach (var marker in formationPositions) marker.gameObject.SetActive(false);
        ShowFoarmation();
        SetFlag();
        myTeamBtn?.gameObject.SetActive(!mine);
        opponentTeamBtn?.gameObject.SetActive(mine);
        // Only the user's formation can be stepped, so both arrows disappear on the opponent's
        // side.
        formationNextBtn?.gameObject.SetActive(mine);
        formationPrevBtn?.gameObject.SetActive(mine);
        RegisterKitButtons();
    }

    private void StepFormation(bool forward)
    {
        if (teamEntry is null)
        {
            Debug.LogError(NoTeam);
            return;
        }
        foreach (var marker in formationPositions) marker.gameObject.SetActive(false);
        int i = (int)teamEntry.Formation;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Current formation: {0} < {1}", i, FormationCount + 1));
        int last = FormationCount - 1;
        // Wraps at both ends: forward from last gives 0, back from 0 gives last, so the index
        // stays within 0 to FormationCount - 1.
        nextIndex = forward ? (i >= last ? 0 : i + 1) : (i <= 0 ? last : i - 1);
        // On the shared team record: it holds for this match and the rest of the run, and is never saved.
        teamEntry.Formation = (Formations)nextIndex;
        ShowFoarmation();
        MenuKit.Click();
    }

    public void ShowFoarmation()
    {
        if (teamEntry is null) return;
        if (formationNameText is not null) formationNameText.text = FormationName(teamEntry.Formation);
        var slots = FormationRules.GetTeamFormation(teamEntry.Formation).Positions;
        int shown = 0;
        foreach (var slot in slots)
        {
            // The activeSelf test keeps two slots of the same position from taking one marker: the
            // first slot activates its marker, so the second finds the next one. A slot with no
            // free marker is skipped.
            var marker = Array.Find(formationPositions, m => m.Positions == slot && !m.gameObject.activeSelf);
            if (marker is null) continue;
            marker.gameObject.SetActive(true);
            marker.transform.KillTweens();
            marker.transform.localScale = Vector3.Zero;
            // Markers pop in one after another: the first waits 0.7 s, the third 0.7 + 0.1 * 2 =
            // 0.9 s. Only placed markers are counted, so a skipped slot leaves no pause.
            marker.transform.TweenScale(1f, 0.5f).SetDelay(0.7f + 0.1f * shown).SetEase(Ease.OutBack);
            shown++;
        }
        foreach (var player in teamEntry.Players)
        {
            if (player is null) continue;
            foreach (var marker in formationPositions)
                if (marker.Positions == player.Position)
                    marker.Show(player.Name, player.Position.ToString(), player.Overall.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetFlag()
    {
        if (flag is null || teamEntry is null)
        {
            Debug.LogError("Flag image or TeamEntry is not assigned.");
            return;
        }
        flag.sprite = teamEntry.flag;
        int overall = teamEntry.Overall;
        if (overallText is not null) overallText.text = overall.ToString(CultureInfo.InvariantCulture);
        // The fill runs from 0 to 1, so an overall of 84 fills 0.84 of the bar.
        if (overallFiller is not null && overallFiller.Image is { } bar) bar.fillAmount = overall / 100f;
    }

    // ---- kits -------------------------------------------------------------------------------------

    private ref bool AwaySelected => ref teamIndex == 0 ? ref isPlayerTeamAwaykitSelected : ref isOpponentTeamAwaykitSelected;

    private void RegisterKitButtons()
    {
        if (teamEntry is null) return;
        // The lock outranks the flag: away is drawn only when it is both chosen and unlocked. This
        // also ends a preview when the user switches sides and comes back.
        if (!AwaySelected || teamEntry.isAwayKitLocked)
        {
            Wear(teamEntry.HomeKitPath);
            SetInteractable(homeKitButton, false);
            SetInteractable(awayKitButton, true);
            SetText(awayKitText, HomeKitKey);
        }
        else
        {
            Wear(teamEntry.AwayKitPath);
            SetInteractable(homeKitButton, true);
            SetInteractable(awayKitButton, false);
            SetText(awayKitText, AwayKitKey);
        }
        kitlockIcon?.SetActive(false);
        RewradAdButton?.gameObject.SetActive(false);
        nextScreenButton?.gameObject.SetActive(true);
        Bind(homeKitButton, () => { ChooseHome(); SetText(awayKitText, HomeKitKey); });
        Bind(awayKitButton, () => { ChooseAway(); SetText(awayKitText, AwayKitKey); });
    }

    private void ChooseAway()
    {
        if (teamEntry is null || GameManager.current is not { } game) return;
        // Stays false on the locked path below, which also leaves game.kit alone, so a preview
        // never counts as a choice.
        AwaySelected = false;
        if (teamEntry.isAwayKitLocked)
        {
            // Next is hidden during a preview; choosing home, earning the reward or redrawing a
            // side brings it back.
            nextScreenButton?.gameObject.SetActive(false);
            RewradAdButton?.gameObject.SetActive(true);
            kitlockIcon?.SetActive(true);
            // Captured now because the reward arrives through a callback, when teamEntry and
            // teamIndex may already point to the other side.
            var team = teamEntry;
            int slot = teamIndex;
            Bind(RewradAdButton, () =>
            {
                MenuKit.Click();
                // When ShowRewarded returns false the label shows the no-advert text, and the
                // preview and its advert button stay as they are.
                if (!CVAdManager.Instance.ShowRewarded(() => Unlock(team, slot))) SetText(awayKitText, NoAdvertKey);
            });
        }
        else
        {
            kitlockIcon?.SetActive(false);
            game.kit[teamIndex] = false;
            nextScreenButton?.gameObject.SetActive(true);
            RewradAdButton?.gameObject.SetActive(false);
            AwaySelected = true;
        }
        SetInteractable(homeKitButton, true);
        SetInteractable(awayKitButton, false);
        Wear(teamEntry.AwayKitPath);
        MenuKit.Click();
    }

    /// <summary>The advert's reward: the kit is the side's choice from now on.</summary>
    private void Unlock(TeamEntry team, int slot)
    {
        team.isAwayKitLocked = false;
        kitlockIcon?.SetActive(false);
        if (GameManager.current is { } game) game.kit[slot] = false;
        nextScreenButton?.gameObject.SetActive(true);
        RewradAdButton?.gameObject.SetActive(false);
        // Goes by the captured slot rather than AwaySelected, which follows the side on show at
        // this moment.
        if (slot == 0) isPlayerTeamAwaykitSelected = true;
        else isOpponentTeamAwaykitSelected = true;
    }

    private void ChooseHome()
    {
        if (teamEntry is null || GameManager.current is not { } game) return;
        SetInteractable(homeKitButton, false);
        SetInteractable(awayKitButton, true);
        nextScreenButton?.gameObject.SetActive(true);
        RewradAdButton?.gameObject.SetActive(false);
        kitlockIcon?.SetActive(false);
        game.kit[teamIndex] = true;
        Wear(teamEntry.HomeKitPath);
        AwaySelected = false;
        // The opponent's away kit needs an advert again.
        if (teamIndex == 1) teamEntry.isAwayKitLocked = true;
        MenuKit.Click();
    }

    private void Wear(string path)
    {
        if (Model is not null) Model.sprite = KitPreview.Shirt(path);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        // Binding happens again on every redraw and every locked preview; without the removal one
        // click would run the older actions too, including an unlock for the other team.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null) button.interactable = on;
    }

    /// <summary>Shows a key's text; a label bound to a key is bound to the new one, so a change of language keeps it.</summary>
    private static void SetText(Text? label, string key)
    {
        if (label is null) return;
        if (label.GetComponent<LocalizedText>() is { } binding)
        {
            // Writing only the text would leave the old key in the binding, and its next refresh
            // would bring the old wording back.
            binding.key = key;
            binding.Refresh();
        }
        else label.text = LocalizationManager.Text(key);
    }
}
