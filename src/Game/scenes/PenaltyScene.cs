/*
 * Assembles a playable penalty shoot-out in code through one entry point, Build. It fills in
 * missing teams, lays out the pitch, goal and stands, then creates the game component and hands it
 * the ball, cameras, four actors and confetti. Positions derive from GoalCentreX, GoalLineZ and
 * Spot, with the kick running toward +z. PenaltyGame and CharacterManager share one object and
 * hold the references that tie the parts together. Order matters: the ball and main camera must
 * exist before the actors that refer to them, and the HUD comes last because it takes the wired
 * game and gives back the keeper's buttons.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// The penalty shoot-out scene: one goal with its net and goal volume (goal line at z = 193), the penalty area,
/// the stands behind the goal, the ball on the spot, the four actors with their controllers, the aiming arrow,
/// the two cameras, the confetti, the HUD and the game controller. Opened on its own it plays the database's
/// first two teams.
/// </summary>
public static class PenaltyScene
{
    public const int Index = ScenePositions.PenaltyShootout;
    public const string Name = "PenaltyShootout";

    /// <summary>
    /// Goal, stands, ball, cameras and actors are placed as offsets from these constants, so
    /// changing one moves them together. The pitch follows too, because BuildPitch works out its
    /// position from the same values.
    /// </summary>
    public const float GoalCentreX = 193.35f;
    public const float GoalLineZ = 193f;
    /// <summary>
    /// Eleven units before the goal line on the kicker's side: 193 - 11 = 182. Smaller z is farther
    /// from the goal.
    /// </summary>
    public const float SpotZ = GoalLineZ - 11f;
    /// <summary>
    /// A layer index, which BuildBall turns into a bit mask. It must differ from
    /// BallController.NetLayer, or the ball's goal mask would match the nets as well.
    /// </summary>
    public const int GoalVolumeLayer = 10;

    /// <summary>
    /// The y of 0.11 is the height of the ball's centre, so anything that stands on the grass has
    /// to take it off again, as the kicker's marker does.
    /// </summary>
    public static Vector3 Spot => new(GoalCentreX, 0.11f, SpotZ);

    public static void Build(Scene _)
    {
        // Runs before anything else so that both team entries are filled, where the database
        // allows it, by the time the bodies and the HUD are built.
        EnsureTeams();
        LayerMask.SetLayerName(BallController.NetLayer, "GoalNet");
        LayerMask.SetLayerName(GoalVolumeLayer, "GoalVolume");
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        EconomyManager.Ensure();

        var root = new GameObject("Stadium");
        BuildPitch(root.transform);
        BuildGoal(root.transform);
        BuildStands(root.transform);
        MatchScene.BuildLight();

        var game = new GameObject("PenaltyGame").AddComponent<PenaltyGame>();
        // Only a marker transform is stored here. BuildBall places the ball at the same Spot value
        // by itself, so the two agree as long as both read that property.
        game.penaltySpot = MatchScene.Marker(root.transform, "PenaltySpot", Spot);
        BallController ball = BuildBall();
        game.ball = ball;

        Camera main = BuildCameras(game);
        PenaltySoundManager.AddToScene();
        CommentaryRig.Build(matchTriggers: false).StartCrowdLoop();
        UINavigationAudio.AddToScene();

        // Created before the actors because the user's shooter keeps a reference to it. Its own
        // references to the four bodies are filled in further down, once they exist.
        var characters = game.gameObject.AddComponent<CharacterManager>();
        game.characterManager = characters;
        // The -0.11 cancels the height in Spot, which puts the kicker's feet on the ground. The
        // marker lands at (193.0, 0, 180.55), a little left of the ball and 1.45 behind it, and
        // both kickers share it.
        Transform kickSpot = MatchScene.Marker(root.transform, "ShootPosition", Spot + new Vector3(-0.35f, -0.11f, -1.45f));
        Transform keeperHome = MatchScene.Marker(root.transform, "KeeperHome", new Vector3(GoalCentreX, 0f, GoalLineZ - 0.35f));
        // The half turn makes the keeper face the kicker, toward -z. It has to be set before the
        // AI keeper's body copies this rotation below.
        keeperHome.rotation = Rotations.Euler(0f, 180f, 0f);

        // Side 0 is the user's and side 1 the computer's, for kickers and keepers alike. Each side
        // therefore has one body of each kind, and a kick pairs a kicker with the other side's
        // keeper.
        var user = Body("UserShooter", 0, false, ShootoutKicker);
        var shooter = user.AddComponent<ShooterPlayerNew>();
        shooter.ball = ball;
        shooter.gameCamera = main;
        shooter.characterManager = characters;
        shooter.penaltyGame = game;
        shooter.shootPosandrot = kickSpot;
        var line = new GameObject("AimLine").AddComponent<LineRenderer>();
        shooter.aimLine = line;
        game.playerShooter = shooter;

        var computer = Body("AIShooter", 1, false, ShootoutKicker);
        var ai = computer.AddComponent<ShooterAI>();
        ai.ball = ball;
        ai.goalCenter = MatchScene.Marker(root.transform, "GoalCenter", new Vector3(GoalCentreX, 0f, GoalLineZ));
        ai.shootPosandrot = kickSpot;
        ai.DirectionArrow = BuildArrow();
        game.aiShooter = ai;

        var aiKeeperBody = Body("AIKeeper", 1, true, ShootoutKeeper);
        var aiKeeper = aiKeeperBody.AddComponent<GoalkeeperAI>();
        aiKeeper.ball = ball;
        aiKeeper.homePosition = keeperHome;
        aiKeeper.ik = Ik(aiKeeperBody, ball);
        (aiKeeper.leftTarget, aiKeeper.centerTarget, aiKeeper.rightTarget, Transform unused) = Targets(root.transform, "AI");
        // Targets makes four markers on each call, but this keeper is given only three of them, so
        // the upward one is switched off instead of being left active in the scene.
        unused.gameObject.SetActive(false);
        game.aiKeeper = aiKeeper;
        // Can only be set here, since the user's shooter is built before the keeper it shoots
        // against.
        shooter.goalkeeperAI = aiKeeper;

        var userKeeperBody = Body("UserKeeper", 0, true, ShootoutKeeper);
        var userKeeper = userKeeperBody.AddComponent<GoalkeeperPlayerController>();
        userKeeper.ball = ball;
        userKeeper.homePosition = keeperHome;
        userKeeper.ik = Ik(userKeeperBody, ball);
        (userKeeper.leftTarget, userKeeper.centerTarget, userKeeper.rightTarget, userKeeper.upTarget) = Targets(root.transform, "User");
        game.playerKeeper = userKeeper;

        characters.shooterPlayer = user;
        characters.shooterAI = computer;
        characters.goalkeeperAI = aiKeeperBody;
        characters.goalkeeperPlayer = userKeeperBody;
        characters.swipeShooter = shooter;
        // Leaves the user's shooter and the AI keeper active, so the scene opens with the user
        // kicking. Only that pair is placed on its markers here; the other two keep the pose they
        // were built with.
        foreach (GameObject actor in new[] { computer, userKeeperBody }) actor.SetActive(false);
        user.transform.SetPositionAndRotation(kickSpot.position, kickSpot.rotation);
        aiKeeperBody.transform.SetPositionAndRotation(keeperHome.position, keeperHome.rotation);

        var confetti = new GameObject("GoalParticles").AddComponent<GoalParticles>();
        // Half a unit behind the goal line and 2.6 up, centred on the goal.
        confetti.transform.position = new Vector3(GoalCentreX, 2.6f, GoalLineZ + 0.5f);
        game._particleSystem = confetti;

        PenaltyUI ui = PenaltyHud.Build(game);
        // The buttons exist only after the HUD is built, which is why the keeper gets them last.
        // The order in the array is left, then right.
        userKeeper.sideStepButtons = [ui.buttonLeft, ui.buttonRight];
    }

    /// <summary>
    /// Controller paths that Body passes to AnimationContent.LoadController. The kickers share one
    /// and the keepers share the other.
    /// </summary>
    private const string ShootoutKicker = "Animations/ShootoutKicker.controller.json";
    private const string ShootoutKeeper = "Animations/ShootoutKeeper.controller.json";

    /// <summary>Opened on its own (no hand-over), the shoot-out is between the database's first two teams.</summary>
    private static void EnsureTeams()
    {
        // Teams handed over by an earlier scene are kept only when both entries are set. If just
        // one is set, both are replaced, so the shoot-out never mixes a chosen team with a default
        // one.
        GameManager gm = GameManager.Ensure();
        if (gm.teamEntry is { Length: >= 2 } t && t[0] is not null && t[1] is not null) return;
        TeamEntry[] teams = DatabaseService.LoadTeams();
        if (teams.Length < 2)
        {
            // Returns with the entries and match type untouched. Build does not check the outcome
            // and goes on to construct the scene.
            Debug.LogError("[PenaltyScene] The database has fewer than two teams; no shoot-out to play.");
            return;
        }
        gm.teamEntry[0] = teams[0];
        gm.teamEntry[1] = teams[1];
        gm.matchType = MatchType.PeneltyShootout;
    }

    /// <summary>The match's own pitch, turned so its far goal line lies on z = 193 with the goal at x = 193.35.</summary>
    private static void BuildPitch(Transform parent)
    {
        var pitch = MatchScene.Child(parent, "Pitch");
        var ground = new GameObject("Ground");
        ground.transform.SetParent(parent, false);
        ground.AddComponent<PlaneCollider>().sharedMaterial = new PhysicMaterial("Grass") { bounciness = 0.3f, dynamicFriction = 0.3f, staticFriction = 0.3f };
        // The markings must be laid while the pitch object is still unturned at the origin,
        // because PitchMarkings sets world positions on its lines. Turned first, the pitch would
        // no longer carry them to the right place.
        PitchMarkings.Build(pitch.transform, MatchScene.FieldEndX, MatchScene.FieldEndY);
        // Built lying along x; turning it by −90° about y puts its far end (x = 105) on the goal line.
        pitch.transform.rotation = Rotations.Euler(0f, -90f, 0f);
        // After the turn, local x runs along world +z and local z along world -x. The far goal's
        // centre, local (FieldEndX, FieldEndY / 2), thus moves to x = GoalCentreX and z =
        // GoalLineZ, since both offsets cancel.
        pitch.transform.position = new Vector3(GoalCentreX + MatchScene.FieldEndY * 0.5f, 0f, GoalLineZ - MatchScene.FieldEndX);
    }

    private static void BuildGoal(Transform parent)
    {
        var goal = MatchScene.Child(parent, "Goal");
        float half = MatchScene.GoalWidth * 0.5f, post = MatchScene.PostThickness, h = MatchScene.GoalHeight, depth = MatchScene.GoalDepth;
        var white = new Color(0.96f, 0.96f, 0.96f);
        var net = new Color(0.92f, 0.92f, 0.95f, 0.35f);
        // Half a post behind the line, so the front faces of the woodwork are flush with z = 193.
        // The posts also sit outside the goal width, which leaves the full width and height open
        // between them.
        float pz = GoalLineZ + post * 0.5f;
        MatchScene.Solid(goal.transform, "PostLeft", "Woodwork", new Vector3(GoalCentreX - half - post * 0.5f, h * 0.5f, pz), new Vector3(post, h, post), white);
        MatchScene.Solid(goal.transform, "PostRight", "Woodwork", new Vector3(GoalCentreX + half + post * 0.5f, h * 0.5f, pz), new Vector3(post, h, post), white);
        MatchScene.Solid(goal.transform, "Crossbar", "Woodwork", new Vector3(GoalCentreX, h + post * 0.5f, pz), new Vector3(MatchScene.GoalWidth + 2f * post, post, post), white);
        // The back net stands a full goal depth behind the line, while the roof and sides are
        // centred halfway. Their 0.025 offsets are half the 0.05 net thickness, which keeps the
        // inner faces on the goal's edges.
        float bz = GoalLineZ + depth, mz = GoalLineZ + depth * 0.5f;
        Net(MatchScene.Solid(goal.transform, "NetBack", "GoalNet", new Vector3(GoalCentreX, h * 0.5f, bz), new Vector3(MatchScene.GoalWidth, h, 0.05f), net));
        Net(MatchScene.Solid(goal.transform, "NetRoof", "GoalNet", new Vector3(GoalCentreX, h + 0.025f, mz), new Vector3(MatchScene.GoalWidth, 0.05f, depth), net));
        Net(MatchScene.Solid(goal.transform, "NetLeft", "GoalNet", new Vector3(GoalCentreX - half - 0.025f, h * 0.5f, mz), new Vector3(0.05f, h, depth), net));
        Net(MatchScene.Solid(goal.transform, "NetRight", "GoalNet", new Vector3(GoalCentreX + half + 0.025f, h * 0.5f, mz), new Vector3(0.05f, h, depth), net));
        // The volume starts one ball diameter behind the line and ends at the back net, so the
        // ball first touches it when it is wholly across. With a diameter of 0.22 it would start
        // at 193.22, and a ball touching it has its centre at 193.11 and its rear edge at 193.00.
        // The goal depth must stay larger than the diameter.
        float inside = depth - MatchScene.BallDiameter;
        GameObject volume = MatchScene.Volume(goal.transform, "GoalVolume", "GoalAction",
            new Vector3(GoalCentreX, h * 0.5f, GoalLineZ + MatchScene.BallDiameter + inside * 0.5f), new Vector3(MatchScene.GoalWidth, h, inside));
        // Has to match the bit set in the ball's goalLayer mask.
        volume.layer = GoalVolumeLayer;
        // Boards behind the goal stop wide kicks from rolling away into the night.
        MatchScene.Solid(goal.transform, "BackBoard", "Untagged", new Vector3(GoalCentreX, 0.5f, GoalLineZ + 6f), new Vector3(40f, 1f, 0.3f), new Color(0.10f, 0.30f, 0.62f));
    }

    private static void Net(GameObject go) => go.layer = BallController.NetLayer;

    /// <summary>Stands rising behind the goal and down both sides, with a crowd of coloured specks.</summary>
    private static void BuildStands(Transform parent)
    {
        var stands = MatchScene.Child(parent, "Stands");
        var concrete = new Color(0.22f, 0.24f, 0.28f);
        for (int tier = 0; tier < 6; tier++)
        {
            // Each tier is set 2.2 farther back and 1.6 higher than the one before. The rear stand
            // runs from z = 202, y = 1 at tier 0 to z = 213, y = 9 at tier 5.
            float z = GoalLineZ + 9f + tier * 2.2f, y = 1f + tier * 1.6f;
            Box(stands.transform, "StandBehind" + tier, new Vector3(GoalCentreX, y, z), new Vector3(80f, 2f + tier * 0.1f, 2.2f), concrete);
            Box(stands.transform, "StandLeft" + tier, new Vector3(GoalCentreX - 30f - tier * 2.2f, y, GoalLineZ - 20f), new Vector3(2.2f, 2f, 60f), concrete);
            Box(stands.transform, "StandRight" + tier, new Vector3(GoalCentreX + 30f + tier * 2.2f, y, GoalLineZ - 20f), new Vector3(2.2f, 2f, 60f), concrete);
        }
        Color[] shirts = { new(0.85f, 0.15f, 0.2f), new(0.95f, 0.95f, 0.95f), new(0.15f, 0.35f, 0.85f), new(0.98f, 0.78f, 0.22f), new(0.1f, 0.1f, 0.12f) };
        // The fixed seed gives the same crowd on each build. Draws are taken in sequence, so
        // adding or removing one changes the fans that come after it.
        var rng = new Corvane.Engine.Random(35);
        for (int i = 0; i < 420; i++)
        {
            int tier = rng.NextInt(0, 6);
            // Uses the same tier steps as the stands, so a fan stays on its tier: slightly sunk
            // into the top and 0.4 nearer the pitch than the tier's middle. The range of 38 keeps
            // fans inside the stand's half width of 40. Changing a step above means changing it
            // here and in the side crowd.
            var at = new Vector3(GoalCentreX + rng.NextFloat(-38f, 38f), 2.15f + tier * 1.6f, GoalLineZ + 8.6f + tier * 2.2f);
            Box(stands.transform, "Fan" + i, at, new Vector3(0.45f, 0.55f, 0.3f), shirts[rng.NextInt(0, shirts.Length)]);
        }
        for (int i = 0; i < 360; i++)
        {
            int tier = rng.NextInt(0, 6);
            // Even numbers go left and odd ones right, which splits the 360 fans into 180 a side.
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(GoalCentreX + side * (29.6f + tier * 2.2f), 2.15f + tier * 1.6f, GoalLineZ - 20f + rng.NextFloat(-29f, 29f));
            Box(stands.transform, "SideFan" + i, at, new Vector3(0.3f, 0.55f, 0.45f), shirts[rng.NextInt(0, shirts.Length)]);
        }
        Box(stands.transform, "Roof", new Vector3(GoalCentreX, 14f, GoalLineZ + 16f), new Vector3(84f, 0.4f, 10f), new Color(0.12f, 0.13f, 0.16f));
    }

    private static void Box(Transform parent, string name, Vector3 at, Vector3 size, Color colour)
    {
        GameObject go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name, colour);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        go.transform.localScale = size;
    }

    private static BallController BuildBall()
    {
        var go = new GameObject("Ball") { tag = "Ball" };
        go.transform.position = Spot;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 1f;
        rb.drag = 0.05f;
        rb.angularDrag = 0.5f;
        // A fast shot can cross more than a net's thickness in one physics step: 30 units a second
        // is 0.5 in a sixtieth of a second, against nets 0.05 thick. Continuous detection is there
        // to catch such hits.
        rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = MatchScene.BallDiameter * 0.5f;
        sphere.sharedMaterial = new PhysicMaterial("Ball") { bounciness = 0.55f, dynamicFriction = 0.3f };
        // The visible sphere is a scaled child, so the ball object keeps its own scale and the
        // collider radius set above is not multiplied by it.
        var look = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "BallLook", Color.white);
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = Vector3.One * MatchScene.BallDiameter;
        var ball = go.AddComponent<BallController>();
        ball.rb = rb;
        // A mask with bit 10 set, 1 << 10 = 1024, and not the layer index itself.
        ball.goalLayer = 1 << GoalVolumeLayer;
        return ball;
    }

    private static Camera BuildCameras(PenaltyGame game)
    {
        var view = new GameObject("DefaultCamera") { tag = "MainCamera" };
        var cam = view.AddComponent<Camera>();
        cam.fieldOfView = 44f;
        cam.nearClipPlane = 0.2f;
        cam.farClipPlane = 600f;
        cam.backgroundColor = new Color(0.05f, 0.08f, 0.16f);
        // A little to the right of the kicker, so he never hides the ball or the goal.
        view.transform.position = new Vector3(GoalCentreX + 1.1f, 2.2f, SpotZ - 6.5f);
        view.transform.LookAt(new Vector3(GoalCentreX, 1.2f, GoalLineZ));

        var celebrate = new GameObject("CelebrationCamera");
        var c2 = celebrate.AddComponent<Camera>();
        c2.fieldOfView = 40f;
        c2.nearClipPlane = 0.2f;
        c2.farClipPlane = 600f;
        c2.backgroundColor = cam.backgroundColor;
        // Stands to the left between the spot and the goal, at (187.85, 1.9, 185.5), and looks
        // back at the kicker. It starts inactive, so the default camera gives the opening view.
        celebrate.transform.position = new Vector3(GoalCentreX - 5.5f, 1.9f, SpotZ + 3.5f);
        celebrate.transform.LookAt(new Vector3(GoalCentreX, 1.1f, SpotZ));
        celebrate.SetActive(false);
        game.defaultCam = view;
        game.celebrateCam = celebrate;
        return cam;
    }

    private static GameObject Body(string name, int team, bool keeper, string controller)
    {
        // Each call builds a separate body, so components added to one actor do not appear on
        // another. The caller adds the kicker or keeper controller afterwards.
        GameObject body = FootballerBody.Template().Build(null);
        body.name = name;
        body.GetComponent<Animator>()!.runtimeAnimatorController = AnimationContent.LoadController(controller);
        var look = body.AddComponent<PenaltyPlayerGraphic>();
        look.teamID = team;
        look.isGoalkeeper = keeper;
        return body;
    }

    private static GoalkeeperIK Ik(GameObject body, BallController ball)
    {
        var ik = body.AddComponent<GoalkeeperIK>();
        ik.ball = ball.transform;
        return ik;
    }

    /// <summary>The dive targets as the keeper faces the kicker: his left is world +x, the screen's right.</summary>
    private static (Transform left, Transform centre, Transform right, Transform up) Targets(Transform parent, string who) =>
    (
        MatchScene.Marker(parent, who + "DiveLeft", new Vector3(GoalCentreX + 2f, 0.6f, GoalLineZ)),
        MatchScene.Marker(parent, who + "DiveCentre", new Vector3(GoalCentreX, 0.6f, GoalLineZ)),
        MatchScene.Marker(parent, who + "DiveRight", new Vector3(GoalCentreX - 2f, 0.6f, GoalLineZ)),
        MatchScene.Marker(parent, who + "DiveUp", new Vector3(GoalCentreX, 2.2f, GoalLineZ))
    );

    /// <summary>The computer kicker's aiming arrow: a shaft and a head lying just above the grass, hidden until it aims.</summary>
    private static Transform BuildArrow()
    {
        var arrow = new GameObject("DirectionArrow");
        // The arrow's origin is its tail, just in front of the ball, so turning this object swings
        // the tip around that point.
        arrow.transform.position = Spot + new Vector3(0f, 0.05f, 0.3f);
        var shaft = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Shaft", new Color(0.98f, 0.78f, 0.22f));
        shaft.transform.SetParent(arrow.transform, false);
        shaft.transform.localPosition = new Vector3(0f, 0f, 1.2f);
        shaft.transform.localScale = new Vector3(0.12f, 0.03f, 2.2f);
        var head = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Head", new Color(0.98f, 0.78f, 0.22f));
        head.transform.SetParent(arrow.transform, false);
        head.transform.localPosition = new Vector3(0f, 0f, 2.4f);
        // Turned 45 degrees, the square head becomes a diamond with a corner pointing forward. It
        // reaches back to about 2.12, overlapping the shaft, which ends at 2.3.
        head.transform.localRotation = Rotations.Euler(0f, 45f, 0f);
        head.transform.localScale = new Vector3(0.4f, 0.03f, 0.4f);
        arrow.SetActive(false);
        return arrow.transform;
    }
}
