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
    public Button? nextButton;
    public Image? playerColour;
    public Image? opponentColour;

    /// <summary>The height the rows of one side share; a long sudden death makes them thinner rather than overflow.</summary>
    public float rowsHeight = 440f;
    public float rowHeight = 52f;
    public float rowSpacing = 6f;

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
        if (playerColour) playerColour!.color = TeamColours.Primary(teams[0]);
        if (opponentColour) opponentColour!.color = TeamColours.Primary(teams[1]);
        if (ScoreText) ScoreText!.text = game?.ui?.scoreText?.text ?? "";
        if (game)
        {
            Fill(playerTeamPrefabParent, game!.playerGoals);
            Fill(opponentTeamPrefabParent, game.aiGoals);
        }
        bool cup = GameManager.current is { matchType: MatchType.Tournament };
        // A cup tie is decided once: no retry to play it again until it is won.
        if (retryButton) retryButton!.SetActive(!cup);
        if (nextButton) nextButton!.Select();
        // Only a finished shoot-out has a result to hand over.
        if (cup && game && game!.matchOver) OnPenaltyFinished(game.playerScore, game.aiScore);
    }

    protected override void OnDisable()
    {
        Clear(playerTeamPrefabParent);
        Clear(opponentTeamPrefabParent);
    }

    private void Fill(RectTransform? parent, List<PenaltiesDetaill> kicks)
    {
        if (!parent || rowTemplate is null) return;
        float height = RowHeightFor(kicks.Count);
        foreach (PenaltiesDetaill kick in kicks)
        {
            ResultScreenPrefab row = rowTemplate(parent!);
            row.SetData(kick.shooterName, kick.isGoal);
            if (row.transform is RectTransform rt) rt.sizeDelta = new System.Numerics.Vector2(rt.sizeDelta.X, height);
        }
    }

    /// <summary>The row height at which <paramref name="rows"/> rows fit the column.</summary>
    public float RowHeightFor(int rows) =>
        rows <= 0 ? rowHeight : Math.Min(rowHeight, (rowsHeight - rowSpacing * (rows - 1)) / rows);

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
        if (!reward) return;
        // The reward takes the list's place; the list would otherwise show through it.
        gameObject.SetActive(false);
        reward!.gameObject.SetActive(true);
        if (CVAdManager.HasInstance) CVAdManager.Instance.ShowInterstitial(false, null);
    }
}
