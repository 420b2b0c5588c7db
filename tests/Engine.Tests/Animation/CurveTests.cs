/*
 * Checks AnimationCurve and Gradient sampling against values worked out by hand. Cases feeds
 * Evaluate with keys, a time and the expected value, and the second test sends both types through
 * the JSON reader.
 */
namespace Corvane.Engine.Tests;

public class CurveTests
{
    /// <summary>
    /// An empty curve gives 0 and a single key gives its value at any time. For the smooth case at
    /// 0.5 of a 2 s segment, s = 0.25, so the result is 1 + 4 × 0.15625 = 1.625.
    /// </summary>
    public static TheoryData<Keyframe[], float, float> Cases => new()
    {
        { Array.Empty<Keyframe>(), 0.5f, 0f },
        { new[] { new Keyframe(1f, 3f) }, -5f, 3f },
        { new[] { new Keyframe(1f, 3f) }, 9f, 3f },
        // zero tangents: y0 + (y1 − y0)(3s² − 2s³)
        { new[] { new Keyframe(0f, 1f), new Keyframe(2f, 5f) }, 0.5f, 1f + 4f * (3 * 0.0625f - 2 * 0.015625f) },
        { new[] { new Keyframe(0f, 1f), new Keyframe(2f, 5f) }, 1f, 3f },
        // ends held
        { new[] { new Keyframe(0f, 1f), new Keyframe(2f, 5f) }, -1f, 1f },
        { new[] { new Keyframe(0f, 1f), new Keyframe(2f, 5f) }, 7f, 5f },
        // keys given out of order are sorted; middle segment picked
        { new[] { new Keyframe(2f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 10f) }, 1.5f, 5f },
        // linear tangents reproduce a straight line
        { new[] { new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 2f, 2f, 2f) }, 0.25f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluate(Keyframe[] keys, float t, float expected)
    {
        Assert.Equal(expected, new AnimationCurve(keys).Evaluate(t), 4);
    }

    [Fact]
    public void Curve_and_gradient_load_from_json_and_round_trip()
    {
        _ = new EngineLoop();
        // Tangents left out of the JSON act as zero, so the halfway value is 10 × (0.75 − 0.25) =
        // 5.
        var curve = Json.Deserialize<AnimationCurve>("""{ "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 10, "inTangent": 0 } ] }""")!;
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);

        Assert.Equal(5f, Json.Deserialize<AnimationCurve>(Json.Serialize(curve))!.Evaluate(0.5f), 4);

        // Colour and alpha have separate key lists, each interpolated by itself; past the last key
        // the end value is held.
        var g = Json.Deserialize<Gradient>("""
            { "colorKeys": [ { "color": { "r": 0, "g": 0, "b": 0, "a": 1 }, "time": 0 },
                             { "color": { "r": 1, "g": 0.5, "b": 0, "a": 1 }, "time": 1 } ],
              "alphaKeys": [ { "alpha": 1, "time": 0 }, { "alpha": 0, "time": 1 } ] }
            """)!;
        var c = g.Evaluate(0.5f);
        Assert.Equal(0.5f, c.r, 4);
        Assert.Equal(0.25f, c.g, 4);
        Assert.Equal(0.5f, c.a, 4);
        Assert.Equal(1f, g.Evaluate(3f).r, 4);
    }
}
