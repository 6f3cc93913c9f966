namespace Touchline.Content.Economy;

/// <summary>The ball shop, the kit screen and the shared materials they dress.</summary>
public static class EconomyContent
{
    public static void Register(GameHost host)
    {
        EconomyMaterials.Register(host);
        host.Scenes.Register(BallShopScene.Name, BallShopScene.Build);
        host.Scenes.Register(KitScreenScene.Name, KitScreenScene.Build);
    }
}
