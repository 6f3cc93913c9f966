using Touchline.Content.Challenges;
using Touchline.Content.Tests.Scenarios;
using Touchline.Engine.Prefs;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Challenges;

public sealed class DecorativeWallTests
{
    /// <summary>
    /// The arcade's wall stands between the spot and the goal inside its range, and its main jumper jumps once the
    /// ball is kicked; the shot is not stopped by it (the ball reaches the goal line or beyond).
    /// </summary>
    [Fact]
    public void The_arcade_wall_jumps_at_the_kick_and_lets_the_shot_through()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var game = new ScenarioGame(prefs, seed: 5);
        game.UntilScene("MainMenu", 10);
        game.Host.Scenes.Load(ArcadeScene.Name);
        game.UntilScene(ArcadeScene.Name, 10);

        var group = game.Host.Find("DecorativeWall")!;
        Assert.InRange(group.Transform.Position.X, -DecorativeWall.Range, DecorativeWall.Range);
        Assert.Equal(DecorativeWall.Z, group.Transform.Position.Z, 3);
        var jumper = game.Host.Find("WallJumper1")!.GetComponent<Engine.Animation.Animation>()!;
        Assert.False(jumper.IsPlaying(wall.JumpClip));

        var ball = game.Host.FindWithTag(Game.Tags.Ball)!;
        Assert.True(ball.Transform.Position.Z < DecorativeWall.Z, "the spot lies beyond the wall");
        game.Until(() => My_ballkick.kick, 1200, "the first kick");
        game.Until(() => jumper.IsPlaying(wall.JumpClip), 30, "the wall's jump");
        game.Until(() => ball.Transform.Position.Z > DecorativeWall.Z + 1f, 120, "the ball past the wall");
        game.AssertHealthy();
    }
}
