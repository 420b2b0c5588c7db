/*
 * Waits for the final whistle event, then walks all the footballers to one shared point and blocks
 * the match step on every update. The event handler only raises a flag, and Update acts on it.
 * Nothing here lowers the flag, so once started the scene runs for the rest of the object's life.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>After the final whistle every footballer walks off beside the halfway line; the match step stops.</summary>
public sealed class GoToDressingRoomScene : IMatchScene
{
    /// <summary>How far beyond the touch line at z = 0 the footballers walk.</summary>
    public const float DressingRoomZ = -50f;

    public bool isMatchCompleted;

    public GoToDressingRoomScene() => EventManager.Subscribe<FinalWhistleEvent>(FinalWhistle);

    public void Dispose() => EventManager.UnSubscribe<FinalWhistleEvent>(FinalWhistle);

    public void FinalWhistle(FinalWhistleEvent e) => isMatchCompleted = true;

    public ESceneResult Update()
    {
        if (!isMatchCompleted) return ESceneResult.Failed;
        GoToDressingRoom();
        return ESceneResult.BlockLogic;
    }

    private static void GoToDressingRoom()
    {
        // A held ball is let go first, so nobody carries it off the pitch.
        if (Ball.Current is { } ball && ball && ball.HolderPlayer is not null) ball.Release();
        MatchManager? director = MatchManager.Current;
        // Without a director the length falls back to 105, which puts the target at x = 52.5.
        float length = director ? director!.fieldEndX : 105f;
        var target = new Vector3(length * 0.5f, 0f, DressingRoomZ);
        float dt = Time.deltaTime;
        IReadOnlyList<PlayerBase> all = MatchManager.AllPlayers;
        for (int i = 0; i < all.Count; i++)
        {
            PlayerBase p = all[i];
            p.PlayerController.IsPhysicsEnabled = true;
            if (!p.MoveTo(dt, target, true, MovementType.Relax)) p.ProcessMovement(Time.timeAsDouble, dt);
        }
    }
}
