using Touchline.Engine.Physics;

namespace Touchline.Game.Effects;

#pragma warning disable CS8981 // the scene content knows the component by this name
/// <summary>A corner zone of the follow camera; its own tag says what the ball entering it means.</summary>
public sealed class campositionsetting : Component
{

    protected override void OnStart() => my_camera_follow.corner = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Ball)) return;
        if (CompareTag(Tags.RightCorner) || CompareTag(Tags.LeftCorner)) my_camera_follow.corner = true;
        else if (CompareTag(Tags.Center)) my_camera_follow.corner = false;
    }
}
