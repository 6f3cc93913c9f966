using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

/// <summary>
/// The net bulge. On the net's trigger: while the ball is inside, every net vertex within <see cref="Reach"/> of it
/// on the side its normal faces is drawn towards the ball by (ball − vertex) / (distance + 0.1); the others rest.
/// The ball drags heavily in the net, and as before once out of it. The net gets its own copy of its mesh so no other goal changes with it.
/// </summary>
public sealed class Goal_Script : Component
{
    public const float Reach = 3f;
    public const float Softening = 0.1f;
    public const float NetDrag = 3f;

    public SceneObject? goalKeeper;
    /// <summary>The net's renderer.</summary>
    public MeshRenderer? red;
    public Vector3[] arrayOriginalVertices = [];

    private Mesh? mesh;
    private bool bent;
    private RigidBody? heldBall;
    private float dragBefore;

    // PERF: the bulging copies of a net's mesh, kept from one build of a scene to the next (the challenges build
    // theirs for every shot); a net takes one at its start and gives it back when it goes.
    private static readonly Dictionary<Mesh, Stack<(Mesh Copy, Vector3[] AtRest)>> SpareCopies = new();

    private Mesh? source;

    protected override void OnStart()
    {
        if (red?.Mesh == null) return;
        if (red.Mesh.Dynamic)
        {
            mesh = red.Mesh;
            arrayOriginalVertices = (Vector3[])mesh.Vertices.Clone();
            return;
        }
        source = red.Mesh;
        (mesh, arrayOriginalVertices) = TakeCopy(source);
        red.Mesh = mesh;
    }

    protected override void OnDestroy()
    {
        if (source == null || mesh == null) return;
        lock (SpareCopies)
        {
            if (!SpareCopies.TryGetValue(source, out var spare)) SpareCopies[source] = spare = new Stack<(Mesh, Vector3[])>();
            spare.Push((mesh, arrayOriginalVertices));
        }
        source = null;
    }

    // A copy back from an earlier net is put at rest first: it looks exactly like a new one.
    private static (Mesh Copy, Vector3[] AtRest) TakeCopy(Mesh from)
    {
        lock (SpareCopies)
        {
            if (SpareCopies.TryGetValue(from, out var spare) && spare.Count > 0)
            {
                var kept = spare.Pop();
                kept.AtRest.AsSpan().CopyTo(kept.Copy.Vertices);
                kept.Copy.MarkVerticesChanged();
                return kept;
            }
        }
        var copy = from.CopyForChanges(from.Name + " (bulging)");
        return (copy, (Vector3[])copy.Vertices.Clone());
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (mesh == null || red == null || !other.SceneObject.CompareTag(Tags.Ball)) return;
        var body = other.AttachedRigidBody;
        if (body != null && heldBall != body)
        {
            // The duel plays every shot with the same ball: its own drag comes back when it leaves the net.
            heldBall = body;
            dragBefore = body.Drag;
            body.Drag = NetDrag;
        }
        Bulge(red.Transform.InverseTransformPoint(other.Transform.Position));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Ball)) return;
        if (heldBall != null && heldBall == other.AttachedRigidBody)
        {
            heldBall.Drag = dragBefore;
            heldBall = null;
        }
        Rest();
    }

    /// <summary>Shapes the net round a ball at <paramref name="ball"/> (the net's local space).</summary>
    public void Bulge(Vector3 ball)
    {
        if (mesh == null) return;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (int i = 0; i < vertices.Length; i++)
        {
            var rest = arrayOriginalVertices[i];
            var toBall = ball - rest;
            float distance = toBall.Length();
            vertices[i] = distance < Reach && Vector3.Dot(toBall, normals[i]) > 0f ? rest + toBall / (distance + Softening) : rest;
        }
        bent = true;
        mesh.MarkVerticesChanged();
    }

    public void Rest()
    {
        if (mesh == null || !bent) return;
        bent = false;
        arrayOriginalVertices.AsSpan().CopyTo(mesh.Vertices);
        mesh.MarkVerticesChanged();
    }
}
