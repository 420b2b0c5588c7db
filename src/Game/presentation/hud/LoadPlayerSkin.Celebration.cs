using System.Numerics;

namespace Corvane.MatchEngine;

// The celebration model's entry points, until the in-match cards build the model itself.
public partial class LoadPlayerSkin
{
    public IPlayerController? Celebrating { get; private set; }
    public Vector3 CelebrationPoint { get; private set; }
    public bool GoalSide { get; private set; }

    /// <summary>The model takes the celebrator's place; his body goes out of sight.</summary>
    public void Celebrate(IPlayerController body, bool goalSide, Vector3 point)
    {
        Celebrating = body;
        GoalSide = goalSide;
        CelebrationPoint = point;
        body.BodyObject.SetActive(false);
    }

    public void EndCelebration()
    {
        if (Celebrating?.BodyObject is { } go && go) go.SetActive(true);
        Celebrating = null;
    }
}
