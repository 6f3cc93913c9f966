using Touchline.Content;
using Touchline.Game.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class DuelSceneTests
{
    /// <summary>
    /// The real duel scene with the built-in shooter: every shot it strikes gets decided, the keeper keeps
    /// some out, and the stats line adds up. Guards the whole chain from the finger to the decision.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Autoplayed_duel_decides_every_shot_with_goals_and_keeper_saves_or_misses(int seed)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = seed, Autoplay = true });
        GameContent.Register(host);
        host.LoadSceneNow("7.SimpleMatchLogic");
        int decisions = 0;
        GoalDetermine.EventFinishShoot += (_, _) => decisions++;
        host.StepFrames(1800);

        var practice = host.FindObjectOfType<ShotPractice>()!;
        int decided = practice.goals + practice.saves + practice.misses;
        Assert.Equal(decisions, decided);
        Assert.True(decided >= 5, $"only {decided} shots decided");
        Assert.InRange(practice.shots - decided, 0, 1);
        Assert.True(practice.goals > 0);
        Assert.True(practice.saves + practice.misses > 0);
        Assert.Equal(
            $"scene: 7.SimpleMatchLogic shots={practice.shots} goals={practice.goals} saves={practice.saves} misses={practice.misses}",
            host.SceneStatsLine());
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }

    [Fact]
    public void Reloaded_duel_gets_no_calls_from_the_scene_before()
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = 3, Autoplay = true });
        GameContent.Register(host);
        host.LoadSceneNow("7.SimpleMatchLogic");
        host.StepFrames(240);
        int listeners = GoalDetermine.EventFinishShoot!.GetInvocationList().Length;
        int shootListeners = Shoot.EventShoot.GetInvocationList().Length;
        host.Scenes.Reload();
        host.StepFrames(600);
        Assert.Equal(0, host.Lifecycle.FailureCount);
        Assert.True(host.FindObjectOfType<ShotPractice>()!.shots > 0);
        // The old scene's components left on destruction: as many listeners as one scene has.
        Assert.Equal(listeners, GoalDetermine.EventFinishShoot!.GetInvocationList().Length);
        Assert.Equal(shootListeners, Shoot.EventShoot.GetInvocationList().Length);
    }
}
