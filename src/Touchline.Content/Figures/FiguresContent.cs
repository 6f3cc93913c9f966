/*
 * Gives the host's scene registry the gallery scene's name and the method that builds it.
 */
using Touchline.Content.Scenes;

namespace Touchline.Content.Figures;

/// <summary>Registers the figures' developer scene.</summary>
public static class FiguresContent
{
    public static void Register(GameHost host) => host.Scenes.Register(GallerySceneBuilder.SceneName, GallerySceneBuilder.Build);
}
