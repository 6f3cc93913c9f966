using System.Numerics;

namespace Touchline.Engine.Physics;

/// <summary>One point of a collision contact. The normal points from the other collider towards the receiver.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
