using System.Text.Json.Serialization;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>One team of the designer database: eleven players in formation-slot order.</summary>
public class TeamEntry : DataAsset, ICloneable
{
    public const int SquadSize = 11;

    public string TeamName = "New Team";
    public string abbreviation = "AB";
    /// <summary>Resource path of the badge; <see cref="flag"/> loads it on first use.</summary>
    public string FlagPath = "";
    public string HomeKitPath = "";
    public string AwayKitPath = "";
    public string GKKitPath = "";
    public bool isAwayKitLocked = true;
    public Color NumberColor = new(1f, 1f, 1f, 1f);
    public PlayerEntry[] Players = Array.Empty<PlayerEntry>();
    public Formations Formation = Formations._4_4_2;

    private Sprite? _flag;

    [JsonIgnore]
    public Sprite? flag
    {
        get
        {
            if (_flag is null && !string.IsNullOrEmpty(FlagPath)) _flag = Resources.Load<Sprite>(FlagPath);
            return _flag;
        }
        set => _flag = value;
    }

    /// <summary>The team rating: the sum of the player ratings over eleven, whatever the squad's length.</summary>
    [JsonIgnore]
    public int Overall
    {
        get
        {
            int sum = 0;
            foreach (var p in Players) if (p is not null) sum += p.Overall;
            return Mathf.RoundToInt(sum / 11.0f);
        }
    }

    /// <summary>Applies each player's saved edits.</summary>
    public void LoadData()
    {
        foreach (var p in Players) if (p is not null) PlayerSaveSystem.LoadPlayer(p);
    }

    object ICloneable.Clone() => Clone();

    /// <summary>
    /// A deep copy for one match. It keeps the source's asset name so save-file keys of its players stay
    /// those of the real team; the away-kit lock stays at its default (locked).
    /// </summary>
    public TeamEntry Clone()
    {
        var c = new TeamEntry
        {
            name = name,
            GKKitPath = GKKitPath, Formation = Formation, HomeKitPath = HomeKitPath, AwayKitPath = AwayKitPath,
            NumberColor = NumberColor, FlagPath = FlagPath, _flag = _flag, TeamName = TeamName, abbreviation = abbreviation,
        };
        var players = new PlayerEntry[Players.Length];
        for (int i = 0; i < players.Length; i++) players[i] = Players[i]?.Clone(c)!;
        c.Players = players;
        return c;
    }

    /// <summary>
    /// Checks the file as read: a team a match cannot play is refused (the reader names the file and the field and
    /// leaves the team out); what has a limit is brought inside it.
    /// </summary>
    protected override void OnLoaded()
    {
        Players ??= Array.Empty<PlayerEntry>();
        foreach (var p in Players) if (p is not null) p.team = this;
        if (TeamDataCheck.Repair(this) is { } fault) throw new InvalidDataException(fault + "; the team is left out");
        foreach (var problem in Validate()) DesignerDataLog.Error(name, problem);
        if (!FormationRules.IsKnown(Formation)) Formation = Formations._4_4_2;
    }

    /// <summary>What is wrong with this team as designer data (empty when it can play).</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        int count = 0;
        foreach (var p in Players) if (p is not null) count++;
        if (Players.Length != SquadSize || count != SquadSize)
            problems.Add($"team has {count} players, needs {SquadSize}");
        if (!FormationRules.IsKnown(Formation))
            problems.Add($"unknown formation {(int)Formation}; playing {Formations._4_4_2}");
        return problems;
    }
}
