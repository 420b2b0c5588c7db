/*
 * Checks the intro from match creation to kick-off: when each of seven camera moves starts, what
 * the skips do to the schedule, when the formation card and the pointer appear, and how the
 * walkers line up. The constructor builds a DirectorMatch with its intro kept and a rig whose
 * moves write their names to a list as they begin. RunUntil steps the loop, presses a skip if
 * asked, and calls Observe to stamp newly started moves with the game time. Kick-off and
 * initialisation are recorded from the event bus.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.MatchEngine.Scenes;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match.MatchScenes;

public class IntroTests : IDisposable
{
    private readonly List<float> _played = new();
    private readonly List<string> _order = new();
    private readonly List<string> _names = new();
    private readonly DirectorMatch _w;
    private readonly MatchManager _d;
    /// <summary>
    /// Counts how many entries of _names already have a time in _played, so a move is stamped once.
    /// </summary>
    private int _seen;

    public IntroTests()
    {
        // The bus is reset with the loop, so the listeners go on once the world exists; creation is time 0.
        _w = new DirectorMatch(d =>
        {
            d.animationNames = ["a0", "a1", "a2", "a3", "a4", "a5", "a6"];
            // The rig plays the test's seven camera moves; each tells the test when it starts.
            d.fieldEndX = 105;
            d.fieldEndY = 68;
            CameraSystem rig = BroadcastRig.Build(d);
            // The bound callback fires at time 0 of its move. The loop variable is new in each
            // pass, so each callback keeps its own name.
            foreach (string name in d.animationNames) rig.animator.Add(new CameraMove(name).At(0f, Vector3.Zero, Vector3.UnitZ, 40f).Bind(0f, () => _names.Add(name)));
            MatchCards.Cards cards = MatchCards.Build();
            d.matchDay = cards.MatchDay;
            d.showFormationInGame = cards.Formation;
            // The skip buttons start hidden, so a visible one later means that the intro has shown
            // it.
            d.skip0btn = Hidden("Skip0");
            d.skip2btn = Hidden("Skip2");
            d.skip3btn = Hidden("Skip3");
            d.SpawnPoint = new GameObject("Tunnel").transform;
            d.SpawnPoint.position = new Vector3(52f, 0f, -5f);
        }, keepIntro: true);
        _d = _w.Director;
        EventManager.Subscribe<MatchInitializationCompletedEvent>(_ => _order.Add("initialised"));
        EventManager.Subscribe<KickOffEvent>(_ => _order.Add("kick-off"));
        // The first move starts while the match is being created, so it is stamped here at time 0
        // before any frame runs.
        Observe();
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The intro and the cards change the static time scale, so it is reset for later tests.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    private int Played => _names.Count;

    // The intro's timing is under test here, not the cards' two-second wait: the skip works at once.
    private static void SkipNow(CardSkip? skip)
    {
        skip!.EnableSkip();
        skip.Press();
    }

    private void Observe()
    {
        // Moves that began since the last call get the same time, which is how two steps can both
        // be recorded at 38.
        for (; _seen < Played; _seen++) _played.Add(MathF.Round(Time.time, 1));
    }

    /// <summary>Runs the intro until that game time, pressing one skip once the game time reaches skipAt.</summary>
    private void RunUntil(float gameSeconds, string? skip = null, float skipAt = -1f)
    {
        while (Time.time < gameSeconds)
        {
            _w.Loop.Step(0.05f);
            // The small tolerance keeps float error in the accumulated time from delaying the
            // press by a frame.
            if (skip is not null && Time.time >= skipAt - 0.001f)
            {
                Press(skip);
                // Cleared so that the press happens once although the loop runs on.
                skip = null;
            }
            // Observed after the press, so a move started by the skip is stamped in the frame that
            // caused it.
            Observe();
        }
    }

    private void Press(string skip)
    {
        switch (skip)
        {
            case "skip0": _d.Skip0(); break;
            case "matchday": SkipNow(_d.matchDay!.skip); break;
            case "skip2": _d.Skip2(); break;
            case "skip3": _d.Skip3(); break;
            case "formation": SkipNow(_d.showFormationInGame!.skip); break;
            // The second press falls in the same frame and skips the following step as well, so
            // the last two moves start together.
            case "formation twice": SkipNow(_d.showFormationInGame!.skip); SkipNow(_d.showFormationInGame!.skip); break;
        }
    }

    /// <summary>
    /// Without a skip the gaps are 6, 6, 18, 6, 6 and 5 seconds. A skip starts the next step at
    /// once, and the later gaps count from there: matchday at 8 starts the third move at 8 instead
    /// of 12, and the fourth follows at 8 + 18 = 26.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, new[] { 0f, 6f, 12f, 30f, 36f, 42f, 47f })]
    [InlineData("skip0", 4f, new[] { 0f, 4f, 10f, 28f, 34f, 40f, 45f })]
    [InlineData("matchday", 8f, new[] { 0f, 6f, 8f, 26f, 32f, 38f, 43f })]
    [InlineData("skip2", 15f, new[] { 0f, 6f, 12f, 15f, 21f, 27f, 32f })]
    [InlineData("skip3", 33f, new[] { 0f, 6f, 12f, 30f, 33f, 39f, 44f })]
    [InlineData("formation", 38f, new[] { 0f, 6f, 12f, 30f, 36f, 38f, 43f })]
    [InlineData("formation twice", 38f, new[] { 0f, 6f, 12f, 30f, 36f, 38f, 38f })]
    public void The_intro_steps_follow_their_delays_and_a_skip_runs_the_next_step_at_once(string? skip, float at, float[] expected)
    {
        RunUntil(50f, skip, at);
        // Gives the kick-off time to arrive, since it comes some while after the last camera move.
        _w.RunRealSeconds(2.5f);

        // Each delayed call fires on the first frame at or after its time (frames of 0.065 game seconds here).
        Assert.Equal(expected.Length, _played.Count);
        // Delays are chained, so each late frame pushes the later steps back a little; 0.2 seconds
        // allows for that and for rounding to a tenth.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(_played[i], expected[i], expected[i] + 0.2f);
        Assert.Equal(_d.animationNames, _names);
        Assert.Equal(["initialised", "kick-off"], _order);
        // Six is the index of the last of the seven moves, so the sequence ran to its end.
        Assert.Equal(6, _d.index);
        Assert.False(_d.showFormationInGame!.gameObject.activeSelf);
    }

    [Fact]
    public void The_formation_card_follows_its_step_by_a_second_and_the_pointer_returns_two_real_seconds_after_the_start()
    {
        var pointer = new GameObject("Pointer").transform;
        TeamInputListener.inputPointer = pointer;
        // The card's step starts at 36 and the card should follow at about 37; the two checks sit
        // on either side of that moment.
        RunUntil(36.9f);
        Assert.False(_d.showFormationInGame!.gameObject.activeSelf);
        RunUntil(37.3f);
        Assert.True(_d.showFormationInGame.gameObject.activeSelf);
        Assert.True(_d.showFormationInGame.player);

        RunUntil(47.3f);
        Assert.Equal(7, Played);
        Assert.Equal(["initialised"], _order);
        Assert.False(pointer.gameObject.activeSelf);
        // The wait is in real seconds: 1.7 is still short of two, and the further 0.5 passes it.
        _w.RunRealSeconds(1.7f);
        Assert.False(pointer.gameObject.activeSelf);
        _w.RunRealSeconds(0.5f);
        Assert.True(pointer.gameObject.activeSelf);
    }

    [Fact]
    public void A_skip_pressed_before_its_button_shows_does_not_bring_the_button_back()
    {
        // The press comes at 1 second and the run goes on to 5, leaving time for a delayed call to
        // show the button again if it had not been cancelled.
        RunUntil(5f, "skip0", 1f);
        Assert.False(_d.skip0btn!.activeSelf);
        // Two moves: the one from creation and the one started by the skip. The next is due 6
        // seconds after the press, beyond this run.
        Assert.Equal(2, _played.Count);
        Assert.InRange(_played[1], 1f, 1.1f);
    }

    [Fact]
    public void Walkers_queue_behind_the_tunnel_and_stand_in_one_row_after_the_second_step()
    {
        List<MatchManager.PlayerMovementTarget> walk = _d.playersToMove;
        // 22 footballers and three referees, with the referees at the end of the list.
        Assert.Equal(25, walk.Count);
        Assert.Same(_d.Referees![2], walk[24].Player);
        // The row is laid out from the footballers' count alone; the referees extend it.
        float startX = 52 - 22 * 1.25f * 0.5f;
        for (int i = 0; i < 25; i++)
        {
            // The queue runs away from the pitch at 1.25 metre spacing: the first walker waits at
            // z = -6.25 and the last at z = -36.25.
            Assert.Equal(new Vector3(52f, 0f, -5f - 1.25f * (i + 1)), walk[i].Player.Position);
            // startX is 52 - 13.75 = 38.25, so the row runs from x = 39.5 to x = 69.5, a third of
            // the way across the pitch.
            Assert.Equal(new Vector3(startX + 1.25f * (i + 1), 0f, 68f / 3f), walk[i].TargetPosition);
        }

        // One second into the step that begins at 6, so the walkers are under way but have not
        // arrived.
        RunUntil(7f);
        Assert.True(_d.isAnimatingLineup);
        Assert.NotEqual(walk[0].Player.Position, walk[0].TargetPosition);
        SkipNow(_d.matchDay!.skip);

        // No frame is stepped after the press, so the skip itself must place and turn the walkers.
        Assert.False(_d.isAnimatingLineup);
        Assert.All(walk, t =>
        {
            Assert.Equal(t.TargetPosition, t.Player.Position);
            // A dot product near 1 means nearly equal rotations; the margin leaves room for float
            // rounding.
            Assert.True(Quaternion.Dot(Rotations.LookRotation(-Vector3.UnitZ), t.Player.Rotation) > 0.9999f);
        });
    }
}
