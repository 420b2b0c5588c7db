using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Scenes;

namespace Corvane.Scenes;

/// <summary>
/// The trophy celebration (scene-list position 5), opened after the user's side won a cup final: his
/// footballers on a stage on the pitch in their home kit, the captain lifting the cup while the others
/// celebrate, confetti, the anthem and the crowd, the champions' banner, and after eight seconds the
/// continue button back to the menus.
/// </summary>
public static class TrophyScene
{
    public const int Index = ScenePositions.Trophy;
    public const string Name = "TrophyCelebration";
    public const string MusicClip = "Audio/Music/TrophyMusic";
    public const string CrowdClip = "Audio/CrowdCheer";
    public const string Controller = "Animations/TrophyCelebration.controller.json";

    /// <summary>Where the squad stands: the holder first, at the front, the others in an arc behind him (x, z).</summary>
    private static readonly Vector2[] Places =
    {
        new(0f, 0f), new(-1.05f, 0.55f), new(1.05f, 0.55f), new(-2.05f, 1.25f), new(2.05f, 1.25f), new(-0.55f, 1.6f), new(0.6f, 1.65f),
    };

    /// <summary>The squad places the models wear (outfield players; the keeper stays in the keeper's kit elsewhere).</summary>
    private static readonly int[] SquadIndices = { 9, 4, 7, 2, 10, 5, 8 };

    private const float StageHeight = 0.3f;

    public static void Build(Scene _)
    {
        GameManager.Ensure();
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        // Opened on its own the cup engine is new: it reads the saved cup now, so the champions are known.
        var engine = CupRoutes.Engine();
        if (!engine.HasProgress) engine.LoadData();
        MatchLooks.Build();
        UINavigationAudio.AddToScene();

        var root = new GameObject("Stadium");
        BuildGround(root.transform);
        BuildStands(root.transform);
        MatchScene.BuildLight();

        Camera cam = BuildCamera();
        var holder = BuildSquad(root.transform, cam.transform);

        var confetti = new GameObject("Confetti").AddComponent<TrophyConfetti>();
        confetti.transform.position = new Vector3(0f, StageHeight, 0.8f);
        if (holder.GetComponent<CelebrationPlayerGraphic>()?.Team is { } team && KitColour(team) is { } colour) confetti.SetTeamColour(colour);

        // The sources come first, so they are playing-ready when the celebration starts them.
        var sounds = new GameObject("CelebrationSounds");
        sounds.SetActive(false);
        AudioSource music = Source(sounds, MusicClip), crowd = Source(sounds, CrowdClip);
        var celebration = sounds.AddComponent<CelebrationSounds>();
        celebration.celebrationAudioSource = music;
        celebration.celebrationAudioSource1 = crowd;
        BuildUi(celebration, holder.GetComponent<CelebrationPlayerGraphic>()?.Team, engine);
        sounds.SetActive(true);
    }

    private static AudioSource Source(GameObject on, string clip)
    {
        var source = on.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(clip);
        source.loop = true;
        return source;
    }

    /// <summary>The grass in mown stripes and a low stage with a gold edge.</summary>
    private static void BuildGround(Transform parent)
    {
        var grass = new[] { new Color(0.16f, 0.45f, 0.2f), new Color(0.19f, 0.52f, 0.23f) };
        for (int i = -6; i <= 6; i++)
            Box(parent, "Grass" + i, new Vector3(i * 4f, -0.05f, 12f), new Vector3(4f, 0.1f, 60f), grass[(i + 6) % 2]);
        Box(parent, "Stage", new Vector3(0f, StageHeight * 0.5f, 0.8f), new Vector3(6.6f, StageHeight, 3.4f), new Color(0.06f, 0.09f, 0.16f));
        Box(parent, "StageEdge", new Vector3(0f, StageHeight - 0.02f, -0.92f), new Vector3(6.7f, 0.05f, 0.06f), MenuStyle.Highlight);
        Box(parent, "StageStep", new Vector3(0f, StageHeight * 0.25f, -1.25f), new Vector3(4f, StageHeight * 0.5f, 0.6f), new Color(0.08f, 0.12f, 0.2f));
    }

