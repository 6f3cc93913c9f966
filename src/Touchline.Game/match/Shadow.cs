namespace Touchline.Game.Match;

/// <summary>Keeps a flat shadow lying on the pitch whatever its parent does.</summary>
public sealed class Shadow : Component
{
    private static readonly Quaternion Flat = Mathx.Euler(-90f, 0f, 0f);

    public Vector3 prueba;

    protected override void LateUpdate() => Transform.Rotation = Flat;
}
