using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine.Events;
using Corvane.UI;
using Corvane.UI.Events;

namespace Corvane.MatchEngine.UI;

/// <summary>
/// The pause menu: the score, both teams and the nine statistics, the camera choice, resume (the match plays on a
/// little faster) and leaving the match for the menus without recording a result.
/// </summary>
public class MatchPausePanel : EventPanel<MatchPauseEvent>
{
    public const int DEFAULT_CAMERA = 1;

    public Image? homeTeamLogo;
    public Image? awayTeamLogo;
    public Text? goalsText;
    public Text?[] teamName = new Text?[2];

    /// <summary>The same nine statistics as the full-time screen.</summary>
    public StatisticsRows statistics = new();

    public Selector matchCameraSelector = new();
    public Text? cameraText;

    /// <summary>The match camera's profiles, indexed like the game state's camera type.</summary>
    public readonly string[] cameraTypes = { "Horizontal", "Vertical" };

    private bool leaving;

    protected override void Awake()
    {
        matchCameraSelector.Max = cameraTypes.Length;
        matchCameraSelector.OnSelectionUpdate = OnCameraSelected;
        matchCameraSelector.SetSelected(StoredCamera);
    }

    private static int StoredCamera => GameManager.current is { } gm && gm ? (int)gm.cameraType : 0;

    /// <summary>The chosen profile switches the camera at once and is kept as the game state's camera type.</summary>
    private void OnCameraSelected(int index)
    {
        if (GameManager.current is { } gm && gm) gm.cameraType = (CameraType)index;
        SwitchCamera(cameraTypes[index]);
        ShowCamera(index);
    }

    private void ShowCamera(int index)
    {
        if (cameraText) cameraText!.text = HudText.Get("HUD_" + cameraTypes[index].ToUpperInvariant());
    }

    public void NextCamera() => matchCameraSelector.Next();

    public void PreviousCamera() => matchCameraSelector.Back();

    public override void OnEventCalled(MatchPauseEvent eventObject)
    {
        if (eventObject is null)
        {
            Disappear();
            return;
        }
        MatchStatistics.SetDirectionArrows(false);
        GameInput.SwitchToUI();
        Appear();
        ShowCamera(Math.Clamp(StoredCamera, 0, cameraTypes.Length - 1));
        var director = MatchManager.Current;
        int home = director ? director!.homeTeamScore : 0, away = director ? director!.awayTeamScore : 0;
        if (goalsText) goalsText!.text = MatchStatistics.Number(home) + "-" + MatchStatistics.Number(away);
        var teams = GameManager.current is { } gm && gm ? gm.teamEntry : null;
        ShowTeam(homeTeamLogo, 0, teams is { Length: > 0 } ? teams[0] : null);
        ShowTeam(awayTeamLogo, 1, teams is { Length: > 1 } ? teams[1] : null);
        if (MatchManager.Statistics is { } s) statistics.Fill(s);
    }

    private void ShowTeam(Image? logo, int side, TeamEntry? team)
    {
        if (logo) logo!.sprite = team?.flag;
        if (teamName.Length > side && teamName[side]) teamName[side]!.text = team?.TeamName ?? "";
    }

    /// <summary>The resume button.</summary>
    public void Resume() => Disappear();

    protected override void OnDisappearing()
    {
        base.OnDisappearing();
        if (leaving) return;
        int stored = Math.Clamp(StoredCamera, 0, cameraTypes.Length - 1);
        SwitchCamera(cameraTypes[stored]);
        GameInput.SwitchToMatchEngine();
        MatchPause.Resume();
        MatchStatistics.SetDirectionArrows(true);
    }

    /// <summary>Leaves the match for the main menu; no league or cup result is recorded. Once.</summary>
    public void LeaveMatch()
    {
        if (leaving) return;
        leaving = true;
        var gm = GameManager.current;
        if (gm) gm!.matchType = MatchType.QuickMatch;
        EventManager.Trigger(new LoadingEvent());
        if (MatchEngineLoader.Current is { } loader && loader) loader.UnloadMatch();
        EventManager.Trigger(new CloseAllPanelsEvent());
        EventManager.Trigger(new MainMenuEvent());
        // The pause ends with the match: the next match starts unpaused, and the menus run at the game speed.
        if (MatchPause.IsPaused) MatchPause.Resume();
        Time.timeScale = gm ? gm!.DefaultTimeScale : MatchPause.FallbackGameSpeed;
    }

    /// <summary>A button operation that does nothing.</summary>
    public void ShowInterstitial() { }

    private static void SwitchCamera(string profile)
    {
        if (CameraSystem.instance is { } rig && rig) rig.SwitchCamera(profile);
    }
}