    /// <summary>Floodlit stands behind the stage, full of fans, with advertising boards along the front.</summary>
    private static void BuildStands(Transform parent)
    {
        var concrete = new Color(0.2f, 0.22f, 0.27f);
        Box(parent, "Boards", new Vector3(0f, 0.45f, 16f), new Vector3(60f, 0.9f, 0.2f), new Color(0.1f, 0.3f, 0.62f));
        for (int tier = 0; tier < 8; tier++)
            Box(parent, "Stand" + tier, new Vector3(0f, 1f + tier * 1.3f, 19f + tier * 1.8f), new Vector3(70f, 1.6f + tier * 0.05f, 1.8f), concrete);
        Color[] shirts = { new(0.85f, 0.15f, 0.2f), new(0.95f, 0.95f, 0.95f), new(0.15f, 0.35f, 0.85f), new(0.98f, 0.78f, 0.22f), new(0.1f, 0.1f, 0.12f) };
        var rng = new Corvane.Engine.Random(55);
        for (int i = 0; i < 520; i++)
        {
            int tier = rng.NextInt(0, 8);
            var at = new Vector3(rng.NextFloat(-34f, 34f), 2.1f + tier * 1.3f, 18.6f + tier * 1.8f);
            Box(parent, "Fan" + i, at, new Vector3(0.45f, 0.55f, 0.3f), shirts[rng.NextInt(0, shirts.Length)]);
        }
        Box(parent, "Roof", new Vector3(0f, 13.5f, 26f), new Vector3(74f, 0.4f, 8f), new Color(0.1f, 0.11f, 0.14f));
        for (int i = -1; i <= 1; i += 2)
        {
            Box(parent, "FloodlightMast" + i, new Vector3(i * 30f, 9f, 24f), new Vector3(0.6f, 18f, 0.6f), new Color(0.3f, 0.32f, 0.36f));
            var lamp = Box(parent, "Floodlight" + i, new Vector3(i * 30f, 18.5f, 23.6f), new Vector3(4f, 1.6f, 0.3f), new Color(1f, 0.98f, 0.9f));
            lamp.GetComponent<MeshRenderer>()!.material.unlit = true;
        }
    }

    private static Camera BuildCamera()
    {
        var view = new GameObject("TrophyCamera") { tag = "MainCamera" };
        var cam = view.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.nearClipPlane = 0.2f;
        cam.farClipPlane = 300f;
        cam.backgroundColor = new Color(0.03f, 0.05f, 0.11f);
        var drift = view.AddComponent<CelebrationCamera>();
        drift.target = new Vector3(0f, StageHeight + 1.45f, 0.6f);
        drift.distance = 7.2f;
        drift.height = StageHeight + 1.9f;
        return cam;
    }

    /// <summary>The seven footballers and the cup on its stand in front of the holder; returns the holder.</summary>
    private static GameObject BuildSquad(Transform parent, Transform view)
    {
        var kit = new Material("CelebrationKit");
        var controller = AnimationContent.LoadController(Controller);
        GameObject? holder = null;
        for (int i = 0; i < Places.Length; i++)
        {
            GameObject body = FootballerBody.Template().Build(null);
            body.SetActive(false);
            body.name = i == 0 ? "TrophyHolder" : "Celebrator" + i;
            body.transform.SetParent(parent, false);
            var at = new Vector3(Places[i].X, StageHeight, Places[i].Y);
            // Each faces the camera's side of the stage, turned a little toward the middle.
            body.transform.SetPositionAndRotation(at, Rotations.Euler(0f, 180f - Places[i].X * 6f, 0f));
            body.GetComponent<Animator>()!.runtimeAnimatorController = controller;
            var look = body.AddComponent<CelebrationPlayerGraphic>();
            look.Material = kit;
            look.squadIndex = SquadIndices[i];
            var animator = body.AddComponent<CelebrationAnimator>();
            animator.playSpecificAnimation = i == 0;
            body.SetActive(true);
            holder ??= body;
        }

        var stand = Box(parent, "TrophyStand", new Vector3(0f, StageHeight + 0.22f, -0.62f), new Vector3(0.42f, 0.44f, 0.42f), new Color(0.08f, 0.1f, 0.16f));
        var cup = TrophyModel.Build(parent);
        cup.transform.position = stand.transform.position + new Vector3(0f, 0.22f, 0f);
        var hold = holder!.AddComponent<TrophyHold>();
        hold.holder = holder.GetComponent<Animator>();
        hold.body = holder.GetComponent<HumanoidRenderer>();
        hold.trophy = cup.transform;
        hold.view = view;
        hold.stand = stand.transform;
        return holder;
    }

