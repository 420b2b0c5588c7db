/*
 * Builds a football ground out of engine primitives and hand-made arc meshes, in metres. Build
 * runs the stages one after another: ground, markings, goals, stands and boards go under a single
 * "Pitch" root, while the ball, players, camera and sun have no parent. The stages share only the
 * size constants, yet their heights depend on each other, since stripes end at y = 0.01 and
 * markings start there. Box, Line, Disc and Arc do the placing. Nothing is remembered between
 * calls, so running Build twice adds a second set of objects.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.EngineDemo;

/// <summary>
/// A 105 × 68 m pitch with mown stripes and white markings, a ball, a few footballer stand-ins, goals,
/// a broadcast camera on the near touch line, a sun, ambient light and haze.
/// x runs along the pitch, z across it, y up; the centre spot is the origin.
/// </summary>
public sealed class PitchDemo : IDemoPart
{
    /// <summary>
    /// Stripe width, outer markings, goals, stands, boards, keeper and camera distance follow from
    /// these two sizes. Penalty and goal area sizes, the outfield players and the roof height are
    /// fixed numbers and stay put when the pitch size changes.
    /// </summary>
    public const float Length = 105f;
    public const float Width = 68f;
    private const float HalfL = Length / 2f;
    private const float HalfW = Width / 2f;
    private const float LineWidth = 0.12f;
    private const float LineHeight = 0.03f;

    public int Order => 0;

    public void Build()
    {
        var root = new GameObject("Pitch");
        BuildGround(root.transform);
        BuildMarkings(root.transform);
        BuildGoal(root.transform, -1f);
        BuildGoal(root.transform, +1f);
        BuildStands(root.transform);
        BuildBoards(root.transform);
        BuildPlayers();
        BuildCamera();
        BuildLight();
    }

    private static void BuildGround(Transform parent)
    {
        var surround = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, "Surround", new Color(0.20f, 0.42f, 0.17f));
        surround.transform.SetParent(parent, false);
        surround.transform.localScale = new Vector3(60f, 1f, 60f);

        // Stripes across the pitch, 15 of 7 m each, running into the run-off area behind the goals.
        const int stripes = 15;
        float stripe = Length / stripes;
        var light = new Color(0.30f, 0.58f, 0.24f);
        var dark = new Color(0.25f, 0.50f, 0.20f);
        for (int i = 0; i < stripes + 2; i++)
        {
            // Two stripes more than the pitch needs, one past each goal line: with 7 m stripes, i
            // = 0 is centred at x = -56 and i = 16 at +56, covering -59.5 to 59.5. In z they reach
            // 4 m past the touch lines, where the boards stand.
            float x = -HalfL - stripe + stripe * (i + 0.5f);
            Box(parent, $"Stripe {i}", new Vector3(x, 0.005f, 0f), new Vector3(stripe, 0.01f, Width + 8f), i % 2 == 0 ? light : dark);
        }
    }

    private static void BuildMarkings(Transform parent)
    {
        var markings = new GameObject("Markings");
        markings.transform.SetParent(parent, false);
        var t = markings.transform;
        // Centre height of the line boxes. They rest on the stripe tops at 0.01 and end at 0.04,
        // so the two surfaces never share a plane and flicker.
        float y = 0.01f + LineHeight / 2f;

        // Lines are centred on the pitch edge, so the extra LineWidth carries the touch lines to
        // the outer side of the goal lines and closes the corners.
        Line(t, "Touch line near", new Vector3(0f, y, -HalfW), new Vector3(Length + LineWidth, LineHeight, LineWidth));
        Line(t, "Touch line far", new Vector3(0f, y, HalfW), new Vector3(Length + LineWidth, LineHeight, LineWidth));
        Line(t, "Halfway line", new Vector3(0f, y, 0f), new Vector3(LineWidth, LineHeight, Width));
        Disc(t, "Centre spot", new Vector3(0f, y, 0f), 0.3f);
        Arc(t, "Centre circle", Vector3.Zero, 9.15f, 0f, 360f, 96);

        for (int side = -1; side <= 1; side += 2)
        {
            float gx = side * HalfL;
            string end = side < 0 ? "left" : "right";
            Line(t, $"Goal line {end}", new Vector3(gx, y, 0f), new Vector3(LineWidth, LineHeight, Width));
            AreaLines(t, $"Penalty area {end}", side, 16.5f, 40.32f, y);
            AreaLines(t, $"Goal area {end}", side, 5.5f, 18.32f, y);
            float spotX = gx - side * 11f;
            Disc(t, $"Penalty spot {end}", new Vector3(spotX, y, 0f), 0.22f);
            // The arc outside the area: points of the 9.15 m circle beyond 5.5 m from the spot, towards the centre.
            float half = MathF.Acos(5.5f / 9.15f) * Mathf.Rad2Deg;
            // Here half is about 53.05 degrees, and 5.5 is the 16.5 m area depth less the 11 m to
            // the spot. The left arc runs from -53.05 to 53.05 degrees, the right one from 126.95
            // to 233.05, both bulging towards midfield.
            float towardCentre = side < 0 ? 0f : 180f;
            Arc(t, $"Penalty arc {end}", new Vector3(spotX, 0f, 0f), 9.15f, towardCentre - half, towardCentre + half, 32);
            for (int c = -1; c <= 1; c += 2)
            {
                // Start angle of the quarter circle that lies inside the pitch. The left near
                // corner has the pitch towards +x and +z, so it takes 0 to 90 degrees; the right
                // far corner has it towards -x and -z, so it takes 180 to 270.
                float from = side < 0 ? (c < 0 ? 0f : 270f) : (c < 0 ? 90f : 180f);
                Arc(t, $"Corner arc {end} {(c < 0 ? "near" : "far")}", new Vector3(gx, 0f, c * HalfW), 1f, from, from + 90f, 12);
            }
        }
    }

    /// <summary>The three lines of a penalty or goal area in front of one goal.</summary>
    private static void AreaLines(Transform t, string name, int side, float depth, float width, float y)
    {
        float gx = side * HalfL;
        // Subtracting side * depth moves towards midfield at both ends: for the left penalty area,
        // -52.5 + 16.5 = -36.
        float front = gx - side * depth;
        Line(t, name + " front", new Vector3(front, y, 0f), new Vector3(LineWidth, LineHeight, width + LineWidth));
        for (int c = -1; c <= 1; c += 2)
            Line(t, name + (c < 0 ? " near" : " far"), new Vector3((gx + front) / 2f, y, c * width / 2f), new Vector3(depth, LineHeight, LineWidth));
    }

    /// <summary>
    /// The side argument must be -1 or +1, as it serves as a sign as well as a choice of end.
    /// Offsets multiplied by it point away from the pitch, which lets one set of numbers build both
    /// goals, with the net behind the goal line.
    /// </summary>
    private static void BuildGoal(Transform parent, float side)
    {
        var goal = new GameObject(side < 0 ? "Goal left" : "Goal right");
        goal.transform.SetParent(parent, false);
        goal.transform.localPosition = new Vector3(side * HalfL, 0f, 0f);
        var t = goal.transform;
        const float halfMouth = 7.32f / 2f, height = 2.44f, post = 0.12f, depth = 2f;
        var white = new Color(0.96f, 0.96f, 0.96f);
        float back = side * depth;
        // Half a post is added outside the mouth, so 7.32 m remains clear between the inner faces
        // and 2.44 m below the crossbar. The crossbar is two posts longer than the mouth, 7.56 m,
        // to cover both post tops.
        Box(t, "Post near", new Vector3(side * post / 2f, height / 2f, -halfMouth - post / 2f), new Vector3(post, height, post), white);
        Box(t, "Post far", new Vector3(side * post / 2f, height / 2f, halfMouth + post / 2f), new Vector3(post, height, post), white);
        Box(t, "Crossbar", new Vector3(side * post / 2f, height + post / 2f, 0f), new Vector3(post, post, 2f * halfMouth + 2f * post), white);

        var net = new Color(0.92f, 0.92f, 0.95f, 0.35f);
        Box(t, "Net back", new Vector3(back, height / 2f, 0f), new Vector3(0.02f, height, 2f * halfMouth), net);
        Box(t, "Net roof", new Vector3(back / 2f, height, 0f), new Vector3(depth, 0.02f, 2f * halfMouth), net);
        Box(t, "Net near", new Vector3(back / 2f, height / 2f, -halfMouth), new Vector3(depth, height, 0.02f), net);
        Box(t, "Net far", new Vector3(back / 2f, height / 2f, halfMouth), new Vector3(depth, height, 0.02f), net);
    }

    private static void BuildStands(Transform parent)
    {
        var stands = new GameObject("Stands");
        stands.transform.SetParent(parent, false);
        var t = stands.transform;
        var concrete = new Color(0.55f, 0.55f, 0.58f);
        var seats = new Color(0.55f, 0.12f, 0.14f);
        // Far side and both ends; the near side is where the broadcast camera sits.
        for (int step = 0; step < 4; step++)
        {
            // Each step is a solid box standing on the ground, hence a centre at rise / 2.
            // Set-backs grow by 3 m, the depth of a box, so the rows touch without overlapping;
            // the heights are 1.5, 3.7, 5.9 and 8.1 m.
            float rise = 1.5f + step * 2.2f, setBack = 8f + step * 3f;
            var c = step % 2 == 0 ? seats : concrete;
            Box(t, $"Far stand {step}", new Vector3(0f, rise / 2f, HalfW + setBack), new Vector3(Length + 30f, rise, 3f), c);
            Box(t, $"Left stand {step}", new Vector3(-HalfL - setBack, rise / 2f, 0f), new Vector3(3f, rise, Width + 20f), c);
            Box(t, $"Right stand {step}", new Vector3(HalfL + setBack, rise / 2f, 0f), new Vector3(3f, rise, Width + 20f), c);
        }
        // Spans z from 41 to 55, over the four far rows, which run from 40.5 to 52.5. Its
        // underside at 11.7 m clears the highest row at 8.1 m.
        Box(t, "Far roof", new Vector3(0f, 12f, HalfW + 14f), new Vector3(Length + 34f, 0.6f, 14f), concrete);
    }

    /// <summary>Advertising boards 4 m behind the touch lines, in alternating sponsor colours.</summary>
    private static void BuildBoards(Transform parent)
    {
        var boards = new GameObject("Boards");
        boards.transform.SetParent(parent, false);
        Color[] colours = { new(0.95f, 0.80f, 0.10f), new(0.10f, 0.25f, 0.70f), new(0.92f, 0.92f, 0.92f), new(0.80f, 0.10f, 0.15f) };
        const float boardLength = 7.5f;
        // The cast drops any fraction and the extra board makes the row overrun the pitch: 105 /
        // 7.5 = 14, so 15 boards cover 112.5 m, centred on the halfway line.
        int count = (int)(Length / boardLength) + 1;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < count; i++)
            {
                float x = -count * boardLength / 2f + boardLength * (i + 0.5f);
                // The far row starts one colour later, so boards facing each other across the
                // pitch differ. Taking 0.1 m off the length leaves a gap between neighbours.
                var b = Box(boards.transform, $"Board {(side < 0 ? "near" : "far")} {i}", new Vector3(x, 0.45f, side * (HalfW + 4f)),
                    new Vector3(boardLength - 0.1f, 0.9f, 0.15f), colours[(i + (side > 0 ? 1 : 0)) % colours.Length]);
                b.material.unlit = true;
            }
        }
    }

    private static void BuildPlayers()
    {
        var ball = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Ball", Color.white);
        // Half the 0.22 m diameter, which puts the underside of the ball at y = 0.
        ball.transform.position = new Vector3(0f, 0.11f, 0f);
        ball.transform.localScale = new Vector3(0.22f, 0.22f, 0.22f);

        var home = new Color(0.85f, 0.12f, 0.12f);
        var away = new Color(0.15f, 0.30f, 0.85f);
        // Home kicks off from the left half; away waits in the right half with a yellow keeper in the right goal.
        Footballer("Home 9", new Vector3(-0.6f, 0f, 0.4f), home);
        Footballer("Home 10", new Vector3(-1.2f, 0f, -8f), home);
        Footballer("Home 6", new Vector3(-14f, 0f, 6f), home);
        // Just outside the centre circle, as a kick-off demands of the defending side: about 9.72
        // m from the spot against a radius of 9.15 m.
        Footballer("Away 9", new Vector3(9.6f, 0f, 1.5f), away);
        Footballer("Away 4", new Vector3(18f, 0f, -10f), away);
        Footballer("Away 1", new Vector3(HalfL - 1f, 0f, 0f), new Color(0.95f, 0.85f, 0.10f));
    }

    private static void Footballer(string name, Vector3 feet, Color shirt)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, name, shirt);
        // The argument is the point between the feet, while a capsule is placed by its middle.
        // Lifting it by 0.9, the same number as the y scale, stands a two-unit-high capsule on
        // that point as a 1.8 m body.
        go.transform.position = feet + new Vector3(0f, 0.9f, 0f);
        go.transform.localScale = new Vector3(0.5f, 0.9f, 0.5f);
        var head = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, name + " head", new Color(0.93f, 0.76f, 0.62f));
        head.transform.SetParent(go.transform, false);
        head.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        // The head inherits the body's scale of (0.5, 0.9, 0.5), so y is divided by 0.9 to keep it
        // round: 0.25 m along each axis. The local height of 1.1 above likewise becomes 0.99 m
        // over the body's middle.
        head.transform.localScale = new Vector3(0.5f, 0.25f / 0.9f, 0.5f);
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 1200f;
        // Must match fogColor in BuildLight, so that distant ground fades into the background
        // without a visible edge.
        cam.backgroundColor = new Color(0.62f, 0.72f, 0.84f);
        // High on the near touch line, looking across the pitch at the centre spot.
        go.transform.position = new Vector3(0f, 36f, -HalfW - 60f);
        // The aim point lies 9 m beyond the centre spot, which tilts the view down by about 19
        // degrees.
        go.transform.LookAt(new Vector3(0f, 0f, 9f));
    }

    private static void BuildLight()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1f;
        sun.transform.rotation = Rotations.Euler(52f, -35f, 0f);

        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.62f, 0.72f, 0.84f);
        // The camera is about 70 m from the near touch line and 101 m from the centre spot, so
        // haze begins around midfield and stays thin over the pitch.
        RenderSettings.fogStartDistance = 90f;
        RenderSettings.fogEndDistance = 420f;
    }

    /// <summary>
    /// Position and size are set after parenting and are therefore relative to the parent. The
    /// renderer is returned so that callers such as Line and BuildBoards can switch its material to
    /// unlit.
    /// </summary>
    private static MeshRenderer Box(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name, color);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        return go.GetComponent<MeshRenderer>()!;
    }

    private static void Line(Transform parent, string name, Vector3 centre, Vector3 size)
        => Box(parent, name, centre, size, Color.white).material.unlit = true;

    private static void Disc(Transform parent, string name, Vector3 centre, float diameter)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, name, Color.white);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = centre;
        // Half of LineHeight, as the cylinder is taken to be two units high; the disc is then as
        // thick as the line boxes.
        go.transform.localScale = new Vector3(diameter, LineHeight / 2f, diameter);
        go.GetComponent<MeshRenderer>()!.material.unlit = true;
    }

    /// <summary>A flat white band along a circle in the ground plane, angles in degrees from +x towards +z.</summary>
    private static void Arc(Transform parent, string name, Vector3 centre, float radius, float fromDeg, float toDeg, int segments)
    {
        var mesh = new Mesh { name = name };
        // Each step along the arc has an inner vertex at an even index and an outer one at the
        // next odd index. There is one more step than segments, so a full circle repeats its first
        // pair at the end; 96 segments give 194 vertices. At least one segment is needed, since
        // the angle is divided by the count.
        var vertices = new Vector3[(segments + 1) * 2];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var triangles = new int[segments * 6];
        float inner = radius - LineWidth / 2f, outer = radius + LineWidth / 2f;
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / segments) * Mathf.Deg2Rad;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            vertices[2 * i] = dir * inner;
            vertices[2 * i + 1] = dir * outer;
            normals[2 * i] = normals[2 * i + 1] = Vector3.UnitY;
            uv[2 * i] = new Vector2((float)i / segments, 0f);
            uv[2 * i + 1] = new Vector2((float)i / segments, 1f);
        }
        for (int i = 0; i < segments; i++)
        {
            int v = 2 * i, k = 6 * i;
            // Two triangles per segment, wound to face up as long as toDeg is greater than
            // fromDeg. Swapping the angles would turn the band face down, although its normals
            // would still point up.
            triangles[k] = v; triangles[k + 1] = v + 2; triangles[k + 2] = v + 1;
            triangles[k + 3] = v + 1; triangles[k + 4] = v + 2; triangles[k + 5] = v + 3;
        }
        mesh.vertices = vertices;
        mesh.normals = normals;
        mesh.uv = uv;
        mesh.triangles = triangles;
        mesh.MarkChanged();

        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // The height is added here, so callers pass a centre at y = 0, unlike Line and Disc, which
        // receive the finished height. The band has no thickness and lies at 0.04, level with the
        // tops of the line boxes.
        go.transform.localPosition = centre + new Vector3(0f, 0.01f + LineHeight, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material.color = Color.white;
        r.material.unlit = true;
    }
}
