namespace Touchline.Game.Match;

/// <summary>Names the team a group of scene objects belongs to; no behaviour of its own.</summary>
public sealed class Team : Component
{
    public string nameTeam = "";
}
