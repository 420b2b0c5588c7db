/*
 * Registers one handler per event type in OnEnable and removes it in OnDisable, so sounds follow
 * events only while the component is enabled. Each handler picks a sound id and a volume: some
 * scale the event's Power by the constants, the others ignore the event and use a fixed volume.
 * All of them end in Play, which passes the request to the inherited audioManager. A new sound
 * needs four matching edits: a field, its creation, its subscription and its removal.
 */
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>Turns the match events into sound effects, louder for harder kicks and contacts.</summary>
public class MatchAudio : AudioMaster<MatchAudio>
{
    /// <summary>
    /// Scales a speed-like Power down to a volume; the other factors are multiplied on top of it
    /// where a handler uses both.
    /// </summary>
    public const float VELOCITY_TO_SOUND_VOLUME = 0.0275f;
    /// <summary>
    /// Multiplies Power directly for ball controls and keeper saves, without the velocity factor: a
    /// Power of 0.5 plays at 0.2.
    /// </summary>
    public const float BALL_CONTROL_SOUND_MOD = 0.4f;
    public const float BALL_HIT_GOAL_SOUND_MOD = 0.75f;
    /// <summary>
    /// Shared by slide tackles, tackled players and disbalanced players, so changing it moves all
    /// three sounds.
    /// </summary>
    public const float SLIDE_TACKLE_SOUND_VOLUME = 0.1f;
    public const float THROW_IN_SOUND_VOLUME = 0.2f;
    public const float CHIP_SHOOT_SOUND_VOLUME = 0.4f;
    /// <summary>
    /// Used as the whole volume of the three whistles, not as a factor on another value.
    /// </summary>
    public const float WHISTLE_MOD = 0.15f;

    /// <summary>
    /// These fields stay null until the first OnEnable and then keep their delegates across
    /// disabling.
    /// </summary>
    private Action<BallHitNetEvent>? onNet;
    private Action<BallHitTheWoodWorkEvent>? onWoodwork;
    private Action<BallOutByNetEvent>? onOutByNet;
    private Action<KeeperSavesTheBallEvent>? onKeeperSave;
    private Action<PlayerChipShootEvent>? onChip;
    private Action<PlayerControlBallEvent>? onControl;
    private Action<PlayerCrossEvent>? onCross;
    private Action<PlayerPassEvent>? onPass;
    private Action<PlayerDisbalancedEvent>? onDisbalanced;
    private Action<PlayerShootEvent>? onShoot;
    private Action<PlayerSlideTackleEvent>? onSlide;
    private Action<PlayerTackledEvent>? onTackled;
    private Action<PlayerThrowInEvent>? onThrowIn;
    private Action<RefereeLastWhistleEvent>? onLastWhistle;
    private Action<RefereeLongWhistleEvent>? onLongWhistle;
    private Action<RefereeShortWhistleEvent>? onShortWhistle;

    /// <summary>
    /// Linear and without an upper limit: 20 gives 0.55, and anything above about 36.4 gives more
    /// than 1.
    /// </summary>
    public static float Volume(float velocityMagnitude) => velocityMagnitude * VELOCITY_TO_SOUND_VOLUME;

    /// <summary>The match scene's effects with the shipped match sounds.</summary>
    public static MatchAudio AddToScene() => AddToScene<MatchAudio>("MatchAudio", "Audio/Collections/Match");

