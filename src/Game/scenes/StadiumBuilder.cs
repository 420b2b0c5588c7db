/*
 * Build makes everything round the pitch under one "Ground" object. The pitch runs from the origin
 * to length on x and width on z, with the near side at negative z, and distances for the stands
 * are counted outward from its lines. Stands, corners, roofs and floor go into one shared mesh,
 * while the fans are gathered row by row in a CrowdBuilder and become separate objects that
 * CrowdMotion receives. Boards, floodlights, dugouts and flags are objects of their own. One
 * seeded random generator passes through the stands, the upper tier and then the boards, so an
 * extra draw in one changes all that come after it.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Scenes;

/// <summary>
/// The ground around the pitch, built from code: stands on all four sides with a moving crowd in club colours,
/// advertising boards, floodlight masts, the dugouts and the corner flags. The five stadium choices differ in
/// the height of their stands, their roofs and their seat colours.
/// </summary>
public static class StadiumBuilder
{
    /// <summary>One stadium choice.</summary>
    public readonly record struct Look(Color Seats, Color Roof, int MainRows, int FarRows, int EndRows, bool EndRoofs, bool Corners, bool UpperTier);

    /// <summary>
    /// The last arm serves the first stadium and any value not listed. The row counts drive both
    /// height and depth: 24 far rows rise 13.2 and reach back 22.8.
    /// </summary>
    public static Look LookOf(Stadium stadium) => stadium switch
    {
        Stadium.Stadium2 => new(new Color(0.72f, 0.1f, 0.12f), new Color(0.82f, 0.84f, 0.86f), 16, 22, 16, false, true, false),
        Stadium.Stadium3 => new(new Color(0.12f, 0.4f, 0.2f), new Color(0.25f, 0.27f, 0.3f), 12, 14, 10, false, false, false),
        Stadium.Stadium4 => new(new Color(0.9f, 0.72f, 0.1f), new Color(0.9f, 0.9f, 0.92f), 18, 20, 18, true, true, true),
        Stadium.Stadium5 => new(new Color(0.85f, 0.86f, 0.9f), new Color(0.3f, 0.32f, 0.36f), 10, 12, 8, false, false, false),
        _ => new(new Color(0.12f, 0.26f, 0.62f), new Color(0.86f, 0.88f, 0.9f), 16, 24, 18, true, true, false),
    };

    private const float Row = 0.95f;   // depth of a step
    private const float Rise = 0.55f;  // height of a step
    /// <summary>
    /// Distance from the pitch lines to the boards; the dugouts, whose backs end near 3.75 out,
    /// must fit inside it.
    /// </summary>
    private const float BoardsOut = 4.5f;
    /// <summary>
    /// Distance from the pitch lines to the front of the lowest row, which leaves 3 units behind
    /// the boards.
    /// </summary>
    private const float StandOut = 7.5f;

    /// <summary>The floodlight heads, for the night's lighting; the fans seated.</summary>
    public sealed record Built(GameObject Root, CrowdMotion Crowd, Material FloodlightLamps, int Fans);

    /// <summary>
    /// The teams may be null and are passed on that way to TeamColours. The crowd depends on the
    /// quality settings as well as on the seed, since density decides how many seats draw further
    /// numbers.
    /// </summary>
    public static Built Build(Transform parent, float length, float width, Stadium stadium, TeamEntry? home, TeamEntry? away, int seed)
    {
        var root = new GameObject("Ground");
        root.transform.SetParent(parent, false);
        Look look = LookOf(stadium);
        var rng = new Corvane.Engine.Random(seed);
        var palette = new Palette();
        Vector2 concrete = palette.Add(new Color(0.55f, 0.56f, 0.58f));
        Vector2 darkConcrete = palette.Add(new Color(0.32f, 0.33f, 0.36f));
        Vector2 seats = palette.Add(look.Seats);
        // Alpha is put back to 1 so that only the brightness of the seat drops.
        Vector2 seatsDark = palette.Add((look.Seats * 0.7f) with { a = 1f });
        Vector2 roof = palette.Add(look.Roof);
        Vector2 steel = palette.Add(new Color(0.75f, 0.77f, 0.8f));
        var fanColours = FanColours(palette, home, away);
        // The shared mesh needs just this one material, because each part picks its colour through
        // the Vector2 the palette gave it.
        Material structure = palette.Material("Stand");


        var crowdGroups = new List<Transform>();
        var crowdMeshes = new CrowdBuilder(palette, QualitySettings.costs.crowdStrips);

        // Near side (the gantry's): the camera looks over it; far side; then both ends. The quality level thins the crowd.
        var stand = new MeshBuilder();
        // Density scales the fill share of each stand: at 0.5 the near side's 0.82 becomes 0.41,
        // so about two seats in five are taken.
        float density = QualitySettings.costs.crowdDensity;
        Stand(stand, crowdMeshes, rng, fanColours, 0, length, width, look.MainRows, concrete, seats, seatsDark, Side.Near, 0.82f * density);
        Stand(stand, crowdMeshes, rng, fanColours, 0, length, width, look.FarRows, concrete, seats, seatsDark, Side.Far, 0.88f * density);
        // The number before the length tells Stand which supporters to seat: 0 is a mixed side, 1
        // the home end and 2 the end with the away supporters.
        Stand(stand, crowdMeshes, rng, fanColours, 1, length, width, look.EndRows, concrete, seats, seatsDark, Side.Left, 0.8f * density);
        Stand(stand, crowdMeshes, rng, fanColours, 2, length, width, look.EndRows, concrete, seats, seatsDark, Side.Right, 0.8f * density);
        // The tier takes the far stand's row count because its position is worked out from the top
        // of that stand.
        if (look.UpperTier) UpperTier(stand, crowdMeshes, rng, fanColours, length, width, look.FarRows, darkConcrete, seats, seatsDark, 0.8f * density);
        if (look.Corners) Corners(stand, length, width, look.EndRows, concrete, seats);
        Roofs(stand, length, width, look, roof, steel);
        Floor(stand, length, width, palette.Add(new Color(0.24f, 0.25f, 0.27f)));
        Add(root.transform, "Stands", stand.Build("Stands"), structure);

        // This has to follow the stands and the upper tier, as they are what fills the crowd
        // builder. When no strip material comes back, the crowd is drawn with the stands' palette
        // material.
        var (crowdGroupMeshes, strips) = crowdMeshes.Build("Crowd");
        for (int i = 0; i < crowdGroupMeshes.Length; i++)
        {
            GameObject g = Add(root.transform, "Crowd" + i, crowdGroupMeshes[i], strips ?? structure);
            crowdGroups.Add(g.transform);
        }
        var crowd = root.AddComponent<CrowdMotion>();
        crowd.groups = crowdGroups.ToArray();

        Boards(root.transform, length, width, rng, home, away);
        Material lamps = Floodlights(root.transform, length, width, palette, look);
        Dugouts(root.transform, length, palette);
        CornerFlags(root.transform, length, width);
        // The lamp material is handed out so that a caller can change the light of all the lamps
        // through one object.
        return new Built(root, crowd, lamps, crowdMeshes.Seated);
    }

    private enum Side { Near, Far, Left, Right }

    /// <summary>
    /// The mesh is expected in the parent's space, since no position is set here.
    /// </summary>
    private static GameObject Add(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.castShadows = false;
        return go;
    }

    /// <summary>The concourse beyond the grass, a frame round it so no ground lies under the grass.</summary>
    private static void Floor(MeshBuilder b, float length, float width, Vector2 colour)
    {
        const float y = -0.03f, reach = 200f;
        float x0 = -PitchMarkings.ApronX, x1 = length + PitchMarkings.ApronX, z0 = -PitchMarkings.ApronZ, z1 = width + PitchMarkings.ApronZ;
        float cx = length * 0.5f, cz = width * 0.5f;
        void Patch(float a0, float a1, float c0, float c1) => b.Quad(new Vector3(a0, y, c0), new Vector3(0f, 0f, c1 - c0), new Vector3(a1 - a0, 0f, 0f), colour);
        // The near and far patches run the full reach on x, and the two side patches fill only z0
        // to z1 between them, so the four meet without overlapping. With a length of 105, x goes
        // from -147.5 to 252.5.
        Patch(cx - reach, cx + reach, cz - reach, z0);
        Patch(cx - reach, cx + reach, z1, cz + reach);
        Patch(cx - reach, x0, z0, z1);
        Patch(x1, cx + reach, z0, z1);
    }

    /// <summary>
    /// Fan cards, by shirt then skin: mostly the home club's shirts, the away club's in the far end, some neutral.
    /// Each is a palette pair, the shirt under the head.
    /// </summary>
    private static Fans FanColours(Palette palette, TeamEntry? home, TeamEntry? away)
    {
        Color h = TeamColours.Primary(home), a = TeamColours.Primary(away);
        Color[] skins = [new Color(0.93f, 0.78f, 0.65f), new Color(0.76f, 0.57f, 0.42f), new Color(0.45f, 0.3f, 0.2f)];
        // The table is indexed by shirt, then skin, and Pick relies on that order. Four shirts and
        // three skins make twelve cards for each group.
        Vector2[,] Cards(Color[] shirts)
        {
            var cards = new Vector2[shirts.Length, skins.Length];
            for (int i = 0; i < shirts.Length; i++)
                for (int j = 0; j < skins.Length; j++) cards[i, j] = palette.AddPair(shirts[i], skins[j]);
            return cards;
        }
        // A club's four shirts are its colour, a darker one, one mixed 35 percent toward white,
        // and plain white, each equally likely in Pick.
        Color[] Shades(Color c) => [c, (c * 0.8f) with { a = 1f }, Color.Lerp(c, Color.white, 0.35f), Color.white];
        return new Fans(Cards(Shades(h)), Cards(Shades(a)),
            Cards([new Color(0.15f, 0.15f, 0.18f), new Color(0.55f, 0.12f, 0.1f), new Color(0.2f, 0.3f, 0.55f), new Color(0.85f, 0.8f, 0.7f)]));
    }

    private sealed record Fans(Vector2[,] Home, Vector2[,] Away, Vector2[,] Neutral)
    {
        /// <summary>A fan's card from a shirt group, rolling the shirt, then the skin.</summary>
        public static Vector2 Pick(Vector2[,] group, Corvane.Engine.Random rng)
        {
            // The upper bound is exclusive, so the array lengths can be passed as they are; a
            // group must have at least one shirt and one skin.
            int shirt = rng.NextInt(0, group.GetLength(0));
            return group[shirt, rng.NextInt(0, group.GetLength(1))];
        }
    }

    /// <summary>
    /// One stand of stepped rows rising away from the pitch, with a fan on most seats. Along: the stand's length
    /// axis; out: away from the pitch.
    /// </summary>
    private static void Stand(MeshBuilder stand, CrowdBuilder crowd, Corvane.Engine.Random rng,
        Fans fans, int end, float length, float width, int rows,
        Vector2 concrete, Vector2 seats, Vector2 seatsDark, Side side, float fill)
    {
        // The side stands overrun the pitch by 4 at each end and the end stands by 2, which is why
        // start is negative.
        bool alongX = side is Side.Near or Side.Far;
        float span = alongX ? length + 8f : width + 4f;
        float start = alongX ? -4f : -2f;
        if (side == Side.Near)
        {
            // The players' tunnel opens under the middle of the main stand.
            float gap = TunnelWidth * 0.5f + 0.5f;
            // The near stand is built as two runs with a gap of 3 on either side of the middle.
            // For a length of 105 they cover -4 to 49.5 and 55.5 to 109, and Tunnel fills the 6
            // between them.
            Stand(stand, crowd, rng, fans, end, length, width, rows, concrete, seats, seatsDark, side, fill, start, length * 0.5f - gap - start);
            Stand(stand, crowd, rng, fans, end, length, width, rows, concrete, seats, seatsDark, side, fill, length * 0.5f + gap, length + 4f - (length * 0.5f + gap));
            Tunnel(stand, length, rows, concrete, seatsDark);
            return;
        }
        Stand(stand, crowd, rng, fans, end, length, width, rows, concrete, seats, seatsDark, side, fill, start, span);
    }

    /// <summary>
    /// The tunnel's blocks are one unit wider than this, matching the gap of TunnelWidth * 0.5 +
    /// 0.5 on each side in Stand; change these together or a slit or an overlap appears.
    /// </summary>
    public const float TunnelWidth = 5f;

    /// <summary>The tunnel's mouth: dark walls and a roof, the stand's rows above it.</summary>
    private static void Tunnel(MeshBuilder stand, float length, int rows, Vector2 concrete, Vector2 dark)
    {
        float mid = length * 0.5f;
        float depth = rows * Row;
        // The mouth is a solid dark box, not a hollow one: it starts level with the front row,
        // stands 2.8 high and runs 3 past the back of the stand. The concrete lid above it ends at
        // 3.4.
        stand.Box(new Vector3(mid, 1.4f, -StandOut - depth * 0.5f - 1.5f), new Vector3(TunnelWidth + 1f, 2.8f, depth + 3f), dark);
        stand.Box(new Vector3(mid, 3.1f, -StandOut - depth * 0.5f), new Vector3(TunnelWidth + 1f, 0.6f, depth), concrete);
        for (int r = 0; r < rows; r++)
        {
            float top = r * Rise + 0.5f;
            // Rows whose top is no higher than the lid are skipped, as their boxes would have zero
            // or negative height. Row 5 tops out at 3.25 and is left out; row 6 reaches 3.8 and
            // gets a box 0.4 high.
            if (top <= 3.4f) continue;
            stand.Box(new Vector3(mid, (3.4f + top) * 0.5f, -StandOut - r * Row - Row * 0.5f), new Vector3(TunnelWidth + 1f, top - 3.4f, Row), concrete);
        }
    }

    /// <summary>
    /// Builds one unbroken run of rows from start over span, both measured along the pitch line.
    /// The public shape of the stand, with or without a tunnel gap, is decided by the other
    /// overload.
    /// </summary>
    private static void Stand(MeshBuilder stand, CrowdBuilder crowd, Corvane.Engine.Random rng,
        Fans fans, int end, float length, float width, int rows,
        Vector2 concrete, Vector2 seats, Vector2 seatsDark, Side side, float fill, float start, float span)
    {
        bool alongX = side is Side.Near or Side.Far;
        for (int r = 0; r < rows; r++)
        {
            float outDist = StandOut + r * Row;
            // Each step is a solid block from the ground up to y + 0.5, so the stand has no hollow
            // underside: row 10 has y at 5.5 and its top at 6. The seat strip then rests on that
            // top.
            float y = r * Rise;
            // The step itself, then the seat line on it.
            stand.Box(Place(side, length, width, start + span * 0.5f, outDist + Row * 0.5f, y * 0.5f + 0.25f),
                Size(alongX, span, Row, y + 0.5f), concrete);
            stand.Box(Place(side, length, width, start + span * 0.5f, outDist + Row * 0.35f, y + 0.62f),
                Size(alongX, span, 0.25f, 0.24f), r % 6 == 5 ? seatsDark : seats);
            // The row's origin is at along = 0, not at start, because the positions given to Fan
            // are absolute along the axis.
            crowd.BeginRow(Place(side, length, width, 0f, outDist + Row * 0.4f, y + 0.5f), alongX ? Vector3.UnitX : Vector3.UnitZ, start, span);
            // Seats are 0.62 apart, with a small margin at both ends of the run.
            for (float a = start + 0.35f; a < start + span - 0.3f; a += 0.62f)
            {
                // An empty seat uses one random number and a taken one several more, so changing
                // fill reshuffles the rest of the crowd too.
                if (rng.NextFloat() > fill) continue;
                // The away end is solid away shirts only beyond 0.3 of the span; before that it is
                // mixed like the others. With a width of 68 the span is 72 and the change comes at
                // 21.6. The home end is entirely home and skips the second draw.
                Vector2[,] shirts = end == 2 && a > span * 0.3f ? fans.Away : end == 1 || rng.NextFloat() < 0.7 ? fans.Home : fans.Neutral;
                // This overrides the choice above on the two long sides. The result there is about
                // 22 percent away, 55 percent home (0.78 * 0.7) and 23 percent neutral.
                if (end == 0 && rng.NextFloat() < 0.22) shirts = fans.Away;
                // Neighbours land in random groups, and each group becomes an object of its own
                // for CrowdMotion, so a row is not tied to one group.
                int group = rng.NextInt(0, CrowdBuilder.Groups);
                // The shift breaks up the even spacing but is far smaller than a seat, so fans
                // keep their order along the row.
                float jitter = (float)rng.NextFloat() * 0.12f;
                crowd.Fan(a + jitter, Fans.Pick(shirts, rng), group);
            }
            crowd.EndRow();
        }
    }

    private static void UpperTier(MeshBuilder stand, CrowdBuilder crowd, Corvane.Engine.Random rng,
        Fans fans, float length, float width, int lowerRows,
        Vector2 concrete, Vector2 seats, Vector2 seatsDark, float fill)
    {
        // A second tier over the back of the far stand, set back and raised above a dark fascia.
        float baseOut = StandOut + lowerRows * Row - 3f;
        // With 20 lower rows the tier starts 23.5 out, 3 forward of the lower stand's back, at a
        // height of 14. The fascia fills from 11 to 14, just above the top lower step at 10.95.
        float baseY = lowerRows * Rise + 3f;
        stand.Box(Place(Side.Far, length, width, length * 0.5f, baseOut - 0.5f, baseY - 1.5f), Size(true, length + 8f, 1f, 3f), concrete);
        for (int r = 0; r < 14; r++)
        {
            float outDist = baseOut + r * Row;
            float y = baseY + r * (Rise + 0.1f);
            // These steps are slabs 0.5 thick with their top at y, not blocks down to the ground,
            // because the front ones hang over the lower rows. Each rises 0.1 more than a lower
            // step.
            stand.Box(Place(Side.Far, length, width, length * 0.5f, outDist + Row * 0.5f, y - 0.25f), Size(true, length + 8f, Row, 0.5f), concrete);
            stand.Box(Place(Side.Far, length, width, length * 0.5f, outDist + Row * 0.35f, y + 0.12f), Size(true, length + 8f, 0.25f, 0.24f), r % 5 == 4 ? seatsDark : seats);
            crowd.BeginRow(Place(Side.Far, length, width, 0f, outDist + Row * 0.4f, y), Vector3.UnitX, -4f, length + 8f);
            for (float a = -3.7f; a < length + 3.7f; a += 0.62f)
            {
                if (rng.NextFloat() > fill) continue;
                int group = rng.NextInt(0, CrowdBuilder.Groups);
                // Three in four wear home shirts and the rest neutral ones; no away fans sit up
                // here.
                Vector2[,] shirts = rng.NextFloat() < 0.75 ? fans.Home : fans.Neutral;
                crowd.Fan(a, Fans.Pick(shirts, rng), group);
            }
            crowd.EndRow();
        }
    }

    /// <summary>
    /// Turns a stand's own measures, along the line, outward and up, into a position, so one loop
    /// can build all four sides. With a width of 68, along 50, out 10 and y 2 give (50, 2, -10) on
    /// the near side and (50, 2, 78) on the far side.
    /// </summary>
    private static Vector3 Place(Side side, float length, float width, float along, float outDist, float y) => side switch
    {
        Side.Near => new Vector3(along, y, -outDist),
        Side.Far => new Vector3(along, y, width + outDist),
        Side.Left => new Vector3(-outDist, y, along),
        _ => new Vector3(length + outDist, y, along),
    };

    /// <summary>
    /// The counterpart of Place for box sizes. Opposite sides share an answer, so only the axis
    /// matters, and alongX must agree with the side given to Place.
    /// </summary>
    private static Vector3 Size(bool alongX, float along, float outward, float height)
        => alongX ? new Vector3(along, height, outward) : new Vector3(outward, height, along);

    /// <summary>Quarter blocks that close the corners between the stands.</summary>
    private static void Corners(MeshBuilder stand, float length, float width, int rows, Vector2 concrete, Vector2 seats)
    {
        // The blocks are as deep as an end stand and 0.8 of its height. Their centres sit 2 closer
        // to the pitch than the stand's depth alone would put them: 16 rows give a block from 5.5
        // to 20.7 out.
        float depth = rows * Row;
        float h = rows * Rise * 0.8f;
        foreach (var (cx, cz) in new[] { (-StandOut - depth * 0.5f + 2f, -StandOut - depth * 0.5f + 2f), (length + StandOut + depth * 0.5f - 2f, -StandOut - depth * 0.5f + 2f),
                     (-StandOut - depth * 0.5f + 2f, width + StandOut + depth * 0.5f - 2f), (length + StandOut + depth * 0.5f - 2f, width + StandOut + depth * 0.5f - 2f) })
        {
            stand.Box(new Vector3(cx, h * 0.5f, cz), new Vector3(depth, h, depth), concrete, seats);
        }
    }

    private static void Roofs(MeshBuilder stand, float length, float width, Look look, Vector2 roof, Vector2 steel)
    {
        // The extra 12 and 14 make room for the upper tier and must follow its size. Its 14 rows
        // start 3 forward and reach 10.3 past the lower stand; with 20 lower rows the roof lies at
        // 30, above the last row at 22.45.
        float farDepth = look.FarRows * Row + (look.UpperTier ? 12f : 0f);
        float farTop = look.FarRows * Rise + (look.UpperTier ? 14f : 0f) + 5f;
        // The far stand's cantilever roof, tilted up toward the pitch, on a few columns at the back.
        stand.Box(new Vector3(length * 0.5f, farTop, width + StandOut + farDepth * 0.5f), new Vector3(length + 10f, 0.4f, farDepth + 3f), roof);
        stand.Box(new Vector3(length * 0.5f, farTop - 0.6f, width + StandOut - 1.2f), new Vector3(length + 10f, 1.2f, 0.3f), steel);
        // Columns stand every 15 units from -4, so the last one may fall short of the far corner:
        // for a length of 105 there are eight, ending at 101.
        for (float x = -4f; x <= length + 4f; x += 15f)
            stand.Box(new Vector3(x, farTop * 0.5f, width + StandOut + farDepth + 0.5f), new Vector3(0.5f, farTop, 0.5f), steel);
        // The back wall of the far stand.
        stand.Box(new Vector3(length * 0.5f, farTop * 0.5f, width + StandOut + farDepth + 1f), new Vector3(length + 10f, farTop, 0.4f), steel);
        // Only the end roofs depend on this flag; the far roof is built for all the looks, and the
        // near stand gets none, as the camera looks over it.
        if (!look.EndRoofs) return;
        float endDepth = look.EndRows * Row;
        float endTop = look.EndRows * Rise + 4.5f;
        foreach (float x in new[] { -StandOut - endDepth * 0.5f, length + StandOut + endDepth * 0.5f })
            stand.Box(new Vector3(x, endTop, width * 0.5f), new Vector3(endDepth + 3f, 0.35f, width + 6f), roof);
    }

    /// <summary>Advertising boards on all four sides, in panels of bold colours with a light band.</summary>
    private static void Boards(Transform parent, float length, float width, Corvane.Engine.Random rng, TeamEntry? home, TeamEntry? away)
    {
        // The texture holds eight panels side by side, each 32 pixels wide, which is why the loops
        // below use 8 and 32. Panels 4 and 6 carry the home and away colours.
        var texture = new Texture2D(256, 16) { name = "Boards", filterMode = FilterMode.Bilinear };
        Color[] panels =
        [
            new(0.05f, 0.2f, 0.55f), new(0.85f, 0.1f, 0.12f), new(0.98f, 0.75f, 0.1f), new(0.1f, 0.45f, 0.25f),
            TeamColours.Primary(home), new(0.1f, 0.1f, 0.12f), TeamColours.Primary(away), new(0.95f, 0.45f, 0.1f),
        ];
        for (int p = 0; p < 8; p++)
        {
            Color back = panels[p];
            // The mark contrasts with the sum of the channels: the yellow panel adds up to 1.83
            // and gets a dark mark, the red one to 1.07 and gets a white one.
            Color mark = back.r + back.g + back.b > 1.8f ? new Color(0.08f, 0.08f, 0.1f) : Color.white;
            int shape = rng.NextInt(0, 3);
            for (int x = 0; x < 32; x++)
                for (int y = 0; y < 16; y++)
                {
                    // The three shapes are a plain bar, a framed row of stripes three pixels wide,
                    // and a diamond. The integer division x / 3 is what makes the stripes.
                    bool on = shape switch
                    {
                        0 => y >= 6 && y <= 9 && x >= 4 && x <= 27,
                        1 => y >= 4 && y <= 11 && x >= 6 && x <= 25 && (x / 3 % 2 == 0 || y == 4 || y == 11),
                        _ => MathF.Abs(x - 16) * 0.5f + MathF.Abs(y - 7.5f) < 5f,
                    };
                    texture.SetPixel(p * 32 + x, y, on ? mark : back);
                }
        }
        texture.Apply();
        var material = new Material("Boards") { mainTexture = texture, unlit = true };
        GameObject Board(string name, Vector3 centre, Vector3 size, float repeat)
        {
            var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name);
            go.transform.SetParent(parent, false);
            go.transform.position = centre;
            go.transform.localScale = size;
            var r = go.GetComponent<MeshRenderer>()!;
            // Each board has its own copy of the material because the tiling differs between them;
            // setting it on a shared one would change all the boards.
            r.material = new Material(material) { mainTextureScale = new Vector2(repeat, 1f) };
            return go;
        }
        const float h = 0.9f;
        Board("BoardsNear", new Vector3(length * 0.5f, h * 0.5f, -BoardsOut), new Vector3(length + 6f, h, 0.12f), 4f);
        // The far side, the one the broadcast looks at, runs three animated sponsors; behind the goals a ticker scrolls.
        float third = (length + 6f) / 3f;
        // The three boards share the length plus 3 at each end. With 105 each is 37 long and the
        // centres fall at 15.5, 52.5 and 89.5.
        for (int i = 0; i < 3; i++)
        {
            var centre = new Vector3(-3f + third * (i + 0.5f), h * 0.5f, width + BoardsOut);
            var go = Board("BoardsFar" + i, centre, new Vector3(third, h, 0.12f), 2f);
            // When the picture can't be loaded the board keeps its painted panels and gets no
            // animator.
            if (Resources.Load<Texture2D>("Boards/flipbook_" + i) is not { } strip) continue;
            var r = go.GetComponent<MeshRenderer>()!;
            // The vertical scale shows one eighth of the strip's height at a time.
            r.material = new Material(material) { mainTexture = strip, mainTextureScale = new Vector2(2f, 1f / 8f) };
            var flip = go.AddComponent<FlipbookAnimator>();
            flip.targetRenderer = r;
        }
        // Loaded once for both ends; if it is missing, both keep the still panels.
        var ticker = Resources.Load<Texture2D>("Boards/billboard_0");
        foreach (var (name, x) in new[] { ("BoardsLeft", -BoardsOut), ("BoardsRight", length + BoardsOut) })
        {
            var go = Board(name, new Vector3(x, h * 0.5f, width * 0.5f), new Vector3(0.12f, h, width + 6f), 3f);
            if (ticker is null) continue;
            var r = go.GetComponent<MeshRenderer>()!;
            r.material = new Material(material) { mainTexture = ticker, mainTextureScale = new Vector2(3f, 1f) };
            var scroll = go.AddComponent<BillboardAnimate>();
            scroll.targetRenderer = r;
            scroll.moveDuration = 8f;
            scroll.pauseDuration = 2f;
        }
    }

    /// <summary>Four masts at the corners, each with a bank of lamps turned to the pitch.</summary>
    private static Material Floodlights(Transform parent, float length, float width, Palette palette, Look look)
    {
        var lamps = new Material("FloodlightLamps") { color = new Color(0.85f, 0.86f, 0.82f), unlit = true };
        var mast = new Color(0.62f, 0.64f, 0.68f);
        // The masts grow from 38 to 46 when there is an upper tier.
        float height = 38f + (look.UpperTier ? 8f : 0f);
        foreach (var (x, z) in new[] { (-16f, -14f), (length + 16f, -14f), (-16f, width + 14f), (length + 16f, width + 14f) })
        {
            var pole = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "FloodlightMast", mast);
            pole.transform.SetParent(parent, false);
            pole.transform.position = new Vector3(x, height * 0.5f, z);
            // The cylinder's y scale is half the height, as the primitive is two units tall; the
            // centre at half the height then puts its foot on the ground.
            pole.transform.localScale = new Vector3(0.9f, height * 0.5f, 0.9f);
            var head = new GameObject("FloodlightHead");
            head.transform.SetParent(parent, false);
            head.transform.position = new Vector3(x, height + 1.5f, z);
            // The head must be in position before it is turned, since the direction is taken from
            // where it stands. Frame and lamps are its children and turn with it.
            head.transform.LookAt(new Vector3(length * 0.5f, 0f, width * 0.5f));
            var frame = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Frame", new Color(0.2f, 0.21f, 0.24f));
            frame.transform.SetParent(head.transform, false);
            frame.transform.localScale = new Vector3(7f, 3.6f, 0.5f);
            for (int i = 0; i < 4; i++)
                for (int j = 0; j < 2; j++)
                {
                    var lamp = new GameObject("Lamp");
                    lamp.transform.SetParent(head.transform, false);
                    // Four by two lamps, centred on the head and set forward in local z so that
                    // they show in front of the frame on the pitch side.
                    lamp.transform.localPosition = new Vector3(-2.55f + i * 1.7f, -0.8f + j * 1.6f, 0.3f);
                    lamp.transform.localScale = new Vector3(1.45f, 1.3f, 0.12f);
                    var r = lamp.AddComponent<MeshRenderer>();
                    r.mesh = Mesh.Get(PrimitiveType.Cube);
                    // All 32 lamps use the shared material directly, so a change to the returned
                    // one reaches each of them.
                    r.sharedMaterial = lamps;
                }
        }
        _ = palette;
        return lamps;
    }

    /// <summary>The two benches on the near side, either side of the halfway line.</summary>
    private static void Dugouts(Transform parent, float length, Palette palette)
    {
        _ = palette;
        var shell = new Color(0.12f, 0.14f, 0.2f);
        var glass = new Color(0.6f, 0.75f, 0.85f, 0.35f);
        // At 12 either side of halfway, and 7 wide, the dugouts leave the tunnel's mouth clear
        // between them.
        foreach (float cx in new[] { length * 0.5f - 12f, length * 0.5f + 12f })
        {
            var dug = new GameObject("Dugout");
            dug.transform.SetParent(parent, false);
            dug.transform.position = new Vector3(cx, 0f, -3f);
            // Positions are local to the current dugout, with positive z toward the pitch; no part
            // is made for that side, so it stays open.
            void Part(string name, Vector3 at, Vector3 size, Color c)
            {
                var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name, c);
                go.transform.SetParent(dug.transform, false);
                go.transform.localPosition = at;
                go.transform.localScale = size;
            }
            Part("Back", new Vector3(0f, 1f, -0.7f), new Vector3(7f, 2f, 0.1f), shell);
            Part("Roof", new Vector3(0f, 2.05f, -0.1f), new Vector3(7f, 0.1f, 1.4f), glass);
            Part("SideL", new Vector3(-3.5f, 1f, -0.1f), new Vector3(0.1f, 2f, 1.3f), glass);
            Part("SideR", new Vector3(3.5f, 1f, -0.1f), new Vector3(0.1f, 2f, 1.3f), glass);
            Part("Bench", new Vector3(0f, 0.45f, -0.4f), new Vector3(6.6f, 0.12f, 0.45f), new Color(0.8f, 0.1f, 0.12f));
        }
    }

    private static void CornerFlags(Transform parent, float length, float width)
    {
        foreach (var (x, z) in new[] { (0f, 0f), (length, 0f), (0f, width), (length, width) })
        {
            var pole = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "CornerFlagPole", new Color(0.95f, 0.95f, 0.95f));
            pole.transform.SetParent(parent, false);
            pole.transform.position = new Vector3(x, 0.75f, z);
            // As with the masts, the y scale is half the height, giving a pole 1.5 tall.
            pole.transform.localScale = new Vector3(0.04f, 0.75f, 0.04f);
            var flag = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "CornerFlag", new Color(0.98f, 0.85f, 0.1f));
            flag.transform.SetParent(parent, false);
            // The flag is 0.4 long, so moving its centre by 0.2 makes it start at the pole and
            // point away from the pitch. The exact comparison with 0 holds because the corners are
            // given as literal zeros.
            float out1 = x == 0f ? -0.2f : 0.2f;
            flag.transform.position = new Vector3(x + out1, 1.35f, z);
            flag.transform.localScale = new Vector3(0.4f, 0.28f, 0.01f);
        }
    }
}
