using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine.UI;
using Corvane.UI;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// The match scene: the pitch (x 0 to length along it, z 0 to width across it), its markings, both goals with
/// their solid parts and trigger volumes, the out-of-play volumes, the set-piece spots, the director with its
/// markers and two sides, the ball, the broadcast camera, and the scene's starter, which plays the match the
/// game state hands over (or, opened on its own, a computer match between the first two teams of the database).
/// </summary>
public static class MatchScene
{
    public const int Index = ScenePositions.Match;
    public const string Name = "Match";
    public const int FieldEndX = 105;
    public const int FieldEndY = 68;

    public const float GoalWidth = 7.32f;
    public const float GoalHeight = 2.44f;
    public const float GoalDepth = 2f;
    public const float PostThickness = 0.12f;

    /// <summary>How far out of the pitch the out-of-play volumes start: a ball is out only once it is wholly over the line.</summary>
    public const float BallDiameter = 0.22f;

    /// <summary>How much larger than life the ball is drawn.</summary>
    public const float BallLookScale = 1.35f;

    public static void Build(Scene _)
    {
        EnsureGameState();
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        var root = new GameObject("Stadium");
        PhysicMaterial grass = BuildGround(root.transform);
        PitchMarkings.Build(root.transform, FieldEndX, FieldEndY);
        GameManager? gm = GameManager.current;
        StadiumBuilder.Built ground = StadiumBuilder.Build(root.transform, FieldEndX, FieldEndY, gm ? gm!.STADIUM : Stadium.Stadium1,
            gm ? gm!.teamEntry[0] : null, gm ? gm!.teamEntry[1] : null, seed: 7);

        MatchLooks.Build();
        var director = new GameObject("MatchManager").AddComponent<MatchManager>();
        director.fieldEndX = FieldEndX;
        director.fieldEndY = FieldEndY;
        director.PlayerColliderMaterial = new PhysicMaterial("PlayerCollider") { bounciness = 0f, dynamicFriction = 0.6f, staticFriction = 0.6f };

        director.goalNet1 = BuildGoal(root.transform, "GoalNet1", new Vector3(0f, 0f, FieldEndY * 0.5f), Vector3.UnitX);
        director.goalNet2 = BuildGoal(root.transform, "GoalNet2", new Vector3(FieldEndX, 0f, FieldEndY * 0.5f), -Vector3.UnitX);
        director.goal1SpotCollider = GoalArea(root.transform, "Goal1Spot", 0f, 1f);
        director.goal2SpotCollider = GoalArea(root.transform, "Goal2Spot", FieldEndX, -1f);
        BuildOutVolumes(root.transform);

        director.cornerSpots = new Transform[4];
        director.goalKickSpots = new Transform[4];
        for (int q = 0; q < 4; q++)
        {
            bool farLine = (q & 2) != 0, upperHalf = (q & 1) != 0;
            float cx = farLine ? FieldEndX - 0.3f : 0.3f;
            float cz = upperHalf ? FieldEndY - 0.3f : 0.3f;
            director.cornerSpots[q] = Marker(root.transform, "CornerSpot" + q, new Vector3(cx, 0f, cz));
            float gx = farLine ? FieldEndX - 5.5f : 5.5f;
            float gz = FieldEndY * 0.5f + (upperHalf ? 1f : -1f) * 9.16f;
            director.goalKickSpots[q] = Marker(root.transform, "GoalKickSpot" + q, new Vector3(gx, 0f, gz));
        }

        director.SpawnPoint = Marker(root.transform, "SpawnPoint", new Vector3(FieldEndX * 0.5f, 0f, -6f));
        director.SpawnPoint.rotation = Rotations.LookRotation(Vector3.UnitZ);
        director.offsideLine1.position = new Vector3(FieldEndX * 0.25f, 0f, FieldEndY * 0.5f);
        director.offsideLine2.position = new Vector3(FieldEndX * 0.75f, 0f, FieldEndY * 0.5f);
        director.celebrationPoints =
        [
            Marker(root.transform, "CelebrationPoint0", new Vector3(3f, 0f, 3f)),
            Marker(root.transform, "CelebrationPoint1", new Vector3(3f, 0f, FieldEndY - 3f)),
            Marker(root.transform, "CelebrationPoint2", new Vector3(FieldEndX - 3f, 0f, 3f)),
            Marker(root.transform, "CelebrationPoint3", new Vector3(FieldEndX - 3f, 0f, FieldEndY - 3f)),
        ];
        director.DirectionArrow = Marker(root.transform, "DirectionArrow", Vector3.Zero);
        var score = new GameObject("ScoreText").AddComponent<TextMesh>();
        score.transform.position = new Vector3(FieldEndX * 0.5f, 0.05f, FieldEndY * 0.5f - 12f);
        score.gameObject.SetActive(false);
        director._scoreText = score;
        director.boostStamnaBtn = Inactive("BoostStaminaButton");
        director._Teamcanvas = Inactive("TeamCanvas");
        director._vs = Inactive("VersusSign");
        director.Team0Flag = Inactive("Team0Flag");
        director.Team1Flag = Inactive("Team1Flag");
        director.LeagueLogo = Inactive("LeagueLogo");
        MatchCards.Cards cards = MatchCards.Build();
        director.matchDay = cards.MatchDay;
        director.showFormationInGame = cards.Formation;
        director.skip0btn = MatchCards.IntroSkip(cards.Canvas, "Skip0Button", director.Skip0);
        director.skip2btn = MatchCards.IntroSkip(cards.Canvas, "Skip2Button", director.Skip2);
        director.skip3btn = MatchCards.IntroSkip(cards.Canvas, "Skip3Button", director.Skip3);
        director.animationNames = ["Intro0", "Intro1", "Intro2", "Intro3", "Intro4", "Intro5", "Intro6"];

        director.GameTeam1.name = "GameTeam1";
        director.GameTeam2.name = "GameTeam2";

        director.ball = BuildBall();

        new GameObject("CameraTransition").AddComponent<CameraTransition>();
        CommentaryRig.Build();
        CameraSystem broadcast = BroadcastRig.Build(director);
        Light sun = BuildLight();
        var lighting = new GameObject("TimeOfDaySystem").AddComponent<TimeOfDaySystem>();
        lighting.MainLight = sun;
        lighting.SkyCamera = broadcast.camera;
        lighting.FloodlightLamps = ground.FloodlightLamps;
        lighting.templates = TimeOfDayContent.Load();
        BuildWeather();
        MatchAudio.AddToScene();
        UINavigationAudio.AddToScene();
        // Over the touch controls (20), under the loading and error overlays.
        var hudCanvas = new GameObject("MatchHud").AddComponent<Canvas>();
        hudCanvas.sortingOrder = 25;
        MatchHud.Build(hudCanvas.rectTransform).FullTime.drawMatchScreen = cards.Draw;
        var overlays = new GameObject("MatchOverlays").AddComponent<Canvas>();
        overlays.sortingOrder = 30;
        OverlayPanels.Build(overlays.rectTransform);
        // The first match shows its hints over the controls until the last one is read.
        if (GameManager.current is { isTutorial: true }) TutorialHandlerBuilder.Build(overlays.rectTransform);

        var loader = new GameObject("MatchEngineLoader").AddComponent<MatchEngineLoader>();
        loader.mobileInput = MatchControls.AddToScene();
        loader.playerSkin = LoadPlayerSkin.Build();
        if (CameraSystem.instance is { } rig) rig.celebration = loader.playerSkin;
        OverheadNames.Build();
        if (loader.mobileInput.transform.root.GetComponentInChildren<InputMobile>() is { } touch) MatchCards.DressTransition(touch);
        new GameObject("Boot").AddComponent<Boot>();
        if (GameManager.current is { computerOnlyMatch: true })
        {
            new GameObject("FormationCardSkipper").AddComponent<FormationCardSkipper>();
            // A computer-only match is watched, not played: no touch controls over it.
            if (loader.mobileInput.transform.root.GetComponentInChildren<InputMobile>() is { } hud)
            {
                hud.watchOnly = true;
                hud.HideUI();
            }
        }
    }

