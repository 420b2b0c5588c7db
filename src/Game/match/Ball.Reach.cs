using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

public partial class Ball
{
    // Below this a loose ball counts as still.
    private const float StillBallSpeed = 0.3f;
    private const float StillBallMaxHeight = 0.3f;

    /// <summary>
    /// A still ball on the grass sits under the rounded bottom of the bodies' capsules: two footballers pressed
    /// against each other with the ball between them would otherwise reach for it for ever. One who stands over it
    /// (within his body's footprint) touches it as a contact would.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (HolderPlayer is not null || rigidbody.isKinematic || !IsPlaying) return;
        if (rigidbody.velocity.LengthSquared() > StillBallSpeed * StillBallSpeed) return;
        Vector3 p = transform.position;
        if (p.Y > StillBallMaxHeight) return;

        MatchManager director = MatchManager.Current!;
        float reach = Collider.WorldRadius;
        PlayerBase? best = null;
        float bestDistance = float.PositiveInfinity;
        Nearest(director.GameTeam1?.GamePlayers, p, reach, ref best, ref bestDistance);
        Nearest(director.GameTeam2?.GamePlayers, p, reach, ref best, ref bestDistance);
        if (best?.PlayerController.BodyCollider is { } body) OnContact(body.gameObject, 0f);
    }

    private static void Nearest(PlayerBase[]? players, Vector3 ball, float ballRadius, ref PlayerBase? best, ref float bestDistance)
    {
        if (players is null) return;
        for (int i = 0; i < players.Length; i++)
        {
            PlayerBase? player = players[i];
            CapsuleCollider? body = player?.PlayerController.BodyCollider;
            if (body is null || !body.enabled || !body.gameObject.activeInHierarchy) continue;
            Vector3 q = player!.Position;
            float dx = q.X - ball.X, dz = q.Z - ball.Z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d <= body.WorldRadius + ballRadius && d < bestDistance)
            {
                best = player;
                bestDistance = d;
            }
        }
    }
}
