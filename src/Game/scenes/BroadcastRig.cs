/*
 * Builds the match scene's main camera object, carrying the camera, a move animator and the rig
 * that refers to both. Build fills the animator from Moves, which lays out each shot as timed keys
 * of position, aim point and field of view. The coordinates come from the director's pitch size,
 * so fieldEndX and fieldEndY must be set before Build is called. The animator is still disabled
 * when Build returns.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// The match scene's camera: the rig with its four profiles and its camera animations, the intro's seven and
/// the half-time shot, which changes ends as its players head for the tunnel.
/// </summary>
public static class BroadcastRig
{
    /// <summary>When the half-time shot changes ends, game seconds into it.</summary>
    public const float ChangeOfEndsAt = 0.5f;

    public static CameraSystem Build(MatchManager director)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 900f;
        cam.backgroundColor = new Color(0.55f, 0.68f, 0.84f);
        // Draws all layers but the world text one: shifting 1 by the layer number and inverting
        // clears just that layer's bit.
        cam.cullingMask = ~(1 << OverheadNames.WorldTextLayer);
        var animator = go.AddComponent<CameraRigAnimator>();
        animator.target = cam;
        animator.enabled = false;
        var rig = go.AddComponent<CameraSystem>();
        rig.camera = cam;
        rig.animator = animator;
        rig.matchCameras = CameraProfileContent.Load();
        // Moves is an iterator, so its body runs during this loop and reads the pitch size then.
        foreach (CameraMove move in Moves(director)) animator.Add(move);
        // On a 105 by 68 pitch this is (52.5, 19, -29), the spot and height where Intro6 ends.
        go.transform.position = new Vector3(director.fieldEndX * 0.5f, 19f, -29f);
        go.transform.LookAt(new Vector3(director.fieldEndX * 0.5f, 0f, director.fieldEndY * 0.5f));
        return rig;
    }

    private static IEnumerable<CameraMove> Moves(MatchManager director)
    {
        float l = director.fieldEndX, w = director.fieldEndY;
        var centre = new Vector3(l * 0.5f, 0f, w * 0.5f);
        // A third of the width, about 22.7 on a 68 wide pitch; Intro2 ends aimed at this line and
        // Intro3 and Intro4 track along it.
        float row = w / 3f;
        float mid = l * 0.5f;
        yield return new CameraMove("Intro0")
            .At(0f, new Vector3(-30f, 48f, -46f), centre, 52f)
            .At(7f, new Vector3(18f, 34f, -50f), centre + new Vector3(0f, 0f, -4f), 46f);
        yield return new CameraMove("Intro1")
            .At(0f, new Vector3(mid - 26f, 15f, -24f), new Vector3(mid - 6f, 1f, w * 0.5f), 44f)
            .At(7f, new Vector3(mid + 22f, 13f, -22f), new Vector3(mid + 4f, 1f, w * 0.5f), 42f);
        // Starts aimed at z -6, outside the near touch line, then swings round to look into the
        // pitch.
        yield return new CameraMove("Intro2")
            .At(0f, new Vector3(mid + 10f, 6f, -1f), new Vector3(mid, 1f, -6f), 46f)
            .At(8f, new Vector3(mid + 13f, 6f, 9f), new Vector3(mid, 1f, row - 8f), 48f)
            .At(18f, new Vector3(mid, 4f, row - 16f), new Vector3(mid, 1.4f, row), 52f);
        yield return new CameraMove("Intro3")
            .At(0f, new Vector3(mid - 20f, 2.2f, row - 6.5f), new Vector3(mid - 17f, 1.5f, row), 38f)
            .At(7f, new Vector3(mid - 4f, 2.2f, row - 6.5f), new Vector3(mid - 1f, 1.5f, row), 38f);
        // Carries on from Intro3 past the middle: that aim stops at mid - 1, this one runs from
        // mid + 4 to mid + 21.
        yield return new CameraMove("Intro4")
            .At(0f, new Vector3(mid + 1f, 2.2f, row - 6.5f), new Vector3(mid + 4f, 1.5f, row), 38f)
            .At(7f, new Vector3(mid + 18f, 2.2f, row - 6.5f), new Vector3(mid + 21f, 1.5f, row), 38f);
        yield return new CameraMove("Intro5")
            .At(0f, new Vector3(-20f, 20f, w * 0.5f - 10f), centre, 46f)
            .At(6f, new Vector3(-14f, 26f, w * 0.5f + 12f), centre, 44f);
        yield return new CameraMove("Intro6")
            .At(0f, new Vector3(mid, 24f, -34f), centre, 44f)
            .At(2f, new Vector3(mid, 19f, -29f), centre + new Vector3(0f, 0f, -2f), 40f);
        // Football changes ends at half time: the sides swap their goals while they walk off.
        yield return new CameraMove("HalfTime1")
            .At(0f, new Vector3(mid - 30f, 30f, -42f), new Vector3(mid, 0f, w * 0.4f), 46f)
            .At(10f, new Vector3(mid + 24f, 18f, -30f), new Vector3(mid, 0f, 4f), 42f)
            .Bind(ChangeOfEndsAt, director.SetupMatchAfterHalfTime);
    }
}
