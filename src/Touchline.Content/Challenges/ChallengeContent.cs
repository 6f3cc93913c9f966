namespace Touchline.Content.Challenges;

/// <summary>Scenes of the target and arcade challenges and their level screen.</summary>
public static class ChallengeContent
{
    public static void Register(GameHost host)
    {
        host.Scenes.Register(TargetsScene.Name, TargetsScene.Build);
        host.Scenes.Register(ArcadeScene.Name, ArcadeScene.Build);
        host.Scenes.Register(LevelSelectScene.Name, LevelSelectScene.Build);
    }
}
