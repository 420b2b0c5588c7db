using Corvane.Engine;
using Corvane.MatchEngine;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Corvane.MatchSim;

/// <summary>How one simulated match is set up.</summary>
public sealed class SimSetup
{
    public int Seed = 1;
    /// <summary>Match length in minutes of play: 3, 5 or 10.</summary>
    public int Length = 3;
    public TeamEntry Home = null!;
    public TeamEntry Away = null!;
    /// <summary>Frames past the final whistle still checked (the walk-off starts there).</summary>
    public int FramesAfterWhistle = 100;
    /// <summary>A match still running after this many frames has hung; 0 takes a bound from the match length.</summary>
    public int MaxFrames;
    /// <summary>A match that has not kicked off after this many frames never will (the intro takes about 1800).</summary>
    public int KickOffFrames = 6000;
    /// <summary>When set, gets each distinct warning line once (missing assets, load checks).</summary>
    public Action<string>? Warning;
    /// <summary>When set, gets a line at every change of the match status (minute, score, ball).</summary>
    public Action<string>? Timeline;
}

/// <summary>
/// One computer-against-computer match, run headless frame by frame at a fixed delta from the set-up to the final
/// whistle, with the cards' skip buttons pressed as they come (the computer-only scene does it) and the invariants
/// checked every frame.
/// </summary>
public sealed class SimMatch : IDisposable
{
    /// <summary>The real seconds of one frame; one physics step per frame at the game's time scale is near enough.</summary>
    public const float FrameDelta = 0.02f;

    private readonly SimSetup _setup;
    private readonly EngineLoop _loop;
    private readonly ErrorSink _errors = new();
    private readonly MatchTally _tally;
    private readonly MatchInvariants _invariants;
    private readonly Stopwatch _wall = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private string? _firstWarning;
    private int _framesAfterWhistle = -1;
    private MatchStatus _lastFlags;
    private bool _kickedOff;

    public MatchResult Result { get; }
    public EngineLoop Loop => _loop;
    public bool IsOver { get; private set; }
    public int Frame { get; private set; }

    private SimMatch(SimSetup setup)
    {
        _setup = setup;
        Result = new MatchResult { Seed = setup.Seed, Length = setup.Length };
        Result.Home.Team = setup.Home.TeamName;
        Result.Home.Rating = setup.Home.Overall;
        Result.Away.Team = setup.Away.TeamName;
        Result.Away.Rating = setup.Away.Overall;
        _tally = new MatchTally(Result);
        _invariants = new MatchInvariants(Result);

        _loop = new EngineLoop();
        Engine.Random.InitState(setup.Seed);
        CosmeticRandom.InitState(setup.Seed);
        Debug.ClearSinks();
        Debug.AddSink(_errors);
    }

    /// <summary>Builds the match scene and starts the match; a failure to start ends the match at once with the reason.</summary>
    public static SimMatch Start(SimSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var sim = new SimMatch(setup);
        sim._wall.Start();
        try
        {
            MatchBoot.Begin(setup);
            sim._tally.Subscribe();
        }
        catch (Exception e)
        {
            sim.ReportLines();
            sim.End("the match did not start: " + e.Message);
        }
        sim.ReportLines();
        sim._wall.Stop();
        return sim;
    }

