/*
 * Lays out a football pitch as one flat grass mesh with thin white boxes on top. Build draws the
 * grass, then the lines shared by both halves, then runs the same steps for each end with a sign
 * that points into the pitch. Area and Arc break their shapes into straight pieces, and these go
 * through Line to Box. Because Box sets world positions, the parent should be unturned at the
 * origin during the call and may be moved afterwards.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>Mown stripes and the white markings of a pitch lying from (0, 0) to (length, width).</summary>
public static class PitchMarkings
{
    private const float LineWidth = 0.12f;
    private const float LineHeight = 0.02f;

    public static void Build(Transform parent, float length, float width)
    {
        var root = new GameObject("Markings");
        root.transform.SetParent(parent, false);
        var t = root.transform;

        Grass(t, length, width);

        // Centre height of the lines. With a LineHeight of 0.02 their tops reach 0.016, clear of
        // the grass at 0.004, so the two surfaces do not coincide and flicker.
        float y = 0.006f;
        float cx = length * 0.5f, cz = width * 0.5f;
        // The extra LineWidth carries the touch line half a width past each goal line's centre,
        // which closes the corners.
        Line(t, "TouchLineNear", new Vector3(cx, y, 0f), new Vector3(length + LineWidth, LineHeight, LineWidth));
        Line(t, "TouchLineFar", new Vector3(cx, y, width), new Vector3(length + LineWidth, LineHeight, LineWidth));
        Line(t, "HalfwayLine", new Vector3(cx, y, cz), new Vector3(LineWidth, LineHeight, width));
        Line(t, "CentreSpot", new Vector3(cx, y, cz), new Vector3(0.4f, LineHeight, 0.4f));
        Arc(t, "CentreCircle", new Vector3(cx, y, cz), 9.15f, 0f, 360f, 64);

        // Both ends are built the same way, each measured from its own goal line into the pitch.
        foreach (float end in new[] { 0f, length })
        {
            // Points from this goal line toward the middle, so one formula serves both ends. On a
            // pitch 105 long, the penalty spot is at 0 + 11 = 11 near and 105 - 11 = 94 far.
            float into = end == 0f ? 1f : -1f;
            string n = end == 0f ? "Near" : "Far";
            Line(t, "GoalLine" + n, new Vector3(end, y, cz), new Vector3(LineWidth, LineHeight, width));
            Area(t, "PenaltyArea" + n, end, into, 16.5f, 40.32f, cz, y);
            Area(t, "GoalArea" + n, end, into, 5.5f, 18.32f, cz, y);
            float spot = end + into * 11f;
            Line(t, "PenaltySpot" + n, new Vector3(spot, y, cz), new Vector3(0.3f, LineHeight, 0.3f));
            // The area's front lies 16.5 - 11 = 5.5 from the spot, so a circle of 9.15 crosses it
            // at acos(5.5 / 9.15), about 53 degrees either side of the pitch's long axis. Only the
            // part outside the area is drawn. Changing the area depth or spot distance means
            // changing this too.
            float half = MathF.Acos(5.5f / 9.15f) * Mathf.Rad2Deg;
            float towardCentre = into > 0f ? 0f : 180f;
            Arc(t, "PenaltyArc" + n, new Vector3(spot, y, cz), 9.15f, towardCentre - half, towardCentre + half, 24);
            // Each corner gets the quarter circle that lies inside the pitch. The near low corner
            // runs from 0 to 90 degrees, and the far low one from 90 to 180.
            Arc(t, "CornerArcLow" + n, new Vector3(end, y, 0f), 1f, into > 0f ? 0f : 90f, into > 0f ? 90f : 180f, 8);
            Arc(t, "CornerArcHigh" + n, new Vector3(end, y, width), 1f, into > 0f ? 270f : 180f, into > 0f ? 360f : 270f, 8);
        }
    }

    /// <summary>Grass reaches past the lines to the boards.</summary>
    public const float ApronX = 6f, ApronZ = 5.5f;

    /// <summary>
    /// The mown stripes and the apron round them as one flat mesh, each piece of grass laid once, so the grass is
    /// filled once a frame.
    /// </summary>
    private static void Grass(Transform t, float length, float width)
    {
        var palette = new Palette();
        // Each colour added gives back a texture coordinate, which lets all the patches share one
        // mesh and one material.
        Vector2 apron = palette.Add(new Color(0.20f, 0.42f, 0.17f));
        Vector2 light = palette.Add(new Color(0.30f, 0.58f, 0.24f));
        Vector2 dark = palette.Add(new Color(0.25f, 0.50f, 0.20f));
        var b = new MeshBuilder();
        const float y = 0.004f, stripeOut = 3f;
        void Patch(float x0, float x1, float z0, float z1, Vector2 uv) => b.Quad(new Vector3(x0, y, z0), new Vector3(0f, 0f, z1 - z0), new Vector3(x1 - x0, 0f, 0f), uv);
        const int stripes = 15;
        float stripe = length / stripes;
        // The stripes run 3 past the touch lines, and the four apron patches below start where
        // they stop, so nothing overlaps. A length of 105 gives stripes of 7, and the odd count
        // makes both ends light.
        for (int i = 0; i < stripes; i++) Patch(stripe * i, stripe * (i + 1), -stripeOut, width + stripeOut, i % 2 == 0 ? light : dark);
        Patch(-ApronX, length + ApronX, -ApronZ, -stripeOut, apron);
        Patch(-ApronX, length + ApronX, width + stripeOut, width + ApronZ, apron);
        Patch(-ApronX, 0f, -stripeOut, width + stripeOut, apron);
        Patch(length, length + ApronX, -stripeOut, width + stripeOut, apron);
        var go = new GameObject("Grass");
        go.transform.SetParent(t, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.Build("Grass");
        r.sharedMaterial = palette.Material("Grass");
        r.castShadows = false;
    }

    private static void Area(Transform t, string name, float lineX, float into, float depth, float areaWidth, float cz, float y)
    {
        float front = lineX + into * depth;
        // Widened by one LineWidth to fill the corners with the side lines. The fourth side is the
        // goal line, which Build draws.
        Line(t, name + "Front", new Vector3(front, y, cz), new Vector3(LineWidth, LineHeight, areaWidth + LineWidth));
        Line(t, name + "Low", new Vector3((lineX + front) * 0.5f, y, cz - areaWidth * 0.5f), new Vector3(depth, LineHeight, LineWidth));
        Line(t, name + "High", new Vector3((lineX + front) * 0.5f, y, cz + areaWidth * 0.5f), new Vector3(depth, LineHeight, LineWidth));
    }

    /// <summary>An arc of short straight pieces; angles in degrees from +x toward +z.</summary>
    private static void Arc(Transform t, string name, Vector3 centre, float radius, float from, float to, int pieces)
    {
        float step = (to - from) / pieces;
        for (int i = 0; i < pieces; i++)
        {
            float a0 = (from + step * i) * Mathf.Deg2Rad, a1 = (from + step * (i + 1)) * Mathf.Deg2Rad;
            var p0 = centre + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * radius;
            var p1 = centre + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * radius;
            Vector3 d = p1 - p0;
            // The added 0.02 makes neighbouring pieces overlap slightly, hiding gaps at the bends.
            var go = Line(t, name + i, (p0 + p1) * 0.5f, new Vector3(d.Length() + 0.02f, LineHeight, LineWidth));
            // The sign is flipped because a positive turn about y takes +x toward -z. A piece
            // heading along +z has an angle of 90 and needs a turn of -90.
            go.transform.rotation = Rotations.Euler(0f, -MathF.Atan2(d.Z, d.X) * Mathf.Rad2Deg, 0f);
        }
    }

    private static GameObject Line(Transform t, string name, Vector3 at, Vector3 size) => Box(t, name, at, size, new Color(0.96f, 0.96f, 0.96f));

    private static GameObject Box(Transform t, string name, Vector3 at, Vector3 size, Color color)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name, color);
        go.transform.SetParent(t, false);
        // A world position, set after parenting; the size below is local to the parent.
        go.transform.position = at;
        go.transform.localScale = size;
        return go;
    }
}
