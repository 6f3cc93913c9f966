/*
 * Each frame with exactly two touches, turns the change in the gap between them into a zoom step.
 * An orthographic camera takes the step as size; with any other camera, or none, it goes to the
 * static height and pitch that my_camera_follow eases towards.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Game.Effects;

/// <summary>
/// Two fingers closing zoom out, opening zoom in: an orthographic camera changes its size, otherwise the follow
/// camera's shared height and pitch change within their limits.
/// </summary>
public sealed class PinchZoom : Component
{
    public const float MinOrthographicSize = 0.1f;
    public const float MinHeight = 7.5f;
    public const float MaxHeight = 12f;
    public const float MinPitch = 27f;
    public const float MaxPitch = 34f;

    public float perspectiveZoomSpeed = 0.2f;
    public float orthoZoomSpeed = 0.5f;
    public Camera? camera;

    protected override void OnStart() => camera ??= GetComponent<Camera>();

    protected override void Update()
    {
        var input = Host.Input;
        if (input.TouchCount != 2) return;
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        // Taking off each finger's delta gives the earlier gap: from 300 to 280, delta is 20 and
        // the default orthographic size step is 10.
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        float now = Vector2.Distance(a.Position, b.Position);
        float delta = before - now;

        if (camera != null && camera.Orthographic)
        {
            camera.OrthographicSize = MathF.Max(camera.OrthographicSize + delta * orthoZoomSpeed, MinOrthographicSize);
            return;
        }
        // At the default speed a delta of 20 adds 4 to each: height 10 stops at 12, while pitch 29
        // reaches 33.
        my_camera_follow.YCamera = Math.Clamp(my_camera_follow.YCamera + delta * perspectiveZoomSpeed, MinHeight, MaxHeight);
        my_camera_follow.xCamera = Math.Clamp(my_camera_follow.xCamera + delta * perspectiveZoomSpeed, MinPitch, MaxPitch);
    }
}
