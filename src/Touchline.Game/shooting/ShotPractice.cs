using System.Collections;
using System.Text;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

/// <summary>
/// The duel scene's turn loop until the full duel rules arrive: the user shoots again and again, each
/// attempt from a new spot once the last one was decided. Touch is on while the user may swipe and off
/// while a shot is being decided. Also keeps the scene's shot totals for the stats line.
/// </summary>
public sealed class ShotPractice : Component, ISceneStats
{
    public float firstTurnDelay = 1.2f;
    public float nextTurnDelay = 2.5f;
    public float cameraDistance = 5f;
    public float cameraHeight = 1.7f;
    public Vector3 cameraLookAt = new(0f, 1f, 0f);
    public Camera? _camera;

    public int shots, goals, saves, misses;
    private bool keeperTouched;

    private Action? onShoot;
    private Action? onKeeperHit;
    private GoalEvent? onFinish;

    protected override void OnStart()
    {
        onShoot = OnShoot;
        onKeeperHit = OnKeeperHit;
        onFinish = OnFinishShoot;
        Shoot.EventShoot += onShoot;
        GoalKeeper.EventBallHitGK += onKeeperHit;
        GoalDetermine.EventFinishShoot += onFinish;
        StartRoutine(NextTurn(firstTurnDelay, false));
    }

    protected override void OnDestroy()
    {
        if (onShoot != null) Shoot.EventShoot = (Shoot.EventShoot - onShoot)!;
        if (onKeeperHit != null) GoalKeeper.EventBallHitGK = (GoalKeeper.EventBallHitGK - onKeeperHit)!;
        if (onFinish != null) GoalDetermine.EventFinishShoot -= onFinish;
    }

    private void OnShoot()
    {
        shots++;
        keeperTouched = false;
    }

    private void OnKeeperHit() => keeperTouched = true;

    private void OnFinishShoot(bool isGoal, Area area)
    {
        if (isGoal) goals++;
        else if (keeperTouched) saves++;
        else misses++;
        Shoot.share?.disableTouch();
        StartRoutine(NextTurn(nextTurnDelay, true));
    }

    private IEnumerator NextTurn(float delay, bool newSpot)
    {
        yield return new WaitForSeconds(delay);
        var shoot = Shoot.share;
        if (shoot == null) yield break;
        if (newSpot)
        {
            shoot.reset();
            GoalKeeperHorizontalFly.share?.reset();
            GoalKeeper.share?.reset();
            GoalDetermine.share?.reset();
        }
        PlaceCamera(shoot);
        shoot.enableTouch();
    }

    /// <summary>Behind the ball on its line to the goal, looking at the goal mouth.</summary>
    private void PlaceCamera(Shoot shoot)
    {
        var camera = _camera ?? shoot._mainCam;
        if (camera == null) return;
        var ball = shoot.Transform.Position;
        var toGoal = Mathx.Normalized(new Vector3(-ball.X, 0f, -ball.Z));
        var at = new Vector3(ball.X, 0f, ball.Z) - toGoal * cameraDistance + new Vector3(0f, cameraHeight, 0f);
        camera.Transform.Position = at;
        camera.Transform.LookAt(cameraLookAt);
    }

    public void AppendStats(StringBuilder line) =>
        line.Append("shots=").Append(shots)
            .Append(" goals=").Append(goals)
            .Append(" saves=").Append(saves)
            .Append(" misses=").Append(misses);
}
