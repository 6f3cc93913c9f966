namespace Touchline.Content.Menus;

/// <summary>The menu screens: main menu, team selection and the match introduction.</summary>
public static class MenusContent
{
    public static void Register(GameHost host)
    {
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        host.Scenes.Register(SelectTeamsScene.Name, SelectTeamsScene.Build);
        host.Scenes.Register(MatchStartScene.Name, MatchStartScene.Build);
        host.Scenes.Register(HowToPlayScene.Name, HowToPlayScene.Build);
        host.Scenes.Register(SettingsScene.Name, SettingsScene.Build);
    }
}
