namespace Touchline.Game.Menus;

/// <summary>The down arrow of a team selector: the control calls <see cref="SelectTeamManager.Down"/> itself.</summary>
public sealed class OnClickDown : Component
{
    public SelectTeamManager? selectTeamManager;

    public void OnClick() { }
}