    /// <summary>Steps one frame and checks it; false once the match is over.</summary>
    public bool Step()
    {
        if (IsOver) return false;
        _wall.Start();
        try
        {
            _loop.Step(FrameDelta);
            Frame++;
            Result.GameSeconds += Time.deltaTime;
            var director = MatchManager.Current;
            if (!director)
            {
                End("the match director is gone");
                return false;
            }
            if (_setup.Timeline is { } timeline && director!.MatchFlags != _lastFlags)
            {
                timeline($"frame {Frame}: {_lastFlags} -> {director.MatchFlags}, minute {director.minutes:0.0}, score {director.homeTeamScore}-{director.awayTeamScore}, ball {(Ball.Current ? Ball.Current!.Position : default)}");
                _lastFlags = director.MatchFlags;
            }
            var ball = Ball.Current;
            _tally.Sample(ball, director!.MatchFlags, Time.deltaTime);
            _invariants.Check(Frame, director, ball, _tally, MatchBoot.Players(director, 0), MatchBoot.Players(director, 1));
            ReportLines();
            _kickedOff |= (director.MatchFlags & MatchStatus.Playing) != 0;

            if (_tally.FinalWhistle && _framesAfterWhistle < 0)
            {
                _framesAfterWhistle = 0;
                Result.Finished = true;
                Result.Home.Goals = director.homeTeamScore;
                Result.Away.Goals = director.awayTeamScore;
            }
            if (_framesAfterWhistle >= 0 && ++_framesAfterWhistle > _setup.FramesAfterWhistle) End(null);
            else if (!_kickedOff && Frame >= _setup.KickOffFrames) End($"no kick-off after {Frame} frames (status {director.MatchFlags}){Cause()}");
            else if (Frame >= MaxFrames) End($"no final whistle after {Frame} frames (minute {director.minutes:0.0}, status {director.MatchFlags}){Cause()}");
        }
        catch (Exception e)
        {
            _invariants.Error(Frame, e.ToString());
            End("the match stopped on an exception: " + e.Message);
        }
        finally
        {
            _wall.Stop();
        }
        return !IsOver;
    }

    /// <summary>The bound on frames: three times the match length of play, after the kick-off bound.</summary>
    private int MaxFrames => _setup.MaxFrames > 0 ? _setup.MaxFrames : _setup.KickOffFrames + (int)(_setup.Length * 60 * 3 / FrameDelta);

    private const string StartRefused = "The match could not start";

    private string Cause() => _firstWarning is null ? "" : "; first warning: " + _firstWarning;

    /// <summary>Error lines break the run; warnings are passed on once each so a missing asset is seen.</summary>
    private void ReportLines()
    {
        for (int i = 0; i < _errors.Count; i++)
        {
            var (level, line) = _errors[i];
            if (level == LogLevel.Error)
            {
                _invariants.Error(Frame, line);
                // The loader refused the match (missing assets): waiting for a kick-off would only hide why.
                if (line.Contains(StartRefused, StringComparison.Ordinal)) End("the match did not start: " + line);
            }
            else if (_warned.Add(line))
            {
                _firstWarning ??= line;
                _setup.Warning?.Invoke(line);
            }
        }
        _errors.Clear();
    }

    /// <summary>Runs the match to its end and returns what happened.</summary>
    public MatchResult Run()
    {
        while (Step()) { }
        return Result;
    }

    /// <summary>Plays one match from set-up to result.</summary>
    public static MatchResult Play(SimSetup setup)
    {
        using var sim = Start(setup);
        return sim.Run();
    }

    private void End(string? failure)
    {
        if (IsOver) return;
        IsOver = true;
        Result.Failure ??= failure;
        Result.Frames = Frame;
        Result.WallSeconds = _wall.Elapsed.TotalSeconds;
        if (!Result.Finished && MatchManager.Current is { } d && d)
        {
            Result.Home.Goals = d.homeTeamScore;
            Result.Away.Goals = d.awayTeamScore;
        }
        _tally.Finish();
    }

    public void Dispose()
    {
        if (!IsOver) End("stopped early");
        Debug.RemoveSink(_errors);
        Debug.ResetSinks();
    }

    /// <summary>Keeps the warnings and errors of the frame; info lines are dropped so a run prints only its results.</summary>
    private sealed class ErrorSink : ILogSink
    {
        private readonly List<(LogLevel, string)> _lines = new();
        public int Count => _lines.Count;
        public (LogLevel Level, string Line) this[int i] => _lines[i];
        public void Clear() => _lines.Clear();
        // Info lines are not kept, so the match need not build them for this sink.
        public LogLevel Level => LogLevel.Warning;
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) _lines.Add((level, message));
        }
    }
}
