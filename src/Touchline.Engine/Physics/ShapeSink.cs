using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Touchline.Engine.Physics;

/// <summary>
/// Gathers the engine's broad-phase candidates as collider shapes. PERF: a struct sink has the engine's tree
/// query compiled for it, instead of going through a collection interface for every candidate.
/// </summary>
internal readonly struct ShapeSink : ISink<IDynamicTreeProxy>
{
    private readonly List<ColliderShape> into;

    public ShapeSink(List<ColliderShape> into) => this.into = into;

    public void Add(in IDynamicTreeProxy proxy)
    {
        if (proxy is ColliderShape shape) into.Add(shape);
    }
}
