using Corvane.Engine;
using Corvane.UI;
using Corvane.UI.MatchThemes.MatchEvents;

namespace Corvane.MatchEngine;

/// <summary>The match scene's starter: builds the request from the hand-over, announces the match and starts the engine.</summary>
public class Boot : EventPanel<UpcomingMatchEvent>
{
    public UpcomingMatchEvent? eventObject;

    /// <summary>The running start (tests and the scene wait on it).</summary>
    public Task? Running { get; private set; }

    protected override void Start() => Running = Run();

    public override void OnEventCalled(UpcomingMatchEvent eventObject) => this.eventObject = eventObject;

    private async Task Run()
    {
        var gm = GameManager.current;
        if (!gm || gm!.teamEntry is not { Length: >= 2 } teams || teams[0] is null || teams[1] is null)
        {
            Debug.LogError("[Boot] No teams were handed over; the match cannot start.");
            return;
        }
        var request = new MatchCreateRequest(teams[0]!, teams[1]!);
        // The settings go in before the announcement so every receiver sees the match as it will be played.
        request.aiLevel = gm.AILEVEL;
        request.userTeam = gm.computerOnlyMatch ? MatchCreateRequest.UserTeam.None : MatchCreateRequest.UserTeam.Home;
        request.dayTime = gm.DAYTIMES;
        eventObject = new UpcomingMatchEvent(request);
        MatchEngineLoader.CreateMatch(request);

        var loader = MatchEngineLoader.Current;
        if (!loader)
        {
            Debug.LogError("[Boot] No match loader in the scene.");
            return;
        }
        bool homeKit = gm.kit is { Length: > 0 } k0 ? k0[0] : true;
        bool awayKit = gm.kit is { Length: > 1 } k1 ? k1[1] : true;
        try
        {
            await loader!.StartMatchEngine(eventObject, homeKit, awayKit);
        }
        catch (Exception e)
        {
            // The loader has reported the failure to the player.
            Debug.LogWarning("[Boot] The match did not start: " + e.Message);
        }
    }
}
