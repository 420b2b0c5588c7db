/*
 * Drives the match scenes through events and stepped time, and checks the score, flags, cameras,
 * bodies and statistics they leave behind. Most of the tests follow one path: set the ball's last
 * holder, raise the goal, ask the scenes to update, then run real seconds until the celebration
 * and the restore delay are over. The tests work on the match built by DirectorMatch, whose
 * director, ball, loop and scenes act on each other, so the order of steps matters. The last two
 * tests cover the walk-off after the final whistle and the disposal of the scenes.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.UI.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match.MatchScenes;

public class MatchSceneTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the match, the recorded
    /// goals and the kick-off count start afresh for every row of a theory.
    /// </summary>
    private readonly DirectorMatch _w = new();
    private readonly StatisticsManager _stats;
    private readonly MatchSceneManager _scenes;
    private readonly List<GoalScoredEvent> _scored = new();
    private int _kickOffs;

    public MatchSceneTests()
    {
        _stats = _w.Statistics;
        _scenes = _w.Scenes;
        EventManager.Subscribe<KickOffEvent>(_ => _kickOffs++);
        _w.Director.celebrationPoints =
        [
            new GameObject("Corner A").transform,
            new GameObject("Corner B").transform,
        ];
        // The two points lie at opposite corners of a pitch 105 long and 68 wide, so they differ
        // in both X and Z.
        _w.Director.celebrationPoints[0].position = new Vector3(0f, 0f, 0f);
        _w.Director.celebrationPoints[1].position = new Vector3(105f, 0f, 68f);
        EventManager.Subscribe<GoalScoredEvent>(e => _scored.Add(e));
    }

    /// <summary>The ball sits in the goal for a few physics steps, each raising the goal again.</summary>
    private static void BallInGoal(bool goalAtZero)
    {
        // Three triggers stand for one goal. The tests that use this expect a score of 1, so a
        // scene that counted each event would show 3.
        for (int i = 0; i < 3; i++) EventManager.Trigger(new GoalEvent(goalAtZero));
    }

    [Theory]
    // ends changed?, goal at x = 0?, last holder, expected home score, away score, celebrator, next kick-off
    [InlineData(false, true, 20, 0, 1, 20, 1)]
    [InlineData(false, false, 9, 1, 0, 9, 2)]
    // Own goal into the home goal: the away footballer nearest the ball (19) is credited and celebrates.
    [InlineData(false, true, 2, 0, 1, 19, 1)]
    // After a change of ends the home club defends x = fieldEndX as GameTeam2; its goal at x = 0 is still the home score.
    [InlineData(true, true, 9, 1, 0, 9, 1)]
    [InlineData(true, false, 20, 0, 1, 20, 2)]
    public void A_goal_is_scored_once_celebrated_and_restored_for_the_conceding_sides_kick_off(
        bool endsChanged, bool goalAtZero, int lastHolder, int home, int away, int celebrator, int kickOff)
    {
        // Each integer draw gives 4, whatever bounds are asked for, so the outcome does not vary
        // between runs; four celebrators are expected below.
        ScriptedRandom.Install().Int = (_, _) => 4;
        if (endsChanged) _w.Director.SetupMatchAfterHalfTime();
        // 12.2 minutes lies within the 13th minute, which is the number the goal event must carry
        // below.
        _w.Director.minutes = 12.2f;
        _w.Ball.LastHolder = _w.Player(lastHolder);
        _w.Ball.LastTouchedPlayer = _w.Player(lastHolder);
        // Player 19 stands 0.3 from the ball. This decides only the own-goal row, where the last
        // holder, 2, belongs to the side that conceded; in the other rows the last holder is
        // himself the celebrator.
        _w.Ball.transform.position = _w.Player(19).Position + new Vector3(0.3f, 0f, 0f);

        BallInGoal(goalAtZero);

        GoalCelebrationScene scene = _scenes.GoalCelebration;
        Assert.Equal((home, away), (_w.Director.homeTeamScore, _w.Director.awayTeamScore));
        Assert.Equal(MatchStatus.Freeze | MatchStatus.Special, _w.Director.MatchFlags);
        Assert.Same(_w.Player(celebrator), scene.celebrator);
        Assert.Equal(4, scene.celebrators.Count);
        Assert.DoesNotContain(scene.celebrator, scene.celebrators);
        Assert.All(scene.celebrators, p => Assert.Same(scene.scorerTeam, p.GameTeam));
        // Side is true when the goal counts for the away club. It goes by club, not by end: in the
        // fourth row the goal at x = 0 counts for home after the change of ends, so Side is false.
        GoalScoredEvent scored = Assert.Single(_scored);
        // The scoreboards hear the side the goal counts for, before and after the change of ends.
        Assert.Equal((away == 1, 13, _w.Player(celebrator).MatchPlayer.Player), (scored.Side, scored.Minute, scored.Scorer));
        Assert.Equal(1, _stats.shooting.PlayerGoal.Values.Sum());

        // The scene must let the match step go on during the celebration. These three steps, 0.3
        // seconds in all, also give the animators time to enter the states read below.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(ESceneResult.FreeLogic, _scenes.UpdateScenes());
            _w.Loop.Step(0.1f);
        }
        Assert.True(scene.isCelebrating);
        // The celebrator rejoices; the conceding side hangs its heads rather than raising its arms.
        static string Upper(PlayerBase p)
        {
            // The gesture is read from animator layer 1, not from base layer 0. Any state but the
            // two named ones becomes "other", so a failed comparison still says something useful.
            AnimatorStateInfo st = p.PlayerController.BodyObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(1);
            return st.IsName("Dejected") ? "Dejected" : st.IsName("Celebrate_Arms") ? "Celebrate_Arms" : "other";
        }
        Assert.Equal("Celebrate_Arms", Upper(scene.celebrator!));
        Assert.All(scene.concedeTeam!.GamePlayers, p => Assert.Equal("Dejected", Upper(p)));
        _w.RunRealSeconds(GoalCelebrationScene.CelebrationSeconds + GoalCelebrationScene.RestoreDelaySeconds);

        Assert.False(scene.isCelebrating);
        Assert.Equal(ESceneResult.Failed, _scenes.UpdateScenes());
        // The number names the GameTeam, not the club. GameTeam1 defends x = 0, so a goal there
        // gives 1 and a goal at the far end gives 2, before and after the change of ends.
        Assert.Equal(kickOff, _w.Director.whichTeamStarted);
        Assert.Equal(MatchStatus.Freeze, _w.Director.MatchFlags);
        // 52.5 and 34 are half of 105 and 68, the centre spot.
        Assert.Equal((52.5f, 34f), (_w.Ball.Position.X, _w.Ball.Position.Z));
        Assert.All(_w.All, p => Assert.True(p.PlayerController.IsPhysicsEnabled));
        // The kick-off placement leads to the kick-off.
        _w.RunRealSeconds(2.2f);
        Assert.Equal(1, _kickOffs);
        // Checked again after the kick-off, so that neither the restore nor the restart may add a
        // second goal or credit.
        Assert.Equal((home, away), (_w.Director.homeTeamScore, _w.Director.awayTeamScore));
        Assert.Equal(1, _stats.shooting.PlayerGoal.Values.Sum());
    }

    [Fact]
    public void A_goal_with_nobody_to_credit_still_restores_play_and_counts_once()
    {
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            // A goal at x = 0 counts for the away side, so emptying that side leaves nobody to
            // credit. The score must still rise, while no GoalScoredEvent is sent.
            _w.Away.GamePlayers = [];
            // Keep play from resuming while the info board is up.
            _w.Director.kickOffAfterMilliSecs = 60000;
            var board = new List<bool>();
            // A null event means that the board is taken down, so the list records true for shown
            // and false for hidden, in order.
            EventManager.Subscribe<InfoboardEvent>(e => board.Add(e is not null));
            BallInGoal(true);
            _scenes.UpdateScenes();

            Assert.Contains("[GoalCelebration] No scorer.", log.Errors);
            Assert.Equal((0, 1), (_w.Director.homeTeamScore, _w.Director.awayTeamScore));
            Assert.Empty(_scored);
            _w.RunRealSeconds(GoalCelebrationScene.CelebrationSeconds + GoalCelebrationScene.RestoreDelaySeconds);
            Assert.False(_scenes.GoalCelebration.isCelebrating);
            Assert.Equal(1, _w.Director.whichTeamStarted);
            Assert.Equal(1, _w.Director.awayTeamScore);

            // A second after the restore the board shows, and four real seconds later it goes.
            Assert.Empty(board);
            // Counted from the restore, the three checks fall at about 1.3, 3.8 and 5.5 seconds:
            // just after the board appears, while it is still up, and after it has gone at about
            // 5.
            _w.RunRealSeconds(1.3f);
            Assert.Equal([true], board);
            _w.RunRealSeconds(2.5f);
            Assert.Equal([true], board);
            _w.RunRealSeconds(1.7f);
            Assert.Equal([true, false], board);
        }
        finally { Debug.RemoveSink(log); }
    }

    [Theory]
    [InlineData(0, "Horizontal")]
    [InlineData(1, "Vertical")]
    [InlineData(2, "Broadcast")]
    public void The_camera_profile_after_a_goal_follows_the_users_choice(int cameraType, string profile)
    {
        GameManager.Ensure().cameraType = (CameraType)cameraType;
        CameraSystem rig = Corvane.MatchEngine.Scenes.BroadcastRig.Build(_w.Director);
        _w.Loop.Step(0.02f);
        // Starting from Broadcast means that the Horizontal and Vertical rows pass only if the
        // profile is really switched after the goal.
        rig.SwitchCamera("Broadcast");
        _w.Loop.Step(0.02f);
        BallInGoal(false);
        _scenes.UpdateScenes();
        _w.RunRealSeconds(GoalCelebrationScene.CelebrationSeconds + GoalCelebrationScene.RestoreDelaySeconds + 0.2f);
        Assert.Equal(profile, rig.CurrentCameraType);
    }

    [Fact]
    public void The_celebration_model_stands_in_for_the_scorer_runs_off_celebrates_and_hands_back()
    {
        LoadPlayerSkin skin = LoadPlayerSkin.Build();
        CameraSystem rig = Corvane.MatchEngine.Scenes.BroadcastRig.Build(_w.Director);
        // The model is attached to the rig before the goal is raised, so that the celebration can
        // find it there.
        rig.celebration = skin;
        _w.Loop.Step(0.02f);
        PlayerBase scorer = _w.Player(9);
        _w.Ball.LastHolder = scorer;
        _w.Ball.LastTouchedPlayer = scorer;
        // Vector3 is a value type, so this keeps the spot where the scorer stood even after his
        // body is moved out of sight.
        Vector3 from = scorer.Position;
        BallInGoal(false);
        _scenes.UpdateScenes();

        Transform model = skin.Model!;
        HumanoidRenderer looks = model.GetComponent<HumanoidRenderer>()!;
        Assert.True(model.gameObject.activeInHierarchy);
        Assert.Equal(from.X, model.position.X, 3);
        // He wears the scorer's own kit (no copy made per goal), and the body waits out of sight.
        Assert.Same(scorer.PlayerController.BodyObject.GetComponent<HumanoidRenderer>()!.kitMaterial, looks.kitMaterial);
        Assert.Equal(LoadPlayerSkin.OutOfSight, scorer.Position);
        Assert.Same(model, rig.target);
        Assert.Contains(skin.DrawnState, LoadPlayerSkin.CelebrationStates);

        Vector3 point = _scenes.GoalCelebration.celebrationPoint;
        _w.RunRealSeconds(1.5f);
        Assert.Equal(LoadPlayerSkin.Phase.RunUp, skin.State);
        Assert.NotNull(skin.ActiveCamera);
        Assert.Same(skin.ActiveCamera, BroadcastView.Camera);
        // The run is measured against the scorer's starting spot: after 1.5 seconds the model must
        // be more than 5 units nearer to the celebration point.
        Assert.True(Vector3.Distance(model.position, point) < Vector3.Distance(from, point) - 5f, "he sprints toward the celebration point");
        _w.RunRealSeconds(1.5f);
        Assert.Equal(LoadPlayerSkin.Phase.Celebrating, skin.State);
        Assert.True(Vector3.Distance(scorer.Position, LoadPlayerSkin.OutOfSight) < 1f, $"the body stays out of sight: {scorer.Position}");
        // The animator may still be blending into the drawn celebration, so the state counts
        // whether it is the current or the next one.
        Assert.True(model.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(skin.DrawnState!) ||
                    model.GetComponent<Animator>()!.GetNextAnimatorStateInfo(0).IsName(skin.DrawnState!));
        // The close-up hands over to the rig's pitch-side view.
        _w.RunRealSeconds(2.2f);
        Assert.Null(skin.ActiveCamera);
        Assert.Equal(CameraSystem.GoalCelebration, rig.CurrentCameraType);

        // The earlier waits add up to 1.5 + 1.5 + 2.2 = 5.2 seconds, so subtracting 5 ends this
        // wait 0.2 seconds after the restore is due.
        _w.RunRealSeconds(GoalCelebrationScene.CelebrationSeconds + GoalCelebrationScene.RestoreDelaySeconds - 5f);
        Assert.False(_scenes.GoalCelebration.isCelebrating);
        Assert.False(model.gameObject.activeInHierarchy);
        Assert.Equal(LoadPlayerSkin.Phase.Hidden, skin.State);
        Assert.True(scorer.PlayerController.BodyObject.activeSelf);
        Assert.True(scorer.Position.Y > -1f && scorer.Position.X is > 0f and < 105f, "placed again for the kick-off");
        Assert.Same(_w.Ball.transform, rig.target);
    }

    [Fact]
    public void After_the_final_whistle_the_match_step_is_blocked_and_everyone_walks_off()
    {
        // With no scene running, the update answers Failed; this is the baseline for the
        // BlockLogic expected after the whistle.
        Assert.Equal(ESceneResult.Failed, _scenes.UpdateScenes());
        _w.Ball.Hold(_w.Player(6));
        // The target lies beside the pitch, level with the halfway line. The starting distances
        // are kept per player, in the order of _w.All, because each one must end more than 1 unit
        // nearer.
        float[] before = _w.All.Select(p => Vector3.Distance(p.Position, new Vector3(52.5f, 0f, -50f))).ToArray();

        EventManager.Trigger(new FinalWhistleEvent(null, null));
        _w.Director.MatchFlags = MatchStatus.Special;
        // The director's step asks the scenes every frame; the walk blocks the rest of it, the clock included.
        float clock = _w.Director.minutes;
        // 100 steps of 0.05 make 5 seconds, in which a running clock would have moved on from the
        // stored value.
        for (int i = 0; i < 100; i++) _w.Loop.Step(0.05f);
        Assert.Equal(ESceneResult.BlockLogic, _scenes.UpdateScenes());
        Assert.Equal(clock, _w.Director.minutes);

        Assert.Null(_w.Ball.HolderPlayer);
        for (int i = 0; i < _w.All.Count; i++)
            Assert.True(Vector3.Distance(_w.All[i].Position, new Vector3(52.5f, 0f, -50f)) < before[i] - 1f,
                $"{_w.All[i].MatchPlayer.Player.Name} {before[i]} {_w.All[i].Position}");
    }

    [Fact]
    public void Disposed_scenes_no_longer_answer_their_events()
    {
        _scenes.Dispose();
        EventManager.Trigger(new FinalWhistleEvent(null, null));
        EventManager.Trigger(new GoalEvent(true));
        Assert.Equal(ESceneResult.Failed, _scenes.UpdateScenes());
        // A goal at x = 0 would count for the away side, so that is the score which must stay at
        // 0.
        Assert.Equal(0, _w.Director.awayTeamScore);
    }
}
