/*
 * Exercises the input actions from simulated devices to player callbacks. VirtualInput or the
 * on-screen writer sets a raw state, _loop.Step turns the change into action phases, and Recorder
 * collects the callbacks for comparison. Nothing is reported for a press until the next step,
 * although switching maps cancels held actions at once. Each test gets its own EngineLoop from the
 * field initializer, and NewPlayer must run after that so that the player registers with it. Later
 * tests cover the shipped action file, malformed files and how players share devices.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class InputActionTests
{
    private const float Dt = 1f / 60f;
    private readonly EngineLoop _loop = new();

    /// <summary>
    /// The map is chosen explicitly, because an action reports only while its map is enabled.
    /// </summary>
    private static PlayerInput NewPlayer(string map = "MatchEngine")
    {
        var go = new GameObject("player");
        var p = go.AddComponent<PlayerInput>();
        p.SwitchCurrentActionMap(map);
        return p;
    }

    /// <summary>Records every callback of one action as (phase, value, pressed).</summary>
    private sealed class Recorder
    {
        public readonly List<(InputActionPhase phase, Vector2 value, bool pressed)> Calls = new();

        /// <summary>
        /// Subscribes to all three events, so the list also shows their order: Started comes before
        /// Performed within one frame.
        /// </summary>
        public Recorder(InputAction action)
        {
            action.started += c => Calls.Add((c.phase, c.ReadValue<Vector2>(), c.pressed));
            action.performed += c => Calls.Add((c.phase, c.ReadValue<Vector2>(), c.pressed));
            action.canceled += c => Calls.Add((c.phase, c.ReadValue<Vector2>(), c.pressed));
        }

        /// <summary>
        /// Returns a copy and empties the list, so an assertion sees only the callbacks since the
        /// previous Take.
        /// </summary>
        public List<(InputActionPhase, Vector2, bool)> Take() { var l = Calls.ToList(); Calls.Clear(); return l.Select(c => (c.phase, c.value, c.pressed)).ToList(); }
    }

    /// <summary>
    /// The actions are delegates so that they run inside the test, when its EngineLoop exists; the
    /// on-screen entry looks up the InputSystem of the current loop.
    /// </summary>
    public static TheoryData<string, Action, Action> ButtonSources => new()
    {
        { "keyboard", () => VirtualInput.Press(KeyCode.L), () => VirtualInput.Release(KeyCode.L) },
        { "pad", () => VirtualInput.Press(0, PadButton.West), () => VirtualInput.Release(0, PadButton.West) },
        { "on-screen", () => EngineLoop.System<InputSystem>().WriteOnScreen("Tackle", Vector2.UnitX), () => EngineLoop.System<InputSystem>().WriteOnScreen("Tackle", Vector2.Zero) },
    };

    [Theory]
    [MemberData(nameof(ButtonSources))]
    public void Button_performs_one_on_press_and_cancels_zero_on_release(string source, Action press, Action release)
    {
        var tackle = NewPlayer().actions!.FindAction("MatchEngine", "Tackle")!;
        var rec = new Recorder(tackle);

        press();
        _loop.Step(Dt);
        Assert.Equal(new[] { (InputActionPhase.Started, Vector2.UnitX, true), (InputActionPhase.Performed, Vector2.UnitX, true) }, rec.Take());
        Assert.True(tackle.WasPressedThisFrame(), source);
        Assert.Equal(1f, tackle.ReadValue<float>());

        // WasPressedThisFrame must drop back to false while the button is still held, as it
        // describes the edge and not the state.
        _loop.Run(3, Dt); // held: nothing more
        Assert.Empty(rec.Take());
        Assert.False(tackle.WasPressedThisFrame());

        release();
        _loop.Step(Dt);
        Assert.Equal(new[] { (InputActionPhase.Canceled, Vector2.Zero, false) }, rec.Take());
        Assert.True(tackle.WasReleasedThisFrame());
        // After a cancel the action returns to Waiting, ready for another press.
        Assert.Equal(InputActionPhase.Waiting, tackle.phase);
    }

    public static TheoryData<string, Action> Taps => new()
    {
        { "keyboard", () => { VirtualInput.Press(KeyCode.Q); VirtualInput.Release(KeyCode.Q); } },
        { "pad", () => { VirtualInput.Press(0, PadButton.LeftShoulder); VirtualInput.Release(0, PadButton.LeftShoulder); } },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_released_before_the_next_frame_still_presses_once(string source, Action tap)
    {
        var change = NewPlayer().actions!.FindAction("MatchEngine", "ChangePlayer")!;
        var rec = new Recorder(change);
        const float slowFrame = 1f / 25f;

        tap(); // 12 ms down, both edges between two frames
        // Both edges fall before this step, so reading only the current state would miss the tap.
        // The press is reported now and the release is held back to the following step.
        _loop.Step(slowFrame);
        Assert.Equal(new[] { (InputActionPhase.Started, Vector2.UnitX, true), (InputActionPhase.Performed, Vector2.UnitX, true) }, rec.Take());
        Assert.True(change.WasPressedThisFrame(), source);

        _loop.Step(slowFrame);
        Assert.Equal(new[] { (InputActionPhase.Canceled, Vector2.Zero, false) }, rec.Take());
        _loop.Run(3, slowFrame);
        Assert.Empty(rec.Take());
    }

    [Fact]
    public void Vector_performs_on_every_change_and_cancels_with_zero()
    {
        var move = NewPlayer().actions!.FindAction("MatchEngine", "Move")!;
        var rec = new Recorder(move);
        // W and D together give (1, 1), which is scaled to length 1, so each axis becomes the
        // square root of 0.5, about 0.707.
        float d = MathF.Sqrt(0.5f);

        VirtualInput.Press(KeyCode.W);
        _loop.Step(Dt);
        Assert.Equal(new[] { (InputActionPhase.Started, Vector2.UnitY, true), (InputActionPhase.Performed, Vector2.UnitY, true) }, rec.Take());

        _loop.Step(Dt); // unchanged: no callback
        Assert.Empty(rec.Take());

        VirtualInput.Press(KeyCode.D); // diagonal stays at length 1
        _loop.Step(Dt);
        var diag = Assert.Single(rec.Take());
        Assert.Equal(InputActionPhase.Performed, diag.Item1);
        Assert.Equal(d, diag.Item2.X, 5);
        Assert.Equal(d, diag.Item2.Y, 5);

        // Both keys go up before the same step, so there is a single cancel and no Performed for
        // the moment between.
        VirtualInput.Release(KeyCode.W);
        VirtualInput.Release(KeyCode.D);
        _loop.Step(Dt);
        Assert.Equal(new[] { (InputActionPhase.Canceled, Vector2.Zero, false) }, rec.Take());

        // The stick: inside the dead zone is rest, a small tilt performs without being "pressed".
        VirtualInput.SetStick(0, new Vector2(0.1f, 0f));
        _loop.Step(Dt);
        Assert.Empty(rec.Take());
        VirtualInput.SetStick(0, new Vector2(0f, -0.3f));
        _loop.Step(Dt);
        var calls = rec.Take();
        Assert.Equal(InputActionPhase.Performed, calls[^1].Item1);
        // The value is smaller than the raw 0.3 tilt, because the dead zone is taken off.
        Assert.True(calls[^1].Item2.Y is < 0f and > -0.3f);
        Assert.False(calls[^1].Item3);
        // Read as a float, the vector gives its length, so a downward tilt still reads positive.
        Assert.Equal(-calls[^1].Item2.Y, move.ReadValue<float>(), 5);
        VirtualInput.SetStick(0, Vector2.Zero);
        _loop.Step(Dt);
        Assert.Equal(InputActionPhase.Canceled, Assert.Single(rec.Take()).Item1);
    }

    [Fact]
    public void Press_only_button_reports_each_press_once()
    {
        var high = NewPlayer().actions!.FindAction("MatchEngine", "ChangeTacticHigh")!;
        int performed = 0, canceled = 0;
        high.performed += _ => performed++;
        high.canceled += _ => canceled++;

        // Each press is held for two frames and released for two. Holding must not repeat
        // Performed, and this kind of button never raises Canceled, so handlers cannot rely on a
        // release.
        for (int i = 0; i < 3; i++)
        {
            VirtualInput.Press(KeyCode.PageUp);
            _loop.Run(2, Dt);
            VirtualInput.Release(KeyCode.PageUp);
            _loop.Run(2, Dt);
        }
        Assert.Equal(3, performed);
        Assert.Equal(0, canceled);
    }

    [Fact]
    public void Switching_maps_cancels_held_actions_and_a_button_held_across_the_switch_needs_a_new_press()
    {
        var player = NewPlayer();
        var tackle = new Recorder(player.actions!.FindAction("MatchEngine", "Tackle")!);
        var move = new Recorder(player.actions!.FindAction("MatchEngine", "Move")!);
        var approve = new Recorder(player.actions!.FindAction("UI", "Approve")!);

        VirtualInput.Press(KeyCode.L);
        VirtualInput.Press(KeyCode.A);
        // Enter goes down while the UI map is still off, which sets up the held-across-the-switch
        // case.
        VirtualInput.Press(KeyCode.Enter);
        _loop.Step(Dt);
        tackle.Take(); move.Take();

        player.SwitchCurrentActionMap("UI");
        // No step has run since the switch, so the cancels are raised inside
        // SwitchCurrentActionMap itself.
        Assert.Equal(new[] { (InputActionPhase.Canceled, Vector2.Zero, false) }, tackle.Take());
        Assert.Equal(new[] { (InputActionPhase.Canceled, Vector2.Zero, false) }, move.Take());
        Assert.Same(player.actions!.FindActionMap("UI"), player.currentActionMap);
        Assert.False(player.actions!.FindActionMap("MatchEngine")!.enabled);

        _loop.Run(2, Dt); // Enter was already down when the map came in
        Assert.Empty(approve.Take());
        Assert.Empty(tackle.Take());
        VirtualInput.Release(KeyCode.Enter);
        _loop.Step(Dt);
        VirtualInput.Press(KeyCode.Enter);
        _loop.Step(Dt);
        Assert.Equal(InputActionPhase.Performed, approve.Take()[^1].Item1);

        var log = new CapturingLogSink();
        Debug.AddSink(log);
        // An unknown map name gives a warning and leaves the current map in place instead of
        // throwing.
        try { player.SwitchCurrentActionMap("Menu"); }
        finally { Debug.RemoveSink(log); }
        Assert.Contains("Action map not found: Menu", log.Warnings.Single());
        Assert.Equal("UI", player.currentActionMap!.name);
    }

    [Fact]
    public void A_handler_that_switches_the_map_leaves_the_frame_consistent()
    {
        var player = NewPlayer();
        var tackle = player.actions!.FindAction("MatchEngine", "Tackle")!;
        var pause = player.actions!.FindAction("MatchEngine", "Pause")!;
        int pausePerformed = 0;
        tackle.performed += _ => player.SwitchCurrentActionMap("UI");
        pause.performed += _ => pausePerformed++;

        // Both keys are pressed before one step, so Tackle's handler disables the map while Pause
        // is still to be processed.
        VirtualInput.Press(KeyCode.L);
        VirtualInput.Press(KeyCode.Escape);
        _loop.Step(Dt);

        Assert.Equal("UI", player.currentActionMap!.name);
        Assert.Equal(0, pausePerformed); // disabled before its turn in the same frame
        Assert.Equal(InputActionPhase.Disabled, pause.phase);
        // Tackle was disabled from within its own callback, so the code after the callback must
        // not set its phase back.
        Assert.Equal(InputActionPhase.Disabled, tackle.phase);
    }

    [Fact]
    public void Shipped_actions_have_every_name_the_game_looks_up_and_missing_ones_are_not_found()
    {
        // Reads the action file that ships with the game. Renaming an action there without
        // updating its users fails here with the map and action named.
        var asset = InputActionAsset.Load()!;
        (string map, string action, InputActionType type)[] expected =
        {
            ("MatchEngine", "Move", InputActionType.Vector2), ("MatchEngine", "ChangePlayer", InputActionType.Button),
            ("MatchEngine", "Tackle", InputActionType.Button), ("MatchEngine", "Cross", InputActionType.Button),
            ("MatchEngine", "ChangeTacticHigh", InputActionType.Button), ("MatchEngine", "ChangeTacticLow", InputActionType.Button),
            ("MatchEngine", "Pause", InputActionType.Button), ("MatchEngine", "Pass", InputActionType.Button),
            ("MatchEngine", "ThroughPass", InputActionType.Button), ("MatchEngine", "Shoot", InputActionType.Button),
            ("MatchEngine", "Loft", InputActionType.Button), ("MatchEngine", "Sprint", InputActionType.Button),
            ("UI", "Navigate", InputActionType.Vector2), ("UI", "Left", InputActionType.Button),
            ("UI", "Right", InputActionType.Button), ("UI", "Approve", InputActionType.Button), ("UI", "Back", InputActionType.Button),
        };
        foreach (var (map, action, type) in expected)
        {
            var a = asset.FindAction(map, action);
            Assert.True(a is not null, $"{map}/{action} missing");
            Assert.Equal(type, a!.type);
            Assert.NotEmpty(a.bindings);
        }
        Assert.Null(asset.FindAction("MatchEngine", "Navigate"));
        Assert.Null(asset.FindAction("Menu", "Move"));
        // The "map/action" form finds the same instance as the two-argument form.
        Assert.Same(asset.FindAction("UI", "Left"), asset.FindAction("UI/Left"));
    }

    /// <summary>
    /// The cases are an unknown control, an unknown action type, a map without a name and cut-off
    /// JSON. The fragment ensures that the message points to the fault.
    /// </summary>
    [Theory]
    [InlineData("{ \"maps\": [ { \"name\": \"M\", \"actions\": [ { \"name\": \"Go\", \"bindings\": [ \"Keyboard/Nope\" ] } ] } ] }", "M/Go")]
    [InlineData("{ \"maps\": [ { \"name\": \"M\", \"actions\": [ { \"name\": \"Go\", \"type\": \"Stick\" } ] } ] }", "unknown type")]
    [InlineData("{ \"maps\": [ { \"actions\": [] } ] }", "\"name\"")]
    [InlineData("{ \"maps\": ", "not valid JSON")]
    public void Malformed_action_files_are_refused_with_the_fault_named(string json, string fragment)
    {
        // Throws accepts this exact exception type only, so a JSON parser's own exception must be
        // turned into a FormatException.
        var e = Assert.Throws<FormatException>(() => InputActionAsset.FromJson(json));
        Assert.Contains(fragment, e.Message);
    }

    [Fact]
    public void Players_take_the_lowest_free_index_and_read_their_own_pad()
    {
        var p0 = NewPlayer();
        var p1 = NewPlayer();
        Assert.Equal(new[] { 0, 1 }, PlayerInput.all.Select(p => p.playerIndex));

        int p0Tackles = 0, p1Tackles = 0;
        p0.actions!.FindAction("MatchEngine", "Tackle")!.performed += _ => p0Tackles++;
        p1.actions!.FindAction("MatchEngine", "Tackle")!.performed += _ => p1Tackles++;
        VirtualInput.Press(1, PadButton.West); // pad 1 is player 1's
        _loop.Step(Dt);
        // Pad 1's button is still held here, so a total of one for player 1 also shows that
        // holding does not perform again and that the keyboard does not reach that player.
        VirtualInput.Press(KeyCode.L); // the keyboard is player 0's
        _loop.Step(Dt);
        Assert.Equal((1, 1), (p0Tackles, p1Tackles));

        p0.gameObject.SetActive(false);
        Assert.Same(p1, Assert.Single(PlayerInput.all));
        // Deactivating the first player freed index 0, and the newcomer takes it rather than index
        // 2.
        var p2 = NewPlayer();
        Assert.Equal(0, p2.playerIndex);
        Assert.Same(p2, PlayerInput.GetPlayerByIndex(0));

        // These two take indexes 2 and 3, which fills the four places. The next player gets index
        // -1, logs one error and is left out of PlayerInput.all.
        NewPlayer(); NewPlayer();
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            var extra = NewPlayer();
            Assert.Equal(-1, extra.playerIndex);
        }
        finally { Debug.RemoveSink(log); }
        Assert.Single(log.Errors);
        Assert.Equal(4, PlayerInput.all.Count);

        _ = new EngineLoop(); // a new loop starts with no players
        Assert.Empty(PlayerInput.all);
    }

    [Fact]
    public void A_player_resumes_its_map_after_a_disable_and_a_shared_asset_is_copied()
    {
        var p0 = NewPlayer("UI");
        // Disabling the component turns its map off, but the player remembers which map it was, so
        // enabling brings back "UI".
        p0.enabled = false;
        Assert.False(p0.actions!.FindActionMap("UI")!.enabled);
        p0.enabled = true;
        Assert.Equal("UI", p0.currentActionMap!.name);
        Assert.True(p0.currentActionMap.enabled);

        var p1 = new GameObject("second").AddComponent<PlayerInput>();
        // Actions carry their own enabled state and phase, so two players on one asset would
        // disturb each other. The setter therefore gives the second player its own copy.
        p1.actions = p0.actions;
        Assert.NotSame(p0.actions, p1.actions);
        Assert.NotNull(p1.actions!.FindAction("MatchEngine", "Move"));
    }
}
