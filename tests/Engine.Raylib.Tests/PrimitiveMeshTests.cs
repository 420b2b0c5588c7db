using System.Numerics;

namespace Corvane.Engine.RaylibBackend.Tests;

/// <summary>
/// Footballers switch to the coarse round shapes as they get small on screen: the switch must not change their
/// size or shading direction, only the vertex count.
/// </summary>
public class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Coarse_shapes_keep_the_extent_with_far_fewer_vertices(PrimitiveType type)
    {
        var fine = PrimitiveMeshes.Build(type);
        var coarse = PrimitiveMeshes.Build(type, coarse: true);
        Assert.True(coarse.Positions.Count < fine.Positions.Count * 0.6f, $"{coarse.Positions.Count} coarse against {fine.Positions.Count} fine vertices");
        var (fineMin, fineMax) = Extent(fine);
        var (coarseMin, coarseMax) = Extent(coarse);
        Assert.True(Vector3.Distance(fineMin, coarseMin) < 1e-4f && Vector3.Distance(fineMax, coarseMax) < 1e-4f,
            $"fine {fineMin}..{fineMax}, coarse {coarseMin}..{coarseMax}");
        foreach (var n in coarse.Normals) Assert.Equal(1f, n.Length(), 3);
        Assert.Equal(0, coarse.Indices.Count % 3);
    }

    private static (Vector3 Min, Vector3 Max) Extent(MeshData d)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in d.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }
}
