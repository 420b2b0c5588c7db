using Corvane.Engine;
using Corvane.Game.Tests.Frontend;

namespace Corvane.Game.Tests.Penalty;

/// <summary>A bare shoot-out controller on a fresh run, driven kick by kick with scripted outcomes.</summary>
internal sealed class ShootoutDriver : IDisposable
{
    public readonly FrontendWorld World = new();
    public readonly PenaltyGame Game;
    public readonly List<string> Messages = new();

    public ShootoutDriver()
    {
        Game = new GameObject("PenaltyGame").AddComponent<PenaltyGame>();
        Game.OnRoundMessage += Messages.Add;
        World.Frame();
    }

    /// <summary>Runs frames (0.1 s each) until the shoot-out reaches <paramref name="phase"/> or ends.</summary>
    public void RunUntil(PenaltyPhase phase, float maxSeconds = 40f)
    {
        for (float t = 0f; t < maxSeconds && Game.Phase != phase && !Game.matchOver; t += 0.1f) World.Loop.Step(0.1f);
    }

    /// <summary>One round: the user's kick, then the computer's, each a goal or a miss.</summary>
    public void Round(bool userScores, bool aiScores)
    {
        RunUntil(PenaltyPhase.AwaitingPlayerKick);
        Assert.False(Game.matchOver);
        Game.OnPlayerShotTaken();
        if (userScores) Game.OnShotCompleted(true);
        RunUntil(PenaltyPhase.AiKickInPlay);
        if (aiScores) Game.OnShotCompleted(true);
        RunUntil(PenaltyPhase.AwaitingPlayerKick);
    }

    /// <summary>Plays rounds from a script of "gg", "g-", "-g", "--" (user first) until the match ends.</summary>
    public int Play(params string[] rounds)
    {
        int played = 0;
        foreach (string r in rounds)
        {
            if (Game.matchOver) break;
            Round(r[0] == 'g', r[1] == 'g');
            played++;
        }
        return played;
    }

    public void Dispose() => World.Dispose();
}
