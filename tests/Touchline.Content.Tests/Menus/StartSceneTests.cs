/*
 * Steps a host with the game's content through three frames: the start scene must outlast the
 * first and give way to the main menu by the third, with no lifecycle failure.
 */
using Touchline.Content;

namespace Touchline.Content.Tests.Menus;

public class StartSceneTests
{
    [Fact]
    public void Start_scene_moves_on_to_the_main_menu()
    {
        var host = new GameHost();
        GameContent.Register(host);
        host.Scenes.Load(GameContent.StartScene);

        host.Step(1f / 60f);
        Assert.Equal(GameContent.StartScene, host.Scenes.CurrentName);
        host.StepFrames(2);

        Assert.Equal("MainMenu", host.Scenes.CurrentName);
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }
}
