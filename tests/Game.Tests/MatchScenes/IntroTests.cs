/*
 * Runs the director's match intro, a chain of seven camera animations with delays between them,
 * and checks when each starts, what a skip changes and when the match counts as initialised. Run
 * creates the walkers, starts the chain and steps the loop, noting the time of each new animation
 * in _played. The subscription made in the constructor notes in _order when initialisation is
 * announced. The chain can only be started after OriginateAllNew has been called.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.MatchEngine.Pending;
using Corvane.MatchEngine.Roles;
using Corvane.Utilities;
using MatchManager = Corvane.MatchEngine.MatchManager;

namespace Corvane.Game.Tests.MatchScenes;

public class IntroTests : IDisposable
{
    private readonly MatchWorld _w = new();
    private readonly MatchManager _d;
    private readonly List<float> _played = new();
    private readonly List<string> _order = new();

    public IntroTests()
    {
        _d = _w.Director;
        // One name for each step of the intro, so the list of animations played shows that no step
        // was left out or repeated.
        _d.animationNames = ["a0", "a1", "a2", "a3", "a4", "a5", "a6"];
        _d.skip0btn = new GameObject("Skip0");
        _d.skip2btn = new GameObject("Skip2");
        _d.skip3btn = new GameObject("Skip3");
        // The buttons start hidden, so one that is active later was shown by the intro.
        foreach (GameObject b in new[] { _d.skip0btn, _d.skip2btn, _d.skip3btn }) b.SetActive(false);
        _d.SpawnPoint = new GameObject("Tunnel").transform;
        _d.SpawnPoint.position = new Vector3(52f, 0f, -5f);
        _ = _d.CreateReferees();
        _w.SetStatus(MatchStatus.NotPlaying);
        // Stores how often the players had been placed when the event arrived. A 0 here and a
        // total of 1 afterwards show that the announcement comes before the placement.
        EventManager.Subscribe<MatchInitializationCompletedEvent>(_ => _order.Add("initialised, placements " + _w.PrePositionCalls));
    }

    /// <summary>
    /// The intro leaves the static time scale at 1.3, which would speed up later tests.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    private int Played => CameraSystem.Instance.PlayedAnimations.Count;

    /// <summary>Runs the intro from creation for that many game seconds, pressing one skip at a given time.</summary>
    private void Run(float seconds, string? skip = null, float skipAt = -1f)
    {
        _d.OriginateAllNew();
        _d.PlayAnimationAndSkipOnClick();
        // The first animation plays within the call above, so it is already counted here and
        // entered with time 0.
        int seen = Played;
        _played.Add(0f);
        bool pressed = false;
        for (int i = 0; i < seconds * 20; i++)
        {
            _w.Loop.Step(0.05f);
            // The tolerance absorbs the rounding error of many added 0.05 steps; without it the
            // press could come one frame late.
            if (skip is not null && !pressed && Time.time >= skipAt - 0.001f)
            {
                pressed = true;
                Press(skip);
            }
            // A loop and not a single check, since one step can start two animations, as two
            // formation skips do at 38.
            for (; seen < Played; seen++) _played.Add(MathF.Round(Time.time, 1));
        }
    }

    private void Press(string skip)
    {
        switch (skip)
        {
            case "skip0": _d.Skip0(); break;
            case "matchday": _d.matchDay.Skip(); break;
            case "skip2": _d.Skip2(); break;
            case "skip3": _d.Skip3(); break;
            case "formation": _d.showFormationInGame.Skip(); break;
            // The first skip moves from the user's formation to the opponent's and the second
            // closes the card, so two steps of the intro run at once.
            case "formation twice": _d.showFormationInGame.Skip(); _d.showFormationInGame.Skip(); break;
        }
    }

    /// <summary>
    /// Without a skip the delays are 6, 6, 18, 6, 6 and 5 seconds. A skip replaces only the current
    /// delay: skip2 at 15 starts the fourth step at 15 instead of 30, and the rest follow at 21, 27
    /// and 32.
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
        Run(50f, skip, at);

        Assert.Equal(expected, _played);
        Assert.Equal(_d.animationNames, CameraSystem.Instance.PlayedAnimations);
        Assert.Equal(["initialised, placements 0"], _order);
        Assert.Equal(1, _w.PrePositionCalls);
        Assert.Equal(7, _d.index + 1);
        Assert.False(_d.showFormationInGame.IsShown);
        Assert.Equal(1.3f, Time.timeScale);
    }

    [Fact]
    public void The_formation_card_follows_its_step_by_a_second_and_the_pointer_returns_when_the_transition_ends()
    {
        var pointer = new GameObject("Pointer");
        TeamInputListener.inputPointer = pointer.transform;
        // The transition screen stays up until the test ends it.
        _w.Hud.transitionSeconds = float.MaxValue;
        // The fifth step starts at 36 and its card is due at 37, so this stops just short of it
        // and the 0.2 seconds below pass it.
        Run(36.9f);
        Assert.False(_d.showFormationInGame.IsShown);
        Step(0.2f);
        Assert.True(_d.showFormationInGame.IsShown);
        Assert.True(_d.showFormationInGame.player);

        Step(10f);
        // All seven steps have run by about 47 seconds, yet initialisation, HUD and pointer still
        // wait for the end of the transition.
        Assert.Equal(7, Played);
        Assert.False(pointer.activeSelf);
        Assert.False(_w.HudShown);
        Assert.Empty(_order);
        _w.Hud.OnTransitionEnded();
        Assert.Single(_order);
        Assert.True(pointer.activeSelf);
        Assert.True(_w.HudShown);
    }

    private void Step(float realSeconds)
    {
        for (int i = 0; i < realSeconds * 20; i++) _w.Loop.Step(0.05f);
    }

    [Fact]
    public void A_skip_pressed_before_its_button_shows_does_not_bring_the_button_back()
    {
        // The skip at 1 second starts the second step early. The two seconds stepped afterwards
        // give the button time to appear if its delayed showing were still pending, and end before
        // the third step is due at 7.
        Run(2f, "skip0", 1f);
        for (int i = 0; i < 40; i++) _w.Loop.Step(0.05f);
        Assert.False(_d.skip0btn!.activeSelf);
        Assert.Equal([0f, 1f], _played);
    }

    [Fact]
    public void Walkers_queue_behind_the_tunnel_and_stand_in_one_row_after_the_second_step()
    {
        _d.OriginateAllNew();
        List<MatchManager.PlayerMovementTarget> walk = _d.playersToMove;
        // Twenty-two footballers and three referees, the referees at the end of the list.
        Assert.Equal(25, walk.Count);
        Assert.Same(_d.Referees![2], walk[24].Player);
        // The row is laid out from the footballers' count alone; the referees extend it.
        float startX = 52 - 22 * 1.25f * 0.5f;
        // Walkers start 1.25 apart behind the tunnel and keep that spacing in the row. For i = 0
        // the start is z = -6.25 and the target x = 38.25 + 1.25 = 39.5; the last target is x =
        // 69.5.
        for (int i = 0; i < 25; i++)
        {
            Assert.Equal(new Vector3(52f, 0f, -5f - 1.25f * (i + 1)), walk[i].Player.Position);
            Assert.Equal(new Vector3(startX + 1.25f * (i + 1), 0f, 68f / 3f), walk[i].TargetPosition);
        }

        _d.PlayAnimationAndSkipOnClick();
        for (int i = 0; i < 40; i++) _w.Loop.Step(0.05f);
        Assert.True(_d.isAnimatingLineup);
        // After two seconds the walkers are still on their way, so the skips below must move them
        // the rest at once.
        Assert.NotEqual(walk[0].Player.Position, walk[0].TargetPosition);
        _d.matchDay.Skip();
        _d.Skip1();

        Assert.False(_d.isAnimatingLineup);
        Assert.All(walk, t =>
        {
            Assert.Equal(t.TargetPosition, t.Player.Position);
            // A dot product close to 1 means the two rotations are the same: the row faces toward
            // negative z.
            Assert.True(Quaternion.Dot(Rotations.LookRotation(-Vector3.UnitZ), t.Player.Rotation) > 0.9999f);
        });
    }
}
