using Touchline.Engine.Motion;
using Touchline.Game.Challenges;
using Touchline.Game.Effects;

namespace Touchline.Game.Shooting;

/// <summary>
/// The duel's ball: the user's swipe shot while the computer keeps goal, and the computer's shot along a
/// planned curve while the user keeps goal. The plan draws how high the ball rises over the wall, how far
/// it bends and how close to a post it ends from ranges set by distance, bend level and difficulty.
/// </summary>
public sealed class ShootAI : Shoot
{
    public const float PostReach = 3.45f;
    public const float BendReach = 3.5f;
    public const float FarBend = 32f;
    public const float SlowLineZ = -3f;
    public const int PathSamples = 12;
    public const string PathMarkerName = "PathPoint";

    public static ShootAI? shareAI;
    public static Action<float> EventChangeCurveRange = static _ => { };

    static ShootAI() => GameStatics.Register(static () =>
    {
        shareAI = null;
        EventChangeCurveRange = static _ => { };
    });

    public List<Vector3> _ballPath = [];
    public int _index;
    public bool _isShootByAI;
    public MyMultiSelection? _multiSelection;
    public float _remainTimeToNextPointZ;
    public float yVelocityTarget;
    public float angleZY;
    public bool _isDown;
    public float _maxLeft, _maxRight;
    public int CurrentCount;
    public float _curveLevel;
    public float _difficulty = 0.5f;
    public bool willBeShootByUser = true;
    public Direction _shootDirection = Direction.Both;
    public readonly List<Vector3> _debugPath = new(PathSamples);
    // Held for the scene's tuning panel; the plan reads the table.
    public float yEnd = 2.36f, yMiddle = 2.8f, xEnd = 3.5f, yExtra = 0.5f;
    public Ease easeType = Ease.InOutCubic;
    public int slideTest = 6;
    /// <summary>Bend allowance (0..1) by how far into the range of distances the ball stands (content).</summary>
    public Func<float, float>? _animationCurve;

    public DataShootAI[] dataShootAI =
    [
        new(16.5f, 2.6f, 2.1f, 2.4f, 4.3f, 0.145f, 0.76f),
        new(19f, 2.8f, 2.2f, 2.4f, 4.3f, 0.145f, 1.5f),
        new(21f, 2.8f, 2.2f, 2.4f, 4.3f, 0.145f, 1.8f),
        new(23f, 2.8f, 2.3f, 2.55f, 4.3f, 0.145f, 2.2f),
        new(27f, 3.0f, 1.8f, 2.6f, 4.3f, 0.145f, 2.6f),
        new(35f, 3.2f, 1.6f, 2.8f, 4.3f, 0.145f, 2.8f),
    ];

    private readonly Vector3[] controlPoints = new Vector3[3];
    private readonly Vector3[] samples = new Vector3[PathSamples];
    // PERF: every computer shot's path is written into this one list.
    private readonly List<Vector3> pathBuffer = new(PathSamples + 1);

    protected override void Created()
    {
        CurrentCount = SimpleMatchLogic._count;
        base.Created();
        shareAI = this;
        _ballPath = [];
        _shootDirection = Direction.Both;
    }

