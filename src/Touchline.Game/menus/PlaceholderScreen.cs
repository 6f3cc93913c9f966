namespace Touchline.Game.Menus;

/// <summary>
/// Stands in for a screen that is not built yet: holds the caption the interface shows and, when
/// <see cref="NextScene"/> is set, moves on to that scene on first activation.
/// </summary>
public sealed class PlaceholderScreen : Component
{
    public string Caption = "";
    public string NextScene = "";

    protected override void OnStart()
    {
        if (Caption.Length > 0) Host.Log.Info(Caption);
        if (NextScene.Length > 0) Host.Scenes.Load(NextScene);
    }
}
