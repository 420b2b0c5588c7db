using BenchmarkDotNet.Attributes;
using Corvane.Engine;
using Random = Corvane.Engine.Random;

namespace Corvane.Benchmarks;

/// <summary>
/// A whole 48-team cup created, drawn and computed to its final in one go, with every save of the cup file
/// the real run makes (about 20), on disk and on a memory file system. Goal: well under one frame (16 ms).
/// </summary>
[MemoryDiagnoser]
public class CupBench
{
    private TournamentEngine _engine = null!;
    private TournamentDefinition _cup = null!;
    private string _dir = "";
    private int _seed;

    /// <summary>Where the cup file goes: the temp folder on disk, or a memory file system to leave out the disk's flush.</summary>
    [Params("disk", "memory")]
    public string Folder { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineLoop();
        var root = Folder == "memory" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        _dir = Path.Combine(root, "corvane-cupbench-" + Environment.ProcessId);
        Application.SetPersistentDataPath(_dir);
        Debug.MinimumLevel = LogLevel.Warning;
        _engine = new GameObject("cup").AddComponent<TournamentEngine>();
        _engine.allTournaments = TournamentCatalogue.LoadDefinitions();
        _cup = _engine.allTournaments.Single(d => d.TotalTeams == 48);
        _engine.currentTournament = _cup;
        PlayWholeCup(); // warms the team ratings
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Benchmark]
    public int WriteFinishedCupFile() => Json.Serialize(_engine.Progress).Length;

    [Benchmark]
    public string PlayWholeCup()
    {
        var e = _engine;
        e.Rolls = new Random(++_seed);
        TournamentSaveSystem.Delete(_cup.TournamentName);
        var field = _cup.AllTeams().Take(48).ToList();
        e.CreateTournament(_cup.TournamentName, field[0], TournamentMode.GROUPS48);
        e.SetGroupsFromUI(Enumerable.Range(0, 12).Select(g => new TournamentGroup { GroupName = ((char)('A' + g)).ToString(), Teams = field.Skip(4 * g).Take(4).ToList() }).ToList());
        for (int i = 0; i < 3; i++) e.RecordPlayerMatchResult(9, 0);
        e.TryGenerateKnockout();
        while (e.Progress.CurrentStage != TournamentStages.Completed)
        {
            e.RecordPlayerMatchResult(3, 0);
            e.AdvanceKnockoutRound(e.CurrentRoundWinners()!);
        }
        return e.Progress.KnockoutRounds[^1].Matches[0].Winner;
    }
}
