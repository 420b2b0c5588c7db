using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The goal celebration's close-ups: the scorer is turned to the crowd where he celebrates, one of the pitch-side
/// celebration cameras takes the picture a second later, and everything goes back at the end.
/// </summary>
public sealed class LoadPlayerSkin : MonoBehaviour
{
    public const float CameraDelay = 1f;

    public Camera[] celebrationCameras = Array.Empty<Camera>();
    public int randomIndex = -1;
    public bool canShowAd;

    public IPlayerController? target;
    public Vector3 CelebrationPoint { get; private set; }
    public bool GoalSide { get; private set; }

    /// <summary>The celebrating footballer, while a celebration runs.</summary>
    public IPlayerController? Celebrating => target;

    /// <summary>The close-up camera switched on, if any.</summary>
    public Camera? ActiveCamera => (uint)randomIndex < (uint)celebrationCameras.Length ? celebrationCameras[randomIndex] : null;

    public void Celebrate(IPlayerController body, bool goalSide, Vector3 lookTarget)
    {
        target = body;
        GoalSide = goalSide;
        CelebrationPoint = lookTarget;
        Vector3 at = body.Position;
        Vector3 d = lookTarget - at;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f) body.SetInstantRotation(Rotations.LookRotation(Vector3.Normalize(d)));
        PlayRandomAnimation();
    }

    public void PlayRandomAnimation()
    {
        CancelInvoke(nameof(wait));
        Invoke(nameof(wait), CameraDelay);
    }

    // The goal scene drives the celebrator's own celebration clips; this only brings the close-up in.
    /// <summary>One second into the celebration a drawn camera takes the close-up.</summary>
    public void wait()
    {
        if (celebrationCameras.Length == 0 || target is null) return;
        randomIndex = Corvane.Engine.Random.Range(0, celebrationCameras.Length);
        Camera cam = celebrationCameras[randomIndex];
        Place(cam, target.Position, randomIndex);
        cam.gameObject.SetActive(true);
    }

    // The cameras stand round the scorer at head height, the pitch behind him, so each close-up differs.
    private static void Place(Camera cam, Vector3 at, int index)
    {
        float angle = (200f + index * 55f) * Mathf.Deg2Rad;
        var offset = new Vector3(MathF.Sin(angle), 0f, -MathF.Abs(MathF.Cos(angle))) * 5.5f;
        cam.transform.position = at + offset + new Vector3(0f, 1.7f, 0f);
        cam.transform.LookAt(at + new Vector3(0f, 1.3f, 0f));
    }

    public void EndCelebration()
    {
        CancelInvoke(nameof(wait));
        if ((uint)randomIndex < (uint)celebrationCameras.Length) celebrationCameras[randomIndex].gameObject.SetActive(false);
        randomIndex = -1;
        if (target?.BodyObject is { } go && go) go.SetActive(true);
        target = null;
        CVAdManager.Instance.ShowInterstitial(false, null);
    }
}
