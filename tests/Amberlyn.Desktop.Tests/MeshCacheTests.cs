/*
 * Checks that sharing equal vertices gives a smaller list with indices that rebuild the same
 * triangles in order, and gives null when sixteen-bit indices cannot reach every vertex.
 */
using Amberlyn.Desktop.Rendering;
using Mesh = Amberlyn.Engine.World.Mesh;

namespace Amberlyn.Desktop.Tests;

public sealed class MeshCacheTests
{
    [Fact]
    public void A_round_shape_sends_each_vertex_once_and_keeps_every_triangle_as_it_was()
    {
        var sphere = new PlacedShape(
            new LatheShape(LatheShape.Sphere(12), sides: 16, isFaceted: false),
            Matrix4x4.Identity,
            Color.White
        );
        var triangles = new Mesh([sphere]).Triangulate();

        var (vertices, corners) = MeshCache.Share(triangles)!.Value;

        Assert.Equal(triangles, corners.Select(corner => vertices[corner]));
        // Each vertex must serve more than three corners on average.
        Assert.True(vertices.Length * 3 < triangles.Length, $"{vertices.Length} of {triangles.Length} corners");
    }

    [Fact]
    public void More_distinct_vertices_than_sixteen_bits_can_place_are_sent_as_they_are()
    {
        // Every x differs, so nothing can be shared: 3 * 21846 is 65538 vertices, just over the
        // 65536 that sixteen bits can number.
        var corners = Enumerable
            .Range(0, 3 * 21846)
            .Select(i => new MeshVertex(new(i, 0, 0), Vector3.UnitY, default, 0, 0));
        Assert.Null(MeshCache.Share(corners.ToArray()));
    }
}
