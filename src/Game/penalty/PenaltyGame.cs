/*
 * Runs the shoot-out as a chain of timed routines, of which _turn holds the current one.
 * PlayerTurnRoutine sets up the user's kick and waits; OnPlayerShotTaken accepts the strike and
 * starts AITurnRoutine, which resolves that kick, plays the computer's kick, resolves it too and
 * calls NextRound. NextRound starts another user turn or ends the match. Goals arrive from the
 * ball through OnShotCompleted as they happen, while misses are booked only when the routine
 * reaches ResolveKick. The flags isPlayerTurn, kickOpen and goalScored decide whose kick is being
 * judged and whether it can still count.
 */
using System.Collections;
using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// The shoot-out's referee and director: five rounds of one kick each way, then sudden death, with the timed
/// turn sequence between the kicks, the score, the per-kick lists and the end of the match.
/// </summary>
public sealed class PenaltyGame : MonoBehaviour
{
    public static PenaltyGame? Instance;

    public GameObject? defaultCam;
    public GameObject? celebrateCam;
    public BallController? ball;
    public CharacterManager? characterManager;
    public ShooterPlayerNew? playerShooter;
    public ShooterAI? aiShooter;
    public GoalkeeperPlayerController? playerKeeper;
    public GoalkeeperAI? aiKeeper;
    public PenaltyUI? ui;
    public Transform? penaltySpot;
    public GameObject? transitionScreen;
    public GoalParticles? _particleSystem;

    public int totalRounds = 5;
    public float delayAfterShot = 5f;
    public float delayBeforeAIShoot = 2f;

    public int currentRound = 1;
    public int playerScore;
    public int aiScore;
    public bool isPlayerTurn = true;
    public bool playerHasShot;
    public bool matchOver;
    /// <summary>
    /// Marks that the current kick was already booked as a goal. ResolveKick consumes it, so the
    /// same kick is not booked again as a miss.
    /// </summary>
    public bool goalScored;
    public bool inTieBreak;
    public int tieBreakRound;
    public int playerKickCount;
    public int aiKickCount;

    /// <summary>
    /// The kick now in flight may still score: opened at the strike, closed when the kick is resolved. A ball
    /// that rolls in after its kick was called a miss changes nothing.
    /// </summary>
    public bool kickOpen;

    public readonly List<PenaltiesDetaill> playerGoals = new();
    public readonly List<PenaltiesDetaill> aiGoals = new();

    public string currentShooterName = "";
    public string currentShooterNumber = "";

    public event Action<int, int>? OnScoreChanged;
    public event Action<int, int>? OnRoundChanged;
    public event Action<string>? OnRoundMessage;
    public event Action? OnMatchOver;

    public PenaltyPhase Phase { get; private set; } = PenaltyPhase.Starting;

    /// <summary>The last message key raised, for the HUD and the tests.</summary>
    public string LastMessage { get; private set; } = "";

    private Routine? _turn;

