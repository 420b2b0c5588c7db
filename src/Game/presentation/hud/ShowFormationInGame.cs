/*
 * Shows one team at a time on a card and lets the user step through formations for his own side.
 * ShowPlayerFormation must come first, because ShowOpponentTeam, ShowMyTeam and the stepping do
 * nothing until teamEntry is set. The two opening methods hide the slots, slide the card in
 * through SlideIn and pass the skip its action; ShowFoarmation then lays out the slots and fills
 * in the players. The fields player, ShowsOpponent and isHalf decide together whether stamina is
 * shown.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// The formation card: a side's formation as a pitch of slots, each with the player's name, position and rating.
/// The user's side comes first, with buttons to change the formation (and at half time the stamina bars), then the
/// opponent's. Its skip works after two seconds.
/// </summary>
public sealed class ShowFormationInGame : Panel
{
    /// <summary>Stamina runs from 0 to this.</summary>
    public const float FullStamina = 20f;

    public TeamEntry? teamEntry;
    /// <summary>
    /// The card's slots, matched to a formation by their Positions value and not by their order in
    /// this array.
    /// </summary>
    public FormationPosition[] formationPositions = Array.Empty<FormationPosition>();
    public Text? formationNameText;
    public Text? teamNameText;
    public Image? flag;
    public GameObject? formation;
    public GameObject? formationNextBtn;
    public GameObject? formationPrevBtn;
    public bool player;
    public CardSkip? skip;
    public RectTransform? formationBase;
    public RectTransform? formationBaseMarker;
    public RectTransform? formationBaseMarkerOut;
    public RectTransform? leftSide;
    public RectTransform? leftSideMarker;
    public RectTransform? leftSideMarkerOut;
    /// <summary>
    /// The number of the formation last chosen by stepping; opening a card does not update it.
    /// </summary>
    public int nextIndex;

    /// <summary>True while the opponent's side is on the card.</summary>
    public bool ShowsOpponent { get; private set; }

    /// <summary>
    /// Remembers the half-time mode after opening, so that a change of formation keeps the stamina
    /// bars.
    /// </summary>
    private bool isHalf;

    public void ShowPlayerFormation(Action? action, bool isHalf)
    {
        // These flags must be set before SlideIn, which reads them to decide whether the slots
        // will show stamina.
        player = true;
        ShowsOpponent = false;
        this.isHalf = isHalf;
        Appear();
        teamEntry = GameManager.current ? GameManager.current!.teamEntry[0] : null;
        HideSlots();
        SlideIn(isHalf);
        SetTeamHeader();
        ShowButtons(true);
        skip?.Arm(action);
        if (formation) formation!.SetActive(isHalf);
    }

    /// <summary>
    /// The opponent's card follows the user's: it turns the half-time mode off, so no stamina
    /// shows, and hides the formation buttons, which also stops the key input in Update.
    /// </summary>
    public void ShowOpponentTeam(Action? action)
    {
        if (teamEntry is null) return;
        ShowsOpponent = true;
        isHalf = false;
        Appear();
        teamEntry = GameManager.current ? GameManager.current!.teamEntry[1] : null;
        HideSlots();
        SlideIn(false);
        SetTeamHeader();
        ShowButtons(false);
        skip?.Arm(action);
    }

    /// <summary>
    /// The team entry stays set, so ShowMyTeam and ShowOpponentTeam still pass their null checks
    /// after hiding.
    /// </summary>
    public void Hide()
    {
        Disappear();
        ShowsOpponent = false;
    }

    // Left and right (keys, D-pad, bumpers) change the shape while the buttons are up.
    protected override void Update()
    {
        base.Update();
        // The next button's own active state is the switch for key and pad input, so ShowButtons
        // controls both.
        if (!formationNextBtn || !formationNextBtn!.activeSelf) return;
        if (Input.GetKeyDown(KeyCode.Right) || PadDown(PadButton.DpadRight) || PadDown(PadButton.RightShoulder)) NextFormation();
        else if (Input.GetKeyDown(KeyCode.Left) || PadDown(PadButton.DpadLeft) || PadDown(PadButton.LeftShoulder)) PreviousFormation();
    }

    /// <summary>
    /// Looks at pads 0 to 3, so any connected one of them can change the formation.
    /// </summary>
    private static bool PadDown(PadButton button)
    {
        for (int pad = 0; pad < 4; pad++)
            if (Input.IsGamepadConnected(pad) && Input.GetGamepadButtonDown(pad, button)) return true;
        return false;
    }

    public void NextFormation() => StepFormation(1);

    public void PreviousFormation() => StepFormation(-1);

    /// <summary>
    /// Goes back to the user's side on a card already open: no slide, no stamina, and the skip
    /// keeps the action it was last given.
    /// </summary>
    public void ShowMyTeam()
    {
        if (teamEntry is null) return;
        teamEntry = GameManager.current ? GameManager.current!.teamEntry[0] : null;
        ShowsOpponent = false;
        HideSlots();
        ShowFoarmation(false);
        SetTeamHeader();
        ShowButtons(true);
    }

    /// <summary>The next or previous of the real formations, wrapping round; the side keeps it.</summary>
    public static Formations Step(Formations current, int direction)
    {
        // Needs ParametersCount to equal the number of real formations, numbered from 0. Adding
        // the count before the second remainder handles a step below zero: with a count of 10,
        // going back from 0 gives (-1 + 10) % 10 = 9.
        int count = (int)Formations.ParametersCount;
        return (Formations)((((int)current + direction) % count + count) % count);
    }

    private void StepFormation(int direction)
    {
        if (teamEntry is null) return;
        // The old shape's slots go first, since ShowFoarmation only switches slots on and would
        // leave both shapes showing.
        HideSlots();
        // Written to the team entry itself, not to a copy on the card, so the choice outlasts the
        // card.
        teamEntry.Formation = Step(teamEntry.Formation, direction);
        nextIndex = (int)teamEntry.Formation;
        ShowFoarmation(isHalf && player && !ShowsOpponent);
    }

    /// <summary>Lays out the side's slots, popping them up one after another; the user's side shows stamina.</summary>
    public void ShowFoarmation(bool isPlayer)
    {
        if (teamEntry is null) return;
        if (formationNameText is not null) formationNameText.text = FormationName(teamEntry.Formation);
        Positions[] slots = FormationRules.GetTeamFormation(teamEntry.Formation).Positions;
        int shown = 0;
        for (int s = 0; s < slots.Length; s++)
        {
            FormationPosition? slot = SlotFor(slots[s]);
            // A position without a slot on the card is skipped before the count goes up, so it
            // leaves no pause in the sequence.
            if (slot is null) continue;
            slot.gameObject.SetActive(true);
            shown++;
            Transform t = slot.transform;
            // Stops a pop still running from an earlier layout, which would otherwise work against
            // the new scale.
            t.KillTweens();
            t.localScale = new Vector3(0f, 0f, 1f);
            // The delay grows by 0.1 seconds for each slot shown: 0.35 for the first, 0.45 for the
            // second, 1.45 for the eleventh.
            t.TweenScale(Vector3.One, 0.25f).SetDelay(0.25f + 0.1f * shown).SetEase(Ease.OutBack);
        }

        IReadOnlyList<PlayerBase>? footballers = isPlayer ? UserFootballers() : null;
        // Counts the players who matched a slot so far; StaminaOf uses it as the place in the side
        // when it can't find the player's record.
        int filled = 0;
        foreach (PlayerEntry p in teamEntry.Players)
        {
            if (p is null) continue;
            Positions position = p.Position;
            bool any = false;
            foreach (FormationPosition slot in formationPositions)
            {
                // Players are matched by position alone, hidden slots included. If two players
                // share a position, the later one overwrites the earlier.
                if (slot is null || slot.Positions != position) continue;
                any = true;
                if (slot.nameText is not null) slot.nameText.text = Surname(p.Name);
                if (slot.positionText is not null) slot.positionText.text = position.ToString().Replace('_', ' ');
                if (slot.ratingText is not null) slot.ratingText.text = p.Overall.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (slot.staminaHolder) slot.staminaHolder!.SetActive(isPlayer);
                // Each bar reads the footballer of its own player, not the one of the slot's order on the card.
                if (isPlayer && slot.staminaFill is not null)
                    slot.staminaFill.fillAmount = StaminaOf(footballers, p, filled) / FullStamina;
            }
            if (any) filled++;
        }
    }

    /// <summary>A footballer's stamina by his player record; by his place in the side when the record is not found.</summary>
    private static float StaminaOf(IReadOnlyList<PlayerBase>? side, PlayerEntry p, int index)
    {
        // Without a side in play the bar shows full.
        if (side is null || side.Count == 0) return FullStamina;
        for (int i = 0; i < side.Count; i++)
            if (side[i] is { } f && ReferenceEquals(f.MatchPlayer.Player, p)) return f.PlayerController.GetStamina();
        // The unsigned comparison rejects a negative index along with one past the end; both give
        // full stamina.
        return (uint)index < (uint)side.Count ? side[index].PlayerController.GetStamina() : FullStamina;
    }

    private static IReadOnlyList<PlayerBase>? UserFootballers()
    {
        MatchManager? director = MatchManager.Current;
        if (!director) return null;
        // Falls back to the first team when the director names no user team.
        GameTeam? side = director!.UserTeam ?? director.GameTeam1;
        return side ? side!.GamePlayers : null;
    }

    /// <summary>A formation as football writes it: "_4_2_3_1_A" shows as "4-2-3-1 A".</summary>
    public static string FormationName(Formations formation)
    {
        string[] parts = formation.ToString().TrimStart('_').Split('_');
        // Parts that start with a digit form the shape and the others the variant, so "_4_4_2" has
        // no variant and shows as "4-4-2".
        string shape = string.Join('-', parts.Where(p => p.Length > 0 && char.IsDigit(p[0])));
        string variant = string.Concat(parts.Where(p => p.Length > 0 && !char.IsDigit(p[0])));
        return variant.Length == 0 ? shape : shape + " " + variant;
    }

    /// <summary>The shirt name: the last word of a long name keeps the slot readable.</summary>
    public static string Surname(string name)
    {
        string n = name.Trim();
        // Names of up to 11 characters stay whole; a longer one is cut after its last space, or
        // kept whole if it has none. "Firstname Lastname", at 18 characters, becomes "LASTNAME".
        if (n.Length <= 11) return n.ToUpperInvariant();
        int space = n.LastIndexOf(' ');
        return (space > 0 ? n[(space + 1)..] : n).ToUpperInvariant();
    }

    /// <summary>
    /// Returns the first slot for the position, so only that one is switched on even if the card
    /// holds several.
    /// </summary>
    private FormationPosition? SlotFor(Positions position)
    {
        foreach (FormationPosition slot in formationPositions)
            if (slot is not null && slot.Positions == position) return slot;
        return null;
    }

    private void HideSlots()
    {
        foreach (FormationPosition slot in formationPositions)
            if (slot) slot.gameObject.SetActive(false);
    }

    private void SetTeamHeader()
    {
        CardLook.SetFlag(flag, teamEntry);
        CardLook.FitName(teamNameText, teamEntry?.TeamName.ToUpperInvariant() ?? "");
    }

    private void ShowButtons(bool on)
    {
        if (formationNextBtn) formationNextBtn!.SetActive(on);
        if (formationPrevBtn) formationPrevBtn!.SetActive(on);
    }

    /// <summary>
    /// Moves the card's parts from their outer markers to their resting ones and lays out the slots
    /// when the left side arrives, about 1.1 seconds in.
    /// </summary>
    private void SlideIn(bool stamina)
    {
        // Read now and kept for the callback, so the layout uses the side that was showing when
        // the slide began.
        bool userCard = player && !ShowsOpponent;
        if (formationBase is not null && formationBaseMarker is not null && formationBaseMarkerOut is not null)
        {
            // Ends an earlier slide before the position is reset, so two tweens don't pull at the
            // same panel.
            formationBase.KillTweens();
            formationBase.anchoredPosition = formationBaseMarkerOut.anchoredPosition;
            formationBase.TweenAnchorPos(formationBaseMarker.anchoredPosition, 1.5f).SetEase(Ease.OutCubic);
        }
        // The layout hangs on this slide's end; if the panel or a marker is missing, the slots are
        // laid out at once instead.
        if (leftSide is not null && leftSideMarker is not null && leftSideMarkerOut is not null)
        {
            leftSide.KillTweens();
            leftSide.anchoredPosition = leftSideMarkerOut.anchoredPosition;
            leftSide.TweenAnchorPos(leftSideMarker.anchoredPosition, 1f).SetDelay(0.1f).SetEase(Ease.OutCubic)
                .OnComplete(() => ShowFoarmation(userCard && stamina));
        }
        else ShowFoarmation(userCard && stamina);
    }
}
