/*
 * Runs the real penalty scene through its scene builder and plays it with simulated mouse and
 * keyboard input. Each test registers the scene, loads it, steps a frame and then takes the
 * controller from PenaltyGame.Instance, which is filled only once the scene is up. From there the
 * tests step frames until the wanted phase arrives, act, and look at the controller, the actors or
 * the selected button. Every wait has an upper limit on frames, so a phase that never comes ends
 * in a failed assertion and not in an endless loop.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Frontend;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Scenes;
using Object = Corvane.Engine.Object;

namespace Corvane.Game.Tests.Penalty;

public class ShootoutSceneTests
{
    [Fact]
    public void A_drag_from_the_ball_kicks_it_at_the_goal_and_the_keeper_side_takes_over()
    {
        using var world = new FrontendWorld();
        SceneManager.Scenes = new SceneList().Add(PenaltyScene.Index, PenaltyScene.Name, PenaltyScene.Build);
        SceneManager.LoadScene(PenaltyScene.Index);
        world.Frame();
        PenaltyGame game = PenaltyGame.Instance!;
        Assert.NotNull(game);
        for (int i = 0; i < 300 && game.Phase != PenaltyPhase.AwaitingPlayerKick; i++) world.Frame();
        Assert.Equal(PenaltyPhase.AwaitingPlayerKick, game.Phase);
        Assert.False(string.IsNullOrEmpty(game.currentShooterName));

        // The drag has to begin on the ball, so its world position is projected through the
        // shooter's own camera. This keeps the test valid when the camera or the ball spot is
        // moved.
        Vector3 ball = game.playerShooter!.gameCamera!.WorldToScreenPoint(game.ball!.transform.position);
        var start = new Vector2(ball.X, ball.Y);
        VirtualInput.MoveMouse(start);
        VirtualInput.Press(MouseButtonId.Left);
        world.Frame();
        for (int i = 1; i <= 8; i++)
        {
            // The pointer moves in eight steps with a frame after each, so the shooter sees a drag
            // in progress and not a single jump. It ends 48 to the side and 160 along Y from the
            // start.
            VirtualInput.MoveMouse(start + new Vector2(6f * i, 20f * i));
            world.Frame();
        }
        Assert.True(game.playerShooter.isAiming, "aiming");
        VirtualInput.Release(MouseButtonId.Left);
        world.Frame();
        // The shot does not have to leave on the frame of the release, so the test allows further
        // frames until the controller reports it.
        for (int i = 0; i < 200 && !game.playerHasShot; i++) world.Frame();
        Assert.True(game.playerHasShot);
        Assert.Equal(PenaltyPhase.PlayerKickInPlay, game.Phase);
        Rigidbody rb = game.ball.rb!;
        Assert.True(rb.velocity.Z > 10f, $"ball velocity {rb.velocity}");

        for (int i = 0; i < 800 && game.Phase != PenaltyPhase.AiSetUp; i++) world.Frame();
        // One kick leaves one entry in the list, whether or not it was a goal, since the outcome
        // of this shot is not scripted.
        Assert.Single(game.playerGoals);
        Assert.True(game.characterManager!.isPlayerGoalkeeper);
        Assert.True(game.playerKeeper!.gameObject.activeSelf);
        Assert.False(game.aiKeeper!.gameObject.activeSelf);

        // Every later turn takes its drag the same way.
        for (int kick = 2; kick <= 3; kick++)
        {
            // The limit is much larger than for the first turn because the computer's whole kick
            // lies between two turns of the user.
            for (int i = 0; i < 3000 && game.Phase != PenaltyPhase.AwaitingPlayerKick; i++) world.Frame();
            Assert.Equal(PenaltyPhase.AwaitingPlayerKick, game.Phase);
            Drag(world, game);
            Assert.True(game.playerHasShot, $"kick {kick}: aiming {game.playerShooter.isAiming}, input {game.playerShooter.inputEnabled}");
        }
    }

    [Fact]
    public void Each_actor_wears_his_own_side_and_the_keepers_the_keeper_kit()
    {
        using var world = new FrontendWorld();
        SceneManager.Scenes = new SceneList().Add(PenaltyScene.Index, PenaltyScene.Name, PenaltyScene.Build);
        SceneManager.LoadScene(PenaltyScene.Index);
        world.Frame();
        world.Frame();
        PenaltyGame game = PenaltyGame.Instance!;
        TeamEntry[] teams = [GameManager.current!.teamEntry[0]!, GameManager.current.teamEntry[1]!];

        static PenaltyPlayerGraphic Look(Component actor) => actor.GetComponent<PenaltyPlayerGraphic>()!;
        // Checks one actor against the squad and the kit of a side, where 0 is the user's team and
        // 1 the computer's. Both checks compare references, so they rely on Resources.Load giving
        // back the same texture object that the actor's material already uses.
        void Wears(Component actor, int side, int squadIndex, bool keeper)
        {
            PenaltyPlayerGraphic look = Look(actor);
            Assert.Same(teams[side].Players[squadIndex], look.Current);
            string kit = keeper ? teams[side].GKKitPath : teams[side].HomeKitPath;
            Assert.Same(Resources.Load<Texture2D>(kit), look.graphic!.KitMaterial!.mainTexture);
        }

        // At the start: the user's first kicker (the squad's second player) against the computer's keeper.
        Wears(game.playerShooter!, 0, 1, keeper: false);
        Wears(game.aiKeeper!, 1, 0, keeper: true);
        Assert.Equal(teams[0].Players[1].Name, game.currentShooterName);

        // The computer's first kick: its first kicker against the user's keeper.
        for (int i = 0; i < 5000 && game.Phase != PenaltyPhase.AiSetUp; i++) world.Frame();
        // The kick is reported straight to the controller, without a drag, since only the change
        // of actors matters here.
        game.OnPlayerShotTaken();
        for (int i = 0; i < 5000 && game.Phase != PenaltyPhase.AiSetUp; i++) world.Frame();
        world.Frame();
        // Both sides follow the same order: squad index 0 keeps goal and index 1 takes the first
        // kick.
        Wears(game.aiShooter!, 1, 1, keeper: false);
        Wears(game.playerKeeper!, 0, 0, keeper: true);
        Assert.Equal(teams[1].Players[1].Name, game.currentShooterName);
    }

    [Fact]
    public void In_play_the_arrows_select_no_button_and_the_pause_card_opens_focused_on_Resume()
    {
        using var world = new FrontendWorld();
        SceneManager.Scenes = new SceneList().Add(PenaltyScene.Index, PenaltyScene.Name, PenaltyScene.Build);
        SceneManager.LoadScene(PenaltyScene.Index);
        world.Frame();
        PenaltyGame game = PenaltyGame.Instance!;
        for (int i = 0; i < 300 && game.Phase != PenaltyPhase.AwaitingPlayerKick; i++) world.Frame();
        // One frame runs with the key down and one after its release. Without the second, the
        // later Enter could not count as a new press after the first.
        void Tap(KeyCode key)
        {
            VirtualInput.Press(key);
            world.Frame();
            VirtualInput.Release(key);
            world.Frame();
        }
        var events = Corvane.Engine.UI.EventSystem.current;

        Tap(KeyCode.Right);
        Tap(KeyCode.Enter);
        Assert.Null(events.currentSelectedGameObject);      // the pause button is Escape's, not the arrows'
        Tap(KeyCode.Escape);
        // The card gets some frames to open before the selection is read.
        for (int i = 0; i < 10; i++) world.Frame();
        Assert.Equal("ResumeButton", events.currentSelectedGameObject?.name);
        Tap(KeyCode.Enter);
        Assert.False(Object.FindObjectOfType<PenaltyUI>()!.PauseGameScreen!.activeSelf);
    }

    /// <summary>
    /// Takes one kick by mouse, pulling from the ball straight along Y by 320 in eight steps. It
    /// must be called in AwaitingPlayerKick. It returns after at most 200 frames even if no shot
    /// was made, so the caller has to check playerHasShot.
    /// </summary>
    private static void Drag(FrontendWorld world, PenaltyGame game)
    {
        Vector3 ball = game.playerShooter!.gameCamera!.WorldToScreenPoint(game.ball!.transform.position);
        var start = new Vector2(ball.X, ball.Y);
        VirtualInput.MoveMouse(start);
        VirtualInput.Press(MouseButtonId.Left);
        world.Frame();
        for (int i = 1; i <= 8; i++)
        {
            VirtualInput.MoveMouse(start + new Vector2(0f, 40f * i));
            world.Frame();
        }
        VirtualInput.Release(MouseButtonId.Left);
        for (int i = 0; i < 200 && !game.playerHasShot; i++) world.Frame();
    }
}