    protected override void OnEnable()
    {
        base.OnEnable();
        // The handlers are made once, so enabling again allocates nothing and unsubscribing finds them.
        onNet ??= e => Play("BallHitTheGoalNet", e?.Power * BALL_HIT_GOAL_SOUND_MOD);
        // A null event makes the whole product null, which Play skips. With a Power of 20 the
        // volume is 20 * 0.75 * 0.0275, about 0.41.
        onWoodwork ??= e => Play("BallHitTheWoodWork", e?.Power * BALL_HIT_GOAL_SOUND_MOD * VELOCITY_TO_SOUND_VOLUME);
        onOutByNet ??= e => Play("BallOutByTheNet", e?.Power * BALL_HIT_GOAL_SOUND_MOD * VELOCITY_TO_SOUND_VOLUME);
        onKeeperSave ??= e => Play("GoalKeeperHoldTheBall", e?.Power * BALL_CONTROL_SOUND_MOD);
        // The event is not read here, so the volume is the same whatever it carries.
        onChip ??= _ => Play("PlayerChipShoot", CHIP_SHOOT_SOUND_VOLUME);
        onControl ??= e => Play("PlayerControlBall", e?.Power * BALL_CONTROL_SOUND_MOD);
        onCross ??= e => Play("PlayerCross", e?.Power * VELOCITY_TO_SOUND_VOLUME);
        onPass ??= e => Play("PlayerPass", e?.Power * VELOCITY_TO_SOUND_VOLUME);
        onDisbalanced ??= _ => Play("PlayerDisbalanced", SLIDE_TACKLE_SOUND_VOLUME);
        onShoot ??= e => Play("PlayerShoot", e?.Power * VELOCITY_TO_SOUND_VOLUME);
        onSlide ??= _ => Play("PlayerSlideTackle", SLIDE_TACKLE_SOUND_VOLUME);
        onTackled ??= _ => Play("PlayerTackled", SLIDE_TACKLE_SOUND_VOLUME);
        onThrowIn ??= _ => Play("PlayerThrowIn", THROW_IN_SOUND_VOLUME);
        onLastWhistle ??= _ => Play("RefereeLastWhistle", WHISTLE_MOD);
        onLongWhistle ??= _ => Play("RefereeLongWhistle", WHISTLE_MOD);
        onShortWhistle ??= _ => Play("RefereeShortWhistle", WHISTLE_MOD);
        // The event type of each call is inferred from the field's delegate type, so the field
        // declaration decides what is listened to.
        EventManager.Subscribe(onNet);
        EventManager.Subscribe(onWoodwork);
        EventManager.Subscribe(onOutByNet);
        EventManager.Subscribe(onKeeperSave);
        EventManager.Subscribe(onChip);
        EventManager.Subscribe(onControl);
        EventManager.Subscribe(onCross);
        EventManager.Subscribe(onPass);
        EventManager.Subscribe(onDisbalanced);
        EventManager.Subscribe(onShoot);
        EventManager.Subscribe(onSlide);
        EventManager.Subscribe(onTackled);
        EventManager.Subscribe(onThrowIn);
        EventManager.Subscribe(onLastWhistle);
        EventManager.Subscribe(onLongWhistle);
        EventManager.Subscribe(onShortWhistle);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Must mirror the subscriptions in OnEnable one for one; a handler missing here would stay
        // registered while the component is disabled.
        EventManager.UnSubscribe(onNet);
        EventManager.UnSubscribe(onWoodwork);
        EventManager.UnSubscribe(onOutByNet);
        EventManager.UnSubscribe(onKeeperSave);
        EventManager.UnSubscribe(onChip);
        EventManager.UnSubscribe(onControl);
        EventManager.UnSubscribe(onCross);
        EventManager.UnSubscribe(onPass);
        EventManager.UnSubscribe(onDisbalanced);
        EventManager.UnSubscribe(onShoot);
        EventManager.UnSubscribe(onSlide);
        EventManager.UnSubscribe(onTackled);
        EventManager.UnSubscribe(onThrowIn);
        EventManager.UnSubscribe(onLastWhistle);
        EventManager.UnSubscribe(onLongWhistle);
        EventManager.UnSubscribe(onShortWhistle);
    }

    // A strength-less (null) event plays nothing.
    private void Play(string id, float? volume)
    {
        // Only null is filtered out: a volume of zero is still passed on. Without an audioManager
        // the request is dropped silently.
        if (volume is float v) audioManager?.Play(id, v);
    }
}
