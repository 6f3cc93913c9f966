namespace Touchline.Game.Challenges;

/// <summary>
/// The visible ball: it stands on the physical ball and, while a kick runs, follows it by <see cref="factor"/>
/// and spins by <see cref="V"/>.
/// </summary>
public sealed class My_ballkick : Component
{
    public const float PlaceDelay = 0.005f;
    public const float FactorStep = 0.0067f;

    /// <summary>A kick is in progress.</summary>
    public static bool kick;

    /// <summary>How far the visible ball closes on the physical one per frame, 0..1.</summary>
    public static float factor;

    public static My_ballkick? _instance;

    static My_ballkick() => GameStatics.Register(static () =>
    {
        kick = false;
        factor = 0f;
        _instance = null;
    });

    public Transform? football;
    public Vector3 Position;
    public Vector3 playerStart_position;
    public Vector3 oldPos;
    public Transform? player;
    public Vector3 V = new(12f, 0f, 0f);

    protected override void OnCreate() => _instance = this;

    protected override void OnStart()
    {
        if (player != null) playerStart_position = player.LocalPosition;
        Invoke(nameof(PlaceOnBall), PlaceDelay);
        factor = 1f;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void PlaceOnBall()
    {
        if (football != null) Transform.Position = football.Position;
    }

    protected override void Update()
    {
        if (!kick || football == null) return;
        Transform.Rotate(V);
        if (factor < 1f) factor += FactorStep;
        // The duel camera starts its follow once the kick runs; scenes without one skip it.
        Shooting.CameraManager.share?.MoveCameraWhenShoot();
        oldPos = Transform.Position;
        Transform.Rotation = football.Rotation;
        Transform.Position = Vector3.Lerp(oldPos, football.Position, Math.Min(factor, 1f));
    }

    public void resetBall() => Invoke(nameof(PlaceOnBall), PlaceDelay);

    public void Myreset()
    {
        kick = false;
        factor = 0.1f;
        Host.Scenes.Reload();
    }
}
