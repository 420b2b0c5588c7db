using Corvane.MatchEngine;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The result list: every kick of both sides by kicker name with its mark. After a cup tie it hands the
/// shoot-out's result to the cup once.
/// </summary>
public sealed class ResultScreen : MonoBehaviour
{
    public Text? playerTeamName;
    public Text? opponentTeamName;
    public Text? ScoreText;
    public Image? playerFlag;
    public Image? opponentFlag;
    public RectTransform? playerTeamPrefabParent;
    public RectTransform? opponentTeamPrefabParent;
    public GameObject? retryButton;

    /// <summary>Builds one row under a container (the scene's row template).</summary>
    public Func<RectTransform, ResultScreenPrefab>? rowTemplate;

    /// <summary>Whether this shoot-out's result has gone to the cup; a shoot-out hands over once.</summary>
    public bool handedOver;

    protected override void OnEnable()
    {
        PenaltyGame? game = PenaltyGame.Instance;
        TeamEntry?[] teams = GameManager.current?.teamEntry ?? new TeamEntry?[2];
        if (playerTeamName) playerTeamName!.text = teams[0]?.abbreviation ?? "";
        if (opponentTeamName) opponentTeamName!.text = teams[1]?.abbreviation ?? "";
        PenaltyUI.SetFlag(playerFlag, teams[0]);
        PenaltyUI.SetFlag(opponentFlag, teams[1]);
        if (ScoreText) ScoreText!.text = game?.ui?.scoreText?.text ?? "";
        if (game)
        {
            Fill(playerTeamPrefabParent, game!.playerGoals);
            Fill(opponentTeamPrefabParent, game.aiGoals);
        }
        bool cup = GameManager.current is { matchType: MatchType.Tournament };
        // A cup tie is decided once: no retry to play it again until it is won.
        if (retryButton) retryButton!.SetActive(!cup);
        if (cup && game) OnPenaltyFinished(game!.playerScore, game.aiScore);
    }

    protected override void OnDisable()
    {
        Clear(playerTeamPrefabParent);
        Clear(opponentTeamPrefabParent);
    }

    private void Fill(RectTransform? parent, List<PenaltiesDetaill> kicks)
    {
        if (!parent || rowTemplate is null) return;
        foreach (PenaltiesDetaill kick in kicks) rowTemplate(parent!).SetData(kick.shooterName, kick.isGoal);
    }

    private static void Clear(RectTransform? parent)
    {
        if (!parent) return;
        for (int i = parent!.childCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).gameObject);
    }

    /// <summary>The cup hand-over: the user's goals and the computer's, once per shoot-out.</summary>
    public void OnPenaltyFinished(int penaltyA, int penaltyB)
    {
        if (handedOver) return;
        handedOver = true;
        TournamentEngine? cup = TournamentEngine.Instance;
        if (!cup)
        {
            Debug.LogError("OnPenaltyFinished: no cup in play");
            return;
        }
        cup!.RecordPlayerPenaltyResult(penaltyA, penaltyB);
    }

    public void Retry() => GameManager.LoadThroughLoading(ScenePositions.PenaltyShootout);

    public void Next()
    {
        PenaltyRewardScreen? reward = PenaltyGame.Instance?.ui?.rewardScreen;
        if (reward) reward!.gameObject.SetActive(true);
        if (CVAdManager.HasInstance) CVAdManager.Instance.ShowInterstitial(false, null);
    }
}
