using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

public sealed partial class TeamInputListener
{
    /// <summary>Hold time of a fully charged button.</summary>
    public const float FullChargeTime = 1.25f;

    private bool BodyReady => m_ActivePlayer is not null && m_ActivePlayer.PlayerController.IsPhysicsEnabled;

    public bool MoveInput(InputAction.CallbackContext context)
    {
        Vector2 value = context.ReadValue<Vector2>();
        // A stick let go during a pause still stops him, or he would run on by himself after the pause.
        if (MatchPause.IsPaused && value != Vector2.Zero) return false;
        stick = value;
        direction = BodyReady ? StickToWorld(value, CameraYaw()) : Vector3.Zero;
        return true;
    }

    /// <summary>The stick laid on the ground and turned by the match camera's yaw.</summary>
    public static Vector3 StickToWorld(Vector2 stick, float yawDegrees)
        => Vector3.Transform(new Vector3(stick.X, 0f, stick.Y), Rotations.Euler(0f, yawDegrees, 0f));

    private float CameraYaw()
    {
        Camera? camera = MainCamera();
        return camera ? camera!.transform.eulerAngles.Y : 0f;
    }

    private Camera? cachedCamera;

    // The stick turns with the broadcast rig's camera; without a rig, the main camera, looked up again only when it goes.
    private Camera? MainCamera()
    {
        if (CameraSystem.instance is { } rig && rig && rig.camera) return rig.camera;
        if (!cachedCamera || !cachedCamera!.isActiveAndEnabled) cachedCamera = Camera.main;
        return cachedCamera;
    }

    public bool ChangePlayerInput(InputAction.CallbackContext context)
    {
        if (MatchPause.IsPaused) return false;
        if (context.ReadValue<float>() != 1f) return true;
        Debug.Log("[TeamInputListener] Change Player");
        AssignPlayer();
        nextAutoSwitchAllowedTime = Time.timeAsDouble + autoSwitchCooldown;
        return true;
    }

    public bool TackleInput(InputAction.CallbackContext context)
    {
        if (!context.pressed)
        {
            // The release always lands, whatever the pause, body or ball: a lost release keeps every footballer
            // running faster and the tackle going on by itself.
            if (tackleHeld) Debug.Log("[TackleInput] Tackle off");
            tackleHeld = false;
            if (m_ActivePlayer is not null) DectivatePlayerBehaviour<InputTackleBehaviour>();
            return true;
        }
        if (MatchPause.IsPaused) return false;
        if (!BodyReady) return true;
        if (m_ActivePlayer!.IsHoldingBall) return false;
        Debug.Log("[TackleInput] Tackle on");
        tackleHeld = true;
        ActivatePlayerBehaviour<InputTackleBehaviour>();
        return true;
    }

    public bool CrossInput(InputAction.CallbackContext context)
    {
        if (MatchPause.IsPaused) return false;
        if (!BodyReady) return true;
        if (context.ReadValue<float>() == 1f && CanKick())
        {
            ActivatePlayerBehaviour<InputCrossBehaviour>();
            return true;
        }
        return false;
    }

    public bool SprintInput(InputAction.CallbackContext context)
    {
        // Let go always counts; pressing waits for the match to run.
        if (context.pressed && MatchPause.IsPaused) return false;
        canSprint = context.pressed;
        return true;
    }

    // Only a press steps the preset: one callback per user step, whatever phase the action reports.
    public bool ChangeTacticHighInput(InputAction.CallbackContext context)
    {
        if (context.pressed) UpdateTactic(true);
        return true;
    }

    public bool ChangeTacticLowInput(InputAction.CallbackContext context)
    {
        if (context.pressed) UpdateTactic(false);
        return true;
    }