    protected override void Awake()
    {
        // The newest shoot-out is the one every component reads; one left over from an earlier run never wins.
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // An older shoot-out destroyed after a newer one has awoken must not clear the newer
        // reference.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start() => ResetForKickStart();

    /// <summary>
    /// Clears the icon rows and the celebration camera, then starts the user's turn. Scores, kick
    /// lists, round counters and matchOver keep their values, so after a finished match
    /// StartPlayerTurn returns without starting anything.
    /// </summary>
    public void ResetForKickStart()
    {
        ResetGoalUI();
        SetCelebration(false);
        StartPlayerTurn(0f);
    }

    /// <summary>The user's kick struck the ball: accepted once per user turn.</summary>
    public void OnPlayerShotTaken()
    {
        // The phase test also refuses a strike during set-up, when isPlayerTurn may already be
        // true, as it is before the first kick.
        if (matchOver || !isPlayerTurn || playerHasShot || Phase != PenaltyPhase.AwaitingPlayerKick) return;
        playerHasShot = true;
        kickOpen = true;
        Phase = PenaltyPhase.PlayerKickInPlay;
        if (playerShooter) playerShooter!.SetInputEnabled(false);
        if (aiKeeper) aiKeeper!.enabled = true;
        // Blanks the prompt by raising the event directly, so LastMessage keeps the previous key.
        OnRoundMessage?.Invoke("");
        EndPlayerTurn();
    }

    /// <summary>
    /// Hands over to the computer's turn while the user's ball may still be moving; AITurnRoutine
    /// waits before judging it. Called without a kick, it leads to a miss for the user.
    /// </summary>
    public void EndPlayerTurn()
    {
        OnScoreChanged?.Invoke(playerScore, aiScore);
        Restart(AITurnRoutine());
    }

    /// <summary>
    /// Resolves the kick in play for the side whose turn it is. A goal counts only while its kick is open;
    /// a miss is always recorded (the turn routine calls it for a kick that has not scored).
    /// </summary>
    public void OnShotCompleted(bool wasGoal)
    {
        if (matchOver) return;
        if (wasGoal)
        {
            // Also refuses a second goal report for one kick, since the first closes kickOpen.
            if (!kickOpen)
            {
                Debug.Log("[PenaltyGame] Goal after the kick was called: not counted");
                return;
            }
            goalScored = true;
        }
        kickOpen = false;
        // The side is read from isPlayerTurn, so the turn flag must not change until the kick has
        // been resolved.
        bool player = isPlayerTurn;
        if (wasGoal)
        {
            if (player) playerScore++; else aiScore++;
            Message(player ? "PENALTY_GOAL" : "PENALTY_AI_SCORED");
            (player ? playerGoals : aiGoals).Add(new PenaltiesDetaill(currentShooterName, true));
            UpdateGoalUI(player, true);
            Celebrate(player);
            if (_particleSystem) _particleSystem!.Play();
            SetCelebration(true);
            CommentaryManager.instance?.PlayRandom("Goal", false);
            if (player) CommentaryManager.instance?.PlayRandomOnGoal("OnGoalCrowdExcited");
            CommentaryManager.instance?.PlayRandom("AfterGoal", false);
            PenaltySoundManager.Instance?.PlayCrowdExcitedSound();
            PenaltySoundManager.Instance?.PlayViscelSound();
            // Entry 0 is the user's team and entry 1 the computer's.
            TeamEntry? side = GameManager.current?.teamEntry[player ? 0 : 1];
            if (ui) ui!.ShowGoalBanner(side, currentShooterName, currentShooterNumber);
        }
        else
        {
            (player ? playerGoals : aiGoals).Add(new PenaltiesDetaill(currentShooterName, false));
            Message(player ? "PENALTY_SAVED" : "PENALTY_AI_MISSED");
            UpdateGoalUI(player, false);
            CommentaryManager.instance?.PlayRandom("KeeperSave", false);
            CommentaryManager.instance?.PlayRandom("Miss Goal", false);
            PenaltySoundManager.Instance?.PlayCrowdDisappointedSound();
        }
        OnScoreChanged?.Invoke(playerScore, aiScore);
    }

    /// <summary>Called as a kicker's strike launches the ball, so a goal can count from then on.</summary>
    public void OnAiShotTaken()
    {
        // During the user's turn this does nothing, so it cannot reopen a user's kick.
        if (matchOver || isPlayerTurn) return;
        kickOpen = true;
        Phase = PenaltyPhase.AiKickInPlay;
    }

    public void StartPlayerTurn(float delay)
    {
        if (matchOver) return;
        Phase = PenaltyPhase.PlayerSetUp;
        Restart(PlayerTurnRoutine(delay));
    }

    /// <summary>
    /// Prepares the user's kick. With a delay of 4 the kick opens 4 + 0.4 + 2 = 6.4 seconds after
    /// the routine starts.
    /// </summary>
    private IEnumerator PlayerTurnRoutine(float delay)
    {
        if (CVAdManager.HasInstance) CVAdManager.Instance.ShowInterstitial(false, null);
        if (delay > 0f) yield return new WaitForSeconds(delay);
        ShowTransition();
        yield return new WaitForSeconds(0.4f);
        playerHasShot = false;
        if (_particleSystem) _particleSystem!.Stop();
        SetCelebration(false);
        ResetBall();
        if (characterManager) characterManager!.SetForPenaltyRound(true);
        yield return new WaitForSeconds(2f);
        isPlayerTurn = true;
        playerHasShot = false;
        if (ui) ui!.RunShootHint();
        if (playerShooter) playerShooter!.SetInputEnabled(true);
        if (aiKeeper) aiKeeper!.enabled = true;
        PenaltySoundManager.Instance?.PlayViscelSound();
        if (playerKeeper) playerKeeper!.DisableInput();
        // Set after the actors, ball and input are ready, because OnPlayerShotTaken accepts a
        // strike only in this phase.
        Phase = PenaltyPhase.AwaitingPlayerKick;
        // Each resolved kick adds one entry to its side's list, so the count plus one is the
        // number of this kick.
        Debug.Log($"User's kick {playerGoals.Count + 1}: waiting");
        Message("PENALTY_YOUR_TURN");
    }

    public IEnumerator AITurnRoutine()
    {
        // Time for the user's kick to finish: with the defaults it is 2 + 7 = 9 seconds, and the
        // kick can still score until ResolveKick runs 0.4 seconds later.
        yield return new WaitForSeconds(delayBeforeAIShoot + 7f);
        ShowTransition();
        yield return new WaitForSeconds(0.4f);
        if (_particleSystem) _particleSystem!.Stop();
        SetCelebration(false);
        // Judges the user's kick, and must come before isPlayerTurn turns false, or a miss would
        // be booked to the computer.
        ResolveKick();
        isPlayerTurn = false;
        Phase = PenaltyPhase.AiSetUp;
        if (characterManager) characterManager!.SetForPenaltyRound(false);
        yield return new WaitForSeconds(0.6f);
        if (playerKeeper) playerKeeper!.ResetHomePosition();
        if (aiKeeper) aiKeeper!.enabled = false;
        ResetBall();
        yield return new WaitForSeconds(delayBeforeAIShoot);
        // The window opens before the computer's kick: with the defaults 2 of its 6 seconds pass
        // before TakeKick and 4 remain after it.
        if (playerKeeper) playerKeeper!.EnableInputForTime(6f);
        if (ui) ui!.RunKeeperHints();
        yield return new WaitForSeconds(delayBeforeAIShoot);
        // With no computer kicker the kick is still opened, so the phase moves on and the round
        // can finish.
        if (aiShooter) aiShooter!.TakeKick();
        else OnAiShotTaken();
        yield return new WaitForSeconds(4f);
        if (playerKeeper)
        {
            if (playerKeeper!.ik) playerKeeper.ik!.enableIK = false;
            playerKeeper.StopSideStep();
        }
        if (ui) ui!.ShowSideStepButtons(false);
        // Together with the 4 seconds above, the computer's kick has 4 + 4 = 8 seconds to score
        // with the default delay.
        yield return new WaitForSeconds(delayAfterShot - 1f);
        if (aiKeeper) aiKeeper!.enabled = true;
        ResolveKick();
        // Must stay the last step: NextRound may call Restart, which stops this very routine.
        NextRound();
    }

    /// <summary>The turn routine's resolution step: a goal was resolved as it went in; anything else is a miss.</summary>
    private void ResolveKick()
    {
        if (goalScored) goalScored = false;
        else OnShotCompleted(false);
        kickOpen = false;
    }

    /// <summary>
    /// Called once both sides have kicked. The score is not compared until totalRounds pairs are
    /// done, so 3-0 after four rounds still leads to a fifth. In sudden death it is compared after
    /// each pair: 5-5 plays on, 6-5 ends the match.
    /// </summary>
    public void NextRound()
    {
        if (inTieBreak)
        {
            tieBreakRound++;
            Message("PENALTY_TIEBREAK_ROUND", tieBreakRound.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (playerScore == aiScore) StartPlayerTurn(4f);
            else EndMatch();
            return;
        }
        currentRound++;
        if (currentRound <= totalRounds)
        {
            StartPlayerTurn(4f);
            OnRoundChanged?.Invoke(currentRound, totalRounds);
        }
        else if (playerScore == aiScore)
        {
            inTieBreak = true;
            tieBreakRound = 1;
            Message("PENALTY_TIEBREAK_STARTS");
            if (ui) ui!.ShowTieBreak();
            StartPlayerTurn(4f);
            // Empties the icon rows and restarts their counters, so the first sudden-death kick
            // fills icon 0 again.
            ResetGoalUI();
        }
        else EndMatch();
    }

    public void EndMatch()
    {
        // Keeps a repeated call from adding the same goals to the saved totals twice.
        if (matchOver) return;
        matchOver = true;
        kickOpen = false;
        Phase = PenaltyPhase.Over;
        Message("PENALTY_MATCH_OVER");
        // Listeners run before the saved totals below are updated, but playerScore and aiScore are
        // already final.
        OnMatchOver?.Invoke();
        PreferenceKeys.TotalGoals.Set(PreferenceKeys.TotalGoals.Get() + playerScore);
        PreferenceKeys.GoalAgainst.Set(PreferenceKeys.GoalAgainst.Get() + aiScore);
        Debug.Log("Final Score: " + playerScore + " - " + aiScore);
    }

    public void ResetGoalUI()
    {
        playerKickCount = 0;
        aiKickCount = 0;
        if (ui) ui!.ClearIconRows();
    }

    public void UpdateGoalUI(bool isPlayer, bool wasGoal)
    {
        // The old count is the icon's index: the first kick fills icon 0, and misses take an icon
        // too.
        int count = isPlayer ? playerKickCount++ : aiKickCount++;
        if (ui) ui!.FillIcon(isPlayer, count, wasGoal);
    }

    private void Celebrate(bool player)
    {
        Component? kicker = player ? playerShooter : aiShooter;
        if (!kicker) return;
        kicker!.transform.rotation = Rotations.Euler(0f, -70f, 0f);
        kicker.GetComponent<Animator>()?.SetInteger("happy", CosmeticRandom.Range(0, 6));
    }

    /// <summary>
    /// Switches the two cameras as a pair, so setting one on sets the other off.
    /// </summary>
    private void SetCelebration(bool on)
    {
        if (celebrateCam) celebrateCam!.SetActive(on);
        if (defaultCam) defaultCam!.SetActive(!on);
    }

    private void ResetBall()
    {
        if (ball && penaltySpot) ball!.ResetBall(penaltySpot!.position);
    }

    private void ShowTransition()
    {
        if (transitionScreen) transitionScreen!.SetActive(true);
    }

    private void Message(string key, string? suffix = null)
    {
        string text = LocalizationManager.Text(key);
        if (suffix is not null) text += " " + suffix;
        // Stores the key, without translation or suffix, before the event is raised, so a listener
        // can check which message it is receiving.
        LastMessage = key;
        OnRoundMessage?.Invoke(text);
    }

    /// <summary>
    /// Keeps a single turn routine alive: without the stop, an earlier turn could go on to resolve
    /// kicks and move the ball during the new one.
    /// </summary>
    private void Restart(IEnumerator routine)
    {
        StopRoutine(_turn);
        _turn = StartRoutine(routine);
    }
}
