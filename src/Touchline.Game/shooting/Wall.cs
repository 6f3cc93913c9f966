using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

/// <summary>
/// The defensive wall: as many players as the shot's angle calls for, picked at random from the pool and
/// lined up 11 m in front of the ball across its line to the near post. See-through from behind the goal.
/// </summary>
public sealed class Wall : Component
{
    public const float DistanceFromBall = 11f;
    public const float Spacing = 0.5f;
    public const float SeeThroughAlpha = 0.4f;

    public static Wall? share;

    static Wall() => GameStatics.Register(static () => share = null);

    public List<SceneObject> _bodiesEditor = [];
    public readonly List<SceneObject> _bodies = [];
    public Transform? _poleLeft, _poleRight;
    public Transform? _sphere, _sphere1;
    public bool _isWall;
    public Renderer[] _renderers = [];

    public bool IsWall
    {
        get => _isWall;
        set
        {
            _isWall = value;
            SetActiveWall(value);
        }
    }

    protected override void OnCreate()
    {
        share = this;
        // PERF: room for the whole pool, so lining a wall up in play grows no list.
        _bodies.Clear();
        _bodies.EnsureCapacity(_bodiesEditor.Count);
        _isWall = false;
        SetActiveWall(false);
    }

    // PERF: the players' colliders get their engine shapes now, so a wall that stands up in play makes nothing.
    protected override void OnStart()
    {
        var colliders = preparing ??= new List<Collider>();
        try
        {
            foreach (var p in _bodiesEditor) p.GetComponentsInChildren(colliders, includeInactive: true);
            foreach (var c in colliders) Host.Physics.PrepareCollider(c);
        }
        finally { colliders.Clear(); }
    }

    // The players' colliders while they are prepared: one list for the thread, kept for the wall of the next build.
    [ThreadStatic] private static List<Collider>? preparing;

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    public void OnToggle_Wall(bool active) => SetActiveWall(active);

    public void SetActiveWall(bool active)
    {
        SetActive(_bodies, active);
        SetActive(_bodiesEditor, active);
    }

    private static void SetActive(List<SceneObject> players, bool active)
    {
        foreach (var p in players)
        {
            if (p.ActiveSelf != active) p.SetActive(active);
        }
    }

    /// <summary>Players for a shot from this angle (degrees off the line straight at the goal).</summary>
    public static int PlayersFor(float angle)
    {
        float a = MathF.Abs(angle);
        return a < 10f ? 6 : a < 20f ? 5 : a < 30f ? 4 : a < 40f ? 3 : 2;
    }

    public void setWall(Vector3 ballPosition)
    {
        if (!_isWall)
        {
            SetActiveWall(false);
            return;
        }
        float angle = Shoot.PivotAngle(ballPosition.X, ballPosition.Z);
        int n = PlayersFor(angle);

        _bodiesEditor.AddRange(_bodies);
        _bodies.Clear();
        SetActive(_bodiesEditor, false);
        if (_bodiesEditor.Count < n)
            Host.Log.Warn($"Wall: {n} players wanted at {angle:0.#}°, the pool holds {_bodiesEditor.Count}; the wall is shorter.");
        for (int i = 0; i < n && _bodiesEditor.Count > 0; i++)
        {
            int pick = Random.RangeExclusive(0, _bodiesEditor.Count);
            _bodies.Add(_bodiesEditor[pick]);
            _bodiesEditor.RemoveAt(pick);
        }

        var post = angle > 0f ? _poleLeft : _poleRight;
        if (post == null) return;
        var toPost = post.Position - ballPosition;
        var planePoint = new Vector3(0f, 0f, ballPosition.Z + DistanceFromBall);
        if (!Geometry.LinePlaneIntersection(ballPosition, toPost, planePoint, Mathx.Forward, out var p)) return;
        p.Y = 0f;
        float s = Mathx.Sign(angle);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.Transform.Position = new Vector3(p.X - Spacing * s + Spacing * s * i, p.Y, p.Z);
            body.SetActive(true);
        }
    }

    public void setWallAlpha(bool isFront)
    {
        foreach (var r in _renderers)
        {
            if (r == null) continue;
            var materials = r.SharedMaterials;
            if (materials.Length > 2) materials[2].Shader = isFront ? "Diffuse" : "Transparent/Diffuse";
            for (int i = 0; i < materials.Length && i < 3; i++) materials[i].Color = materials[i].Color.WithAlpha(isFront ? 1f : SeeThroughAlpha);
        }
    }

    /// <summary>Dresses the wall players in a country's kit.</summary>
    public void setWallUniform(Country country)
    {
        var kit = Host.Resources.Load<Texture2D>("Uniform/UniformFootball_" + country);
        foreach (var r in _renderers)
        {
            if (r == null || kit == null) continue;
            var materials = r.SharedMaterials;
            if (materials.Length > 0) materials[0].MainTexture = kit;
        }
    }
}
