using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

public class GeometryTests
{
    [Theory]
    // Line through (0,1,0) along (1,-1,0) meets the ground plane at (1,0,0).
    [InlineData(0f, 1f, 0f, 1f, -1f, 0f, true, 1f, 0f, 0f)]
    // The line runs both ways: pointing away from the plane still meets it behind.
    [InlineData(0f, 1f, 0f, -1f, 1f, 0f, true, 1f, 0f, 0f)]
    // Parallel to the plane: no meeting point.
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, false, 0f, 0f, 0f)]
    // A zero direction is no line.
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f, false, 0f, 0f, 0f)]
    public void Line_meets_plane(float px, float py, float pz, float dx, float dy, float dz, bool meets, float ex, float ey, float ez)
    {
        bool result = Geometry.LinePlaneIntersection(new Vector3(px, py, pz), new Vector3(dx, dy, dz), new Vector3(5, 0, 5), Vector3.UnitY, out var at);

        Assert.Equal(meets, result);
        if (meets) Assert.Equal(new Vector3(ex, ey, ez), at);
    }
}
