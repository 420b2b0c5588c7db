/*
 * Checks how key presses reach handlers registered through InputListener, and how pause and map
 * switching react to them. xUnit builds a new instance for each test, so the constructor sets up a
 * fresh loop, log sink and one player on the MatchEngine map. Tests register handlers, send keys
 * with Tap, then compare the recorded calls or the log. The registrations are static and outlive
 * an instance, so Dispose has to clear them before the next test.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers.Input;

public class InputListenerTests : IDisposable
{
    private readonly EngineLoop loop = new();
    private readonly CapturingLogSink log = new();
    private readonly List<string> calls = new();

    public InputListenerTests()
    {
        Debug.AddSink(log);
        var player = new GameObject("player").AddComponent<PlayerInput>();
        player.defaultActionMap = "MatchEngine";
        // The null-conditional makes a player with no current map compare as different, so the
        // switch also happens when the default map has not been activated yet.
        if (player.currentActionMap?.name != "MatchEngine") player.SwitchCurrentActionMap("MatchEngine");
    }

    public void Dispose()
    {
        InputListener.UnregisterAll();
        Debug.RemoveSink(log);
    }

    /// <summary>
    /// The returned flag is what the dispatcher reads: true ends the walk, false lets older
    /// handlers hear the same input. Press and release are recorded apart, so one tap heard by "a"
    /// gives "a+", "a-".
    /// </summary>
    private InputListener.InputEntry Handler(string name, bool consume)
        => c => { calls.Add(name + (c.pressed ? "+" : "-")); return consume; };

    /// <summary>
    /// Press and release each get a frame of their own, so a handler is told of both changes in
    /// order.
    /// </summary>
    private void Tap(KeyCode key)
    {
        VirtualInput.Press(key);
        loop.Step(0.02f);
        VirtualInput.Release(key);
        loop.Step(0.02f);
    }

    [Theory]
    [InlineData(false, new[] { "new+", "old+", "new-", "old-" })]
    [InlineData(true, new[] { "new+", "new-" })]
    public void Newest_handler_runs_first_and_a_consuming_one_stops_the_walk(bool newestConsumes, string[] expected)
    {
        // The older handler consumes in both rows, which has no effect because it comes last. Only
        // the newer one's result decides whether "old+" and "old-" appear.
        var older = new InputListener("MatchEngine", 0);
        older.RegisterAction("ChangePlayer", Handler("old", true));
        var newer = new InputListener("MatchEngine", 0);
        newer.RegisterAction("ChangePlayer", Handler("new", newestConsumes));

        Tap(KeyCode.Q);

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Clear_removes_only_that_listeners_handlers_and_rehooking_never_doubles()
    {
        var a = new InputListener("MatchEngine", 0);
        a.RegisterAction("ChangePlayer", Handler("a", false));
        var b = new InputListener("MatchEngine", 0);
        b.RegisterAction("ChangePlayer", Handler("b", false));

        b.Clear();
        Tap(KeyCode.Q);
        Assert.Equal(new[] { "a+", "a-" }, calls);

        calls.Clear();
        // Registering on the same action after a Clear must not bring b back or add a second call
        // for a. The new handler goes in front, hence "c+" before "a+".
        var c = new InputListener("MatchEngine", 0);
        c.RegisterAction("ChangePlayer", Handler("c", false));
        Tap(KeyCode.Q);
        Assert.Equal(new[] { "c+", "a+", "c-", "a-" }, calls);
    }

    [Fact]
    public void After_unregister_all_nothing_is_dispatched_and_the_next_match_hears_each_press_once()
    {
        var first = new GeneralUserInput("MatchEngine", 0);
        var team = new InputListener("MatchEngine", 0);
        team.RegisterAction("ChangePlayer", Handler("first", true));
        InputListener.UnregisterAll();

        // With the registry emptied, a press must neither reach the old handler nor cause an
        // error. The second half then expects exactly one "+" and one "-", so a leftover hook
        // would show up as a doubled entry.
        Tap(KeyCode.Q);
        Assert.Empty(calls);
        Assert.Empty(log.Errors);

        var next = new InputListener("MatchEngine", 0);
        next.RegisterAction("ChangePlayer", Handler("next", false));
        Tap(KeyCode.Q);
        Assert.Equal(new[] { "next+", "next-" }, calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_passes_the_input_on()
    {
        var older = new InputListener("MatchEngine", 0);
        older.RegisterAction("ChangePlayer", Handler("old", true));
        // Registered last, so it runs first and throws on press and on release. A throw counts as
        // not consumed, which is why the older handler still hears both.
        var broken = new InputListener("MatchEngine", 0);
        broken.RegisterAction("ChangePlayer", _ => throw new InvalidOperationException("boom"));

        Tap(KeyCode.Q);

        Assert.Equal(new[] { "old+", "old-" }, calls);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void A_handler_may_register_another_during_the_walk()
    {
        var a = new InputListener("MatchEngine", 0);
        var late = new InputListener("MatchEngine", 0);
        a.RegisterAction("ChangePlayer", c =>
        {
            calls.Add("a");
            // The handler added during the press is not part of that walk, so the press records
            // only "a". On release it is the newest and runs first, giving "late-" and then "a".
            // Without the pressed check the release would register it again.
            if (c.pressed) late.RegisterAction("ChangePlayer", Handler("late", false));
            return false;
        });

        Tap(KeyCode.Q);

        Assert.Equal(new[] { "a", "late-", "a" }, calls);
    }

    [Theory]
    [InlineData(1, false)]   // no second player input: constructed, every registration ignored
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(-1, true)]
    public void Listeners_beyond_the_players_do_nothing_and_out_of_range_indices_are_reported(int index, bool limitError)
    {
        // Indices 0 to 3 are within the limit, so 3 merely lacks a player while 4 and -1 also log
        // the limit error. The "Player:" line is expected in all four cases.
        var listener = new InputListener("MatchEngine", index);
        listener.RegisterAction("ChangePlayer", Handler("x", true));
        Tap(KeyCode.Q);

        Assert.Empty(calls);
        Assert.Equal(0, InputListener.HandlerCount("ChangePlayer"));
        Assert.True(log.Contains("[InputListener] Player: " + index));
        Assert.Equal(limitError, log.Errors.Contains("[InputListener] Maximum 4 players allowed to join the game."));
    }

    [Theory]
    [InlineData("MatchEngine", "NoSuchAction")]
    [InlineData("NoSuchMap", "ChangePlayer")]
    public void An_unknown_action_or_map_warns_and_registers_nothing(string map, string id)
    {
        // A missing map gives the same warning as a missing action, naming the action id and not
        // the map.
        new InputListener(map, 0).RegisterAction(id, Handler("x", true));

        Assert.Contains("[InputListener] Action Id is not found " + id, log.Warnings);
        Assert.Equal(0, InputListener.HandlerCount(id));
    }

    [Fact]
    public void Pause_pauses_on_its_press_and_a_second_press_resumes()
    {
        _ = new GeneralUserInput("MatchEngine", 0);
        // A tap holds a press and a release, so a toggle on both would leave the game running
        // here. The second tap also shows that input is still dispatched at a time scale of 0.
        Tap(KeyCode.Escape);
        Assert.True(MatchPause.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        Tap(KeyCode.Escape);
        Assert.False(MatchPause.IsPaused);
        Assert.True(Time.timeScale > 0f);
    }

    [Fact]
    public void Game_input_switches_every_player_between_the_two_maps()
    {
        GameInput.SwitchToUI();
        Assert.All(PlayerInput.all, p => Assert.Equal("UI", p.currentActionMap!.name));
        GameInput.SwitchToMatchEngine();
        Assert.All(PlayerInput.all, p => Assert.Equal("MatchEngine", p.currentActionMap!.name));
    }
}