    /// <summary>Opened on its own (no hand-over), the scene plays a computer match between the database's first two teams.</summary>
    private static void EnsureGameState()
    {
        GameManager? gm = GameManager.current;
        if (gm && gm!.teamEntry is { Length: >= 2 } t && t[0] is not null && t[1] is not null) return;
        TeamEntry[] teams = DatabaseService.LoadTeams();
        if (teams.Length < 2)
        {
            Debug.LogError("[MatchScene] The database has fewer than two teams; no match to play.");
            return;
        }
        if (!gm)
        {
            gm = GameManager.Ensure();
            gm.computerOnlyMatch = true;
        }
        gm!.teamEntry[0] = teams[0];
        gm.teamEntry[1] = teams[1];
    }

    private static PhysicMaterial BuildGround(Transform parent)
    {
        // Bodies here slide rather than roll, so the grass's friction stands for a rolling ball's resistance
        // (about 1 m/s² with the ball's): a sliding-friction value would stop a pass dead within 20 m.
        var grass = new PhysicMaterial("Grass") { bounciness = 0.3f, dynamicFriction = 0.12f, staticFriction = 0.12f };
        var ground = new GameObject("Ground");
        ground.transform.SetParent(parent, false);
        ground.AddComponent<PlaneCollider>().sharedMaterial = grass;
        return grass;
    }

