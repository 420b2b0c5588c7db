using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

// The line-up walk: out of the tunnel in single file, into one row facing the main camera.
public partial class MatchManager
{
    /// <summary>Spacing of the walkers in the file and in the row.</summary>
    public const float LineupSpacing = 1.25f;
    /// <summary>Spacing of the instant row.</summary>
    public const float InstantRowSpacing = 0.75f;

    /// <summary>One walker: his body, where he ends and which way he then faces.</summary>
    public sealed class PlayerMovementTarget
    {
        public PlayerBase Player;
        public Vector3 TargetPosition;
        public Quaternion FinalRotation;

        public PlayerMovementTarget(PlayerBase player, Vector3 targetPosition, Quaternion finalRotation)
        {
            Player = player;
            TargetPosition = targetPosition;
            FinalRotation = finalRotation;
        }
    }

    // The walk-out: the tunnel the match scene sets, the walkers and whether they are still walking.
    /// <summary>The tunnel: walkers queue behind it along −z.</summary>
    public Transform? SpawnPoint;
    public readonly List<PlayerMovementTarget> playersToMove = new(25);
    public bool isAnimatingLineup;

    private static Quaternion RowRotation => Rotations.LookRotation(-Vector3.UnitZ, Vector3.UnitY);

    /// <summary>Queues the 22 footballers and then the referees behind the tunnel, each with his place in the row.</summary>
    public void OriginateAllNew()
    {
        playersToMove.Clear();
        IReadOnlyList<PlayerBase> all = AllPlayers;
        int count = all.Count;
        Quaternion rotation = RowRotation;
        float startX = fieldEndX / 2 - count * LineupSpacing * 0.5f;
        float targetZ = fieldEndY / 3f;
        Vector3 spawn = SpawnPoint ? SpawnPoint!.position : Vector3.Zero;
        float spawnZ = spawn.Z;
        for (int i = 0; i < count; i++) Queue(all[i]);
        if (Referees is { } referees)
            foreach (PlayerBase r in referees)
                if (r is not null) Queue(r);
        isAnimatingLineup = true;

        void Queue(PlayerBase p)
        {
            spawnZ -= LineupSpacing;
            p.PlayerController.SetInstantPosition(new Vector3(spawn.X, spawn.Y, spawnZ));
            p.InstantStop();
            startX += LineupSpacing;
            playersToMove.Add(new PlayerMovementTarget(p, new Vector3(startX, 0f, targetZ), rotation));
        }
    }

    /// <summary>Everyone in one row at once, no walk.</summary>
    public void OriginateAll()
    {
        IReadOnlyList<PlayerBase> all = AllPlayers;
        Quaternion rotation = RowRotation;
        float z = fieldEndY / 3f;
        float x = fieldEndX / 2 - all.Count * InstantRowSpacing * 0.5f;
        for (int i = 0; i < all.Count; i++) Place(all[i]);
        if (Referees is { } referees)
            foreach (PlayerBase r in referees)
                if (r is not null) Place(r);

        void Place(PlayerBase p)
        {
            x += InstantRowSpacing;
            p.PlayerController.SetInstantPosition(new Vector3(x, 0f, z));
            p.PlayerController.SetInstantRotation(rotation);
            p.InstantStop();
        }
    }

    /// <summary>One frame of the walk; false when no walk runs. While it runs the match step does nothing else.</summary>
    public bool UpdateLineupWalk()
    {
        if (!isAnimatingLineup) return false;
        float dt = Time.deltaTime;
        double t = Time.timeAsDouble;
        bool everyoneArrived = true;
        foreach (PlayerMovementTarget target in playersToMove)
        {
            IPlayerController body = target.Player.PlayerController;
            bool arrived = body.MoveTo(dt, target.TargetPosition, true, MovementType.Relax, false, null);
            body.ProcessMovement(t, dt, true);
            if (arrived)
            {
                body.SetInstantRotation(target.FinalRotation);
                target.Player.InstantStop();
            }
            else everyoneArrived = false;
        }
        if (everyoneArrived) StopAll();
        return true;
    }

    /// <summary>Ends a walk: everyone stands at his place.</summary>
    public void StopAll()
    {
        isAnimatingLineup = false;
        foreach (PlayerMovementTarget target in playersToMove)
        {
            target.Player.InstantStop();
            target.Player.PlayerController.SetInstantPosition(target.TargetPosition);
            target.Player.PlayerController.SetInstantRotation(target.FinalRotation);
        }
    }
}
