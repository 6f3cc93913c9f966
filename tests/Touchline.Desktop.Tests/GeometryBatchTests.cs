using Touchline.Desktop.Rendering;

namespace Touchline.Desktop.Tests;

/// <summary>Batched meshes are lit on the CPU, so their world normals must come out as the shader's would.</summary>
public class GeometryBatchTests
{
    public static TheoryData<string, Vector3, Vector3, float> Placements => new()
    {
        // name, scale, rotation (degrees about x, y, z), and the slope of the surface in the mesh
        { "rigid", Vector3.One, new Vector3(0f, 30f, 0f), 1f },
        { "ground stripe", new Vector3(28f, 1f, 5.5f), Vector3.Zero, 0.2f },
        { "stretched and turned", new Vector3(0.12f, 0.5f, 44f), new Vector3(10f, 90f, 0f), 2f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_sloped_surface_keeps_its_normal_square_to_it_however_the_mesh_is_placed(string name, Vector3 scale, Vector3 degrees, float slope)
    {
        // A surface rising along x by the slope: its tangent and the normal square to it, in the mesh.
        var tangent = Vector3.Normalize(new Vector3(1f, slope, 0f));
        var normal = Vector3.Normalize(new Vector3(-slope, 1f, 0f));
        var rotation = Quaternion.CreateFromYawPitchRoll(degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
        var localToWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(3f, 1f, -2f);

        var worldTangent = Vector3.Normalize(Vector3.TransformNormal(tangent, localToWorld));
        var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, GeometryBatch.NormalMatrix(localToWorld)));

        Assert.True(MathF.Abs(Vector3.Dot(worldTangent, worldNormal)) < 1e-4f, $"{name}: the normal leans {Vector3.Dot(worldTangent, worldNormal)} into its surface");
        // Still on the same side: the side the mesh's own normal faces.
        var worldUpOfMesh = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, GeometryBatch.NormalMatrix(localToWorld)));
        Assert.True(Vector3.Dot(worldNormal, worldUpOfMesh) > 0f, $"{name}: the normal turned to the other side");
    }
}