    protected override void Started()
    {
        base.Started();
        _isShootByAI = false;
        _multiSelection = GetComponent<MyMultiSelection>();
        if (_multiSelection == null) return;
        // PERF: a marker for every point a path can have, made now and hidden until a shot uses it.
        _multiSelection._gos.Clear();
        _multiSelection._gos.EnsureCapacity(PathSamples);
        for (int i = 0; i < PathSamples; i++)
        {
            var marker = SceneObject.Scene.CreateObject(PathMarkerName);
            marker.SetActive(false);
            _multiSelection._gos.Add(marker);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (shareAI == this) shareAI = null;
    }

    public void shoot() => shoot(_shootDirection, _curveLevel, _difficulty);

    public void shoot(Direction shootDirection, float curveLevel, float difficulty)
    {
        EventShoot.Invoke();
        _isShootByAI = true;
        _ballPath.Clear();
        _ballPath = createPath(shootDirection, curveLevel, difficulty, Transform.Position);
        _index = _ballPath.Count - 1;
        PlaceMarkers();
    }

    private void PlaceMarkers()
    {
        var holder = _multiSelection;
        if (holder == null) return;
        holder.count = _ballPath.Count;
        // The last shot's markers move to the new path; only missing ones are made, spare ones hide.
        var markers = holder._gos;
        markers.RemoveAll(static m => m.IsDestroyed);
        for (int i = 0; i < markers.Count; i++)
        {
            bool used = i < _ballPath.Count;
            if (markers[i].ActiveSelf != used) markers[i].SetActive(used);
        }
        for (int i = 0; i < _ballPath.Count; i++)
        {
            if (i == markers.Count) markers.Add(SceneObject.Scene.CreateObject(PathMarkerName));
            markers[i].Transform.Position = _ballPath[i];
        }
    }

    /// <summary>
    /// The path of a computer shot from <paramref name="ballPosition"/>: from a point 3 m before the goal
    /// line (index 0) back to the sample nearest the ball (last index).
    /// </summary>
    public List<Vector3> createPath(Direction direction, float curveLevel, float difficulty, Vector3 ballPosition)
    {
        float bx = ballPosition.X, bz = ballPosition.Z;
        float d = new Vector2(MathF.Abs(bx), MathF.Abs(bz)).Length();
        if (direction == Direction.Both) direction = Random.Chance(0.5f) ? Direction.Left : Direction.Right;

        var heights = HeightsAt(d);
        float yMid = Random.RangeInclusive(heights._yMid_Min, heights._yMid_Max);
        float span = MathF.Abs(heights._yMid_Max - heights._yMid_Min);
        float u = span > 0f ? MathF.Abs(yMid - heights._yMid_Min) / span : 0f;
        float yEndLow = Mathx.Lerp(heights._yEnd_Min_When_Mid_Min, heights._yEnd_Min_When_Mid_Max, u);
        float yEndHigh = Mathx.Lerp(heights._yEnd_Max_When_Mid_Min, heights._yEnd_Max_When_Mid_Max, u);
        float endY = Random.RangeInclusive(yEndLow, yEndHigh);

        float w = 3.3f * difficulty;
        float ex = direction == Direction.Right ? Random.RangeInclusive(w, PostReach) : Random.RangeInclusive(-PostReach, -w);

        if (MathF.Abs(bz) > FarBend)
        {
            _maxLeft = -BendReach;
            _maxRight = BendReach;
        }
        else
        {
            float allowance = _animationCurve?.Invoke((MathF.Abs(bz) - 16.5f) / 15.5f) ?? 1f;
            float m = BendReach * allowance;
            _maxRight = Mathx.Lerp(BendReach, m, ex / 3.4f);
            _maxLeft = Mathx.Lerp(-BendReach, -m, ex / -3.4f);
        }

        float k = 0.95f * curveLevel;
        float left = Random.RangeInclusive(_maxLeft, k * _maxLeft);
        float right = Random.RangeInclusive(k * _maxRight, _maxRight);
        float bend = Random.Chance(0.5f) ? left : right;
        EventChangeCurveRange(bend);

        float mz = bz < -22f ? bz + 11f : bz / 2f;
        var wall = Wall.share;
        if (wall != null && !wall.IsWall)
        {
            // Nothing to clear: any height will do.
            endY = Random.RangeInclusive(0.145f, 2.8f);
            yMid = Random.RangeInclusive(0.145f, 4.3f);
            mz = bz / 2f;
        }

        controlPoints[0] = new Vector3(ex, endY, 0f);
        controlPoints[1] = new Vector3((bx + ex) / 2f + bend, yMid, mz);
        controlPoints[2] = ballPosition;

        Bezier.SampleEased(controlPoints, easeType, samples);
        var result = pathBuffer;
        result.Clear();
        // Only the latest shot's samples are kept for looking at.
        _debugPath.Clear();
        for (int i = 0; i < samples.Length; i++)
        {
            _debugPath.Add(samples[i]);
            if (samples[i].Z < -_ballControlLimit) result.Add(samples[i]);
        }
        result.Insert(0, findPointInPathAtZ(easeType, controlPoints, PathSamples - 2, SlowLineZ));
        result.RemoveAt(result.Count - 1);
        return result;
    }

    /// <summary>The six heights at distance <paramref name="d"/>, between the table rows around it.</summary>
    internal DataShootAI HeightsAt(float d)
    {
        for (int i = 0; i + 1 < dataShootAI.Length; i++)
        {
            var a = dataShootAI[i];
            var b = dataShootAI[i + 1];
            if (b._distance < d) continue;
            float t = (d - a._distance) / (b._distance - a._distance);
            return DataShootAI.Lerp(a, b, t);
        }
        return dataShootAI[^1];
    }

    /// <summary>
    /// Where the curve through <paramref name="points"/>, sampled at <paramref name="slide"/> inner points
    /// and both ends, crosses depth <paramref name="z"/>; the ball's end when it never does.
    /// </summary>
    public static Vector3 findPointInPathAtZ(Ease easing, ReadOnlySpan<Vector3> points, int slide, float z)
    {
        int count = Math.Max(2, slide + 2);
        Span<Vector3> at = count <= 64 ? stackalloc Vector3[count] : new Vector3[count];
        Bezier.SampleEased(points, easing, at);
        for (int i = 1; i < count; i++)
        {
            if (at[i].Z >= z) continue;
            var before = at[i - 1];
            float dz = at[i].Z - before.Z;
            float t = dz == 0f ? 0f : (z - before.Z) / dz;
            return Vector3.Lerp(before, at[i], t);
        }
        return at[count - 1];
    }

    protected override void FrameStep()
    {
        var keeper = GoalKeeperHorizontalFly.share;
        if (keeper != null && keeper.IsAIControl && willBeShootByUser)
        {
            base.FrameStep();
            return;
        }
        if (!_isShooting || !_isShootByAI) return;
        Steer();
    }

    private void Steer()
    {
        if (_ball == null || _ballPath.Count == 0)
        {
            _isShootByAI = false;
            return;
        }
        var position = Transform.Position;
        while (_index > 0 && position.Z > _ballPath[_index].Z) _index--;
        if (position.Z > _ballPath[_index].Z)
        {
            _index--;
            if (_index < 0)
            {
                // Past the last point: the ball flies on by itself.
                _isShootByAI = false;
                return;
            }
        }
        var target = _ballPath[_index];

        var pivot = _ballParent;
        var local = pivot != null ? pivot.InverseTransformPoint(target) - pivot.InverseTransformPoint(position) : target - position;
        var dir = Mathx.Normalized(local);
        float vx = _zVelocity * MathF.Tan(MathF.Atan2(dir.X, dir.Z));
        float vy = _zVelocity * MathF.Tan(MathF.Atan2(dir.Y, dir.Z));
        angleZY = MathF.Atan2(dir.Y, dir.Z) * Mathx.Rad2Deg;
        _isDown = vy < yVelocityTarget;
        yVelocityTarget = vy;

        float speedZ = _ball.Velocity.Z;
        _remainTimeToNextPointZ = speedZ > 1e-4f ? MathF.Abs(target.Z - position.Z) / speedZ : 1f;
        var v = pivot != null ? pivot.InverseTransformDirection(_ball.Velocity) : _ball.Velocity;
        v.X = Mathx.Lerp(v.X, vx, _remainTimeToNextPointZ);
        v.Y = Mathx.Lerp(v.Y, yVelocityTarget, _remainTimeToNextPointZ);
        v.Z = _zVelocity;
        _ball.Velocity = pivot != null ? pivot.TransformDirection(v) : v;
    }

    public override void reset()
    {
        _isShootByAI = false;
        if (Second_cam.Secondcam)
        {
            Second_cam.Secondcam = false;
            Host.Scenes.Reload();
            My_ballkick.kick = false;
            My_ballkick.factor = 0.1f;
            return;
        }
        base.reset();
    }

    public override void reset(float x, float z)
    {
        if (SimpleMatchLogic._count % 2 == 0 && Second_cam.Secondcam)
        {
            Second_cam.Secondcam = false;
            Host.Scenes.Reload();
        }
        base.reset(x, z);
        _isShootByAI = false;
    }
}
