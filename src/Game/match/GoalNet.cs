using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>One goal: its middle point and facing, the collider groups the restarts switch, the posts and the aim points.</summary>
public sealed class GoalNet : MonoBehaviour, IGoalFrame
{
    /// <summary>The widest free angle a blocker can leave an aim point, in degrees.</summary>
    public const float MaxFreeAngle = 45f;

    public Transform middlePoint = null!;
    public GameObject? GoalColliders;
    public GameObject? OutColliders;
    public Transform[] goalPoints = Array.Empty<Transform>();
    public Transform? leftLimit;
    public Transform? rightLimit;

    public Vector3 Position => middlePoint.position;
    public Vector3 Direction => middlePoint.forward;
    public Vector3 MiddlePointPosition => Position;
    public Vector3 MiddlePointForward => Direction;

    /// <summary>A goal object whose middle point stands at position and faces into the pitch along facing.</summary>
    public static GoalNet Create(Vector3 position, Vector3 facing, string name = "GoalNet")
    {
        var go = new GameObject(name);
        var goal = go.AddComponent<GoalNet>();
        var mid = new GameObject("MiddlePoint");
        mid.transform.SetParent(go.transform, false);
        mid.transform.position = position;
        mid.transform.rotation = Rotations.LookRotation(facing);
        goal.middlePoint = mid.transform;
        return goal;
    }

    /// <summary>
    /// The aim point to shoot at and its free angle. With no blockers every point is fully free (the cap), so a
    /// caller reading the angle sees an open goal.
    /// </summary>
    public (Transform? point, float freeAngle) GetShootingVector(PlayerBase playerBase, PlayerBase[] colliders)
    {
        if (goalPoints.Length == 0) return (null, 0f);
        float w = MatchManager.Current?.fieldEndY ?? 68;
        Vector3 m = playerBase.Position;

        Transform? best = null;
        float bestScore = float.PositiveInfinity, bestFree = 0f;
        foreach (Transform point in goalPoints)
        {
            Vector3 p = point.position;
            float free = FreeAngle(m, p, colliders);
            float score = (MaxFreeAngle - free) * 0.5f + MatchRandom.Range(0f, p.Y) + MathF.Abs(p.X - w / 2f) + MatchRandom.Range(-5, 5);
            if (score < bestScore)
            {
                best = point;
                bestScore = score;
                bestFree = free;
            }
        }
        return (best, bestFree);
    }

    /// <summary>The smallest angle between the line to the aim point and the line to any blocker, at most the cap.</summary>
    public static float FreeAngle(Vector3 shooter, Vector3 aim, PlayerBase[] blockers)
    {
        float free = MaxFreeAngle;
        foreach (PlayerBase b in blockers)
            free = MathF.Min(free, MathF.Min(MaxFreeAngle, Vectors.Angle(b.Position - shooter, aim - shooter)));
        return free;
    }

    /// <summary>The launch velocity of a shot by this footballer at an aim point.</summary>
    public Vector3 GetShootingVectorFromPoint(PlayerBase playerBase, Transform point) => ShootingVector(playerBase, point.position);

    public static Vector3 ShootingVector(PlayerBase playerBase, Vector3 aim)
    {
        EngineSettings s = EngineSettings.Current ?? DefaultTuning.Settings;
        Vector3 p = playerBase.Position;
        float skill = playerBase.MatchPlayer.GetShooting();
        Vector3 d = aim - p;
        float dist = d.Length();
        float noCap = -1f;
        Vector3 e = Ball.ApplyDirectionError(d, skill, ref noCap);
        float c = Mathf.Clamp01(s.ShootErrorRemoveByDistance.Evaluate(dist));
        Vector3 u = (e + (d - e) * c).Normalized();
        float k = s.ShootPowerByDistanceCurve.Evaluate(dist) * s.ShootPowerBySkillCurve.Evaluate(skill / 100f);
        float f = s.ShootingForwardAxisMultiplier;
        var v = new Vector3(u.X * (1f + f) * k, u.Y * k, u.Z * (1f + f) * k);
        Debug.Log($"[Shootpoint found] {v}");
        v.Y += dist * s.ShootingUpAxisDistanceMultiplier;
        Debug.Log($"[Shooting point y fixed] {v}");
        return new Vector3(v.X, MathF.Max(v.Y, 1f), v.Z);
    }
}
