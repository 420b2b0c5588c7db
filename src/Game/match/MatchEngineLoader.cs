using Corvane.Engine;
using Corvane.UI.Events;
using Corvane.UI.MatchThemes.MatchEvents;

namespace Corvane.MatchEngine;

/// <summary>Loads the match assets and hands the match to the director; tears it all down and leaves the scene.</summary>
public class MatchEngineLoader : SceneObjectSingleton<MatchEngineLoader>
{
    public SingleAddressableLoader loader = new();
    public MobileActionInputBridge? mobileInput;
    public bool isLoading;
    public bool isLoaded;
    public GameObject? night;
    public LoadPlayerSkin? playerSkin;

    /// <summary>Announces a match: panels close, the match interface is made once, the match is raised.</summary>
    public static void CreateMatch(MatchCreateRequest request)
    {
        EventManager.Trigger(new CloseAllPanelsEvent());
        if (UILoader.Current) UILoader.Current!.matchUIPrefab.Load();
        EventManager.Trigger(new UpcomingMatchEvent(request));
    }

    /// <summary>
    /// Loads the match and hands it to the director. A failure is logged and shown on the error panel, the
    /// loading panel is hidden and a later start is possible; the task then faults with the error.
    /// </summary>
    public async Task StartMatchEngine(UpcomingMatchEvent match, bool homeKit, bool awayKit)
    {
        if (isLoading) return;
        ArgumentNullException.ThrowIfNull(match);

        await Until(Resources.UnloadUnusedAssets());

        if (isLoaded)
        {
            // Leaving replaces the scene and destroys this loader: nothing more to build here.
            UnloadMatch();
            return;
        }

        var request = match.details;
        if (!request.HasFullSquads)
        {
            Fail("Both teams need eleven players.");
            throw new InvalidOperationException("[MatchEngineLoader] Both teams need eleven players.");
        }
        if (MatchRequirements.Missing(request.homeTeam, request.awayTeam) is { } missing)
        {
            Fail("missing " + missing);
            throw new InvalidOperationException("[MatchEngineLoader] missing " + missing);
        }

        // A kit flag of true means the home kit, as the sides read it.
        var homeKitTexture = GetTexture(homeKit ? request.homeTeam.HomeKitPath : request.homeTeam.AwayKitPath);
        var awayKitTexture = GetTexture(awayKit ? request.awayTeam.HomeKitPath : request.awayTeam.AwayKitPath);
        EventManager.Trigger(new MatchKitsEvent(awayTeamKitTexture: awayKitTexture, homeTeamKitTexture: homeKitTexture));

        isLoading = true;
        try
        {
            EventManager.Trigger(new CloseAllPanelsEvent());
            EventManager.Trigger(new BigLoadingEvent());
            loader.Load();
            var timeOfDay = TimeOfDaySystem.Current;
            if (timeOfDay) await timeOfDay!.LoadTemplate(request.dayTime);
            if (request.dayTime == DayTimes.Night && night) night!.SetActive(true);
            MatchManager.CreateMatch(new MatchManager.MatchDetails(match, homeKit, awayKit), mobileInput);
            isLoaded = true;
        }
        catch (Exception e)
        {
            Fail(e.Message);
            throw;
        }
        finally
        {
            isLoading = false;
            EventManager.Trigger<BigLoadingEvent>(null);
        }
    }

    private static void Fail(string reason)
    {
        Debug.LogError("[MatchEngineLoader] The match could not start: " + reason);
        EventManager.Trigger(new ErrorEvent(reason));
    }

    public Texture2D? GetTexture(string? path) => string.IsNullOrEmpty(path) ? null : Resources.Load<Texture2D>(path);

    /// <summary>Leaves the match: hand-over cleared, panels closed, match torn down, bus and caches emptied, scene left.</summary>
    public void UnloadMatch()
    {
        var director = MatchManager.Current;
        if (!director) return;

        var gm = GameManager.current;
        if (gm && gm!.teamEntry is { Length: >= 2 } teams)
        {
            teams[0] = null;
            teams[1] = null;
        }
        EventManager.Trigger(new CloseAllPanelsEvent());
        if (UILoader.Current) Destroy(UILoader.Current!.gameObject);
        director!.ClearMatch();
        loader.Unload();
        EventManager.UnSubscribeAll();
        GameInput.SwitchToUI();
        UILoader.ClearInstance();
        Unload();
        isLoaded = false;
        var found = Current;
        if (found) Destroy(found!.gameObject);
    }

    /// <summary>Destroys the instantiated match asset only (before the penalty shoot-out).</summary>
    public void UnloadData() => loader.Unload();

    /// <summary>Chooses the next scene and opens the loading scene.</summary>
    public void Unload() => MatchExitRule.Leave();

    private static async Task Until(AsyncOperation? op)
    {
        while (op is not null && !op.isDone) await Awaitable.NextFrame();
    }
}
