namespace Touchline.Game.Effects;

/// <summary>Spins its object by <see cref="v"/> degrees about its own axes every physics step.</summary>
public sealed class ObjectRotation : Component
{
    public Vector3 v;
    public float xStart;
    public float yStart;

    protected override void OnStart()
    {
        xStart = v.X;
        yStart = v.Y;
    }

    protected override void FixedUpdate() => Transform.Rotate(v);
}
