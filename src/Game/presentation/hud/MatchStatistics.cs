using System.Globalization;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine.Events;
using Corvane.UI;
using Corvane.UI.Events;

namespace Corvane.MatchEngine.UI;

/// <summary>
/// The full-time screen: records the result in the mode being played, shows both teams' statistics, updates the
/// career counters, pays the match coins (doubled once by a rewarded advert) and leaves the match. Recording, the
/// reward and leaving each happen once per match, however many events or callbacks arrive.
/// </summary>
public partial class MatchStatistics : EventPanel<MatchStatisticsEvent>
{
    public GameObject? quitMatchButton;
    public Image? _Cup;
    public Text? roundName;
    public MatchStatisticsTeam? homeTeam;
    public MatchStatisticsTeam? awayTeam;
    /// <summary>The drawn-knockout card with the shoot-out button.</summary>
    public DrawMatchScreen? drawMatchScreen;
    public bool isInitialized;

    /// <summary>The nine statistics of both teams with their bars.</summary>
    public StatisticsRows statistics = new();

    /// <summary>Where the camera stands behind the full-time screen.</summary>
    public static readonly Vector3 CameraPosition = new(120f, 13f, -3f);
    public static readonly Vector3 CameraEuler = new(14f, -60f, 0f);

    private Action<FinalWhistleEvent>? onFinalWhistle;
    private bool resultRecorded;

    protected override void OnEnable()
    {
        base.OnEnable();
        onFinalWhistle ??= FinalWhistle;
        EventManager.Subscribe(onFinalWhistle);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.UnSubscribe(onFinalWhistle);
    }

    private void FinalWhistle(FinalWhistleEvent? _)
    {
        if (quitMatchButton) quitMatchButton!.SetActive(true);
    }

    public override void OnEventCalled(MatchStatisticsEvent eventObject)
    {
        if (eventObject is null)
        {
            Disappear();
            return;
        }
        var (home, away) = Score();
        var details = MatchManager.CurrentMatchDetails;
        if (homeTeam) homeTeam!.SetTeam(details?.homeTeam, home);
        if (awayTeam) awayTeam!.SetTeam(details?.awayTeam, away);
        RecordResult(home, away);
        Appear();
    }

    /// <summary>The user's goals (home) and the opponent's, as the director counted them.</summary>
    private static (int Home, int Away) Score()
    {
        var director = MatchManager.Current;
        return director ? (director!.homeTeamScore, director.awayTeamScore) : (0, 0);
    }

    /// <summary>Hands the result to the league or the cup, once per match.</summary>
    private void RecordResult(int home, int away)
    {
        if (resultRecorded) return;
        resultRecorded = true;
        var gm = GameManager.current;
        switch (gm ? gm!.matchType : MatchType.QuickMatch)
        {
            case MatchType.Tournament:
                if (TournamentEngine.Instance is { } cup && cup && cup.RecordPlayerMatchResult(home, away)) OpenDrawScreen(home, away);
                break;
            case MatchType.League:
                // The next match day must be paid for again.
                PreferenceKeys.IsRoundPayed.Set(0);
                RecordLeagueResult(gm!, home, away);
                break;
        }
    }

    /// <summary>The league season records the user's round: against the match day's fixture when it named one.</summary>
    private static void RecordLeagueResult(GameManager gm, int home, int away)
    {
        if (gm.leagueFixtureId is { } fixture) gm.CompleteMatch(fixture, home, away);
        else gm.CompleteMatch(home, away);
    }

    protected override void OnAppearing()
    {
        base.OnAppearing();
        Initialize();
        GameInput.SwitchToUI();
    }

    private void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        CVAdManager.Instance.ShowInterstitial(false, null);
        EventManager.Trigger(new LoadingEvent());
        if (MatchManager.Statistics is { } s) statistics.Fill(s);
        FillRewards();
        PlaceCamera();
        EventManager.Trigger<LoadingEvent>(null);
        EventManager.Trigger<InfoboardEvent>(null);
        HideDirectionArrows();
    }

    internal static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"1.5 KM" from 100 units (one kilometre) up, "420 METERS" below, in the device's number format.</summary>
    public static string LocalizedDistance(float distance)
    {
        double d = distance;
        if (d >= 100.0)
            return Math.Round(d / 100.0, 2, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture) + " " + HudText.Get("HUD_KM");
        return Math.Round(d * 1000.0 / 100.0, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture) + " " + HudText.Get("HUD_METERS");
    }

    /// <summary>The home share of a pair: half when neither has any, empty or full when only one side has.</summary>
    public static float Filler(float home, float away)
    {
        if (home <= 0f && away <= 0f) return 0.5f;
        if (home <= 0f) return 0f;
        if (away <= 0f) return 1f;
        return home / (home + away);
    }

    private static void PlaceCamera()
    {
        if (CameraSystem.instance is not { } rig || !rig) return;
        rig.transform.position = CameraPosition;
        rig.transform.rotation = Rotations.Euler(CameraEuler.X, CameraEuler.Y, CameraEuler.Z);
    }

    internal static void HideDirectionArrows() => SetDirectionArrows(false);

    internal static void SetDirectionArrows(bool on)
    {
        if (MatchManager.Current is { } director && director && director.DirectionArrow)
            director.DirectionArrow!.gameObject.SetActive(on);
        if (TeamInputListener.inputPointer) TeamInputListener.inputPointer!.gameObject.SetActive(on);
    }
}
