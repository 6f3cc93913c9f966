namespace Touchline.Game.Shooting;

#pragma warning disable CS8981 // the scene content knows the component by this name
/// <summary>A ball that spins on its own: every physics step its object turns by <see cref="v"/> degrees about x, y and z.</summary>
public sealed class ball : Component
{
    public Vector3 v;

    protected override void FixedUpdate() => Transform.Rotate(v);
}
