/*
 * Checks that the quality level decides how much the stadium crowd, the footballers' shadows and
 * the cost table ask of the machine. Ground sets a level and builds a new stadium with the same
 * pitch, kits and seed each time, so two builds can be compared fan for fan, and CrowdVertices
 * adds up what a build's crowd costs in vertices. The level and the table are static, so the test
 * that edits a table entry puts it back itself and Dispose restores the level.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Scenes;

namespace Corvane.Game.Tests.Presentation;

/// <summary>The quality level changes what the match scene builds, so a slow machine draws less.</summary>
public sealed class QualityCostTests : IDisposable
{
    /// <summary>
    /// Read when xUnit creates the instance, before the test body changes the level, so Dispose can
    /// hand the same level on to later tests.
    /// </summary>
    private readonly int _level = QualitySettings.GetQualityLevel();

    public QualityCostTests() { _ = new EngineLoop(); }

    public void Dispose() => QualitySettings.SetQualityLevel(_level);

    private static StadiumBuilder.Built Ground(int level)
    {
        // Must come before Build, which is given no level and can only go by the current one.
        QualitySettings.SetQualityLevel(level);
        var parent = new GameObject("Stadium").transform;
        return StadiumBuilder.Build(parent, 105f, 68f, Stadium.Stadium1, null, null, seed: 5);
    }

    private static int CrowdVertices(StadiumBuilder.Built built)
    {
        int vertices = 0;
        foreach (var group in built.Crowd.groups) vertices += group.GetComponent<MeshRenderer>()!.mesh!.vertices.Length;
        return vertices;
    }

    [Fact]
    public void The_lowest_level_seats_about_half_the_crowd_and_the_highest_all_of_it()
    {
        int low = Ground(0).Fans, medium = Ground(1).Fans, high = Ground(2).Fans;
        Assert.Equal(high, medium);
        // The cast keeps the fraction: 3000 / 6000 in whole numbers would be 0 and miss the range.
        Assert.InRange(low / (float)high, 0.4f, 0.6f);
    }

    [Fact]
    public void Painted_strips_seat_the_same_fans_as_cards_for_a_fraction_of_the_vertices()
    {
        // The with expressions below make changed copies, so kept still holds the untouched entry
        // for the finally block.
        QualityCosts kept = QualitySettings.levels[2];
        StadiumBuilder.Built strips, cards;
        try
        {
            QualitySettings.levels[2] = kept with { crowdStrips = true };
            strips = Ground(2);
            QualitySettings.levels[2] = kept with { crowdStrips = false };
            cards = Ground(2);
        }
        finally
        {
            QualitySettings.levels[2] = kept;
        }
        Assert.Equal(cards.Fans, strips.Fans);
        Assert.Equal(cards.Fans * 4, CrowdVertices(cards));
        // For 6000 fans the cards take 24000 vertices, so the strips may take 4000 at most; the
        // lower bound of 1 rejects an empty crowd.
        Assert.InRange(CrowdVertices(strips), 1, CrowdVertices(cards) / 6);
        // The fans' colours are painted into the strips' own texture; the cards read the stand's palette.
        var texture = Assert.IsType<Texture2D>(strips.Crowd.groups[0].GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture);
        int painted = 0;
        foreach (var p in texture.GetPixels32()) if (p.a == 255) painted++;
        Assert.InRange(painted, strips.Fans * 40, strips.Fans * 90);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Footballers_cast_their_shadow_above_the_lowest_level(int level, bool shadow)
    {
        QualitySettings.SetQualityLevel(level);
        GameObject body = FootballerBody.Template().Build(null);
        Assert.Equal(shadow, body.GetComponentInChildren<BlobShadow>() is not null);
    }

    [Fact]
    public void Every_level_costs_at_least_what_the_one_below_it_costs()
    {
        for (int i = 1; i < QualitySettings.levels.Length; i++)
        {
            QualityCosts lower = QualitySettings.levels[i - 1], upper = QualitySettings.levels[i];
            // Equal costs pass. The shadow term fails only when the lower level casts shadows and
            // the upper one does not.
            Assert.True(upper.antiAliasing >= lower.antiAliasing && upper.crowdDensity >= lower.crowdDensity
                && upper.particleDensity >= lower.particleDensity && (upper.footballerShadows || !lower.footballerShadows),
                $"{QualitySettings.names[i]} is cheaper than {QualitySettings.names[i - 1]} somewhere");
        }
        Assert.Equal(QualitySettings.names.Length, QualitySettings.levels.Length);
    }
}
