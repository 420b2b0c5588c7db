/*
 * Checks the dialog that renames a team's players, from typing in its rows to the names on the
 * team record, the file of each player and the labels of the line-up. Text typed in a row stays in
 * the dialog until SaveData, which cleans it, puts it on the team and writes the files; Cancel
 * drops it. A FrontendWorld has to exist first in each test, as its folder is where the player
 * files are looked for. Fresh team records stand for a later run, so a name found on them after
 * loading can come from a file alone.
 */
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.Game.Tests.Match.Database;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Frontend;

public sealed class NameEditorTests
{
    /// <summary>
    /// Fails the creation of a file whose path contains the given text and passes other calls to
    /// the real storage, which imitates a full disk for a single player.
    /// </summary>
    private sealed class RefusesOneFile(string refused) : StorageFileSystem
    {
        public override Stream CreateNew(string path) =>
            path.Contains(refused, StringComparison.Ordinal) ? throw new IOException("No space left on device") : base.CreateNew(path);
    }

    /// <summary>
    /// Builds the whole line-up screen, because the editor belongs to it and refers back to it
    /// through displayLineUp.
    /// </summary>
    private static EditNameLoadSave Editor()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var lineup = LineupBuilder.Build(new MenuKit(), MenuKit.Fill(DisplayLineUp.ScreenName, canvas.rectTransform));
        return lineup.nameEditor!;
    }

    private static void Type(EditNameLoadSave editor, int row, string text) => editor.entries[row].playerName!.text = text;

    [Fact]
    public void Save_names_every_player_and_writes_his_file_while_cancel_changes_nothing()
    {
        using var w = new FrontendWorld();
        var team = DatabaseRecords.Team(11, 50);
        var editor = Editor();
        editor.Open(team);
        Type(editor, 0, "  Kit\u0007 Carson  ");
        Type(editor, 1, "<b>Bold</b> and a very long name indeed");
        Type(editor, 2, "   ");
        editor.Cancel();
        Assert.Equal("P0", team.Players[0].Name);
        // Cancel must leave the disk alone as well as the record.
        Assert.False(File.Exists(w.Folder.File(PlayerSaveSystem.FileName(team.Players[0]))));

        editor.Open(team);
        Assert.Equal("P0", editor.entries[0].playerName!.text); // the stored name, not the typing
        Type(editor, 0, "  Kit\u0007 Carson  ");
        Type(editor, 1, "<b>Bold</b> and a very long name indeed");
        Type(editor, 2, "   ");
        editor.SaveData();
        Assert.False(editor.gameObject.activeSelf);
        // The control character and outer spaces go, giving "Kit Carson". The second name is cut
        // to 20 characters with its tags counted as plain text: 11 for the bold word and its tags,
        // 9 for " and a ve". A blank row keeps the name the player had.
        Assert.Equal(new[] { "Kit Carson", "<b>Bold</b> and a ve", "P2" }, team.Players.Take(3).Select(p => p.Name));
        // Players whose row was not touched get a file too.
        Assert.All(team.Players, p => Assert.True(File.Exists(w.Folder.File(PlayerSaveSystem.FileName(p)))));

        // Another run: the files put the names back on a fresh team record.
        var again = DatabaseRecords.Team(11, 50);
        again.LoadData();
        Assert.Equal("Kit Carson", again.Players[0].Name);
        // Loading names must not disturb the shirt numbers, which still run from 1 to 11 in order.
        Assert.Equal(Enumerable.Range(1, 11), again.Players.Select(p => p.Number));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_others_are_saved()
    {
        using var w = new FrontendWorld();
        var team = DatabaseRecords.Team(11, 50);
        var editor = Editor();
        editor.Open(team);
        Type(editor, 3, "Stuck");
        Type(editor, 4, "Saved");
        try
        {
            // PersistentData.FileSystem is static, so the swap is kept to the save itself and
            // undone in the finally block; otherwise later tests would inherit the refusal.
            PersistentData.FileSystem = new RefusesOneFile(PlayerSaveSystem.FileName(team.Players[3]));
            editor.SaveData();
        }
        finally { PersistentData.FileSystem = StorageFileSystem.Real; }
        Assert.Equal(EditNameLoadSave.NotSavedKey, MobileToast.LastMessage);
        Assert.Equal("Stuck", team.Players[3].Name); // on the team for this run
        Assert.False(File.Exists(w.Folder.File(PlayerSaveSystem.FileName(team.Players[3]))));
        // Player 4 comes after the refused player 3, which shows that the saving goes on past a
        // failure.
        Assert.True(File.Exists(w.Folder.File(PlayerSaveSystem.FileName(team.Players[4]))));
    }

    [Fact]
    public void Rows_are_made_as_a_larger_team_needs_them_and_a_smaller_one_hides_the_rest()
    {
        using var w = new FrontendWorld();
        var editor = Editor();
        // Opening with eleven first means that the fourteen below need rows added to an editor
        // already in use.
        editor.Open(DatabaseRecords.Team(11, 50));
        editor.Cancel();
        var big = DatabaseRecords.Team(14, 50);
        editor.Open(big);
        Assert.Equal(14, editor.entries.Count(e => e.gameObject.activeSelf));
        // Index 13 is the last of the added rows, so its text reaching the team shows that new
        // rows are wired like the first ones.
        Type(editor, 13, "Fourteenth");
        editor.SaveData();
        Assert.Equal("Fourteenth", big.Players[13].Name);
        editor.Open(DatabaseRecords.Team(5, 50));
        Assert.Equal(5, editor.entries.Count(e => e.gameObject.activeSelf));
    }

    [Fact]
    public void The_line_up_shows_names_saved_in_an_earlier_run_and_new_ones_at_once()
    {
        using var w = new FrontendWorld();
        var earlier = DatabaseRecords.Team(11, 50);
        earlier.Players[0].Name = "From Yesterday";
        // The file name is derived from the player, so the separate record made below finds this
        // same file.
        PlayerSaveSystem.SavePlayer(earlier.Players[0]);

        var gm = w.WakeGameManager();
        gm.teamEntry[0] = DatabaseRecords.Team(11, 50);
        gm.teamEntry[1] = DatabaseRecords.Team(11, 40);
        var editor = Editor();
        var lineup = editor.displayLineUp!;
        // The teams must be in gm.teamEntry by now, since the line-up takes its players from
        // there.
        lineup.OnShow();
        Assert.Equal("From Yesterday", lineup.playerDetailDisplays[0].playerNameText!.text);

        lineup.EditNames(0);
        Type(editor, 1, "Just Now");
        editor.SaveData();
        // The label changes within SaveData, with no second OnShow.
        Assert.Equal("Just Now", lineup.playerDetailDisplays[1].playerNameText!.text);
        Assert.Equal("Just Now", gm.teamEntry[0]!.Clone().Players[1].Name); // the match plays a copy of the team
    }
}
