/*
 * Builds small, predictable records for the database tests and redirects content loading to a
 * temporary folder. Teams and schemas are made in memory, with all skills set to one value first
 * and then adjusted by the caller. UseRules and TempContent change global state; only TempContent
 * puts its part back, when disposed.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

internal static class DatabaseRecords
{
    /// <summary>A schema whose weights are the given values (all others 0), covering every slot.</summary>
    public static SkillSchema Schema(Action<PlayerEntry> weights)
    {
        // The mask sets bits 1 to 22, so this one schema answers for many slots at once.
        var s = new SkillSchema { position = (Positions)0x7FFFFE };
        // Zeroing comes before the callback, because a new entry does not start at zero and
        // leftover values would count as weights.
        SetAllSkills(s, 0);
        weights(s);
        return s;
    }

    /// <summary>
    /// A skill added to PlayerEntry must be added here too, or it keeps its default in these
    /// records.
    /// </summary>
    public static void SetAllSkills(PlayerEntry p, int v)
    {
        p.strength = p.acceleration = p.topSpeed = p.dribbleSpeed = p.jump = p.tackling = p.ballKeeping = p.passing = v;
        p.longBall = p.agility = p.shooting = p.shootPower = p.positioning = p.reaction = p.ballControl = v;
    }

    /// <summary>A team of <paramref name="count"/> players with every skill at <paramref name="skill"/>.</summary>
    public static TeamEntry Team(int count, int skill, Formations formation = Formations._4_4_2)
    {
        var t = new TeamEntry { name = "Fixture_Team", Formation = formation };
        var players = new PlayerEntry[count];
        for (int i = 0; i < count; i++)
        {
            // Each player points back to the team, which is why the team is created first. Index 0
            // becomes "P0" with number 1.
            players[i] = new PlayerEntry { team = t, Name = "P" + i, Number = i + 1 };
            SetAllSkills(players[i], skill);
        }
        t.Players = players;
        return t;
    }

    public static void UseRules(SkillSchema schema) =>
        PositionSkillRules.SetInstance(new PositionSkillRules { PreferredSkillsForOverallCalc = new[] { schema } });

    public static AnimationCurve Identity() => AnimationCurve.Linear(0f, 0f, 1f, 1f);
}

/// <summary>A temporary content folder, restored to the shipped one afterwards.</summary>
internal sealed class TempContent : IDisposable
{
    private readonly TempFolder _folder = new();

    public string Root => _folder.Path;

    public TempContent() { Resources.ContentRoot = Root; }

    public void Write(string relative, string text)
    {
        var full = Path.Combine(Root, relative);
        // WriteAllText does not create missing folders, so the parent path is made first.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// Moves the root back before giving up the folder, and clears the loaded teams so that none
    /// read from the temporary content are served later.
    /// </summary>
    public void Dispose()
    {
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        DatabaseService.loadedTeams = null;
        _folder.Dispose();
    }
}
