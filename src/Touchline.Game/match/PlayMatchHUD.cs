using Touchline.Game.Settings;

namespace Touchline.Game.Match;

/// <summary>The play button of a friendly: remembers the kind of match, shows the loading overlay, then starts.</summary>
public sealed class PlayMatchHUD : Component
{
    public SceneObject? loading;

    public void OnClick()
    {
        Host.Prefs.SetString(PrefKeys.KindCompetition, "Friendly");
        loading?.SetActive(true);
        Invoke(nameof(StartMatch), 2f);
    }

    public void StartMatch() => Host.Scenes.Load("matchstart");

    public void Nothing() { }
}
