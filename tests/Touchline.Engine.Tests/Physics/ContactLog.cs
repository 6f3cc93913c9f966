using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

/// <summary>Writes down every contact callback its object hears, with what the last collision said.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();
    public Vector3 LastNormal;
    public Vector3 LastPoint;
    public float LastRelativeSpeed;
    public int LastContactCount;
    /// <summary>When set, every line also goes here after the name of the object that heard it (one order for several logs).</summary>
    public List<string>? Shared;

    public int Count(string line) => Lines.FindAll(l => l == line).Count;

    protected internal override void OnTriggerEnter(Collider other) => Add("TriggerEnter " + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit " + other.Name);
    protected internal override void OnCollisionEnter(Collision collision) => Note("CollisionEnter", collision);
    protected internal override void OnCollisionStay(Collision collision) => Note("CollisionStay", collision);
    protected internal override void OnCollisionExit(Collision collision) => Add("CollisionExit " + collision.Collider.Name);

    private void Add(string line)
    {
        Lines.Add(line);
        Shared?.Add(Name + ": " + line);
    }

    private void Note(string what, Collision collision)
    {
        Add(what + " " + collision.Collider.Name);
        LastContactCount = collision.ContactCount;
        if (collision.ContactCount > 0)
        {
            LastNormal = collision.GetContact(0).Normal;
            LastPoint = collision.GetContact(0).Point;
        }
        LastRelativeSpeed = collision.RelativeSpeed;
    }
}
