using Touchline.Engine.Physics;

namespace Touchline.Game.Effects;

#pragma warning disable CS8981 // the scene content knows the component by this name
/// <summary>A corner zone of the follow camera; its own tag says what the ball entering it means.</summary>
public sealed class campositionsetting : Component
{
    public const string BallTag = "Ball";
    public const string RightCornerTag = "rit";
    public const string LeftCornerTag = "left";
    public const string CenterTag = "center";

    protected override void OnStart() => my_camera_follow.corner = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(BallTag)) return;
        if (CompareTag(RightCornerTag) || CompareTag(LeftCornerTag)) my_camera_follow.corner = true;
        else if (CompareTag(CenterTag)) my_camera_follow.corner = false;
    }
}
