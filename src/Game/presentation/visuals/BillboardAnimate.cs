/*
 * Start takes the renderer's material, and Update then alternates between two phases: moving,
 * where timer drives the texture offset between 0 and 1, and resting, where pauseTimer runs until
 * the direction flips. Without a renderer the component disables itself.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Scrolls a board one full texture width, rests, scrolls back, and so on.</summary>
public sealed class BillboardAnimate : MonoBehaviour
{
    public Renderer? targetRenderer;
    public float moveDuration = 1f;
    public float pauseDuration = 0.5f;
    private Material? materialInstance;
    private float timer;
    private bool isReversing;
    private bool isPaused;
    private float pauseTimer;

    public Vector2 Offset => materialInstance?.mainTextureOffset ?? Vector2.Zero;

    protected override void Start()
    {
        if (targetRenderer is null) { enabled = false; return; }
        materialInstance = targetRenderer.material;
    }

    protected override void Update()
    {
        if (materialInstance is null) return;
        float dt = Time.deltaTime;
        if (isPaused)
        {
            pauseTimer += dt;
            if (pauseTimer < pauseDuration) return;
            isPaused = false;
            pauseTimer = 0f;
            // Clearing timer lets the next pass start from its own end; this frame only flips the
            // direction and moves nothing.
            timer = 0f;
            isReversing = !isReversing;
            return;
        }
        timer += dt;
        // With moveDuration 2 and timer 0.5, t is 0.25, giving offset 0.25 forward or 0.75 in
        // reverse. A duration of zero or less jumps straight to the end.
        float t = moveDuration > 0f ? Mathf.Clamp01(timer / moveDuration) : 1f;
        materialInstance.SetTextureOffset("_BaseMap", new Vector2(isReversing ? 1f - t : t, 0f));
        if (t >= 1f) isPaused = true;
    }
}
