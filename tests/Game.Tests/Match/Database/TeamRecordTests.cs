/*
 * Checks two properties of team records: a clone shares no players with its source, and a player's
 * position follows from where he himself stands in the squad. Both rest on object identity,
 * because a player keeps a reference to his team and is looked up in its Players array.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

public class TeamRecordTests
{
    [Fact]
    public void Clone_is_a_deep_snapshot_owned_by_the_clone()
    {
        _ = new EngineLoop();
        var source = DatabaseRecords.Team(11, 60, Formations._4_3_3);
        // Set to false so that the check on the clone shows the lock being switched on rather than
        // copied.
        source.isAwayKitLocked = false;
        source.TeamName = "Source";
        source.HomeKitPath = "Kits/H";
        // The id is not carried over: the clone's players start again at 0, while looks and skills
        // are copied.
        source.Players[4].id = 7;
        source.Players[4].HairStyles = HairStyles.Topknot;

        var clone = source.Clone();

        Assert.True(clone.isAwayKitLocked);
        Assert.Equal("Source", clone.TeamName);
        Assert.Equal("Kits/H", clone.HomeKitPath);
        Assert.Equal(Formations._4_3_3, clone.Formation);
        Assert.Equal(11, clone.Players.Length);
        for (int i = 0; i < 11; i++)
        {
            Assert.NotSame(source.Players[i], clone.Players[i]);
            Assert.Same(clone, clone.Players[i].team);
            Assert.Equal(0, clone.Players[i].id);
            Assert.Equal(source.Players[i].Position, clone.Players[i].Position);
        }
        Assert.Equal(HairStyles.Topknot, clone.Players[4].HairStyles);
        // Save-file keys stay those of the real team, so every side's number 10 does not share one file.
        Assert.Equal(source.Players[4].UniqueID, clone.Players[4].UniqueID);
        // The key joins the team's asset name and the shirt number. TeamName was changed to
        // "Source" above without affecting it.
        Assert.Equal("Fixture_Team_5", clone.Players[4].UniqueID);

        // Changing the source after cloning shows that the skills were copied and not shared.
        source.Players[4].passing = 99;
        Assert.Equal(60, clone.Players[4].passing);
    }

    [Fact]
    public void Position_is_found_by_identity_not_equal_fields()
    {
        _ = new EngineLoop();
        var team = DatabaseRecords.Team(11, 50, Formations._4_1_3_2);
        // Index 7 in the array is the slot RMF in this formation and index 8 is LMF, so reordering
        // Players would change positions.
        Assert.Equal(Positions.RMF, team.Players[7].Position);
        Assert.Equal(Positions.LMF, team.Players[8].Position);
        Assert.True(team.Players[7].IsSame(team.Players[7]));
        Assert.False(team.Players[7].IsSame(team.Players[8].Clone(team)));
    }
}
