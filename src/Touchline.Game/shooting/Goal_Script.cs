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

    protected override void OnStart()
    {
        if (red?.Mesh == null) return;
        mesh = red.Mesh.Dynamic ? red.Mesh : red.Mesh.CopyForChanges(red.Mesh.Name + " (bulging)");
        red.Mesh = mesh;
        arrayOriginalVertices = (Vector3[])mesh.Vertices.Clone();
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
