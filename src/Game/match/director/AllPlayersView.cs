/*
 * Presents the player arrays of GameTeam1 and GameTeam2 as one list without copying them,
 * GameTeam1's players first. Indexing and counting look the arrays up anew, while an enumerator
 * keeps the two it was given.
 */
using System.Collections;

namespace Corvane.MatchEngine;

/// <summary>The two sides' footballers as one list, read from the current director's sides on every access.</summary>
internal sealed class AllPlayersView : IReadOnlyList<PlayerBase>
{
    /// <summary>
    /// Home and Away mean GameTeam1 and GameTeam2, not the clubs, which trade places at the change
    /// of ends. Without a director or a side the array is empty, so the list gets shorter and does
    /// not fail.
    /// </summary>
    private static PlayerBase[] Home => MatchManager.Current is { } d && d && d.GameTeam1 ? d.GameTeam1.GamePlayers : Array.Empty<PlayerBase>();
    private static PlayerBase[] Away => MatchManager.Current is { } d && d && d.GameTeam2 ? d.GameTeam2.GamePlayers : Array.Empty<PlayerBase>();

    public int Count => Home.Length + Away.Length;

    public PlayerBase this[int index]
    {
        get
        {
            PlayerBase[] home = Home;
            // With eleven in the first array, index 10 is its last player and index 11 is away[0].
            return index < home.Length ? home[index] : Away[index - home.Length];
        }
    }

    /// <summary>
    /// Returning the struct itself lets foreach run without a heap allocation; the interface
    /// versions box it.
    /// </summary>
    public Enumerator GetEnumerator() => new(Home, Away);
    IEnumerator<PlayerBase> IEnumerable<PlayerBase>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<PlayerBase>
    {
        private readonly PlayerBase[] home, away;
        private int index;

        public Enumerator(PlayerBase[] home, PlayerBase[] away)
        {
            this.home = home;
            this.away = away;
            index = -1;
        }

        public readonly PlayerBase Current => index < home.Length ? home[index] : away[index - home.Length];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < home.Length + away.Length;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