    /// <summary>
    /// One goal: posts and bar ("Woodwork"), the inside of the net ("GoalNet") and the goal volume ("GoalAction")
    /// under GoalColliders; the outside of the net ("GoalOut") under OutColliders, off until a restart switches it.
    /// </summary>
    private static GoalNet BuildGoal(Transform parent, string name, Vector3 lineMiddle, Vector3 facing)
    {
        GoalNet goal = GoalNet.Create(lineMiddle, facing, name);
        goal.transform.SetParent(parent, false);
        float back = -facing.X; // toward the outside of the pitch
        float half = GoalWidth * 0.5f;
        float x0 = lineMiddle.X, z0 = lineMiddle.Z;

        // The frame, the net and the goal volume are always there. GoalColliders are the extra solids the goal
        // scene switches on while a goal is celebrated (a wall across the mouth keeps the ball in the net) and off
        // again for the kick-off; were the frame under them, no goal could be scored after the first.
        var solids = Child(goal.transform, "Frame");
        var extra = Child(goal.transform, "GoalColliders");
        goal.GoalColliders = extra;
        var white = new Color(0.96f, 0.96f, 0.96f);
        var net = new Color(0.92f, 0.92f, 0.95f, 0.35f);
        float px = x0 + back * PostThickness * 0.5f;
        Solid(solids.transform, "PostLeft", "Woodwork", new Vector3(px, GoalHeight * 0.5f, z0 - half - PostThickness * 0.5f),
            new Vector3(PostThickness, GoalHeight, PostThickness), white);
        Solid(solids.transform, "PostRight", "Woodwork", new Vector3(px, GoalHeight * 0.5f, z0 + half + PostThickness * 0.5f),
            new Vector3(PostThickness, GoalHeight, PostThickness), white);
        Solid(solids.transform, "Crossbar", "Woodwork", new Vector3(px, GoalHeight + PostThickness * 0.5f, z0),
            new Vector3(PostThickness, PostThickness, GoalWidth + 2f * PostThickness), white);
        float bx = x0 + back * GoalDepth;
        float mx = x0 + back * GoalDepth * 0.5f;
        // Each piece's texture runs along its two long sides (a cube face maps u and v to fixed axes).
        Net(Solid(solids.transform, "NetBack", "GoalNet", new Vector3(bx, GoalHeight * 0.5f, z0), new Vector3(0.05f, GoalHeight, GoalWidth), net), GoalWidth, GoalHeight);
        Net(Solid(solids.transform, "NetRoof", "GoalNet", new Vector3(mx, GoalHeight + 0.025f, z0), new Vector3(GoalDepth, 0.05f, GoalWidth), net), GoalDepth, GoalWidth);
        Net(Solid(solids.transform, "NetLeft", "GoalNet", new Vector3(mx, GoalHeight * 0.5f, z0 - half - 0.025f), new Vector3(GoalDepth, GoalHeight, 0.05f), net), GoalDepth, GoalHeight);
        Net(Solid(solids.transform, "NetRight", "GoalNet", new Vector3(mx, GoalHeight * 0.5f, z0 + half + 0.025f), new Vector3(GoalDepth, GoalHeight, 0.05f), net), GoalDepth, GoalHeight);
        float inside = GoalDepth - BallDiameter;
        Volume(solids.transform, "GoalAction", "GoalAction", new Vector3(x0 + back * (BallDiameter + inside * 0.5f), GoalHeight * 0.5f, z0),
            new Vector3(inside, GoalHeight, GoalWidth));

        var outside = Child(goal.transform, "OutColliders");
        goal.OutColliders = outside;
        Solid(outside.transform, "OutBack", "GoalOut", new Vector3(bx + back * 0.06f, GoalHeight * 0.5f, z0), new Vector3(0.05f, GoalHeight, GoalWidth), null);
        Solid(outside.transform, "OutRoof", "GoalOut", new Vector3(mx, GoalHeight + 0.09f, z0), new Vector3(GoalDepth, 0.05f, GoalWidth), null);
        Solid(outside.transform, "OutLeft", "GoalOut", new Vector3(mx, GoalHeight * 0.5f, z0 - half - 0.09f), new Vector3(GoalDepth, GoalHeight, 0.05f), null);
        Solid(outside.transform, "OutRight", "GoalOut", new Vector3(mx, GoalHeight * 0.5f, z0 + half + 0.09f), new Vector3(GoalDepth, GoalHeight, 0.05f), null);
        outside.SetActive(false);
        Solid(extra.transform, "GoalMouth", "GoalNet", new Vector3(x0 + back * (PostThickness + 0.05f), GoalHeight * 0.5f, z0),
            new Vector3(0.05f, GoalHeight, GoalWidth), null);
        extra.SetActive(false);

        var left = Marker(goal.transform, "LeftLimit", new Vector3(x0, 0f, z0 - half));
        var right = Marker(goal.transform, "RightLimit", new Vector3(x0, 0f, z0 + half));
        goal.leftLimit = left;
        goal.rightLimit = right;
        var points = new List<Transform>();
        for (int i = 0; i < 5; i++)
            for (int h = 0; h < 2; h++)
                points.Add(Marker(goal.transform, $"GoalPoint{i}{h}",
                    new Vector3(x0 + back * 0.5f, 0.4f + h * 1.4f, z0 - half + 0.5f + i * (GoalWidth - 1f) / 4f)));
        goal.goalPoints = points.ToArray();
        return goal;
    }

