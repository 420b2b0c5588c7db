using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>Contacts and trigger volumes turned into match decisions: touches, goal, out and throw-in.</summary>
public partial class Ball
{
    public const string GoalNetTag = "GoalNet";
    public const string GoalOutTag = "GoalOut";
    public const string WoodworkTag = "Woodwork";
    public const string GoalActionTag = "GoalAction";
    public const string OutActionTag = "OutAction";
    public const string ThrowInActionTag = "ThrowInAction";
    public const string PlayerLayerName = "Player";

    // Starting and continuing contacts are the same rule.
    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.gameObject, collision.impulse.Length());
    protected override void OnCollisionStay(Collision collision) => OnContact(collision.gameObject, collision.impulse.Length());

    // A fast ball may cross a thin volume within one step and get only the enter, so both run the rule.
    protected override void OnTriggerEnter(Collider other) => OnVolume(other.gameObject.tag);
    protected override void OnTriggerStay(Collider other) => OnVolume(other.gameObject.tag);

    private static bool IsPlaying => MatchManager.Current is { } d && (d.MatchFlags & MatchStatus.Playing) != 0;

    /// <summary>The contact rule for the object the ball touches, with the length of the contact's impulse.</summary>
    public void OnContact(GameObject other, float impulse)
    {
        double now = Time.timeAsDouble;
        if (crossCollisionCheck < now) IsOnCrossMode = false;

        switch (other.tag)
        {
            case GoalNetTag:
                EventManager.Trigger(new BallHitNetEvent(impulse));
                break;
            case GoalOutTag:
                EventManager.Trigger(new BallOutByNetEvent(impulse));
                break;
            case WoodworkTag:
                EventManager.Trigger(new BallHitTheWoodWorkEvent(impulse));
                if (CosmeticRandom.Range(0, 10) > 5) CommentaryManager.instance?.PlayRandom("hitpool", false);
                break;
        }

        if (!IsPlaying || other.layer != LayerMask.NameToLayer(PlayerLayerName)) return;
        PlayerBase? player = other.GetComponent<IPlayerController>()?.BasePlayer;
        if (player is null) return;

        LastTouchedPlayer = player;
        if (now < nextCollision) return;
        nextCollision = now + BALL_COLLIDE_DELAY;
        if (holdBlocker is null) Touch(player, impulse);
    }

    private void Touch(PlayerBase player, float impulse)
    {
        if (!player.PlayerController.IsPhysicsEnabled || player.CaughtInOffside) return;

        Vector3 v = rigidbody.velocity;
        float horizontal = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (player.OnBallTouch(transform.position.Y, horizontal, this))
        {
            Hold(player);
            if (player.IsGK)
            {
                EventManager.Trigger(new KeeperSavesTheBallEvent(player, impulse));
                CommentaryManager.instance?.PlayRandom("KeeperSave", false);
                CommentaryManager.instance?.PlayRandom("Miss Goal", false);
            }
            else
            {
                EventManager.Trigger(new PlayerControlBallEvent(player, impulse));
            }
            return;
        }

        float speed = v.Length();
        if (player.IsGK) EventManager.Trigger(new KeeperHitTheBallButCouldNotControlEvent(player, speed));
        Vector3 ball = transform.position;
        Vector3 from = player.Position;
        rigidbody.AddForce(new Vector3(ball.X - from.X, 0f, ball.Z - from.Z) * (speed + 1f), ForceMode.Force);
    }

    /// <summary>The rule of the trigger volume the ball is inside, by the volume's tag.</summary>
    public void OnVolume(string tag)
    {
        if (!IsPlaying) return;
        MatchManager director = MatchManager.Current!;
        Vector3 p = transform.position;
        switch (tag)
        {
            case GoalActionTag:
                // The shout comes before the goal is announced: the director's first-half line, raised by the
                // event, would otherwise take the voice and the shout would wait past its expiry, unheard.
                CommentaryManager.instance?.PlayRandom("Goal", false);
                EventManager.Trigger(new GoalEvent(p.X <= director.fieldEndX / 2f));
                CommentaryManager.instance?.PlayRandomOnGoal("OnGoalCrowdExcited");
                CommentaryManager.instance?.PlayRandom("AfterGoal", false);
                Release();
                break;
            case OutActionTag:
                int? part = OutPart(p, director.fieldEndX, director.fieldEndY);
                if (part is int q)
                {
                    EventManager.Trigger(new OutEvent(q));
                    CommentaryManager.instance?.PlayRandom("Miss Goal", false);
                }
                Release();
                break;
            case ThrowInActionTag:
                Vector3 at = ThrowInPosition(p, director.fieldEndY);
                EventManager.Trigger(new ThrowInEvent(at.X, at.Y, at.Z));
                CommentaryManager.instance?.PlayRandom("Throwaway", false);
                Release();
                break;
        }
    }

    /// <summary>The corner quarter behind a goal line: +2 for the far line, +1 for the upper half; none on the pitch.</summary>
    public static int? OutPart(Vector3 p, float fieldEndX, float fieldEndY)
    {
        int side;
        if (p.X < 0f) side = 0;
        else if (p.X > fieldEndX) side = 2;
        else return null;
        return side + (p.Z > fieldEndY / 2f ? 1 : 0);
    }

    /// <summary>The ball's place nudged 0.1 back toward the pitch, so the throw is never taken on the line.</summary>
    public static Vector3 ThrowInPosition(Vector3 p, float fieldEndY)
        => new(p.X, p.Y, p.Z + (p.Z > fieldEndY / 2f ? -0.1f : 0.1f));
}
