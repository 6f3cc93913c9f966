using Touchline.Content;
using Touchline.Content.Figures;
using Touchline.Content.Scenes;

namespace Touchline.Desktop.Running;

/// <summary>The scenes the monkey hops between: every registered one a player can reach.</summary>
public static class MonkeyScenes
{
    // The start scene makes the long-lived objects once; the other two are developer scenes.
    private static readonly string[] Left = [GameContent.StartScene, GallerySceneBuilder.SceneName, RenderCheckScene.Name];

    public static IEnumerable<string> From(IEnumerable<string> registered) => registered.Where(name => Array.IndexOf(Left, name) < 0);
}
