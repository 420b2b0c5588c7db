/*
 * Mirrors the state of a PenaltyGame on screen and runs the pause menu. Start paints the opening
 * values, and Listen ties the update methods to the manager's events for as long as the component
 * is enabled. The icon rows, goal banner, side-step buttons and hint hands are not tied to those
 * events; they change only when their public methods are called. Pausing works through
 * Time.timeScale, so both ways out, ResumeGame and QuitGame, have to restore it. Widget references
 * are optional and are checked before use.
 */
using Corvane.MatchEngine;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The shoot-out's in-play HUD: both sides' names and flags, the score, the round, the message line, the two rows
/// of result icons, the goal banner, the hint hands, the side-step buttons, the tie-break badge and the pause menu.
/// </summary>
public sealed class PenaltyUI : MonoBehaviour
{
    public PenaltyGame? manager;
    public Text? scoreText;
    public Text? roundText;
    public Text? messageText;
    public Text? playerTeamName;
    public Text? OpponenetTeamName;
    public Image? playerFlag;
    public Image? OpponenetFlag;
    public GameObject? buttonLeft;
    public GameObject? buttonRight;
    public GameObject? gameplayScreen;
    public GameObject? resultScreen;
    public GameObject? tiebreak;
    public GameObject? PauseGameScreen;
    public PenaltyRewardScreen? rewardScreen;
    /// <summary>The pause menu's first button, selected as it opens so keys and the pad work at once.</summary>
    public Button? resumeButton;

    public Color goalColour = new(0.18f, 0.80f, 0.44f, 1f);
    public Color noGoalColour = new(0.91f, 0.26f, 0.24f, 1f);
    public Color emptyColour = new(1f, 1f, 1f, 0.18f);
    public Image?[] playerGols = Array.Empty<Image?>();
    public Image?[] opponentGols = Array.Empty<Image?>();

    public RectTransform? gaolScoreBar;
    public CanvasGroup? gaolScoreBarGroup;
    public Text? teamName;
    public Image? flag;
    public Text? playerName;
    public Text? playerNumber;

    public RectTransform? tutorialHandShoot;
    public Vector2 OrigineMarker;
    public Vector2 TargetMarker;
    public RectTransform? tutorialHandGK;
    public Vector2 OrigineMarkerGK;
    public Vector2 TargetMarkerGK;
    public RectTransform? tutorialHandGK1;
    public Vector2 OrigineMarkerGK1;
    public Vector2 TargetMarkerGK1;

    /// <summary>The line under the message that says how to play the turn.</summary>
    public Text? hintText;

    /// <summary>
    /// True while the handlers are attached. It keeps a repeated Listen(true) from subscribing
    /// twice, which would run each handler twice per event.
    /// </summary>
    private bool _listening;

    protected override void Start()
    {
        // Slot 0 is the user's side and slot 1 the opponent's. With no GameManager, two null
        // entries keep the indexing valid and the names come out empty.
        TeamEntry?[] teams = GameManager.current?.teamEntry ?? new TeamEntry?[2];
        if (playerTeamName) playerTeamName!.text = teams[0]?.abbreviation ?? "";
        if (OpponenetTeamName) OpponenetTeamName!.text = teams[1]?.abbreviation ?? "";
        SetFlag(playerFlag, teams[0]);
        SetFlag(OpponenetFlag, teams[1]);
        if (roundText) roundText!.text = RoundLabel(1, manager ? manager!.totalRounds : 5);
        if (scoreText) scoreText!.text = ScoreLabel(0, 0);
        // OnEnable may have run before manager was assigned, in which case Listen returned without
        // subscribing. This second call catches that, and does nothing if the handlers are already
        // attached.
        Listen(true);
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        // Without a manager _listening stays unchanged, so a later call can still subscribe.
        if (!manager || on == _listening) return;
        _listening = on;
        if (on)
        {
            manager!.OnScoreChanged += UpdateScore;
            manager.OnRoundChanged += UpdateRound;
            manager.OnRoundMessage += UpdateMessage;
            manager.OnMatchOver += OnMatchOver;
            // Both branches must list the same handlers. The character manager is read afresh in
            // each, so it has to be the same object when detaching for ShowHint to come off.
            if (manager.characterManager) manager.characterManager!.OnShooterChanged += ShowHint;
        }
        else
        {
            manager!.OnScoreChanged -= UpdateScore;
            manager.OnRoundChanged -= UpdateRound;
            manager.OnRoundMessage -= UpdateMessage;
            manager.OnMatchOver -= OnMatchOver;
            if (manager.characterManager) manager.characterManager!.OnShooterChanged -= ShowHint;
        }
    }