    /// <summary>The champions' banner on top, the side's badge and name, and the continue button that comes after eight seconds.</summary>
    private static void BuildUi(CelebrationSounds celebration, TeamEntry? team, TournamentEngine engine)
    {
        var kit = new MenuKit();
        var canvas = new GameObject("TrophyCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var root = canvas.rectTransform;

        var banner = MenuKit.Rect("Banner", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40f), new Vector2(1100f, 190f), new Vector2(0.5f, 1));
        kit.Box(banner, MenuStyle.Card);
        var rule = MenuKit.Rect("Rule", banner, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(-40f, 6f), new Vector2(0.5f, 0));
        kit.Box(rule, MenuStyle.Highlight, rounded: false);
        var picture = MenuKit.Rect("CupPicture", banner, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100f, 0), new Vector2(130f, 130f));
        var cupImage = picture.gameObject.AddComponent<Image>();
        cupImage.sprite = LeagueArt.Trophy();
        cupImage.preserveAspect = true;
        cupImage.raycastTarget = false;
        celebration.cup = cupImage;
        var (flag, initials) = LeagueUi.Badge(banner, "Badge", new Vector2(1, 0.5f), new Vector2(-100f, 0), 120f);
        LeagueUi.SetBadge(flag, initials, team);
        flag.gameObject.SetActive(team is not null);

        var title = MenuKit.Localized(MenuKit.Rect("Title", banner, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -18f), new Vector2(760f, 90f), new Vector2(0.5f, 1)),
            "CUP_CHAMPIONS", MenuStyle.TitleSize + 10, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        title.fontStyle = FontStyle.Bold;
        string cupName = engine.HasProgress ? engine.Progress.TournamentName : engine.currentTournament?.TournamentName ?? "";
        string line = team is null ? cupName : cupName.Length == 0 ? team.TeamName : team.TeamName + "  ·  " + cupName;
        MenuKit.Label(MenuKit.Rect("Champions", banner, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 24f), new Vector2(760f, 64f), new Vector2(0.5f, 0)),
            LeagueUi.SafeText(line), MenuStyle.HeadingSize, TextAnchor.MiddleCenter);

        var next = MenuKit.Rect("Next", root, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-MenuStyle.Margin - 220f, 90f), new Vector2(440f, MenuStyle.ButtonHeight + 20f));
        celebration.continueButton = kit.Button(next, "Continue", "CONTINUE", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, MenuStyle.ButtonHeight), celebration.Next, MenuStyle.Accent, clicks: false);
        celebration.Canves = next.gameObject;
    }

    /// <summary>The liveliest colour across the middle of the side's home kit picture, for the confetti.</summary>
    private static Color? KitColour(TeamEntry team)
    {
        var mask = string.IsNullOrEmpty(team.HomeKitPath) ? null : Resources.Load<Texture2D>(team.HomeKitPath);
        if (mask is null) return null;
        Color best = mask.GetPixel(mask.width / 2, mask.height / 2);
        float Vivid(Color c) => Math.Max(c.r, Math.Max(c.g, c.b)) - Math.Min(c.r, Math.Min(c.g, c.b)) + 0.3f * (c.r + c.g + c.b);
        for (int x = 0; x < mask.width; x += 4)
            if (mask.GetPixel(x, mask.height / 2) is var c && Vivid(c) > Vivid(best)) best = c;
        return best;
    }

    private static GameObject Box(Transform parent, string name, Vector3 at, Vector3 size, Color colour)
    {
        GameObject go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name, colour);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        go.transform.localScale = size;
        return go;
    }
}
