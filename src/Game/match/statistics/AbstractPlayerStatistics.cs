using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Base of the per-player records: tables keyed by player id and the lookup of a footballer by id.</summary>
public abstract class AbstractPlayerStatistics : IDisposable
{
    /// <summary>The footballer of the match whose player id is id, or none (a linear search of every footballer).</summary>
    public static PlayerBase? GetPlayer(int id)
    {
        // The sides' arrays are read once rather than through the all-players view at every step of the scan:
        // the distance counters ask for every footballer every physics step.
        if (MatchManager.Current is not { } d || !d) return null;
        return Find(d.GameTeam1 ? d.GameTeam1.GamePlayers : null, id) ?? Find(d.GameTeam2 ? d.GameTeam2.GamePlayers : null, id);
    }

    private static PlayerBase? Find(PlayerBase[]? side, int id)
    {
        if (side is null) return null;
        for (int i = 0; i < side.Length; i++)
        {
            PlayerBase p = side[i];
            if (p is not null && p.MatchPlayer.Player.id == id) return p;
        }
        return null;
    }

    /// <summary>A new table holding every id at 0; the same id twice throws.</summary>
    public static Dictionary<int, T> InitList<T>(out Dictionary<int, T> table, int[] players) where T : struct
    {
        table = new Dictionary<int, T>(players.Length);
        foreach (int id in players) table.Add(id, default);
        return table;
    }

    public virtual void Dispose() { }

    /// <summary>The club index of a footballer (0 home, 1 away), whichever end his side defends.</summary>
    protected static int SideOf(PlayerBase player) => MatchManager.ClubOf(player.GameTeam.TeamId);

    /// <summary>Adds one to a player's count; an id outside the table is ignored, as with a footballer of no record.</summary>
    protected static void AddIgnoringMissing(Dictionary<int, int> table, int id)
    {
        if (table.TryGetValue(id, out int v)) table[id] = v + 1;
    }

    protected static int IdOf(PlayerBase player) => player.MatchPlayer.Player.id;

    protected static void LogTable(Dictionary<int, int> table)
    {
        foreach (int id in table.Keys) Debug.LogError(id.ToString());
    }
}