    /// <summary>Steps the user side's preset with a wrap between the most defensive and the most attacking.</summary>
    public void UpdateTactic(bool increase)
    {
        // The match's user side, which is the listener's own in every match the game sets up.
        MatchManager? director = MatchManager.Current;
        GameTeam side = (director ? director!.UserTeam : null) ?? gameTeam;
        var team = side.MatchTeam;
        int preset = (int)team.TacticPresetType + (increase ? 1 : -1);
        if (preset < (int)TacticPresetTypes.ParkTheBus) preset = (int)TacticPresetTypes.Offensive;
        else if (preset > (int)TacticPresetTypes.Offensive) preset = (int)TacticPresetTypes.ParkTheBus;
        team.TacticPresetType = (TacticPresetTypes)preset;
        EventManager.Trigger(new TeamChangedTactic(side, team.TacticPresetType));
    }

    /// <summary>User power from a hold: full at the buttons' full-charge time.</summary>
    public static float PowerFromHold(float holdTime) => Mathf.Clamp01(holdTime / FullChargeTime);

    public void OnPassReleased(ChargedActionButton button)
    {
        if (!CanKick()) return;
        if (button.SwipeUpDetected) Kick<InputCrossBehaviour>(button);
        else Kick<InputShortPassBehaviour>(button);
    }

    public void OnThroughReleased(ChargedActionButton button)
    {
        if (!CanKick()) return;
        Debug.Log("ThroughtPass 0");
        if (button.SwipeUpDetected) { Kick<InputCrossBehaviour>(button); return; }
        if (Kick<InputThroughtPassBehaviour>(button)) Debug.Log("ThroughtPass 1");
    }

    public void OnShootReleased(ChargedActionButton button)
    {
        if (!CanKick()) return;
        if (button.SwipeUpDetected) Kick<InputCrossBehaviour>(button);
        else Kick<InputShootBehaviour>(button);
    }

    private bool CanKick() => m_ActivePlayer is { IsHoldingBall: true } && BallMayBePlayed();

    /// <summary>
    /// The ball is live or waits for its taker. Before the whistle (a kick-off's countdown, a restart being set up) a kick
    /// is refused: it would put the ball in play, and the whistle would then wait for a kick-off nobody holds the ball for.
    /// </summary>
    private static bool BallMayBePlayed()
        => MatchManager.Current is not { } director || !director
           || (director.MatchFlags & (MatchStatus.Playing | MatchStatus.WaitingForKickOff)) != 0;

    private bool Kick<T>(ChargedActionButton button) where T : BaseBehaviour, IInputBehaviour
    {
        T? behaviour = Find<T>(m_ActivePlayer!);
        if (behaviour is null) return false;
        float power = PowerFromHold(button.HoldTime);
        if (behaviour is AbstractInputPassBehaviour pass) pass.SetUserPower(power);
        else if (behaviour is InputShootBehaviour shot) shot.SetUserPower(power);
        ActivatePlayerBehaviour<T>();
        return true;
    }

    private static T? Find<T>(PlayerBase player) where T : BaseBehaviour
    {
        IReadOnlyList<BaseBehaviour> list = player.Behaviours;
        for (int i = 0; i < list.Count; i++) if (list[i] is T t) return t;
        return null;
    }

    /// <summary>Triggers and runs an input behaviour, unless one is already running (a started action is never replaced).</summary>
    public void ActivatePlayerBehaviour<T>() where T : BaseBehaviour, IInputBehaviour
    {
        PlayerBase? player = m_ActivePlayer;
        if (player is null || player.ActiveBehaviour is IInputBehaviour) return;
        T? behaviour = Find<T>(player);
        if (behaviour is null) return;
        behaviour.IsTriggered = true;
        string name = typeof(T).Name;
        Debug.Log("[TeamInputListener]" + name);
        player.ActivateBehaviour(name);
    }

    public void DectivatePlayerBehaviour<T>() where T : BaseBehaviour, IInputBehaviour
    {
        PlayerBase? player = m_ActivePlayer;
        if (player is null) return;
        T? behaviour = Find<T>(player);
        if (behaviour is not null) behaviour.IsTriggered = false;
        // Letting go of one control must not cancel a different action started since (a pass after winning the ball).
        if (player.ActiveBehaviour is IInputBehaviour running && running is not T) return;
        player.ResetBehaviours();
    }
}
