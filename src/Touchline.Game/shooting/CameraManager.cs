using Touchline.Engine.Motion;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

/// <summary>
/// The duel's main camera: at rest 5 m behind the ball on its line to the goal, and once the kick is
/// under way a 3 s move up and towards the goal while it keeps the ball in view.
/// </summary>
public sealed class CameraManager : Component
{
    public const float RestPitch = 6f;
    public const float MoveSeconds = 3f;

    public static CameraManager? share;
    public static Action EventReset = static () => { };
    public static Action EventBeginIntroMovement = static () => { };
    public static Action EventEndIntroMovement = static () => { };

    static CameraManager() => GameStatics.Register(static () =>
    {
        share = null;
        EventReset = static () => { };
        EventBeginIntroMovement = static () => { };
        EventEndIntroMovement = static () => { };
    });

    public Transform? Visibleball;
    public SceneObject? _cameraMain;
    public SceneObject? _cameraBack;
    public Camera[] _camerasMain = [];
    public Camera? _cameraMainComponent;
    /// <summary>Covers the screen so swipe rays always meet something (scene content).</summary>
    public SceneObject? _colliderFullScreen;
    public float _FOVportrait = 50f;
    public float _FOVlandscape = 30f;
    public bool isPortrait = true;
    public float yBackCamera = 1f;
    public float cameraMainDistanceToBall = -5f;
    public float cameraMainY = 1.7f;
    public bool _isCameraMoving;
    public TweenHandle _tweenCamera;
    public float testXZ = 0.8f;
    public float testY = 5f;
    public float _currentFOV;

    private readonly Action onShoot;

    // PERF: bound once, so a component renewed for a scene built again adds the same handler again.
    public CameraManager() => onShoot = eventShoot;

    protected override void OnCreate()
    {
        share = this;
        _cameraMainComponent = _cameraMain?.GetComponent<Camera>();
    }

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        updateCameraFOV();
        Shoot.EventShoot += onShoot;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= onShoot;
        if (share == this) share = null;
    }

    public void eventShoot() { }

    public void cameraFinishMoving() { }

    public void turnOn() => _cameraMain?.SetActive(true);

    public void turnOff() { }

    public void updateCameraFOV()
    {
        isPortrait = Host.Screen.Height > Host.Screen.Width;
        _currentFOV = isPortrait ? _FOVportrait : _FOVlandscape;
        foreach (var camera in _camerasMain)
        {
            if (camera != null && !camera.Orthographic) camera.FieldOfView = _currentFOV;
        }
    }

    /// <summary>Back to rest behind the ball for the next attempt.</summary>
    public void reset()
    {
        StopMove();
        _isCameraMoving = false;
        PlaceAtRest();
        EventReset();
    }

    /// <summary>Stops a running move (also when the screen turns).</summary>
    public void StopMove()
    {
        if (_tweenCamera.IsActive) _tweenCamera.Kill();
        _tweenCamera = default;
        var look = _cameraMain?.GetComponent<SmoothLookAt>();
        if (look != null) look.target = null;
    }

    private void PlaceAtRest()
    {
        var ball = Shoot.share;
        if (_cameraMain == null || ball == null) return;
        var b = ball.Transform.Position;
        var toGoal = Mathx.Normalized(new Vector3(-b.X, 0f, -b.Z));
        float a = MathF.Atan2(toGoal.X, toGoal.Z);
        var t = _cameraMain.Transform;
        t.Position = new Vector3(b.X + cameraMainDistanceToBall * MathF.Sin(a), cameraMainY, b.Z + cameraMainDistanceToBall * MathF.Cos(a));
        t.Rotation = Mathx.Euler(RestPitch, a * Mathx.Rad2Deg, 0f);
    }

    /// <summary>Called every frame while a kick runs; starts the move once.</summary>
    public void MoveCameraWhenShoot()
    {
        if (_isCameraMoving || _cameraMain == null) return;
        _isCameraMoving = true;
        var ball = Visibleball ?? Shoot.share?.Transform;
        var look = _cameraMain.GetComponent<SmoothLookAt>();
        if (look != null) look.target = ball;
        var at = ball?.Position ?? Vector3.Zero;
        _tweenCamera = Host.Tweens.Move(_cameraMain.Transform, new Vector3(at.X * testXZ, testY, at.Z * testXZ), MoveSeconds, Ease.Linear);
        _currentFOV = _FOVportrait;
    }
}
