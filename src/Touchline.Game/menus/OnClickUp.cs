namespace Touchline.Game.Menus;

/// <summary>The up arrow of a team selector; it can also reveal a panel.</summary>
public sealed class OnClickUp : Component
{
    public SceneObject? rawimage;
    public SelectTeamManager? selectTeamManager;

    public void OnClick() => selectTeamManager?.Up();

    public void enablepanel()
    {
        if (rawimage != null) rawimage.Transform.LocalScale = Vector3.One;
    }
}
