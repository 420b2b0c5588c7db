/*
 * Gives the cup rule tests a working engine without menus or frames. The constructor sets up the
 * loop, data folder and log before the engine component is added, then seeds the engine and loads
 * its cups. CreateAndDraw takes a cup to the start of its first stage, and Dispose undoes the
 * static set-up.
 */
using Corvane.Engine;
using Random = Corvane.Engine.Random;

namespace Corvane.Game.Tests.Cups;

/// <summary>A fresh engine loop and data folder with a seeded cup engine holding the shipped cups.</summary>
internal sealed class CupWorld : IDisposable
{
    public readonly TempFolder Data = new();
    public readonly CapturingLogSink Log = new();
    public readonly TournamentEngine Engine;

    public CupWorld(int seed = 7)
    {
        _ = new EngineLoop();
        Application.SetPersistentDataPath(Data.Path);
        Debug.AddSink(Log);
        Engine = new GameObject("cup").AddComponent<TournamentEngine>();
        Engine.Rolls = new Random(seed);
        Engine.allTournaments = TournamentCatalogue.LoadDefinitions();
    }

    public TournamentProgress Progress => Engine.Progress;

    public TournamentDefinition Cup(int size) => Engine.allTournaments.Single(d => d.TotalTeams == size);

    public string FilePath(string cup) => TournamentSaveSystem.GetPath(cup);

    public string FileText(string cup) => File.ReadAllText(FilePath(cup));

    /// <summary>Creates the cup for the user's side and draws it the way the side-choice screen does.</summary>
    public void CreateAndDraw(TournamentDefinition cup, string player, int seed = 3)
    {
        Engine.currentTournament = cup;
        Assert.True(Engine.TryCreateTournament(cup.TournamentName, player, cup.Mode));
        // The user's side is taken out, the list cut to one place short, and the side added back,
        // so it is in the field wherever it was listed.
        var field = cup.AllTeams().Where(t => t != player).Take(cup.TotalTeams - 1).Append(player).ToList();
        var rng = new Random(seed);
        // A Fisher-Yates shuffle: the upper limit is exclusive, so a side may also keep its place.
        for (int i = field.Count - 1; i > 0; i--)
        {
            int j = rng.NextInt(0, i + 1);
            (field[i], field[j]) = (field[j], field[i]);
        }
        // Zero groups means a cup that starts with a knockout round, where neighbours in the
        // shuffled field meet.
        int groups = TournamentEngine.GroupsFor(cup.Mode);
        if (groups > 0)
        {
            var drawn = Enumerable.Range(0, groups).Select(g => new TournamentGroup
            {
                GroupName = ((char)('A' + g)).ToString(),
                Teams = field.Skip(g * 4).Take(4).ToList(),
            }).ToList();
            Engine.SetGroupsFromUI(drawn);
        }
        else
        {
            Engine.SetKnockoutFromUI(Enumerable.Range(0, field.Count / 2).Select(i => new MatchPair(field[2 * i], field[2 * i + 1])).ToList());
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        PersistentData.ReleaseLock();
        Data.Dispose();
    }
}
