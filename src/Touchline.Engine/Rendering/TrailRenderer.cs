using System.Buffers;
using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>
/// A streak behind a moving object: the positions of the last <see cref="Time"/> seconds, drawn as a strip that
/// narrows from <see cref="StartWidth"/> to <see cref="EndWidth"/> and fades out. Time 0 shows nothing.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int Capacity = 128;

    // PERF: the rings come from the shared pool as the trail is created and go back when it is destroyed, since the
    // challenges make their ball's trail again for every attempt (a new trail holds none, so one renewed for the next
    // build takes them from the pool again). Only the last `count` entries written are ever read, so what an earlier
    // trail left in them is never seen.
    private Vector3[] points = [];
    private float[] stamps = [];
    private int head;
    private int count;

    /// <summary>How long a point stays in the trail, in seconds.</summary>
    public new float Time { get; set; } = 1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Smallest movement, in metres, that adds a point.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    /// <summary>Points from newest (index 0) to oldest.</summary>
    public int PointCount => count;

    public Vector3 GetPoint(int index) => points[(head - 1 - index + Capacity * 2) % Capacity];

    /// <summary>0 for the newest point, 1 for one <see cref="Time"/> old.</summary>
    public float GetAge01(int index)
    {
        if (Time <= 0f) return 1f;
        float age = Host.Time.Time - stamps[(head - 1 - index + Capacity * 2) % Capacity];
        return Mathx.Clamp01(age / Time);
    }

    public void Clear()
    {
        count = 0;
        head = 0;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        points = ArrayPool<Vector3>.Shared.Rent(Capacity);
        stamps = ArrayPool<float>.Shared.Rent(Capacity);
    }

    protected internal override void OnDestroy()
    {
        count = 0;
        head = 0;
        ArrayPool<Vector3>.Shared.Return(points);
        ArrayPool<float>.Shared.Return(stamps);
        points = [];
        stamps = [];
    }

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, default);
            for (int i = 0; i < count; i++) b = b.Encapsulate(GetPoint(i));
            return b;
        }
    }

    protected internal override void LateUpdate()
    {
        float now = Host.Time.Time;
        // Drop the oldest points past their time; time 0 empties the trail.
        while (count > 0 && (Time <= 0f || now - stamps[(head - count + Capacity) % Capacity] > Time)) count--;
        if (!Emitting || Time <= 0f || points.Length == 0) return;

        var p = Transform.Position;
        // The Desktop draws from the object itself to the newest point, so small moves need no point.
        if (count > 0 && Vector3.DistanceSquared(p, GetPoint(0)) < MinVertexDistance * MinVertexDistance) return;
        points[head] = p;
        stamps[head] = now;
        head = (head + 1) % Capacity;
        if (count < Capacity) count++;
    }
}
