/*
 * Covers two things that surround a match: MatchCreateRequest, which copies and numbers two
 * squads, and MatchPause, which stops and restarts game time. The constructor makes a fresh loop
 * and then attaches a log sink, through which the tests read errors and warnings; Dispose detaches
 * it, because sinks are registered statically and would outlive the test.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match;

public class MatchRequestTests : IDisposable
{
    private readonly CapturingLogSink _log = new();

    public MatchRequestTests()
    {
        _ = new EngineLoop();
        Debug.AddSink(_log);
    }

    public void Dispose() => Debug.RemoveSink(_log);

    [Fact]
    public void Request_numbers_private_copies_and_starts_with_the_defaults()
    {
        // Thirteen footballers, two more than a side needs, so that numbering past the eleventh
        // would show.
        var home = TeamRecords.Team("Lions", 13);
        var away = TeamRecords.Team("Eagles");
        var request = new MatchCreateRequest(home, away);

        Assert.NotSame(home, request.homeTeam);
        Assert.NotSame(home.Players[0], request.homeTeam.Players[0]);
        Assert.Equal(Enumerable.Range(0, 11), request.homeTeam.Players.Take(11).Select(p => p.id));
        // Away ids continue where the home side stops, which keeps the 22 ids distinct across the
        // match.
        Assert.Equal(Enumerable.Range(11, 11), request.awayTeam.Players.Select(p => p.id));
        Assert.Equal(0, request.homeTeam.Players[12].id); // only the first eleven are numbered (copies start at 0)
        Assert.All(home.Players.Concat(away.Players), p => Assert.Equal(-1, p.id)); // database entries untouched
        Assert.Equal((AILevel.Legendary, MatchCreateRequest.UserTeam.Home, DayTimes.Night), (request.aiLevel, request.userTeam, request.dayTime));
        Assert.True(request.HasFullSquads);

        // Assignment copies the struct, so changing the copy's level must leave the request alone.
        var copy = request;
        copy.aiLevel = AILevel.Beginner;
        Assert.Equal(AILevel.Legendary, request.aiLevel); // a value record
    }

    [Fact]
    public void A_short_squad_is_reported()
    {
        var request = new MatchCreateRequest(TeamRecords.Team("Lions", 9), TeamRecords.Team("Eagles"));
        Assert.False(request.HasFullSquads);
        Assert.Contains("[MatchCreateRequest] Lions has 9 players; a side needs 11.", _log.Errors);
        // A short squad is reported but still numbered up to its last member: nine footballers get
        // 0 to 8.
        Assert.Equal(8, request.homeTeam.Players[8].id);
    }

    [Fact]
    public void Pause_stops_time_and_resume_sets_the_resume_speed()
    {
        var gm = GameManager.Ensure();
        var seen = new List<MatchPauseEvent?>();
        EventManager.Subscribe<MatchPauseEvent>(e => seen.Add(e));
        Time.timeScale = gm.DefaultTimeScale;

        MatchPause.Pause();
        Assert.Equal((true, 0f), (MatchPause.IsPaused, Time.timeScale));
        Assert.Contains("Match is paused. False", _log.Lines.Select(l => l.Message));
        MatchPause.Resume();
        Assert.Equal((false, 1.5f), (MatchPause.IsPaused, Time.timeScale));
        // A speed that resume would not set, so the next call shows that a refused resume leaves
        // the time scale alone.
        Time.timeScale = 0.7f;
        MatchPause.Resume();
        Assert.Equal(0.7f, Time.timeScale);
        Assert.Single(_log.Warnings, "Match is not paused, cannot resume.");
        Assert.NotNull(seen[0]);
        Assert.Null(seen[1]);
        // Pausing publishes an event object and resuming publishes null; the refused resume
        // publishes nothing, hence two and not three.
        Assert.Equal(2, seen.Count);
        // The time scale is static, so it is put back for the tests that follow.
        Time.timeScale = 1f;
    }
}
