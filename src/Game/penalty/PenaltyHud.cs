/*
 * Builds the whole shoot-out interface in code and wires it to the game. Build creates the canvas
 * and the PenaltyUI component, and the private helpers then add one area each and store the
 * widgets they make in fields of PenaltyUI, ResultScreen or PenaltyRewardScreen, which fill them
 * at run time. Nothing is kept here between calls: the references live in those components. The
 * order of the calls matters, because later children draw over earlier ones and the pass that
 * switches off raycasts must see a finished HUD. Full-screen overlays are deactivated before their
 * components are added, so those components first wake with their fields filled.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// Lays out the shoot-out's screens on one canvas: the in-play HUD, the pause menu, the result list and the
/// reward screen, the goal banner, the hint hands and the fade between kicks.
/// </summary>
public static class PenaltyHud
{
    /// <summary>
    /// Each of these is passed as both the minimum and the maximum anchor, which pins a rectangle
    /// of fixed size to one point of its parent. Offsets count from that point with y upwards, so
    /// elements hung from Top have a negative y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Shared by the scoreboard and the goal banner; the alpha of 0.88 lets a little of the pitch
    /// show through.
    /// </summary>
    private static readonly Color Bar = new(0.04f, 0.07f, 0.11f, 0.88f);

    /// <summary>The end screens' cards sit a little high, clear of the banner advert along the bottom.</summary>
    private const float CardLift = 50f;
    /// <summary>
    /// Used for the height of both row columns and handed to ResultScreen as rowsHeight, so the two
    /// stay equal. Rows are 52 high with 6 between them: seven take 7 * 52 + 6 * 6 = 400 and fit,
    /// eight take 458 and do not.
    /// </summary>
    private const float ResultRowsHeight = 440f;

    /// <summary>
    /// The game's playerKeeper has to be assigned before this call, because the side-step buttons
    /// copy the reference while they are built. On return the game and the UI point at each other
    /// and only the gameplay screen is active.
    /// </summary>
    public static PenaltyUI Build(PenaltyGame game)
    {
        var kit = new MenuKit();
        var canvas = new GameObject("PenaltyCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = 20;
        RectTransform root = canvas.rectTransform;
        // The canvas object is already active here, unlike the overlays below, so the manager and
        // the widget fields are filled only after this component has been added.
        var ui = canvas.gameObject.AddComponent<PenaltyUI>();
        ui.manager = game;
        game.ui = ui;

        // Everything of the in-play HUD goes under this one rectangle, so toggling gameplayScreen
        // shows or hides all of it, and NoRaycasts can reach it in a single walk.
        RectTransform play = MenuKit.Fill("GameplayScreen", root);
        ui.gameplayScreen = play.gameObject;
        BuildScoreboard(kit, play, ui);
        BuildMessages(play, ui);
        BuildBanner(kit, play, ui);
        BuildHands(kit, play, ui);
        ui.buttonLeft = SideStep(kit, play, "SideStepLeft", false, game);
        ui.buttonRight = SideStep(kit, play, "SideStepRight", true, game);
        // In play the keys shoot and dive; Escape, P and Start pause.
        kit.Button(play, "PauseButton", "", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(84f, 84f), ui.PauseGameBtn).navigable = false;
        // The button was given an empty caption, and its sign is added here as plain text that
        // needs no translation. The lookup goes by the name passed to kit.Button just above; if
        // the two names differ, Find returns null and the next call fails.
        MenuKit.Label(play.Find("PauseButton")!, "II", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.Text, "Glyph").fontStyle = FontStyle.Bold;
        // Has to follow the last HUD element: it walks the tree once, so a graphic added to the
        // play screen afterwards would keep its raycast target and could swallow swipes.
        NoRaycasts(play);

        // A sibling of the play screen and not a child, so it covers the HUD while the pause,
        // result and reward screens, added later, still draw over it.
        RectTransform fade = MenuKit.Fill("Transition", root);
        var fadeImage = fade.gameObject.AddComponent<Image>();
        fadeImage.color = new Color(0.02f, 0.03f, 0.05f, 1f);
        // NoRaycasts does not reach this image, as it lies outside the play screen. The pointer is
        // let through here and again on the CanvasGroup, so a fade in progress does not block
        // input.
        fadeImage.raycastTarget = false;
        var transition = fade.gameObject.AddComponent<TransitionScreenPenalty>();
        transition.group = fade.gameObject.AddComponent<CanvasGroup>();
        transition.group.blocksRaycasts = false;
        fade.gameObject.SetActive(false);
        // The game receives the object itself, inactive, and has to activate it for the fade to be
        // seen.
        game.transitionScreen = fade.gameObject;

        ui.PauseGameScreen = BuildPause(kit, root, ui);
        // The reward is built last, so it lies over the result list it follows.
        ui.resultScreen = BuildResults(kit, root).gameObject;
        ui.rewardScreen = BuildReward(kit, root);
        return ui;
    }

    /// <summary>
    /// The board's pivot is at its top edge, so it covers 24 to 174 units below the top of the
    /// screen. The score and the round text are single widgets; the flag, name and kick icons come
    /// in pairs from Side.
    /// </summary>
    private static void BuildScoreboard(MenuKit kit, RectTransform play, PenaltyUI ui)
    {
        RectTransform board = MenuKit.Rect("Scoreboard", play, Top, Top, new Vector2(0f, -24f), new Vector2(900f, 150f), new Vector2(0.5f, 1f));
        kit.Box(board, Bar);
        RectTransform score = MenuKit.Rect("Score", board, Middle, Middle, new Vector2(0f, 18f), new Vector2(220f, 90f));
        kit.Box(score, MenuStyle.Accent);
        // PenaltyRewardScreen copies this text as it stands when it opens, so a change in how the
        // score is written shows up there too.
        ui.scoreText = MenuKit.Label(score, "0 - 0", 60, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent, "ScoreText");
        ui.scoreText.fontStyle = FontStyle.Bold;
        ui.roundText = MenuKit.Label(MenuKit.Rect("Round", board, Bottom, Bottom, new Vector2(0f, 6f), new Vector2(260f, 40f), new Vector2(0.5f, 0f)),
            "", MenuStyle.SmallSize - 4, TextAnchor.MiddleCenter, MenuStyle.TextMuted, "RoundText");
        (ui.playerFlag, ui.playerTeamName, ui.playerGols) = Side(kit, board, -1f);
        (ui.OpponenetFlag, ui.OpponenetTeamName, ui.opponentGols) = Side(kit, board, 1f);

        // Stacked by hand between its neighbours: the scoreboard ends 174 below the top, this
        // badge covers 186 to 236, and the message line starts at 250. Making one of them taller
        // means moving those beneath it.
        RectTransform badge = MenuKit.Rect("TieBreak", play, Top, Top, new Vector2(0f, -186f), new Vector2(340f, 50f), new Vector2(0.5f, 1f));
        kit.Box(badge, MenuStyle.Highlight);
        MenuKit.Localized(badge, "PENALTY_SUDDEN_DEATH", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent).fontStyle = FontStyle.Bold;
        badge.gameObject.SetActive(false);
        ui.tiebreak = badge.gameObject;
    }

    /// <summary>
    /// Builds one team's half of the scoreboard. The side is -1 for the player on the left and 1
    /// for the opponent on the right, and multiplying the x offsets by it mirrors the layout; the
    /// caller stores the returned widgets in the matching fields.
    /// </summary>
    private static (Image flag, Text name, Image?[] icons) Side(MenuKit kit, RectTransform board, float side)
    {
        float x = side * 270f;
        RectTransform flagBox = MenuKit.Rect(side < 0 ? "PlayerFlag" : "OpponentFlag", board, Middle, Middle, new Vector2(side * 395f, 18f), new Vector2(84f, 56f));
        var flag = flagBox.gameObject.AddComponent<Image>();
        flag.preserveAspect = true;
        Text name = MenuKit.Label(MenuKit.Rect(side < 0 ? "PlayerTeamName" : "OpponentTeamName", board, Middle, Middle, new Vector2(x, 30f), new Vector2(200f, 60f)),
            "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter);
        name.fontStyle = FontStyle.Bold;
        var icons = new Image?[5];
        for (int i = 0; i < icons.Length; i++)
        {
            // Subtracting 2, the middle index of five, centres the dots under the name: offsets
            // run -72, -36, 0, 36, 72, so the player's dots sit at x -342 to -198. Both sides fill
            // from left to right, not mirrored. A different number of icons needs a different
            // middle index.
            RectTransform dot = MenuKit.Rect("Kick" + i, board, Middle, Middle, new Vector2(x + (i - 2) * 36f, -26f), new Vector2(26f, 26f));
            var img = dot.gameObject.AddComponent<Image>();
            img.sprite = kit.Disc;
            icons[i] = img;
        }
        return (flag, name, icons);
    }

    /// <summary>
    /// Both texts stand directly over the pitch with no box behind them, so each gets an Outline to
    /// stay readable on a bright background. They start empty and take up no visible space until
    /// the UI writes to them.
    /// </summary>
    private static void BuildMessages(RectTransform play, PenaltyUI ui)
    {
        ui.messageText = MenuKit.Label(MenuKit.Rect("Message", play, Top, Top, new Vector2(0f, -250f), new Vector2(1400f, 80f), new Vector2(0.5f, 1f)),
            "", MenuStyle.TitleSize, TextAnchor.MiddleCenter, MenuStyle.Text, "MessageText");
        ui.messageText.fontStyle = FontStyle.Bold;
        ui.messageText.gameObject.AddComponent<Outline>();
        ui.hintText = MenuKit.Label(MenuKit.Rect("Hint", play, Bottom, Bottom, new Vector2(0f, 30f), new Vector2(1500f, 60f), new Vector2(0.5f, 0f)),
            "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Text, "HintText");
        ui.hintText.gameObject.AddComponent<Outline>();
    }

    private static void BuildBanner(MenuKit kit, RectTransform play, PenaltyUI ui)
    {
        RectTransform bar = MenuKit.Rect("GoalBanner", play, Bottom, Bottom, new Vector2(0f, 130f), new Vector2(980f, 130f), new Vector2(0.5f, 0f));
        kit.Box(bar, Bar);
        // Anchored from the bottom-left to the top-left corner of the bar, so its height follows
        // the bar: the size's y of 0 means nothing is added to that stretch, and only the width of
        // 16 is fixed.
        RectTransform stripe = MenuKit.Rect("Stripe", bar, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(16f, 0f), new Vector2(0f, 0.5f));
        kit.Box(stripe, MenuStyle.Highlight, rounded: false);
        RectTransform flagBox = MenuKit.Rect("Flag", bar, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(120f, 80f));
        ui.flag = flagBox.gameObject.AddComponent<Image>();
        ui.flag.preserveAspect = true;
        RectTransform number = MenuKit.Rect("Number", bar, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(120f, 110f));
        ui.playerNumber = MenuKit.Label(number, "", 84, TextAnchor.MiddleCenter, MenuStyle.Highlight, "PlayerNumber");
        ui.playerNumber.fontStyle = FontStyle.Bold;
        ui.playerName = MenuKit.Label(MenuKit.Rect("PlayerName", bar, Middle, Middle, new Vector2(-20f, 22f), new Vector2(600f, 64f)),
            "", MenuStyle.HeadingSize, TextAnchor.MiddleLeft, MenuStyle.Text, "PlayerName");
        ui.playerName.fontStyle = FontStyle.Bold;
        ui.teamName = MenuKit.Label(MenuKit.Rect("TeamName", bar, Middle, Middle, new Vector2(-20f, -30f), new Vector2(600f, 44f)),
            "", MenuStyle.SmallSize, TextAnchor.MiddleLeft, MenuStyle.TextMuted, "TeamName");
        ui.gaolScoreBar = bar;
        ui.gaolScoreBarGroup = bar.gameObject.AddComponent<CanvasGroup>();
        // The banner stays active but cannot be seen: its alpha is 0 and, below, its horizontal
        // scale is 0. Both have to be raised to show it, and since the scale applies to its
        // children, the flag and the texts unfold along with the bar.
        ui.gaolScoreBarGroup.alpha = 0f;
        bar.localScale = new Vector3(0f, 1f, 1f);
    }

    /// <summary>
    /// Each hand gets a start and an end point, which read against the hands' own bottom-centre
    /// anchor. The shooting pair goes from (0, 250) to (60, 560), a swipe up and slightly right;
    /// the keeper pairs run 340 units sideways at a constant height of 420, one mirroring the
    /// other.
    /// </summary>
    private static void BuildHands(MenuKit kit, RectTransform play, PenaltyUI ui)
    {
        ui.tutorialHandShoot = Hand(kit, play, "HandShoot");
        ui.OrigineMarker = new Vector2(0f, 250f);
        ui.TargetMarker = new Vector2(60f, 560f);
        ui.tutorialHandGK = Hand(kit, play, "HandKeeperLeft");
        ui.OrigineMarkerGK = new Vector2(-80f, 420f);
        ui.TargetMarkerGK = new Vector2(-420f, 420f);
        ui.tutorialHandGK1 = Hand(kit, play, "HandKeeperRight");
        ui.OrigineMarkerGK1 = new Vector2(80f, 420f);
        ui.TargetMarkerGK1 = new Vector2(420f, 420f);
    }

    /// <summary>
    /// The hand is drawn as two discs, a translucent white one of 56 units with an accent-coloured
    /// one of 28 in its centre. It is returned inactive at the bottom centre of the screen, so it
    /// must be both placed and activated to serve as a hint.
    /// </summary>
    private static RectTransform Hand(MenuKit kit, RectTransform play, string name)
    {
        RectTransform hand = MenuKit.Rect(name, play, Bottom, Bottom, Vector2.Zero, new Vector2(56f, 56f));
        var ring = hand.gameObject.AddComponent<Image>();
        ring.sprite = kit.Disc;
        ring.color = new Color(1f, 1f, 1f, 0.75f);
        RectTransform core = MenuKit.Rect("Core", hand, Middle, Middle, Vector2.Zero, new Vector2(28f, 28f));
        var dot = core.gameObject.AddComponent<Image>();
        dot.sprite = kit.Disc;
        dot.color = MenuStyle.Accent;
        hand.gameObject.SetActive(false);
        return hand;
    }

    private static GameObject SideStep(MenuKit kit, RectTransform play, string name, bool right, PenaltyGame game)
    {
        // The click callback is empty on purpose: the keeper and the direction go to the
        // SidestepButton component on the same object. Anchor and offset flip together, which puts
        // each arrow 120 units in from its own edge.
        Button b = kit.Arrow(play, name, right, new Vector2(right ? 1f : 0f, 0f), new Vector2(right ? -120f : 120f, 150f), () => { });
        // Replaces the size that kit.Arrow gave the button, so it has to come after that call.
        b.GetComponent<RectTransform>()!.sizeDelta = new Vector2(120f, 120f);
        b.navigable = false;
        var hold = b.gameObject.AddComponent<SidestepButton>();
        // Copied once, at build time. If the game swaps its keeper object later, this field still
        // holds the earlier one.
        hold.player = game.playerKeeper;
        // The keeper faces the kicker: the screen's right is his left, which the animation steps with a negative direction.
        hold.direction = right ? -1f : 1f;
        // Starts hidden; the UI keeps the returned object and activates it when side-stepping is
        // possible.
        b.gameObject.SetActive(false);
        return b.gameObject;
    }

    /// <summary>
    /// Returns the screen's object for the UI to toggle, and also sets ui.resumeButton on the way,
    /// so the caller does not have to look the button up.
    /// </summary>
    private static GameObject BuildPause(MenuKit kit, RectTransform root, PenaltyUI ui)
    {
        RectTransform screen = MenuKit.Fill("PauseScreen", root);
        // Built hidden: the screens do their work as they are shown, never while they are put together.
        screen.gameObject.SetActive(false);
        PenaltyFocusKeeper focus = screen.gameObject.AddComponent<PenaltyFocusKeeper>();
        kit.Box(screen, MenuStyle.Overlay, rounded: false);
        RectTransform card = MenuKit.Rect("Card", screen, Middle, Middle, Vector2.Zero, new Vector2(640f, 440f));
        kit.Box(card, MenuStyle.Card);
        MenuKit.Localized(MenuKit.Rect("Title", card, Top, Top, new Vector2(0f, -40f), new Vector2(560f, 90f), new Vector2(0.5f, 1f)),
            "PENALTY_PAUSED", MenuStyle.TitleSize, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        ui.resumeButton = kit.Button(card, "ResumeButton", "PENALTY_RESUME", Middle, new Vector2(0f, -20f), new Vector2(460f, MenuStyle.ButtonHeight), ui.ResumeGame, MenuStyle.Accent);
        kit.Button(card, "QuitButton", "PENALTY_QUIT", Middle, new Vector2(0f, -130f), new Vector2(460f, MenuStyle.ButtonHeight), ui.QuitGame);
        // Filled last because the button has to exist first. The focus keeper was added earlier to
        // an inactive object, so it is not enabled before this list is in place.
        focus.fallbacks = [ui.resumeButton];
        return screen.gameObject;
    }

    private static ResultScreen BuildResults(MenuKit kit, RectTransform root)
    {
        RectTransform screen = MenuKit.Fill("ResultScreen", root);
        // Must come before the components are added: ResultScreen gets its texts, columns and
        // buttons only further down, and being enabled earlier it would find them null.
        screen.gameObject.SetActive(false);
        PenaltyFocusKeeper focus = screen.gameObject.AddComponent<PenaltyFocusKeeper>();
        kit.Box(screen, MenuStyle.Overlay, rounded: false);
        RectTransform card = MenuKit.Rect("Card", screen, Middle, Middle, new Vector2(0f, CardLift), new Vector2(1300f, 860f));
        kit.Box(card, MenuStyle.Card);
        MenuKit.Localized(MenuKit.Rect("Title", card, Top, Top, new Vector2(0f, -30f), new Vector2(1100f, 80f), new Vector2(0.5f, 1f)),
            "PENALTY_RESULTS", MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.Highlight).fontStyle = FontStyle.Bold;
        var result = screen.gameObject.AddComponent<ResultScreen>();
        RectTransform score = MenuKit.Rect("Score", card, Top, Top, new Vector2(0f, -130f), new Vector2(240f, 100f), new Vector2(0.5f, 1f));
        kit.Box(score, MenuStyle.Accent);
        result.ScoreText = MenuKit.Label(score, "", 64, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent, "ScoreText");
        result.ScoreText.fontStyle = FontStyle.Bold;
        // One pass for each team, -1 for the player on the left and 1 for the opponent on the
        // right. The sign mirrors the offsets, and the same test picks the object names and, at
        // the end, the fields to fill.
        foreach (float side in new[] { -1f, 1f })
        {
            RectTransform flagBox = MenuKit.Rect(side < 0 ? "PlayerFlag" : "OpponentFlag", card, Top, Top, new Vector2(side * 430f, -180f), new Vector2(96f, 64f));
            var flag = flagBox.gameObject.AddComponent<Image>();
            flag.preserveAspect = true;
            Text name = MenuKit.Label(MenuKit.Rect(side < 0 ? "PlayerTeamName" : "OpponentTeamName", card, Top, Top, new Vector2(side * 260f, -180f), new Vector2(220f, 70f)),
                "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter);
            name.fontStyle = FontStyle.Bold;
            Image stripe = SideStripe(kit, card, side < 0 ? "PlayerColour" : "OpponentColour", new Vector2(side * 320f, -244f), 560f);
            // The stripe above covers 244 to 250 below the card's top, so the rows start 12 units
            // under it. At 560 wide and centred on 320, each column runs from 40 to 600 either
            // side of the middle, leaving a gap of 80 between the teams.
            RectTransform column = MenuKit.Rect(side < 0 ? "PlayerRows" : "OpponentRows", card, Top, Top, new Vector2(side * 320f, -262f), new Vector2(560f, ResultRowsHeight), new Vector2(0.5f, 1f));
            var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
            layout.spacing = 6f;
            // With forced expansion and height control both off, the group only stacks the rows
            // and leaves each its own height of 52. A short list therefore stays packed instead of
            // being stretched over the column.
            layout.childForceExpandHeight = false;
            layout.childControlHeight = false;
            if (side < 0) { result.playerFlag = flag; result.playerTeamName = name; result.playerTeamPrefabParent = column; result.playerColour = stripe; }
            else { result.opponentFlag = flag; result.opponentTeamName = name; result.opponentTeamPrefabParent = column; result.opponentColour = stripe; }
        }
        // A factory in place of a prefab: each call builds a fresh row under the given parent, and
        // the closure keeps this kit in use after Build has returned.
        result.rowTemplate = parent => Row(kit, parent);
        result.rowsHeight = ResultRowsHeight;
        result.retryButton = kit.Button(card, "RetryButton", "PENALTY_RETRY", Bottom, new Vector2(-240f, 66f), new Vector2(420f, MenuStyle.ButtonHeight), result.Retry).gameObject;
        result.nextButton = kit.Button(card, "NextButton", "PENALTY_NEXT", Bottom, new Vector2(240f, 66f), new Vector2(420f, MenuStyle.ButtonHeight), result.Next, MenuStyle.Accent);
        focus.fallbacks = [result.nextButton];
        return result;
    }

    private static ResultScreenPrefab Row(MenuKit kit, RectTransform parent)
    {
        // The anchors span the parent's full width along its top edge, so the size's x of 0 means
        // exactly as wide as the column, while the height stays 52. ResultRowsHeight has to be
        // judged against this height and the spacing.
        RectTransform row = MenuKit.Rect("Kick", parent, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, 52f), new Vector2(0.5f, 1f));
        kit.Box(row, MenuStyle.Row);
        var data = row.gameObject.AddComponent<ResultScreenPrefab>();
        // Stretches with the row but stays 100 narrower and shifted 30 left. In a column 560 wide
        // that gives a name from 20 to 480, clear of the status mark, which lies at about 499 to
        // 549.
        data.playerTeamName = MenuKit.Label(MenuKit.Rect("Name", row, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(-30f, 0f), new Vector2(-100f, 0f)),
            "", MenuStyle.SmallSize, TextAnchor.MiddleLeft, MenuStyle.Text, "Name");
        data.goalStatus = MenuKit.Label(MenuKit.Rect("Status", row, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(50f, 40f)),
            "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Text, "Status");
        return data;
    }

    private static PenaltyRewardScreen BuildReward(MenuKit kit, RectTransform root)
    {
        RectTransform screen = MenuKit.Fill("RewardScreen", root);
        // PenaltyRewardScreen does its work in OnEnable, filling the texts, crediting the coins
        // once the match is over and selecting a button. Hidden from here on, it runs that only
        // when the screen is really shown, with the fields below assigned.
        screen.gameObject.SetActive(false);
        PenaltyFocusKeeper focus = screen.gameObject.AddComponent<PenaltyFocusKeeper>();
        kit.Box(screen, MenuStyle.Overlay, rounded: false);
        RectTransform card = MenuKit.Rect("Card", screen, Middle, Middle, new Vector2(0f, CardLift), new Vector2(1200f, 860f));
        kit.Box(card, MenuStyle.Card);
        var reward = screen.gameObject.AddComponent<PenaltyRewardScreen>();
        reward.matchStatusText = MenuKit.Label(MenuKit.Rect("Status", card, Top, Top, new Vector2(0f, -30f), new Vector2(1000f, 90f), new Vector2(0.5f, 1f)),
            "", MenuStyle.TitleSize, TextAnchor.MiddleCenter, MenuStyle.Highlight, "Status");
        reward.matchStatusText.fontStyle = FontStyle.Bold;
        RectTransform score = MenuKit.Rect("Score", card, Top, Top, new Vector2(0f, -140f), new Vector2(220f, 90f), new Vector2(0.5f, 1f));
        kit.Box(score, MenuStyle.Accent);
        reward.golaText = MenuKit.Label(score, "", 56, TextAnchor.MiddleCenter, MenuStyle.TextOnAccent, "Score");
        reward.golaText.fontStyle = FontStyle.Bold;
        foreach (float side in new[] { -1f, 1f })
        {
            var flag = MenuKit.Rect(side < 0 ? "PlayerFlag" : "OpponentFlag", card, Top, Top, new Vector2(side * 420f, -160f), new Vector2(96f, 64f)).gameObject.AddComponent<Image>();
            flag.preserveAspect = true;
            Text name = MenuKit.Label(MenuKit.Rect(side < 0 ? "PlayerName" : "OpponentName", card, Top, Top, new Vector2(side * 420f, -240f), new Vector2(360f, 50f)),
                "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.Text);
            // The highlight colour lasts only until the screen opens, when OnEnable replaces it
            // with the team's primary colour.
            Image stripe = SideStripe(kit, card, side < 0 ? "PlayerColour" : "OpponentColour", new Vector2(side * 420f, -270f), 300f);
            if (side < 0) { reward.playerTeamFlag = flag; reward.plaeyrTeamname = name; reward.playerColour = stripe; }
            else { reward.opponentTeamFlag = flag; reward.oppoenetTeamname = name; reward.opponentColour = stripe; }
        }
        (reward.playerGoalsText, reward.goalRewardText) = RewardLine(kit, card, "PENALTY_GOAL_REWARD", -330f);
        (_, reward.matchRewradText) = RewardLine(kit, card, "PENALTY_MATCH_REWARD", -420f);
        (_, reward.totalRewardText) = RewardLine(kit, card, "PENALTY_TOTAL", -530f, total: true);
        // Once the extra reward is paid, DoubReward makes this button non-interactable, so the
        // amount cannot be doubled again, and moves the selection to home.
        reward.doubleRewardBtn = kit.Button(card, "DoubleRewardButton", "PENALTY_DOUBLE", Bottom, new Vector2(0f, 170f), new Vector2(560f, MenuStyle.ButtonHeight), reward.DoubleRewardClick, MenuStyle.Highlight);
        // Switched off by OnEnable in a tournament, where a tie is not replayed, which is why it
        // is not among the focus fallbacks below.
        reward.playAgainBtn = kit.Button(card, "PlayAgainButton", "PENALTY_PLAY_AGAIN", Bottom, new Vector2(-240f, 60f), new Vector2(420f, MenuStyle.ButtonHeight), reward.PlayAgain);
        reward.homeBtn = kit.Button(card, "HomeButton", "PENALTY_HOME", Bottom, new Vector2(240f, 60f), new Vector2(420f, MenuStyle.ButtonHeight), reward.Home, MenuStyle.Accent);
        // The same order as SelectDefault in PenaltyRewardScreen: the doubling first, then home
        // once the doubling is used up.
        focus.fallbacks = [reward.doubleRewardBtn, reward.homeBtn];
        return reward;
    }

    /// <summary>
    /// The key serves both as the object's name and as the localisation key of the caption. The y
    /// is the line's top edge: the goal line at -330 is 74 high and ends at -404, 16 above the
    /// match line at -420. The total line is taller, with larger figures and another background.
    /// </summary>
    private static (Text detail, Text amount) RewardLine(MenuKit kit, RectTransform card, string key, float y, bool total = false)
    {
        RectTransform line = MenuKit.Rect(key, card, Top, Top, new Vector2(0f, y), new Vector2(900f, total ? 90f : 74f), new Vector2(0.5f, 1f));
        kit.Box(line, total ? MenuStyle.Control : MenuStyle.Row);
        MenuKit.Localized(MenuKit.Rect("Label", line, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(340f, 60f)),
            key, MenuStyle.BodySize, TextAnchor.MiddleLeft);
        // Created for every line but filled only for goals, with the "15 x goals" sum; the other
        // callers discard it, and it stays empty on screen.
        Text detail = MenuKit.Label(MenuKit.Rect("Detail", line, Middle, Middle, new Vector2(60f, 0f), new Vector2(240f, 60f)), "", MenuStyle.SmallSize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);
        Text amount = MenuKit.Label(MenuKit.Rect("Amount", line, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(220f, 64f)),
            "", total ? MenuStyle.HeadingSize : MenuStyle.BodySize, TextAnchor.MiddleRight, MenuStyle.Highlight);
        amount.fontStyle = FontStyle.Bold;
        return (detail, amount);
    }

    /// <summary>A thin bar in a side's colour under its name.</summary>
    private static Image SideStripe(MenuKit kit, RectTransform card, string name, Vector2 at, float width) =>
        kit.Box(MenuKit.Rect(name, card, Top, Top, at, new Vector2(width, 6f), new Vector2(0.5f, 1f)), MenuStyle.Highlight, rounded: false);

    /// <summary>Only the HUD's buttons catch the pointer; everything else lets a swipe reach the ball.</summary>
    private static void NoRaycasts(RectTransform play)
    {
        // Passing true includes inactive objects, which matters because the tie-break badge and
        // the hint hands are hidden when this runs. The search for a Selectable starts at the
        // graphic itself and climbs, so both the pause button's image and its "II" label keep
        // catching the pointer.
        foreach (Graphic g in play.GetComponentsInChildren<Graphic>(true))
            if (g.GetComponentInParent<Selectable>() is null) g.raycastTarget = false;
    }
}
