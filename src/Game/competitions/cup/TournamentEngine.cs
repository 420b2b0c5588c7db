using Corvane.Engine;
using Random = Corvane.Engine.Random;

/// <summary>
/// The cup rules engine, kept for the whole run: it holds the cup being played and its live progress, and
/// carries every rule of a cup from its creation to its final. Every change that must survive is followed
/// by a save of the whole cup file. A failure is a log line beginning with the operation's name and an
/// early return with nothing changed.
/// </summary>
public partial class TournamentEngine : MonoBehaviour
{
    public static TournamentEngine? Instance;

    static TournamentEngine()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    /// <summary>The cup chosen or being played; its prefix locates the team records.</summary>
    public TournamentDefinition? currentTournament;
    /// <summary>The mode chosen for the cup being created.</summary>
    public TournamentMode tournamentMode = TournamentMode.GROUPS48;
    /// <summary>Every cup on offer, in display order; read from the catalogue at the first frame when left empty.</summary>
    public List<TournamentDefinition> allTournaments = new();
    /// <summary>The live progress; an empty record until a cup is created or loaded, so readers need no absence test.</summary>
    public TournamentProgress Progress = new();
    /// <summary>The cup's rolls (computed scores, weighted coins). Seed it for repeatable cups.</summary>
    public Random Rolls = new(Environment.TickCount);

    private bool _isInstance;

    protected override void Awake() => _isInstance = RunSingleton.Claim(ref Instance, this);

    protected override void Start()
    {
        if (_isInstance) LoadData();
    }

    protected override void OnDestroy() => RunSingleton.Release(ref Instance, this);

    /// <summary>Whether a cup has been created or loaded (the empty record is no cup).</summary>
    public bool HasProgress => Progress is not null && !string.IsNullOrEmpty(Progress.TournamentName);

    /// <summary>Resumes the first cup, in list order, whose file reads back sound.</summary>
    public void LoadData()
    {
        if (allTournaments.Count == 0) allTournaments = TournamentCatalogue.LoadDefinitions();
        foreach (var def in allTournaments)
            if (def is not null && TournamentSaveSystem.HasSave(def.TournamentName) && LoadTournament(def.TournamentName)) return;
    }

    /// <summary>
    /// Resumes the named cup from its file, so a cup just drawn is the one played even when another cup
    /// comes earlier in the list. False, nothing changed, when it has no sound file.
    /// </summary>
    public bool LoadTournament(string cupName)
    {
        var def = FindDefinition(cupName);
        if (def is null) { Debug.LogError($"LoadTournament: no cup named '{cupName}'"); return false; }
        // A damaged file is set aside by the load and the cup counts as absent.
        var saved = TournamentSaveSystem.Load(cupName);
        if (saved is null) return false;
        currentTournament = def;
        LoadFromSave(saved);
        return true;
    }

    /// <summary>The first cup of the list whose file exists.</summary>
    public TournamentDefinition? FindSavedTournament()
    {
        foreach (var def in allTournaments)
            if (def is not null && TournamentSaveSystem.HasSave(def.TournamentName)) return def;
        return null;
    }

    public TournamentDefinition? FindDefinition(string cupName)
    {
        foreach (var def in allTournaments)
            if (def is not null && def.TournamentName == cupName) return def;
        return null;
    }

    public bool TryCreateTournament(string cupName, string playerTeam, TournamentMode mode)
    {
        if (TournamentSaveSystem.HasSave(cupName))
        {
            Debug.LogWarning("Tournament already exists. Creation blocked.");
            return false;
        }
        return CreateTournament(cupName, playerTeam, mode);
    }

    /// <summary>
    /// Starts a new cup and saves it. Refused, before any file is written, for a bad name, a missing side or
    /// a mode the cup's size cannot be played in.
    /// </summary>
    public bool CreateTournament(string cupName, string playerTeam, TournamentMode mode)
    {
        if (!TournamentSaveSystem.IsValidName(cupName)) { Debug.LogError($"CreateTournament: invalid cup name '{cupName}'"); return false; }
        if (string.IsNullOrEmpty(playerTeam)) { Debug.LogError("CreateTournament: no player team"); return false; }
        var def = currentTournament is not null && currentTournament.TournamentName == cupName ? currentTournament : FindDefinition(cupName);
        var stage = StartingStage(mode, def?.TotalTeams);
        if (stage is null)
        {
            Debug.LogError($"CreateTournament: unsupported cup size {def?.TotalTeams.ToString() ?? "?"} for mode {mode}");
            return false;
        }
        if (def is not null && def.TotalTeams > 0 && !def.AllTeams().Contains(playerTeam))
        {
            Debug.LogError($"CreateTournament: team '{playerTeam}' is not in cup '{cupName}'");
            return false;
        }
        if (def is not null) currentTournament = def;
        tournamentMode = mode;
        Progress = new TournamentProgress { TournamentName = cupName, TournamentMode = mode, PlayerTeam = playerTeam, CurrentStage = stage };
        ForgetRatings();
        _penaltyTie = null;
        Save();
        Debug.LogFormat("TournamentEngine → Created new tournament '{0}' mode={1} player={2}", cupName, mode, playerTeam);
        return true;
    }

    /// <summary>The stage a new cup starts in, or null when the mode and size do not go together.</summary>
    public static string? StartingStage(TournamentMode mode, int? size) => mode switch
    {
        TournamentMode.GROUPS32 when size is null or 32 => TournamentStages.Groups,
        TournamentMode.GROUPS48 when size is null or 48 => TournamentStages.Groups,
        TournamentMode.KO16 when size is null or 16 => TournamentStages.Round16,
        // The only knockout cup of another size that can be drawn is the 8-team cup.
        TournamentMode.KO32 when size is null or 8 => TournamentStages.QuarterFinals,
        _ => null,
    };

    public void LoadFromSave(TournamentProgress progress)
    {
        if (progress is null) { Debug.LogError("LoadFromSave: no progress given"); return; }
        Progress = progress;
        tournamentMode = progress.TournamentMode;
        ForgetRatings();
        _penaltyTie = null;
        Debug.Log("TournamentEngine → Loaded tournament '" + progress.TournamentName + "' stage=" + progress.CurrentStage);
    }

    public bool HasActiveTournament() =>
        HasProgress && TournamentSaveSystem.HasSave(Progress.TournamentName) && Progress.CurrentStage != TournamentStages.Completed;

    private void Save() => TournamentSaveSystem.Save(Progress);
}
