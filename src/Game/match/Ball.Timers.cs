using Corvane.Engine;

namespace Corvane.MatchEngine;

// The blocker after a release and the kicker's collision pauses run on reused timers: every kick starts both.
public partial class Ball : ITimerTarget
{
    private const int HoldBlockerTag = 0;

    private readonly UnscaledTimer holdBlockerTimer = new();
    // A few up front: kicks in quick succession overlap their pauses, and growing the pool would allocate mid-match.
    private readonly List<CollisionPause> collisionPauses = [new(), new(), new(), new()];

    private void StartHoldBlocker()
    {
        holdBlocker = holdBlockerTimer;
        holdBlockerTimer.Start(this, BALL_COLLIDE_DELAY, this, HoldBlockerTag);
    }

    void ITimerTarget.OnTimer(int tag, object? arg)
    {
        if (tag == HoldBlockerTag && ReferenceEquals(holdBlocker, holdBlockerTimer)) holdBlocker = null;
    }

    private void StartCollisionPause(Collider body, Collider ball)
    {
        CollisionPause? pause = null;
        for (int i = 0; i < collisionPauses.Count; i++)
            if (!collisionPauses[i].Timer.IsRunning) { pause = collisionPauses[i]; break; }
        if (pause is null) collisionPauses.Add(pause = new CollisionPause());
        pause.Body = body;
        pause.Ball = ball;
        pause.Timer.Start(this, IGNORE_COLLISION_TIME_FOR_BALL_HITTER, pause, 0);
    }

    private void StopTimers()
    {
        holdBlockerTimer.Stop();
        for (int i = 0; i < collisionPauses.Count; i++) collisionPauses[i].Timer.Stop();
    }

    private sealed class CollisionPause : ITimerTarget
    {
        public readonly UnscaledTimer Timer = new();
        public Collider? Body;
        public Collider? Ball;

        public void OnTimer(int tag, object? arg)
        {
            Collider? body = Body, ball = Ball;
            Body = null;
            Ball = null;
            if (body && ball) Physics.IgnoreCollision(body, ball, false);
        }
    }
}
