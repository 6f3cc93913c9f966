namespace Touchline.Game.Effects;

/// <summary>Buttons of the match introduction: cut to the second camera set, or go on to the match.</summary>
public sealed class Enable_2ndcam : Component
{
    public const string MatchScene = "Football_Match";

    public SceneObject? Secondcam;
    public SceneObject? secondplayerss;
    public SceneObject? firstplayers;

    public void enable2nd()
    {
        Secondcam?.SetActive(true);
        secondplayerss?.SetActive(true);
        firstplayers?.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void startMatch() => Host.Scenes.Load(MatchScene);
}
