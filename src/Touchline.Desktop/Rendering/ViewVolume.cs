using System.Numerics;
using HostCamera = Touchline.Engine.Rendering.Camera;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// A camera's view volume for skipping what it cannot see: a sphere wholly outside one of its six sides is not
/// drawn. Conservative (a sphere near a corner may pass), never wrong the other way.
/// </summary>
internal struct ViewVolume
{
    private Vector3 eye;
    private Quaternion toView;
    private float near, far;
    private bool orthographic;
    private float halfWidth, halfHeight;   // orthographic: half sizes; perspective: tangents of the half angles
    private float slackX, slackY;          // perspective: how far a side plane lies from a point, per unit of radius

    public static ViewVolume Of(HostCamera cam)
    {
        var t = cam.Transform;
        var v = new ViewVolume
        {
            eye = t.Position,
            toView = Quaternion.Conjugate(t.Rotation),
            near = cam.NearClipPlane,
            far = cam.FarClipPlane,
            orthographic = cam.Orthographic,
        };
        if (cam.Orthographic)
        {
            v.halfHeight = cam.OrthographicSize;
            v.halfWidth = cam.OrthographicSize * cam.Aspect;
        }
        else
        {
            v.halfHeight = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
            v.halfWidth = v.halfHeight * cam.Aspect;
            v.slackX = MathF.Sqrt(1f + v.halfWidth * v.halfWidth);
            v.slackY = MathF.Sqrt(1f + v.halfHeight * v.halfHeight);
        }
        return v;
    }

    public readonly bool Sees(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre - eye, toView);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        if (orthographic)
            return MathF.Abs(p.X) - radius <= halfWidth && MathF.Abs(p.Y) - radius <= halfHeight;
        return MathF.Abs(p.X) - p.Z * halfWidth <= radius * slackX && MathF.Abs(p.Y) - p.Z * halfHeight <= radius * slackY;
    }
}
