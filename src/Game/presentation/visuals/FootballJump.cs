/*
 * Runs a bounce by stepping height and speed by hand: StartBounce sets the launch speed, and
 * Update then applies gravity, spin and landings until the run ends. Start has to come first,
 * because it records the resting height that every landing returns to and the camera the tap test
 * needs. While isBouncing is false, Update only looks for taps.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The menus' ball: a tap on it (or the set-up screens opening) sets off a run of damped bounces with a spin.
/// With the defaults the bounces rise 5, 3.5, 2.45, 1.715 and 1.2 units.
/// </summary>
public sealed class FootballJump : MonoBehaviour
{
    public float initialBounceHeight = 5f;
    public int totalBounces = 5;
    public float damping = 0.7f;
    public float gravity = -9.8f;
    public float rotationSpeed = 360f;
    public Vector3 rotationAxis;
    public bool isBouncing;
    public float velocityY;
    public float groundY;
    public float currentBounceHeight;
    public int bounceIndex;
    public Camera? mainCamera;

    /// <summary>The highest point of the run so far, for tests and tuning.</summary>
    public float PeakY { get; private set; }

    protected override void Start()
    {
        groundY = transform.position.Y;
        mainCamera = Camera.main;
    }

    public void StartBounce()
    {
        // A tap during a run is ignored, so the ball is not relaunched in mid-air.
        if (isBouncing) return;
        isBouncing = true;
        bounceIndex = 0;
        currentBounceHeight = initialBounceHeight;
        // Launch speed that just reaches the wanted height, from v² = 2gh: gravity -9.8 and height
        // 5 give √98, about 9.9 units a second. Gravity must stay negative, or the root is NaN.
        velocityY = MathF.Sqrt(-2f * gravity * currentBounceHeight);
        var axis = new Vector3(CosmeticRandom.Range(-1f, 1f), CosmeticRandom.Range(-1f, 1f), CosmeticRandom.Range(-1f, 1f));
        // Normalising a vector of almost no length would divide by about zero; a zero axis makes
        // Update skip the spin instead.
        rotationAxis = axis.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(axis);
        PeakY = groundY;
    }

    protected override void Update()
    {
        if (TappedThisFrame()) StartBounce();
        if (!isBouncing) return;
        float dt = Time.deltaTime;
        velocityY += gravity * dt;
        var p = transform.position;
        p.Y += velocityY * dt;
        PeakY = MathF.Max(PeakY, p.Y);
        if (rotationAxis != Vector3.Zero)
            transform.Rotate(rotationAxis * (rotationSpeed * dt));
        if (p.Y <= groundY)
        {
            p.Y = groundY;
            // Counts landings: with totalBounces at 5 the first four relaunch and the fifth ends
            // the run.
            bounceIndex++;
            if (bounceIndex < totalBounces)
            {
                currentBounceHeight *= damping;
                velocityY = MathF.Sqrt(-2f * gravity * currentBounceHeight);
            }
            else
            {
                isBouncing = false;
                bounceIndex = 0;
            }
        }
        transform.position = p;
    }

    private bool TappedThisFrame()
    {
        if (mainCamera is null || !Input.GetMouseButtonDown(0)) return false;
        var ray = mainCamera.ScreenPointToRay(Input.mousePosition);
        return Physics.Raycast(ray, out var hit) && hit.transform == transform;
    }
}