    /// <summary>The goal area in front of a goal (5.5 m deep, 18.32 m wide), a volume the ball ignores.</summary>
    private static BoxCollider GoalArea(Transform parent, string name, float lineX, float intoPitch)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(lineX + intoPitch * 2.75f, 1f, FieldEndY * 0.5f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(5.5f, 2f, 18.32f);
        box.isTrigger = true;
        return box;
    }

    /// <summary>
    /// Out-of-play volumes, all starting one ball's width beyond their line: behind each goal line beside and above
    /// the goal ("OutAction", never overlapping the goal's own volume) and beyond each touch line ("ThrowInAction").
    /// </summary>
    private static void BuildOutVolumes(Transform parent)
    {
        var group = Child(parent, "OutOfPlay");
        const float reach = 12f, high = 30f;
        float mouthLow = FieldEndY * 0.5f - GoalWidth * 0.5f - PostThickness;
        float mouthHigh = FieldEndY * 0.5f + GoalWidth * 0.5f + PostThickness;
        foreach (float side in new[] { -1f, 1f })
        {
            float lineX = side < 0f ? 0f : FieldEndX;
            float cx = lineX + side * (BallDiameter + reach * 0.5f);
            string end = side < 0f ? "Near" : "Far";
            float lowDepth = mouthLow + reach;
            Volume(group.transform, "Out" + end + "Low", "OutAction", new Vector3(cx, high * 0.5f, mouthLow - lowDepth * 0.5f), new Vector3(reach, high, lowDepth));
            float highDepth = FieldEndY - mouthHigh + reach;
            Volume(group.transform, "Out" + end + "High", "OutAction", new Vector3(cx, high * 0.5f, mouthHigh + highDepth * 0.5f), new Vector3(reach, high, highDepth));
            float over = GoalHeight + PostThickness + 0.05f;
            Volume(group.transform, "Out" + end + "OverGoal", "OutAction", new Vector3(cx, over + (high - over) * 0.5f, FieldEndY * 0.5f),
                new Vector3(reach, high - over, mouthHigh - mouthLow));
            // Behind the net, beyond the goal's depth.
            float deep = GoalDepth + 0.3f;
            Volume(group.transform, "Out" + end + "BehindGoal", "OutAction",
                new Vector3(lineX + side * (deep + (reach - deep) * 0.5f), over * 0.5f, FieldEndY * 0.5f), new Vector3(reach - deep, over, mouthHigh - mouthLow));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            float lineZ = side < 0f ? 0f : FieldEndY;
            Volume(group.transform, side < 0f ? "ThrowInNear" : "ThrowInFar", "ThrowInAction",
                new Vector3(FieldEndX * 0.5f, high * 0.5f, lineZ + side * (BallDiameter + reach * 0.5f)), new Vector3(FieldEndX, high, reach));
        }
    }

