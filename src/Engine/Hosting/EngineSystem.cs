namespace Corvane.Engine;

/// <summary>
/// An engine service stepped by the loop (physics, animation, tweens, input, audio). Each overrides the phases it needs.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>Phase 1, after the backend polled raw input.</summary>
    public virtual void OnInput() { }

    /// <summary>Phase 2, once per fixed step, after every FixedUpdate.</summary>
    public virtual void OnFixedStep(float fixedDeltaTime) { }

    /// <summary>Phase 5: animators advance by the frame's game delta.</summary>
    public virtual void OnAnimate(float deltaTime) { }

    /// <summary>Phase 6: tweens advance.</summary>
    public virtual void OnTweens(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Phase 9, after rendering.</summary>
    public virtual void OnEndOfFrame() { }

    /// <summary>A scene is about to be replaced.</summary>
    public virtual void OnSceneUnloading(Scene scene) { }

    /// <summary>The loop is shutting down.</summary>
    public virtual void OnShutdown() { }
}
