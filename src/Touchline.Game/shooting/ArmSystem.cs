namespace Touchline.Game.Shooting;

/// <summary>The three bones of one keeper arm, as the scene sets them.</summary>
public sealed record ArmSystem(Transform? bone1, Transform? bone2, Transform? bone3);
