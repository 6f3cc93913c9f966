using System.Numerics;

namespace Touchline.Engine.Physics;

/// <summary>A collider's size values, centre and axis, compared to skip rebuilding an unchanged shape.</summary>
internal readonly record struct GeometryKey(Vector3 Size, Vector3 Center, int Axis);
