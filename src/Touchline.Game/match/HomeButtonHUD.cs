namespace Touchline.Game.Match;

/// <summary>The home button: back to normal time, then the main menu a second later.</summary>
public sealed class HomeButtonHUD : Component
{
    public void OnClick()
    {
        Time.TimeScale = 1f;
        Invoke(nameof(GoHome), 1f);
    }

    public void GoHome() => Host.Scenes.Load("MainMenu");

    public void Nothing() { }
}
