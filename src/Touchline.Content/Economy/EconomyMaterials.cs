using Touchline.Content.Textures;
using Touchline.Engine.Rendering;

namespace Touchline.Content.Economy;

/// <summary>
/// The shared materials the shop and the kit screen dress: the ball of play and the player model's shirt, shorts
/// and skin. One instance each for the whole run, so a choice made on those screens shows in the other scenes.
/// </summary>
public static class EconomyMaterials
{
    public const string PlayBall = "Materials/PlayBall";
    public const string PlayerShirt = "Materials/PlayerShirt";
    public const string PlayerShorts = "Materials/PlayerShorts";
    public const string PlayerSkin = "Materials/PlayerSkin";

    public const string DefaultBall = TextureContent.BallPrefix + "ball_classic";
    public const string DefaultShirt = TextureContent.WardrobePrefix + "shirt_0";
    public const string DefaultShorts = TextureContent.WardrobePrefix + "shorts_0";
    public const string DefaultSkin = TextureContent.WardrobePrefix + "skin_0";

    public static void Register(GameHost host)
    {
        var r = host.Resources;
        r.Register(PlayBall, () => Textured("PlayBall", r.Load<Texture2D>(DefaultBall)));
        r.Register(PlayerShirt, () => Textured("PlayerShirt", r.Load<Texture2D>(DefaultShirt)));
        r.Register(PlayerShorts, () => Textured("PlayerShorts", r.Load<Texture2D>(DefaultShorts)));
        r.Register(PlayerSkin, () => Textured("PlayerSkin", r.Load<Texture2D>(DefaultSkin)));
    }

    /// <summary>The ball of play the shop dresses, or <paramref name="fallback"/> where the shop's content is not registered.</summary>
    public static Material PlayBallOr(GameHost host, Material fallback) =>
        host.Resources.Contains(PlayBall) ? host.Resources.Load<Material>(PlayBall) ?? fallback : fallback;

    /// <summary>
    /// Puts the worn shirt, shorts and skin of the kit screen on the user's own figure elsewhere (its own copies of
    /// the materials, so the scene's tints and fades leave the worn choice alone).
    /// </summary>
    public static void DressInWornKit(GameHost host, FigureRenderer? figure)
    {
        if (figure == null) return;
        Dress(host, figure, FigureSlot.Kit, PlayerShirt);
        Dress(host, figure, FigureSlot.Shorts, PlayerShorts);
        Dress(host, figure, FigureSlot.Skin, PlayerSkin);
    }

    private static void Dress(GameHost host, FigureRenderer figure, FigureSlot slot, string shared)
    {
        var worn = host.Resources.Contains(shared) ? host.Resources.Load<Material>(shared) : null;
        if (worn?.MainTexture == null) return;
        var own = figure.GetMaterial(slot);
        own.Color = Color.White;
        own.MainTexture = worn.MainTexture;
    }

    private static Material Textured(string name, Texture2D? texture) =>
        new(name, "Diffuse", Color.White) { MainTexture = texture };
}
