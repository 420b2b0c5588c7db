namespace Corvane.Engine.Tests;

public class StorageTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly CapturingLogSink _log = new();

    public StorageTests()
    {
        _ = new EngineLoop();
        Application.SetPersistentDataPath(_dir.Path);
        Debug.AddSink(_log);
    }

    public void Dispose() { Debug.RemoveSink(_log); _dir.Dispose(); }

    [Fact]
    public void Presence_is_not_value_and_types_do_not_convert()
    {
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(7, PlayerPrefs.GetInt("a", 7));
        PlayerPrefs.SetInt("a", 0);
        Assert.True(PlayerPrefs.HasKey("a"));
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
        PlayerPrefs.SetInt("later", 3);
        EngineLoop.Current.Shutdown();
        _ = new EngineLoop();
        Application.SetPersistentDataPath(_dir.Path);
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("vol"));
        Assert.Equal(3, PlayerPrefs.GetInt("later"));
    }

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
        PlayerPrefs.Forget();
        Assert.Equal(10, PlayerPrefs.GetInt("coins"));
        Assert.True(File.Exists(_dir.File(PlayerPrefs.FileName + ".corrupt")) || damaged.Length == 0);
    }

    [Fact]
    public void A_damaged_file_without_backup_starts_empty_without_crashing()
    {
        File.WriteAllText(_dir.File(PlayerPrefs.FileName), "{{{{");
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
        Assert.Equal("{\"v\":1}", PersistentData.ReadAllText("save.json"));
        Assert.True(PersistentData.WriteAllText("save.json", "{\"v\":2}"));
        Assert.Equal("{\"v\":2}", PersistentData.ReadAllText("save.json"));
        Assert.Equal("{\"v\":1}", File.ReadAllText(_dir.File("save.json.bak")));
        Assert.False(File.Exists(_dir.File("save.json.tmp")));
    }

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
}
