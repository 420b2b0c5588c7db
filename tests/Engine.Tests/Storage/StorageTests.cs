/*
 * Checks that saved files and preferences survive crashes, full disks, damaged content and a
 * second running game. Tests work in a real temporary folder, and PersistentData.FileSystem is
 * swapped for a FaultyFileSystem where a given step of a save has to fail. A save keeps the
 * previous file as .bak, and a file that cannot be used is moved to .corrupt. PlayerPrefs holds
 * its values in memory, so tests that alter its file on disk call Forget to make the next read
 * load it again. The file system, the lock and the log sinks are static, which is why Dispose puts
 * them back.
 */
namespace Corvane.Engine.Tests;

public class StorageTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly CapturingLogSink _log = new();

    public StorageTests()
    {
        _ = new EngineLoop();
        // The folder is set after the loop is created; the restart test repeats the same order.
        Application.SetPersistentDataPath(_dir.Path);
        Debug.AddSink(_log);
    }

    public void Dispose()
    {
        // The real file system returns first, so a fault left by a test cannot reach later ones.
        // The lock is released before the folder that holds its file is deleted.
        PersistentData.FileSystem = StorageFileSystem.Real;
        PersistentData.ReleaseLock();
        Debug.RemoveSink(_log);
        _dir.Dispose();
    }

    [Fact]
    public void Presence_is_not_value_and_types_do_not_convert()
    {
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(7, PlayerPrefs.GetInt("a", 7));
        PlayerPrefs.SetInt("a", 0);
        Assert.True(PlayerPrefs.HasKey("a"));
        // A stored 0 must win over the fallback of 7, so a missing key cannot be recognised by its
        // value.
        Assert.Equal(0, PlayerPrefs.GetInt("a", 7));
        // A key read as another type gives that type's default; setting another type replaces it.
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("a", 1.5f));
        PlayerPrefs.SetString("a", "x");
        Assert.Equal(-1, PlayerPrefs.GetInt("a", -1));
        Assert.Equal("x", PlayerPrefs.GetString("a"));
        PlayerPrefs.DeleteKey("a");
        Assert.False(PlayerPrefs.HasKey("a"));
    }

    [Fact]
    public void Prefs_survive_a_restart_and_are_saved_at_quit()
    {
        PlayerPrefs.SetFloat("vol", 0.25f);
        PlayerPrefs.Save();
        // Set after the explicit save, so only the shutdown can bring this value to disk.
        PlayerPrefs.SetInt("later", 3);
        EngineLoop.Current.Shutdown();
        _ = new EngineLoop();
        Application.SetPersistentDataPath(_dir.Path);
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("vol"));
        Assert.Equal(3, PlayerPrefs.GetInt("later"));
    }

    /// <summary>
    /// The cases are JSON cut off in the middle, bytes that are not JSON, an empty file, and valid
    /// JSON whose root is a list instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"a\": 1 ")]
    [InlineData("\0\0\0garbage")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    public void A_damaged_prefs_file_is_set_aside_and_the_backup_is_used(string damaged)
    {
        PlayerPrefs.SetInt("coins", 10);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("coins", 20);
        PlayerPrefs.Save(); // .bak now holds 10
        File.WriteAllText(_dir.File(PlayerPrefs.FileName), damaged);
        // Without this the read below would be answered from memory with 20 and the damaged file
        // would not be looked at.
        PlayerPrefs.Forget();
        Assert.Equal(10, PlayerPrefs.GetInt("coins"));
        // An empty file has no content to keep, so for that case a .corrupt copy is not demanded.
        Assert.True(File.Exists(_dir.File(PlayerPrefs.FileName + ".corrupt")) || damaged.Length == 0);
    }

    [Fact]
    public void A_damaged_file_without_backup_starts_empty_without_crashing()
    {
        File.WriteAllText(_dir.File(PlayerPrefs.FileName), "{{{{");
        // Nothing has been saved yet, so there is no .bak to fall back on.
        PlayerPrefs.Forget();
        Assert.False(PlayerPrefs.HasKey("coins"));
        Assert.Contains(_log.Errors, e => e.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_intact()
    {
        Assert.True(PersistentData.WriteAllText("save.json", "{\"v\":1}"));
        // A crash after the temp file was written but before the rename.
        File.WriteAllText(_dir.File("save.json.tmp"), "{\"v\":");
        // The half-written temp file must be ignored; only the finished rename makes new content
        // current.
        Assert.Equal("{\"v\":1}", PersistentData.ReadAllText("save.json"));
        Assert.True(PersistentData.WriteAllText("save.json", "{\"v\":2}"));
        Assert.Equal("{\"v\":2}", PersistentData.ReadAllText("save.json"));
        Assert.Equal("{\"v\":1}", File.ReadAllText(_dir.File("save.json.bak")));
        // The successful save also has to clear away the temp file left by the crash.
        Assert.False(File.Exists(_dir.File("save.json.tmp")));
    }

    /// <summary>
    /// The second name starts inside the folder and leaves it only after a/.. has cancelled out, so
    /// looking for a leading .. would not be enough.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("a/../../b.json")]
    [InlineData("Tournaments/../../../b.json")]
    public void Data_file_names_cannot_escape_the_data_folder(string name)
    {
        Assert.Throws<ArgumentException>(() => PersistentData.PathOf(name));
        // A leading slash is read from the data folder, not the machine's root.
        Assert.StartsWith(_dir.Path, PersistentData.PathOf("/Tournaments/cup.json"), StringComparison.Ordinal);
    }

    /// <summary>
    /// These are prefixes of the step names that FaultyFileSystem records. The last one covers the
    /// move of the temp file, whose name begins with save.json and a dot; as a prefix it matches
    /// the .bak move as well.
    /// </summary>
    private static readonly string[] WriteSteps = { "mkdir", "create", "write", "flush", "copy", "move save.json.bak", "move save.json." };

    [Theory]
    [InlineData("create", "No space left on device")]
    [InlineData("write", "No space left on device")]
    [InlineData("flush", "No space left on device")]
    [InlineData("copy", "Read-only file system")]
    [InlineData("move save.json.", "Permission denied")]
    public void A_failed_save_keeps_the_old_file_and_reports_instead_of_throwing(string failingStep, string reason)
    {
        Assert.True(PersistentData.WriteAllText("save.json", "{\"v\":1}"));
        // Fault receives the number and name of a step and returns the exception to raise, or null
        // to let the step run. UnauthorizedAccessException does not derive from IOException, so a
        // save has to handle both kinds to return false instead of throwing.
        PersistentData.FileSystem = new FaultyFileSystem
        {
            Fault = (_, step) => !step.StartsWith(failingStep, StringComparison.Ordinal) ? null
                : reason.StartsWith("Permission", StringComparison.Ordinal) ? new UnauthorizedAccessException(reason) : new IOException(reason),
        };
        Assert.False(PersistentData.WriteAllText("save.json", "{\"v\":2}"));
        PersistentData.FileSystem = StorageFileSystem.Real;
        Assert.Equal("{\"v\":1}", PersistentData.ReadAllText("save.json"));
        Assert.Contains(_log.Errors, e => e.Contains(reason, StringComparison.Ordinal) && e.Contains("save.json", StringComparison.Ordinal));
        // Apart from the lock file and a possible .bak, only save.json may remain, so a failed
        // save has to remove its own temp file.
        Assert.Equal(new[] { "save.json" }, Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Where(n => n != PersistentData.LockFileName).Except(new[] { "save.json.bak" }));
    }

    [Fact]
    public void A_kill_at_any_step_of_a_save_leaves_the_old_or_the_new_record_whole()
    {
        var probe = new FaultyFileSystem();
        // This first save goes through before the probe is installed, so the recorded one finds an
        // existing file and includes the steps that make the backup.
        Assert.True(PersistentData.WriteAllText("save.json", "{\"v\":0}"));
        PersistentData.FileSystem = probe;
        Assert.True(PersistentData.WriteAllText("save.json", "{\"v\":1}"));
        Assert.All(WriteSteps, s => Assert.Contains(probe.Steps, step => step.StartsWith(s, StringComparison.Ordinal)));
        // Repeats the save once for each recorded step, killing it there.
        for (int killAt = 0; killAt < probe.Steps.Count; killAt++)
        {
            int at = killAt;
            PersistentData.FileSystem = new FaultyFileSystem { Fault = (n, _) => n == at ? new KilledException() : null };
            // The file holds at + 1 here and the killed save tries to write at + 2: for at = 3,
            // that is 4 and 5. The exception must come through, unlike an ordinary disk error,
            // since a killed process runs no error handling.
            Assert.Throws<KilledException>(() => PersistentData.WriteAllText("save.json", $"{{\"v\":{at + 2}}}"));
            PersistentData.FileSystem = StorageFileSystem.Real;
            var loaded = PersistentData.LoadJson<Dictionary<string, int>>("save.json");
            Assert.NotNull(loaded);
            // An older number would mean the load fell back to a backup that was already out of
            // date.
            Assert.Contains(loaded!["v"], new[] { at + 1, at + 2 });
            // The run that follows the kill saves normally, whatever was left behind.
            Assert.True(PersistentData.WriteAllText("save.json", $"{{\"v\":{at + 2}}}"));
        }
    }

    /// <summary>
    /// Most of these parse as JSON, so parsing is not a sufficient check. All three maps must be
    /// present and not null, strings may not be null, and floats must be finite.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"foo\":1}")]
    [InlineData("{\"ints\":null,\"floats\":{},\"strings\":{}}")]
    [InlineData("{\"ints\":{},\"floats\":{},\"strings\":{\"a\":null}}")]
    [InlineData("{\"ints\":{},\"floats\":{\"vol\":NaN},\"strings\":{}}")]
    [InlineData("{\"ints\":{},\"floats\":{\"vol\":\"-Infinity\"},\"strings\":{}}")]
    [InlineData("null")]
    public void A_prefs_file_of_the_wrong_shape_or_numbers_is_set_aside_and_never_becomes_the_backup(string wrong)
    {
        PlayerPrefs.SetInt("coins", 10);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("coins", 20);
        PlayerPrefs.Save(); // .bak holds 10
        File.WriteAllText(_dir.File(PlayerPrefs.FileName), wrong);
        PlayerPrefs.Forget();
        Assert.Equal(10, PlayerPrefs.GetInt("coins"));
        Assert.True(File.Exists(_dir.File(PlayerPrefs.FileName + ".corrupt")));
        PlayerPrefs.SetInt("coins", 11);
        PlayerPrefs.Save();
        // The .bak still holds 10 after another save. Had the wrong file stayed current, this save
        // would have put it in place of the last good copy.
        Assert.Contains("10", File.ReadAllText(_dir.File(PlayerPrefs.FileName + ".bak")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_reported_truly_and_not_backed_up()
    {
        PlayerPrefs.SetInt("coins", 10);
        PlayerPrefs.Save();
        // The second save is needed because the first has no earlier file to turn into a backup.
        PlayerPrefs.Save(); // .bak holds 10
        File.WriteAllText(_dir.File(PlayerPrefs.FileName), "{{{");
        PlayerPrefs.Forget();
        // Only steps that end in .corrupt fail, so reading and saving still work while the damaged
        // file stays where it is.
        PersistentData.FileSystem = new FaultyFileSystem
        {
            Fault = (_, step) => step.EndsWith(".corrupt", StringComparison.Ordinal) ? new UnauthorizedAccessException("Access denied") : null,
        };
        Assert.Equal(10, PlayerPrefs.GetInt("coins"));
        Assert.Contains(_log.Errors, e => e.Contains("could not be set aside (Access denied)", StringComparison.Ordinal));
        // The log must not say the file was moved when the move failed.
        Assert.DoesNotContain(_log.Errors, e => e.Contains("set aside as", StringComparison.Ordinal));
        PlayerPrefs.SetInt("coins", 12);
        Assert.True(PlayerPrefs.Save());
        // The damaged file was still the current one during this save, and it must be overwritten
        // without first becoming the backup.
        Assert.Contains("10", File.ReadAllText(_dir.File(PlayerPrefs.FileName + ".bak")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_the_caller_rejects_is_set_aside_or_at_least_never_backed_up()
    {
        Assert.True(PersistentData.WriteAllText("w.json", "{\"good\":1}"));
        Assert.True(PersistentData.WriteAllText("w.json", "{\"tampered\":1}")); // .bak holds the good one
        PersistentData.FileSystem = new FaultyFileSystem
        {
            Fault = (_, step) => step.EndsWith(".corrupt", StringComparison.Ordinal) ? new IOException("Device busy") : null,
        };
        // The content is valid JSON, so only the caller can know it is bad. False tells the caller
        // that the file is still in place.
        Assert.False(PersistentData.SetAside("w.json", "its seal does not match"));
        Assert.Contains(_log.Errors, e => e.Contains("could not be set aside (Device busy)", StringComparison.Ordinal));
        Assert.True(PersistentData.WriteAllText("w.json", "{\"fresh\":1}"));
        // The rejected file would pass a JSON check, so the rejection itself has to be remembered
        // until the next save, or it would replace the good backup.
        Assert.Equal("{\"good\":1}", File.ReadAllText(_dir.File("w.json.bak")));
        PersistentData.FileSystem = StorageFileSystem.Real;
        Assert.True(PersistentData.SetAside("w.json", "test"));
        Assert.True(File.Exists(_dir.File("w.json.corrupt")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"v\":")]
    public void A_current_file_that_is_not_whole_never_becomes_the_backup(string broken)
    {
        Assert.True(PersistentData.WriteAllText("s.json", "{\"v\":1}"));
        Assert.True(PersistentData.WriteAllText("s.json", "{\"v\":2}")); // .bak holds 1
        File.WriteAllText(_dir.File("s.json"), broken); // left by an older build killed mid-save
        // Nothing has read the broken file since it was written, so the save itself must check the
        // current file before turning it into the backup.
        Assert.True(PersistentData.WriteAllText("s.json", "{\"v\":3}"));
        Assert.Equal("{\"v\":1}", File.ReadAllText(_dir.File("s.json.bak")));
    }

    [Fact]
    public void A_file_above_the_size_limit_is_not_read_and_the_backup_is_used()
    {
        Assert.True(PersistentData.SaveJson("save.json", new Dictionary<string, int> { ["v"] = 1 }));
        Assert.True(PersistentData.SaveJson("save.json", new Dictionary<string, int> { ["v"] = 2 }));
        // OpenWrite does not truncate, so the file still begins with the old JSON and only its
        // length makes it unacceptable.
        using (var huge = File.OpenWrite(_dir.File("save.json"))) huge.SetLength(1_100_000_000); // sparse: no disk used
        Assert.Equal(1, PersistentData.LoadJson<Dictionary<string, int>>("save.json")!["v"]);
        Assert.Contains(_log.Errors, e => e.Contains("above the 16777216-byte limit", StringComparison.Ordinal));
        // LoadJson falls back to the backup, whereas a plain read of an oversized file gives null.
        Assert.Null(PersistentData.ReadAllText("save.json"));
    }

    [Fact]
    public void Writers_never_share_a_temp_file_and_a_second_game_on_the_folder_saves_nothing()
    {
        var probe = new FaultyFileSystem();
        PersistentData.FileSystem = probe;
        Assert.True(PersistentData.WriteAllText("a.json", "{}"));
        Assert.True(PersistentData.WriteAllText("a.json", "{}"));
        var temps = probe.Steps.Where(s => s.StartsWith("create", StringComparison.Ordinal)).ToList();
        // The recorded create steps carry the temp file's name, so two different entries mean that
        // each save used a name of its own.
        Assert.Equal(2, temps.Distinct().Count());

        // Another copy of the game holds the folder.
        PersistentData.ReleaseLock();
        // FileShare.None keeps the lock file from being opened again while this stream lives. The
        // game's own lock was released just before, or this open would fail.
        using (new FileStream(_dir.File(PersistentData.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(PersistentData.WriteAllText("a.json", "{\"v\":1}"));
            Assert.Contains(_log.Errors, e => e.Contains("another copy of the game is using the data folder", StringComparison.Ordinal));
        }
        // The refused save must have left the earlier content alone.
        Assert.Equal("{}", PersistentData.ReadAllText("a.json"));
    }

    /// <summary>
    /// The order is the own folder, then the XDG folder, then .local/share under the home folder,
    /// then the temp folder, and a relative value is passed over. The own folder is used as it is,
    /// without the game's name added.
    /// </summary>
    [Theory]
    [InlineData(null, "/x/xdg", "/home/u", "/x/xdg/CorvaneFootball")]
    [InlineData(null, "rel/xdg", "/home/u", "/home/u/.local/share/CorvaneFootball")]
    [InlineData(null, null, null, "TEMP")]
    [InlineData(null, "rel", "also-rel", "TEMP")]
    [InlineData("/x/own", "/x/xdg", "/home/u", "/x/own")]
    public void The_data_folder_is_never_a_relative_base(string? ownDir, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["CORVANE_DATA_DIR"] = ownDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The variables are looked up through a function, so the test does not touch the
        // environment of the process.
        var path = Application.ResolveDataPath(null, k => env.GetValueOrDefault(k));
        Assert.True(Path.IsPathFullyQualified(path));
        if (expected == "TEMP") Assert.StartsWith(Path.GetTempPath(), path, StringComparison.Ordinal);
        else Assert.Equal(expected, path);
        // A warning is due when a relative value was skipped or no home folder is known. The
        // condition groups as (xdg is one of two) or (home is one of two), because the pattern or
        // binds tighter than ||.
        Assert.Equal(xdg is "rel/xdg" or "rel" || home is null or "also-rel", _log.Warnings.Any());
    }
}
