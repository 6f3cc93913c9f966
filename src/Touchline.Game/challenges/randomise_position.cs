namespace Touchline.Game.Challenges;

/// <summary>Moves its object to a random x across the goal mouth (y and z kept).</summary>
public sealed class randomise_position : Component
{
    public const float MinX = -2.82f;
    public const float MaxX = 2f;

    public void randomPOs()
    {
        var p = Transform.Position;
        p.X = Random.RangeInclusive(MinX, MaxX);
        Transform.Position = p;
    }
}
