using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The four profiles of the match camera, set for a 105 × 68 pitch lying from (0, 0) to (105, 68) with the
/// broadcast gantry beyond the near touch line (z below 0).
/// </summary>
public static class CameraProfiles
{
    /// <summary>The classic side-on broadcast view: it runs along the gantry with the ball and closes in on the far side.</summary>
    public static CameraNewVesk Horizontal() => new()
    {
        cameraName = CameraSystem.Horizontal,
        ZPositionOffset = -29f,
        YPositionOffset = 19f,
        MinXPosition = 17f, MaxXPosition = 88f,
        MinXRotation = 14f, MaxXRotation = 42f,
        MinYRotation = -40f, MaxYRotation = 40f,
        MinZPositionForZoom = 0f, MaxZPositionForZoom = 68f,
        ZZoomMultiplier = 0.0045f,
        MaxZPositionForPositionOffset = 68f,
        PositionOffsetMultiplier = new(0f, 2f, 5f),
        ZoomMultiplier = 38f,
        // A touch wider near the goals, where the box and the goal must both be in the picture.
        ZoomCurve = new AnimationCurve(new Keyframe(0f, 1.12f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1.12f)),
    };

    /// <summary>The steep high view from the gantry: more of the pitch around the ball, the play read from above.</summary>
    public static TeleCamera Vertical() => new()
    {
        cameraName = CameraSystem.Vertical,
        YPositionOffset = 36f,
        ZPositionOffset = -31f,
        DefaultCameraXRotation = 48f,
        Zoom = 54f,
        MinX = 12f, MaxX = 93f,
        MinZ = -30f, MaxZ = 14f,
    };

    /// <summary>Lower and closer, running out toward the corner flag so the taker and the box share the picture.</summary>
    public static StadiumCamera Corner() => new()
    {
        cameraName = CameraSystem.Corner,
        ZPositionOffset = -19f,
        YPositionOffset = 12f,
        MinXPosition = 9f, MaxXPosition = 96f,
        MinXRotation = 12f, MaxXRotation = 38f,
        MinYRotation = -55f, MaxYRotation = 55f,
        MinZPositionForZoom = 0f, MaxZPositionForZoom = 68f,
        ZZoomMultiplier = 0.003f,
        MaxZPositionForPositionOffset = 68f,
        PositionOffsetMultiplier = new(0f, 2f, 4f),
        ZoomMultiplier = 42f,
    };

    /// <summary>A pitch-side camera on the scorer.</summary>
    public static TeleCamera GoalCelebration() => new()
    {
        cameraName = CameraSystem.GoalCelebration,
        YPositionOffset = 4.5f,
        ZPositionOffset = -12f,
        DefaultCameraXRotation = 12f,
        Zoom = 34f,
        MinX = -6f, MaxX = 111f,
        MinZ = -14f, MaxZ = 60f,
    };

    public static SerializableAssetCollection<string, MatchCamera> All() => new()
    {
        Entries =
        [
            Entry(Horizontal()), Entry(Vertical()), Entry(Corner()), Entry(GoalCelebration()),
        ],
    };

    private static AssetEntry<string, MatchCamera> Entry(MatchCamera c) => new() { Id = c.CameraName, Val = c };
}
