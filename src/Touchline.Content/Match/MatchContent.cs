namespace Touchline.Content.Match;

/// <summary>The match's content: the team definitions and the "Football_Match" scene.</summary>
public static class MatchContent
{
    public static void Register(GameHost host)
    {
        TeamResources.Register(host);
        host.Scenes.Register(FootballMatchScene.Name, FootballMatchScene.Build);
    }
}
