namespace Touchline.Game.Shooting;

/// <summary>Plays the shot sounds: the keeper's catch, the goal signal and crowd, the crowd's sigh at a miss.</summary>
public sealed class SimpleSoundLogic : Component
{
    private readonly Action onKeeperHit;
    private readonly GoalEvent onFinish;

    // PERF: bound once, so a component renewed for a scene built again adds the same handlers again.
    public SimpleSoundLogic()
    {
        onFinish = OnFinishShoot;
        onKeeperHit = OnKeeperHit;
    }

    protected override void OnStart()
    {
        GoalKeeper.EventBallHitGK += onKeeperHit;
        GoalDetermine.EventFinishShoot += onFinish;
    }

    protected override void OnDestroy()
    {
        GoalKeeper.EventBallHitGK -= onKeeperHit;
        GoalDetermine.EventFinishShoot -= onFinish;
    }

    private static void OnKeeperHit() => SoundManager.share?.playSoundSFX(SOUND_NAME.GoalKeeper_Catch);

    private static void OnFinishShoot(bool isGoal, Area area)
    {
        var sound = SoundManager.share;
        if (sound == null) return;
        if (isGoal)
        {
            sound.playSoundSFX(area is Area.Normal or Area.None ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
            sound.playSoundSFX(SOUND_NAME.Crowd_Goal);
        }
        else
        {
            sound.playSoundSFX(SOUND_NAME.Crowd_Out);
        }
    }
}
