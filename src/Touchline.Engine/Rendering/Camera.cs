using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>
/// A view of the scene: perspective (vertical field of view) or orthographic (half the view height). Screen points
/// are pixels with the origin at the bottom-left; their z is the distance in front of the camera.
/// Cameras draw in increasing <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public float Depth { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    public int PixelWidth => Host.Screen.Width;
    public int PixelHeight => Host.Screen.Height;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    protected internal override void OnEnable() => Host.Rendering.Add(this);
    protected internal override void OnDisable() => Host.Rendering.Remove(this);

    /// <summary>Where a world point lands on the screen (pixels, y up); z is its distance along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = ToView(world);
        Vector2 ndc;
        if (Orthographic)
        {
            float h = OrthographicSize;
            ndc = new Vector2(v.X / (h * Aspect), v.Y / h);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            // Points behind the camera mirror, as they do in every projection; callers test z.
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            ndc = new Vector2(v.X / (z * t * Aspect), v.Y / (z * t));
        }
        return new Vector3((ndc.X + 1f) * 0.5f * PixelWidth, (ndc.Y + 1f) * 0.5f * PixelHeight, v.Z);
    }

    /// <summary>The world point under a screen point (pixels, y up) at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ndc = ToNdc(screen);
        Vector3 view;
        if (Orthographic)
        {
            float h = OrthographicSize;
            view = new Vector3(ndc.X * h * Aspect, ndc.Y * h, screen.Z);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            view = new Vector3(ndc.X * t * Aspect * screen.Z, ndc.Y * t * screen.Z, screen.Z);
        }
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, y up), pointing into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var rot = Transform.Rotation;
        var ndc = ToNdc(new Vector3(screen, 0f));
        if (Orthographic)
        {
            float h = OrthographicSize;
            var local = new Vector3(ndc.X * h * Aspect, ndc.Y * h, NearClipPlane);
            return new Ray(Transform.Position + Vector3.Transform(local, rot), Vector3.Transform(Mathx.Forward, rot));
        }
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dir = Vector3.Transform(new Vector3(ndc.X * t * Aspect, ndc.Y * t, 1f), rot);
        var origin = Transform.Position + dir * NearClipPlane;
        return new Ray(origin, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>Viewport point: (0,0) bottom-left, (1,1) top-right; z is the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Math.Max(1, PixelWidth), s.Y / Math.Max(1, PixelHeight), s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    private Vector3 ToView(Vector3 world) => Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    private Vector2 ToNdc(Vector3 screen) =>
        new(screen.X / Math.Max(1, PixelWidth) * 2f - 1f, screen.Y / Math.Max(1, PixelHeight) * 2f - 1f);
}
