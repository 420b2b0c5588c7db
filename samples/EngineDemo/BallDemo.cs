using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.EngineDemo;

/// <summary>
/// A passing triangle on the pitch: three footballers play the match ball round with the game's own kick requests,
/// kick clips, launch and touch rules. A footballer who fails to control it is knocked out of play for a moment; a
/// ball that dies goes back to the nearest one. An inset camera in the bottom left follows the ball.
/// </summary>
public sealed class BallDemo : IDemoPart
{
    public static readonly Vector3 Centre = new(28f, 0f, 16f);

    public int Order => 40;

    public void Build()
    {
        // The ball's rules need a live match; the drill stands in for the director.
        if (!MatchManager.Current) MatchManager.Create(MatchStatus.Playing);

        var ground = new GameObject("Drill ground");
        ground.AddComponent<PlaneCollider>().sharedMaterial = new PhysicMaterial("Grass") { bounciness = 0.3f, dynamicFriction = 0.4f };

        var team = GameTeam.Create(0, "Side");
        var kit = new Material("Drill kit") { color = new Color(0.1f, 0.35f, 0.85f) };
        var players = new PlayerBase[3];
        for (int i = 0; i < players.Length; i++)
        {
            var entry = new PlayerEntry { Name = "Drill " + (i + 1), Number = 6 + i, height = 178, weight = 74 };
            var record = new MatchPlayer(entry.Number, entry, Positions.CM)
            {
                ActualPassing = 80, ActualLongBall = 70, ActualBallControl = 99, ActualAgility = 70,
                ActualTopSpeed = 140, ActualAcceleration = 60, ActualStrength = 60,
            };
            var p = PositionClasses.Create(Positions.CM, team, record, new Material(kit))!;
            float a = i * MathF.PI * 2f / 3f;
            p.PlayerController.SetInstantPosition(Centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 8f);
            p.PlayerController.IsPhysicsEnabled = true;
            players[i] = p;
        }
        team.GamePlayers = players;

        Ball ball = Ball.Create(players[0].Position + new Vector3(0f, 0.11f, 0f), "Drill ball");
        ball.rigidbody.mass = 0.43f;
        ball.rigidbody.angularDrag = 0.5f;
        ball.rigidbody.drag = 0.4f;
        ball.Collider.sharedMaterial = new PhysicMaterial("Ball") { bounciness = 0.6f, dynamicFriction = 0.3f };
        var look = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Drill ball look", Color.white);
        look.transform.SetParent(ball.transform, false);
        look.transform.localScale = new Vector3(0.22f, 0.22f, 0.22f);
        var shadow = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, "Drill ball shadow", new Color(0f, 0f, 0f, 0.5f));
        shadow.transform.localScale = new Vector3(0.3f, 0.3f, 0.3f);
        ball.ballShadow = shadow.transform;

        var drill = ball.gameObject.AddComponent<PassingDrill>();
        drill.Players = players;

        var go = new GameObject("Ball demo camera");
        var cam = go.AddComponent<Camera>();
        cam.depth = 6f;
        cam.rect = new Rect(0.02f, 0.03f, 0.34f, 0.4f);
        cam.fieldOfView = 50f;
        cam.backgroundColor = new Color(0.55f, 0.68f, 0.82f);
        drill.Camera = go.transform;
    }
}

/// <summary>Runs the triangle: the holder carries the ball, turns to the next footballer and asks for the pass.</summary>
public sealed class PassingDrill : MonoBehaviour
{
    public PlayerBase[] Players = [];
    public Transform? Camera;
    private Ball _ball = null!;
    private int _next = 1;
    private float _deadSince = -1f;

    protected override void Awake() => _ball = GetComponent<Ball>()!;

    protected override void Start()
    {
        if (Players.Length > 0) _ball.Hold(Players[0]);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < Players.Length; i++)
        {
            PlayerBase p = Players[i];
            p.Stop(dt);
            p.ProcessMovement(Time.time, dt);
            if (!p.IsHoldingBall)
            {
                p.LookTo(dt, _ball.Position - p.Position);
                continue;
            }
            p.PlayerController.Up(dt, MatchStatus.Playing, _ball);
            PlayerBase to = Players[_next % Players.Length];
            if (ReferenceEquals(to, p)) to = Players[++_next % Players.Length];
            bool facing = p.LookTo(dt, to.Position - p.Position);
            if (facing && Time.time > p.ballHoldTime + 1f && p.ballHitAnimationEvent == BallHitAnimationEvent.None)
            {
                p.Pass(to.Position, 1f);
                _next++;
            }
        }
        CollectDeadBall();
        if (Camera is not null)
        {
            Camera.position = _ball.Position + new Vector3(-6f, 5f, -9f);
            Camera.LookAt(_ball.Position);
        }
    }

    // A ball that stops away from everyone, or runs off, goes back to the nearest footballer.
    private void CollectDeadBall()
    {
        bool dead = _ball.HolderPlayer is null && (_ball.Velocity.Length() < 0.3f || Vector3.Distance(_ball.Position, BallDemo.Centre) > 20f);
        if (!dead)
        {
            _deadSince = -1f;
            return;
        }
        if (_deadSince < 0f) _deadSince = Time.time;
        if (Time.time - _deadSince < 1.5f) return;
        PlayerBase nearest = Players[0];
        for (int i = 1; i < Players.Length; i++)
            if (Vector3.Distance(Players[i].Position, _ball.Position) < Vector3.Distance(nearest.Position, _ball.Position)) nearest = Players[i];
        _ball.ResetBall(nearest.Position + nearest.PlayerController.Forward * 0.6f);
        _ball.Hold(nearest);
        _deadSince = -1f;
    }
}