    private static Ball BuildBall()
    {
        Ball ball = Ball.Create(new Vector3(FieldEndX * 0.5f, 0.11f, FieldEndY * 0.5f));
        ball.rigidbody.angularDrag = 0.5f;
        ball.rigidbody.drag = 0.4f;
        ball.Collider.sharedMaterial = new PhysicMaterial("Ball") { bounciness = 0.6f, dynamicFriction = 0.08f };
        // Drawn a little larger than it is, as broadcasts and football games do, so it can be followed from the gantry.
        var look = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "BallLook", Color.white);
        look.transform.SetParent(ball.transform, false);
        look.transform.localScale = Vector3.One * (BallDiameter * BallLookScale);
        // The user's ball skin from the shop.
        look.AddComponent<LoadFootballSkin>();
        var shadow = new GameObject("BallShadow");
        ball.shadowMaterial = new Material("BallShadowPower");
        ball.shadowMaterial.SetFloat(Ball.BALL_SHADOW_POWER, 0.6f);
        BlobShadow blob = BlobShadow.Create(shadow.transform, 0.55f, new Material("BallShadow") { mainTexture = BlobShadow.Texture, unlit = true, color = new Color(0f, 0f, 0f, 0.5f) });
        blob.powerSource = ball.shadowMaterial;
        blob.powerProperty = Ball.BALL_SHADOW_POWER;
        ball.ballShadow = shadow.transform;
        return ball;
    }

    /// <summary>The three weathers, all off until the scene's climate switches the chosen one on.</summary>
    private static void BuildWeather()
    {
        var climate = new GameObject("Climate").AddComponent<Climate>();
        // The quality level chooses how much of the rain or snow is drawn.
        float density = QualitySettings.costs.particleDensity;
        Precipitation rain = Precipitation.Build("Rain", climate.transform, snow: false, count: (int)(7000 * density), seed: 11);
        rain.gameObject.AddComponent<WeatherLook>().greying = 0.55f;
        climate.rain = rain.gameObject;
        Precipitation snow = Precipitation.Build("Snow", climate.transform, snow: true, count: (int)(9000 * density), seed: 12);
        WeatherLook snowLook = snow.gameObject.AddComponent<WeatherLook>();
        snowLook.fogColor = new Color(0.8f, 0.82f, 0.86f);
        snowLook.greying = 0.6f;
        climate.snow = snow.gameObject;
        var fog = new GameObject("Fog");
        fog.transform.SetParent(climate.transform, false);
        WeatherLook fogLook = fog.AddComponent<WeatherLook>();
        fogLook.fogColor = new Color(0.7f, 0.72f, 0.74f);
        fogLook.fogStart = 8f;
        fogLook.fogEnd = 95f;
        fogLook.greying = 0.8f;
        fog.SetActive(false);
        climate.fog = fog;
    }

    internal static Light BuildLight()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1f;
        sun.transform.rotation = Rotations.Euler(52f, -35f, 0f);
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        return light;
    }

    internal static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    internal static Transform Marker(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        return go.transform;
    }

    private static void Net(GameObject piece, float u, float v)
    {
        if (piece.GetComponent<MeshRenderer>() is { } r) r.sharedMaterial = NetLook.Material(u, v);
    }

    internal static GameObject Solid(Transform parent, string name, string tag, Vector3 centre, Vector3 size, Color? color)
    {
        GameObject go = color is { } c ? MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name, c) : new GameObject(name);
        go.tag = tag;
        go.transform.SetParent(parent, false);
        go.transform.position = centre;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    internal static GameObject Volume(Transform parent, string name, string tag, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }
}
