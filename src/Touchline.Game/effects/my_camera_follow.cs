namespace Touchline.Game.Effects;

/// <summary>
/// Follows its target from the side at a height and pitch the pinch zoom can change. In a corner zone it keeps its
/// own depth and looks at the target instead of easing back to its usual angle.
/// </summary>
public sealed class my_camera_follow : Component
{
    public const float DefaultHeight = 10f;
    public const float DefaultPitch = 29f;
    public const float SideOffset = 18f;
    public const float SideYaw = 90f;

    /// <summary>True while the ball is in a corner zone; written by the zones.</summary>
    public static bool corner;

    /// <summary>Camera height in metres, shared by every follow camera.</summary>
    public static float YCamera = DefaultHeight;

    /// <summary>Camera pitch in degrees, shared by every follow camera.</summary>
    public static float xCamera = DefaultPitch;

    static my_camera_follow() => GameStatics.Register(static () =>
    {
        corner = false;
        YCamera = DefaultHeight;
        xCamera = DefaultPitch;
    });

    public Transform? target;
    public Vector3 oldPos;
    public float rate;

    protected override void OnStart()
    {
        YCamera = DefaultHeight;
        xCamera = DefaultPitch;
    }

    protected override void FixedUpdate()
    {
        if (target == null) return;
        oldPos = Transform.Position;
        var aim = target.Position;
        Vector3 wanted;
        if (corner)
        {
            Transform.LookAt(aim);
            wanted = new Vector3(aim.X - SideOffset, YCamera, oldPos.Z);
        }
        else
        {
            // Plain lerp of the angle values, not the shorter way round: the camera never turns past 360.
            var e = Transform.EulerAngles;
            Transform.Rotation = Mathx.Euler(Mathx.Lerp(e.X, xCamera, rate), Mathx.Lerp(e.Y, SideYaw, rate), Mathx.Lerp(e.Z, 0f, rate));
            wanted = new Vector3(aim.X - SideOffset, YCamera, aim.Z);
        }
        Transform.Position = Mathx.Lerp(oldPos, wanted, rate);
    }
}
