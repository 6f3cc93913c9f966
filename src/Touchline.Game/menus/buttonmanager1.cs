using Touchline.Engine.Audio;

namespace Touchline.Game.Menus;

/// <summary>The main menu's buttons: quit, sound on and off, rate us, web links, scene changes and the click sound.</summary>
public sealed class buttonmanager1 : Component
{
    /// <summary>True while the user has muted the game; lasts for the process and is not stored.</summary>
    public static bool mute;

    static buttonmanager1() => GameStatics.Register(() => mute = false);

    public AudioSource? audioSource;
    public AudioClip? impact;

    protected override void OnStart()
    {
        if (!mute) Host.Audio.MasterVolume = 1f;
    }

    public void Quit() => Host.Platform.Quit();

    public void muteFunc()
    {
        Host.Audio.MasterVolume = 0f;
        mute = true;
    }

    public void OpenVolume()
    {
        Host.Audio.MasterVolume = 1f;
        mute = false;
    }

    /// <summary>The store page of this app, with the app's identifier as the "id" query.</summary>
    public void RateUS()
    {
        var platform = Host.Platform;
        platform.OpenUrl(platform.StorePage + "?id=" + Uri.EscapeDataString(platform.AppIdentifier));
    }

    /// <summary>Opens a web address; the platform refuses anything but http and https.</summary>
    public void openurl(string a) => Host.Platform.OpenUrl(a);

    /// <summary>Every scene change from the menu starts the cup again from its first stage.</summary>
    public void loadscene(string scenename)
    {
        SelectTeamManager.myIndex = 0;
        Host.Scenes.Load(scenename);
    }

    public void playaudio1()
    {
        if (audioSource != null) audioSource.PlayOneShot(impact, 1f);
    }
}