    /// <summary>
    /// Whether a press here lands on one of the HUD's controls. Only controls count: a label or a fading banner
    /// over the ball never swallows a swipe.
    /// </summary>
    public static bool OverControl(Vector2 screen)
    {
        Graphic? hit = EventSystem.current.RaycastTopmost(screen);
        if (hit is null) return false;
        // The search goes up through the parents, so a press on a button's own label or icon still
        // finds the button.
        bool control = hit.GetComponentInParent<Selectable>() is not null;
        if (!control) Debug.Log($"[PenaltyUI] a press on {hit.name} goes through to the pitch");
        return control;
    }

    public static void SetFlag(Image? image, TeamEntry? team)
    {
        if (!image) return;
        image!.sprite = team?.flag;
        // With no flag the image stays as a faint white panel at 15% opacity; with one, full white
        // shows the sprite in its own colours.
        image.color = team?.flag is null ? new Color(1f, 1f, 1f, 0.15f) : Color.white;
    }

    public static string ScoreLabel(int player, int ai) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", player, ai);

    /// <summary>
    /// The localized pattern receives the current round as {0} and the total as {1}, so a
    /// translation may put them in either order.
    /// </summary>
    public static string RoundLabel(int current, int total) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.Text("PENALTY_ROUND"), current, total);

    public void UpdateScore(int player, int ai)
    {
        if (scoreText) scoreText!.text = ScoreLabel(player, ai);
    }

    public void UpdateRound(int current, int total)
    {
        if (roundText) roundText!.text = RoundLabel(current, total);
    }

    public void UpdateMessage(string message)
    {
        if (messageText) messageText!.text = message;
        // The kick is on its way (the controller clears the line): the how-to line goes with it.
        if (message.Length == 0 && hintText) hintText!.text = "";
    }

    private void ShowHint(bool playerShoots)
    {
        if (hintText) hintText!.text = LocalizationManager.Text(playerShoots ? "PENALTY_HINT_SHOOT" : "PENALTY_HINT_KEEP");
        // Only the keeper's turn replaces the message. The text must not be empty, because
        // UpdateMessage would then wipe the hint set just above.
        if (!playerShoots) UpdateMessage(LocalizationManager.Text("PENALTY_KEEP_GOAL"));
    }

    public void OnMatchOver()
    {
        if (messageText) messageText!.text = LocalizationManager.Text("PENALTY_MATCH_OVER_HUD");
        if (gameplayScreen) gameplayScreen!.SetActive(false);
        // The two-second wait leaves the match-over line on screen before the result list opens.
        Invoke(nameof(SwitchUI), 2f);
    }

    public void SwitchUI()
    {
        if (resultScreen) resultScreen!.SetActive(true);
    }

    public void PauseGameBtn()
    {
        Time.timeScale = 0f;
        if (PauseGameScreen) PauseGameScreen!.SetActive(true);
        if (resumeButton) resumeButton!.Select();
    }

    public void ResumeGame()
    {
        Time.timeScale = GameManager.current?.DefaultTimeScale ?? 1f;
        if (PauseGameScreen) PauseGameScreen!.SetActive(false);
        // Drops the selection made when the menu opened; otherwise Space or Enter, which also
        // charge the kick, could press the hidden resume button.
        EventSystem.current.SetSelectedGameObject(null);
    }

    public void QuitGame()
    {
        // Restored before the scene change, because the time scale is global and the menu would
        // otherwise start frozen at zero.
        Time.timeScale = GameManager.current?.DefaultTimeScale ?? 1f;
        GameManager.LoadThroughLoading(ScenePositions.Menu);
    }

    protected override void Update()
    {
        bool pauseKey = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.P) || Input.GetGamepadButtonDown(0, PadButton.Start);
        // A finished match ignores the pause keys. With no manager there is no finished state to
        // check, so pausing stays available.
        if (!pauseKey || (manager && manager!.matchOver)) return;
        // The pause screen's own active state records whether the game is paused, so the same key
        // opens and closes it.
        if (PauseGameScreen && PauseGameScreen!.activeSelf) ResumeGame();
        else PauseGameBtn();
    }

    public void ClearIconRows()
    {
        foreach (Image? i in playerGols) if (i) i!.color = emptyColour;
        foreach (Image? i in opponentGols) if (i) i!.color = emptyColour;
    }

    /// <summary>Fills icon <paramref name="count"/> of a row; a row shorter than the kicks starts again from its first icon.</summary>
    public void FillIcon(bool isPlayer, int count, bool goal)
    {
        Image?[] row = isPlayer ? playerGols : opponentGols;
        if (row.Length == 0) return;
        // The count starts at zero: in a row of five, count 4 fills the last icon, and count 5
        // gives 5 % 5 = 0 and recolours the first.
        Image? icon = row[count % row.Length];
        if (icon) icon!.color = goal ? goalColour : noGoalColour;
    }

    public void ShowGoalBanner(TeamEntry? side, string kicker, string number)
    {
        if (!gaolScoreBar) return;
        RectTransform bar = gaolScoreBar!;
        if (teamName) teamName!.text = side?.TeamName ?? "";
        SetFlag(flag, side);
        if (playerName) playerName!.text = kicker;
        if (playerNumber) playerNumber!.text = number;
        // An earlier banner may still be waiting out its delay or fading. Left alive, its tweens
        // would fade or collapse the new banner partway through.
        bar.KillTweens();
        if (gaolScoreBarGroup is { } group) { group.KillTweens(); group.alpha = 1f; }
        bar.localScale = new Vector3(0f, 1f, 1f);
        bar.TweenScaleX(1f, 0.5f).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            if (!gaolScoreBarGroup) return;
            // The banner stretches for 0.5 seconds, holds for 3 and fades for 1, about 4.5 in all.
            // The group ends at zero alpha, which is why each showing sets it back to 1 first.
            gaolScoreBarGroup!.TweenFade(0f, 1f).SetDelay(3f).OnComplete(() => bar.localScale = new Vector3(0f, 1f, 1f));
        });
    }

    public void ShowTieBreak()
    {
        if (tiebreak) tiebreak!.SetActive(true);
    }

    public void ShowSideStepButtons(bool on)
    {
        if (buttonLeft) buttonLeft!.SetActive(on);
        if (buttonRight) buttonRight!.SetActive(on);
    }

    public void RunShootHint() => MoveHand(tutorialHandShoot, OrigineMarker, TargetMarker);

    public void RunKeeperHints()
    {
        MoveHand(tutorialHandGK, OrigineMarkerGK, TargetMarkerGK);
        MoveHand(tutorialHandGK1, OrigineMarkerGK1, TargetMarkerGK1);
    }

    private static void MoveHand(RectTransform? hand, Vector2 from, Vector2 to)
    {
        if (!hand) return;
        hand!.anchoredPosition = from;
        hand.gameObject.SetActive(true);
        // A tween left from an earlier call would pull against the new one, and its completion
        // could hide the hand too soon.
        hand.KillTweens();
        hand.TweenAnchorPos(to, 2f).OnComplete(() => hand.gameObject.SetActive(false));
    }
}
