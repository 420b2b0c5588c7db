using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The teammate nearest the holder runs to a free spot 10 m from him, at most once every 10 s.</summary>
public sealed class BecomeAPassOptionBehaviour : BaseBehaviour
{
    public static readonly Vector3 BOX_CAST_SIZE_FOR_CHECK = new(3f, 1f, 3f);

    public static readonly Vector3[] DIRECTIONS =
    [
        new(1f, 0f, 0f), new(1f, 0f, 1f), new(1f, 0f, -1f), new(-1f, 0f, 0f),
        new(-1f, 0f, 1f), new(-1f, 0f, -1f), new(0f, 0f, 1f), new(0f, 0f, -1f),
    ];

    private readonly Collider[] m_alloc = new Collider[10];
    private readonly int[] nearest = new int[3];
    public double nextPassOption;
    public Vector3 targetPosition;

    public bool IsInBounds(ref Vector3 position)
        => position.X > 0f && position.X < fieldEndX && position.Z >= 0f && position.Z < fieldEndY;

    public override bool Behave(bool isAlreadyActive)
    {
        if (Player.IsHoldingBall) return false;

        if (!isAlreadyActive)
        {
            PlayerBase? holder = ball.HolderPlayer;
            if (holder is null || holder.GameTeam != Player.GameTeam || !(nextPassOption < time)) return false;
            if (!ReferenceEquals(NearestSupporter(holder), Player)) return false;
            if (!FindFreeSpot(holder, out Vector3 spot)) return false;

            Debug.Log("[BECOMEAPASSOPTION] Become a pass option started.");
            targetPosition = spot;
            nextPassOption = time + 10f;
            Player.CurrentAct = Acts.BecomeAPassOption;
        }

        if (Player.IsInOffside || IsTheBallGoingOutside()) return false;

        // The spot stays where it was chosen; only this frame's step bends round teammates.
        Vector3 target = PitchAvoidance.Avoid(Player, teammates, targetPosition, 5f, fieldEndX, fieldEndY);
        if (!Player.MoveTo(deltaTime, target, false, MovementType.BestHeCanDo)) return true;
        Debug.Log("[BECOMEAPASSOPTION] Become a pass option reached.");
        return false;
    }

    /// <summary>The outfield teammate nearest the holder among those within 15 m and more than 10 m from him along the pitch.</summary>
    public PlayerBase? NearestSupporter(PlayerBase holder)
    {
        Vector3 h = holder.Position;
        PlayerBase? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (PlayerBase x in teammates)
        {
            if (ReferenceEquals(x, holder) || x.IsGK) continue;
            float d = Vector3.Distance(h, x.Position);
            if (!(d < 15f) || !(MathF.Abs(h.X - x.Position.X) > 10f)) continue;
            if (d < bestDistance)
            {
                best = x;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Of the three spots around the holder nearest to him, the nearest on the pitch whose box holds no footballer but
    /// perhaps the holder.
    /// </summary>
    public bool FindFreeSpot(PlayerBase holder, out Vector3 spot)
    {
        Vector3 h = holder.Position;
        Vector3 p = Player.Position;
        // Selection of the three nearest, ties in the order of the directions.
        for (int k = 0; k < nearest.Length; k++)
        {
            int pick = -1;
            float pickDistance = float.PositiveInfinity;
            for (int i = 0; i < DIRECTIONS.Length; i++)
            {
                if (Taken(i, k)) continue;
                float d = Vector3.Distance(p, h + 10f * DIRECTIONS[i]);
                if (d < pickDistance)
                {
                    pick = i;
                    pickDistance = d;
                }
            }
            nearest[k] = pick;
        }

        int layer = LayerMask.NameToLayer(Ball.PlayerLayerName);
        int mask = layer >= 0 ? 1 << layer : 0;
        Collider holderBody = holder.PlayerController.BodyCollider;
        for (int k = 0; k < nearest.Length; k++)
        {
            Vector3 q = h + 10f * DIRECTIONS[nearest[k]];
            if (!IsInBounds(ref q)) continue;
            int n = Physics.OverlapBoxNonAlloc(q, BOX_CAST_SIZE_FOR_CHECK, m_alloc, Quaternion.Identity, mask, QueryTriggerInteraction.Ignore);
            if (n == 0 || (n == 1 && ReferenceEquals(m_alloc[0], holderBody)))
            {
                spot = q;
                return true;
            }
        }
        spot = default;
        return false;
    }

    private bool Taken(int direction, int upTo)
    {
        for (int k = 0; k < upTo; k++)
            if (nearest[k] == direction) return true;
        return false;
    }
}
