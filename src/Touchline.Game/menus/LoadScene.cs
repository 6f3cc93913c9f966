namespace Touchline.Game.Menus;

/// <summary>A plain scene-change button.</summary>
public sealed class LoadScene : Component
{
    public void LoadSceneName(string sceneName) => Host.Scenes.Load(sceneName);
}
