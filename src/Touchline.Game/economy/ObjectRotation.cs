namespace Touchline.Game.Economy;

/// <summary>Spins its object by a fixed turn every physics step while enabled (the selected ball in the shop).</summary>
public sealed class ObjectRotation : Component
{
    /// <summary>Degrees about each axis per physics step.</summary>
    public Vector3 v = new(0f, 2f, 0f);

    protected override void FixedUpdate() => Transform.Rotate(v);
}
