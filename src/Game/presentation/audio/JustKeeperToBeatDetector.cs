using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Calls "NearGoal" (and the crowd's excited reaction) when a ball carrier gets into the zone in front of the goal he
/// attacks. The exit bounds are wider than the entry ones, so a carrier on the edge is not called twice; one side
/// never causes two calls in a row, and a call is followed by a cooldown.
/// </summary>
public sealed class JustKeeperToBeatDetector : MonoBehaviour
{
    public float cooldownSeconds = 7f;
    /// <summary>Entry and exit distance from the goal's centre along the pitch, as a share of the pitch length.</summary>
    public float enterXPercent = 0.18f;
    public float exitXPercent = 0.22f;
    /// <summary>Smallest entry and exit distance, world units.</summary>
    public float minXWorld = 8f;
    /// <summary>Entry and exit half-band across the pitch, as a share of half the pitch width.</summary>
    public float enterZBandPercent = 0.35f;
    public float exitZBandPercent = 0.42f;

    public bool inZone;
    public int lastAttackingTeamId = -1;
    public float nextAllowedTime = -999f;

    protected override void Update() => Check(Time.time);

    /// <summary>One frame's look at the ball carrier at game time now.</summary>
    internal void Check(float now)
    {
        if (MatchManager.Current is not { } director || Ball.Current is not { } ball) return;
        if ((director.MatchFlags & MatchStatus.Playing) == 0) return;
        if (now < nextAllowedTime) return;

        var holder = ball.HolderPlayer;
        if (holder is null || holder.IsGK)
        {
            inZone = false;
            return;
        }
        if (!holder.PlayerController.IsPhysicsEnabled) return;

        var goal = ReferenceEquals(holder.GameTeam, director.GameTeam1) ? director.goalNet2 : director.goalNet1;
        var at = ball.Position;
        float dx = MathF.Abs(goal.Position.X - at.X);
        float dz = MathF.Abs(at.Z - director.fieldEndY * 0.5f);
        float halfWidth = director.fieldEndY * 0.5f;
        int teamId = holder.GameTeam.TeamId;

        if (!inZone)
        {
            bool enters = dx <= MathF.Max(minXWorld, enterXPercent * director.fieldEndX) && dz <= enterZBandPercent * halfWidth;
            if (!enters || teamId == lastAttackingTeamId) return;
            if (CommentaryManager.instance is { } commentary)
            {
                commentary.PlayRandom("NearGoal", false);
                commentary.PlayRandomCrowdExcited("CrowdExcited");
            }
            inZone = true;
            lastAttackingTeamId = teamId;
            nextAllowedTime = now + cooldownSeconds;
            return;
        }

        bool staysIn = dx <= MathF.Max(minXWorld, exitXPercent * director.fieldEndX) && dz <= exitZBandPercent * halfWidth
            && teamId == lastAttackingTeamId;
        if (!staysIn) inZone = false;
    }
}
