/*
 * Builds a sphere, a capsule and a cylinder at several detail levels through PrimitiveMeshes.Build
 * and compares their vertex counts and bounding boxes, then checks the normals and triangle
 * indices of the lower level.
 */
using System.Numerics;

namespace Corvane.Engine.RaylibBackend.Tests;

/// <summary>
/// Footballers switch to coarser round shapes as they get small on screen: the switch must not change their
/// size or shading direction, only the vertex count.
/// </summary>
public class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Sphere, ShapeDetail.Coarse)]
    [InlineData(PrimitiveType.Capsule, ShapeDetail.Coarse)]
    [InlineData(PrimitiveType.Cylinder, ShapeDetail.Coarse)]
    [InlineData(PrimitiveType.Sphere, ShapeDetail.Tiny)]
    [InlineData(PrimitiveType.Capsule, ShapeDetail.Tiny)]
    [InlineData(PrimitiveType.Cylinder, ShapeDetail.Tiny)]
    public void Lower_detail_keeps_the_extent_with_fewer_vertices(PrimitiveType type, ShapeDetail detail)
    {
        var fine = PrimitiveMeshes.Build(type);
        // Subtracting 1 steps to the next finer level, which relies on the ShapeDetail values
        // rising by one from finer to coarser.
        var finer = PrimitiveMeshes.Build(type, detail - 1);
        var lower = PrimitiveMeshes.Build(type, detail);
        Assert.True(lower.Positions.Count < finer.Positions.Count, $"{lower.Positions.Count} {detail} against {finer.Positions.Count} {detail - 1} vertices");
        if (detail == ShapeDetail.Coarse)
            Assert.True(lower.Positions.Count < fine.Positions.Count * 0.6f, $"{lower.Positions.Count} coarse against {fine.Positions.Count} fine vertices");
        var (fineMin, fineMax) = Extent(fine);
        var (lowMin, lowMax) = Extent(lower);
        // A shape with fewer segments must still put vertices at its outermost points along the
        // axes, or its box would shrink by more than the 0.0001 allowed.
        Assert.True(Vector3.Distance(fineMin, lowMin) < 1e-4f && Vector3.Distance(fineMax, lowMax) < 1e-4f,
            $"fine {fineMin}..{fineMax}, {detail} {lowMin}..{lowMax}");
        foreach (var n in lower.Normals) Assert.Equal(1f, n.Length(), 3);
        Assert.Equal(0, lower.Indices.Count % 3);
    }

    private static (Vector3 Min, Vector3 Max) Extent(MeshData d)
    {
        // The bounds start inverted so that the first vertex replaces both; a mesh without
        // positions would come back with min above max.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in d.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }
}
