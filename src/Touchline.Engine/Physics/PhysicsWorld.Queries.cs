using System.Numerics;
using Jitter2.Collision;
using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private bool rayIncludesTriggers;
    private List<RaycastHit>? rayAllHits;

    /// <summary>
    /// The first collider the ray meets within <paramref name="maxDistance"/>. Triggers are skipped unless
    /// <paramref name="includeTriggers"/>; a collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var dir = Mathx.Normalized(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        EnsureShapes();
        rayIncludesTriggers = includeTriggers;
        rayAllHits = null;
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!world.DynamicTree.RayCast(origin, dir, limit, rayPre, rayPost, out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not ColliderShape shape || lambda > maxDistance) return false;
        hit = new RaycastHit(shape.Collider, origin + dir * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, bool includeTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, out hit, includeTriggers);

    /// <summary>The first hit of an unlimited ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, bool includeTriggers = false) =>
        Raycast(origin, direction, float.PositiveInfinity, out hit, includeTriggers);

    /// <summary>Every collider the ray meets within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, bool includeTriggers = false)
    {
        results.Clear();
        var dir = Mathx.Normalized(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !IsFinite(origin)) return 0;
        EnsureShapes();
        rayIncludesTriggers = includeTriggers;
        rayAllHits = results;
        rayOrigin = origin;
        rayDirection = dir;
        rayLimit = maxDistance;
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        world.DynamicTree.RayCast(origin, dir, limit, rayPre, rayPost, out _, out _, out _);
        rayAllHits = null;
        results.Sort(RaycastHitOrder.Instance);
        return results.Count;
    }

    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private float rayLimit;

    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape cs && (rayIncludesTriggers || !cs.Collider.IsTrigger);

    private bool RayPostFilter(DynamicTree.RayCastResult result)
    {
        // A ray that starts inside a shape meets it at once with no normal: it does not count.
        if (result.Normal.X == 0f && result.Normal.Y == 0f && result.Normal.Z == 0f) return false;
        if (rayAllHits == null) return true;
        if (result.Entity is ColliderShape cs && result.Lambda <= rayLimit)
        {
            rayAllHits.Add(new RaycastHit(cs.Collider, rayOrigin + rayDirection * result.Lambda, result.Normal, result.Lambda));
        }
        // Refuse every hit so the search goes on through the rest of the tree.
        return false;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private sealed class RaycastHitOrder : IComparer<RaycastHit>
    {
        public static readonly RaycastHitOrder Instance = new();
        public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
    }
}
