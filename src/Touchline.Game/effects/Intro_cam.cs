namespace Touchline.Game.Effects;

/// <summary>Circles its object about the vertical through a reference object, <see cref="Angle"/> degrees a second.</summary>
public sealed class Intro_cam : Component
{
    public Transform? REferenceObj;
    public float Angle;

    protected override void FixedUpdate()
    {
        if (REferenceObj == null) return;
        Transform.RotateAround(REferenceObj.Position, Mathx.Up, Angle * Time.DeltaTime);
    }
}
