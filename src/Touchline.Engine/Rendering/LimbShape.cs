using System.Numerics;

namespace Touchline.Engine.Rendering;

/// <summary>
/// One limb of a figure's shape: a <see cref="FigureSegment"/> on the bone of index <see cref="Bone"/> in the
/// figure's bones. A shape is shared by every figure built from it; only the bones are each figure's own.
/// </summary>
public readonly record struct LimbShape(int Bone, Vector3 From, Vector3 To, float Radius, FigureSlot Slot);
