namespace Touchline.Content.Shooting;

/// <summary>Scenes and resources of the shooting duel.</summary>
public static class ShootingContent
{
    public static void Register(GameHost host)
    {
        host.Scenes.Register(DuelScene.Name, DuelScene.Build);
        GoalIconTextures.Register(host.Resources);
    }
}
