/*
 * Exercises saving and loading single players as JSON, with real files in a temporary folder. The
 * constructor points persistent data at that folder and attaches a log sink, so tests can compare
 * a player's fields, the returned flag and the logged messages. The storage layer, data path and
 * log sinks are static state that outlives a test, so Dispose has to undo the changes made to
 * them.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

public class PlayerFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();

    public PlayerFileTests()
    {
        _ = new EngineLoop();
        Application.SetPersistentDataPath(_folder.Path);
        Debug.AddSink(_log);
    }

    public void Dispose()
    {
        // If a test fails after swapping in FullDisk, this line keeps the failing disk from
        // reaching later tests.
        PersistentData.FileSystem = StorageFileSystem.Real;
        PersistentData.ReleaseLock();
        Debug.RemoveSink(_log);
        _folder.Dispose();
    }

    private string FileOf(PlayerEntry p) => Path.Combine(_folder.Path, PlayerSaveSystem.FileName(p));

    /// <summary>A disk that refuses every new file, as a full or read-only one does.</summary>
    private sealed class FullDisk : StorageFileSystem
    {
        /// <summary>
        /// Only the creation of files fails; everything else is inherited from the base class.
        /// </summary>
        public override Stream CreateNew(string path) => throw new IOException("No space left on device");
    }

    [Fact]
    public void Player_files_round_trip_and_wild_values_are_tamed()
    {
        var team = DatabaseRecords.Team(11, 50);
        var p = team.Players[2];
        p.Name = "Edited"; p.height = 201; p.HairColor = HairColors.Blue;
        Assert.True(PlayerSaveSystem.SavePlayer(p));
        // These edits are not saved, so getting 201 and "Edited" back proves that LoadData read
        // the file.
        p.Name = "Other"; p.height = 170;
        team.LoadData();
        Assert.Equal(("Edited", 201, HairColors.Blue), (p.Name, p.height, p.HairColor));

        var wild = team.Players[4];
        var data = wild.ToSaveData();
        // Each value breaks a different limit: 99 names no hair style and becomes None, -5 rises
        // to 150, 400 drops to 100 and 100000 drops to 100. Number 3 is ignored because this
        // player wears 5.
        data.HairStyles = 99; data.height = -5; data.weight = 400; data.passing = 100000; data.Number = 3;
        // Bell, escape, CR and LF are removed, but "[31m" is printable text and stays, giving
        // "Ali[31m".
        data.Name = "Al\u0007i\u001b[31m\r\n";
        File.WriteAllText(FileOf(wild), Json.Serialize(data));
        team.LoadData();
        Assert.Equal((HairStyles.None, 150, 100, 100), (wild.HairStyles, wild.height, wild.weight, wild.passing));
        // Control characters go; the shirt number stays the one the file is keyed by.
        Assert.Equal(("Ali[31m", 5), (wild.Name, wild.Number));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"Name\":\"X\",\"height\":190}")]
    [InlineData("null")]
    public void A_damaged_or_incomplete_file_leaves_the_player_as_he_was(string content)
    {
        var team = DatabaseRecords.Team(11, 50);
        var p = team.Players[3];
        File.WriteAllText(FileOf(p), content);
        Assert.False(PlayerSaveSystem.LoadPlayer(p));
        // The row with a valid Name and height 190 matters here: still reading "P3" and 180 shows
        // that nothing is applied from a file lacking other fields.
        Assert.Equal(("P3", 180, 50), (p.Name, p.height, p.passing));
        Assert.Contains(_log.Warnings, w => w.Contains(PlayerSaveSystem.FileName(p), StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_on_a_full_disk_keeps_the_last_file_and_does_not_throw()
    {
        var p = DatabaseRecords.Team(11, 50).Players[1];
        p.Name = "Kept";
        Assert.True(PlayerSaveSystem.SavePlayer(p));
        PersistentData.FileSystem = new FullDisk();
        p.Name = "Lost";
        Assert.False(PlayerSaveSystem.SavePlayer(p));
        Assert.Contains(_log.Errors, e => e.Contains("No space left on device", StringComparison.Ordinal));
        // The real disk returns before the load, which then shows that the refused save left the
        // "Kept" file intact.
        PersistentData.FileSystem = StorageFileSystem.Real;
        Assert.True(PlayerSaveSystem.LoadPlayer(p));
        Assert.Equal("Kept", p.Name);
    }

    [Theory]
    [InlineData("Ünion", "Ånion")]
    [InlineData("Real Club", "Real_Club")]
    [InlineData("a/b", "a_b")]
    [InlineData("x%C3", "x\u00c3")]
    [InlineData("Köln", "K_ln")]
    public void Different_teams_never_share_a_player_file(string first, string second)
    {
        var a = new PlayerEntry { team = new TeamEntry { name = first }, Number = 7 };
        var b = new PlayerEntry { team = new TeamEntry { name = second }, Number = 7 };
        Assert.NotEqual(PlayerSaveSystem.FileName(a), PlayerSaveSystem.FileName(b));
        // A name equal to its own last path segment holds no directory separator, so "a/b" cannot
        // lead into a subfolder.
        foreach (var n in new[] { PlayerSaveSystem.FileName(a), PlayerSaveSystem.FileName(b) })
            Assert.Equal(n, Path.GetFileName(PersistentData.PathOf(n)));
        // Plain asset names keep the file names earlier versions wrote.
        Assert.Equal("player_Ashport_United_7.json", PlayerSaveSystem.FileName(new PlayerEntry { team = new TeamEntry { name = "Ashport_United" }, Number = 7 }));
    }
}
