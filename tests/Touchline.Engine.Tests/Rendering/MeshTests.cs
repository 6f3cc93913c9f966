/*
 * Checks the generated meshes: their bounds, the winding of their triangles and the reuse of
 * meshes already built. Shapes feeds one theory with a label, a mesh and its expected size, and a
 * separate test compares references to prove the caching.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Expected sizes are full extents. The goal is 7.32 + 2 * 0.06 = 7.44 wide and 2.44 + 0.06 =
    /// 2.5 high, while a solid capsule of radius 0.1 is 0.2 across and its 0.6 length includes the
    /// round ends.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "plane", PrimitiveMeshes.Get(PrimitiveType.Plane), new Vector3(10, 0, 10) },
        { "cube", PrimitiveMeshes.Get(PrimitiveType.Cube), new Vector3(1, 1, 1) },
        { "sphere", PrimitiveMeshes.Get(PrimitiveType.Sphere), new Vector3(1, 1, 1) },
        { "capsule", PrimitiveMeshes.Get(PrimitiveType.Capsule), new Vector3(1, 2, 1) },
        { "cylinder", PrimitiveMeshes.Get(PrimitiveType.Cylinder), new Vector3(1, 2, 1) },
        { "goal", PrimitiveMeshes.GoalFrame(7.32f, 2.44f, 2f, 0.06f), new Vector3(7.44f, 2.5f, 2.084f) },
        { "solid capsule", PrimitiveMeshes.SolidCapsule(0.1f, 0.6f, "limb", 8, 2), new Vector3(0.2f, 0.6f, 0.2f) },
        { "fine solid capsule", PrimitiveMeshes.SolidCapsule(0.1f, 0.6f, "limb", 12, 6), new Vector3(0.2f, 0.6f, 0.2f) },
    };

    /// <summary>
    /// The Desktop mirrors z to reach the drawing library's right-handed frame, which reverses the winding; so
    /// every front face must wind clockwise here (cross of its edges pointing inwards) or the picture loses faces.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Generated_meshes_have_their_size_and_wind_every_face_towards_its_normal(string name, Mesh mesh, Vector3 size)
    {
        Assert.Equal(size.X, mesh.Bounds.Size.X, 2);
        Assert.Equal(size.Y, mesh.Bounds.Size.Y, 2);
        Assert.Equal(size.Z, mesh.Bounds.Size.Z, 2);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            // Three successive indices make one triangle, and their order decides the sign of the
            // cross product below.
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var cross = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The corner normals are summed because on curved shapes they differ; only the side
            // the sum points to matters, so it is not normalised.
            var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // A triangle squeezed to a line, as can occur at a pole, has a zero cross product and
            // passes; the small tolerance absorbs rounding.
            Assert.True(Vector3.Dot(cross, n) <= 1e-6f, $"{name}: triangle {i / 3} faces away from its normal");
        }
    }

    [Fact]
    public void Meshes_are_built_once_per_shape_and_size()
    {
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Sphere), PrimitiveMeshes.Get(PrimitiveType.Sphere));
        Assert.Same(PrimitiveMeshes.Net(7.32f, 2.44f, 2f), PrimitiveMeshes.Net(7.32f, 2.44f, 2f));
        // Size is part of what identifies a net, so another goal size must not be handed the first
        // one's mesh.
        Assert.NotSame(PrimitiveMeshes.Net(7.32f, 2.44f, 2f), PrimitiveMeshes.Net(5f, 2f, 1.5f));
        Assert.True(PrimitiveMeshes.Net(7.32f, 2.44f, 2f).DoubleSided);
    }
}
