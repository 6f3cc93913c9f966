namespace Touchline.Engine.Platform;

/// <summary>
/// What the game asks of the device: the ad network, the video network, opening a web address and quitting.
/// Stepped once per frame after input sampling; the full-screen house ads take that frame's input first.
/// </summary>
public sealed class PlatformServices
{
    internal PlatformServices(Core.GameHost host)
    {
        Host = host;
        Ads = new AdNetwork(this);
        Videos = new VideoNetwork(this);
    }

    internal Core.GameHost Host { get; }

    public AdSettings Settings { get; set; } = new();
    public AdNetwork Ads { get; }
    public VideoNetwork Videos { get; }

    /// <summary>The game's own identifier on its store page (the "rate us" address carries it as <c>id</c>).</summary>
    public string AppIdentifier { get; set; } = "org.touchline.game";

    /// <summary>The store page of the game, without its query; configuration like the ad identifiers.</summary>
    public string StorePage { get; set; } = "https://touchline.example/app";

    /// <summary>Where accepted web addresses go; the Desktop sets the system's opener.</summary>
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    /// <summary>Set once the game asked to end; the Desktop closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>An interstitial or a video covers the screen.</summary>
    public bool IsFullScreenShowing => Ads.IsFullScreenShowing || Videos.IsShowing;

    /// <summary>Opens an http or https address; anything else is refused with a log line. True when handed on.</summary>
    public bool OpenUrl(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            Host.Log.Warn("Refused to open a web address that is not an http or https address.");
            return false;
        }
        try { UrlOpener.Open(uri); }
        catch (Exception e)
        {
            Host.Log.Warn($"The web address could not be opened: {e.Message}");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Asked before a quit takes effect; false keeps the game running (the random player of a soak run presses
    /// Quit too, and must not end its run early).
    /// </summary>
    public Func<bool>? QuitAllowed { get; set; }

    public void Quit()
    {
        if (QuitAllowed != null && !QuitAllowed()) return;
        QuitRequested = true;
    }

    internal void Step()
    {
        bool autoClose = Host.Autoplay;
        Ads.Step(autoClose);
        Videos.Step(autoClose);
        if (IsFullScreenShowing) TakeInput();
        Ads.DeliverEvents();
        Videos.DeliverEvents();
    }

    // The overlay's close control closes it once allowed, and so does any key or pad button for an interstitial
    // (Escape for a video, which then pays nothing); the game sees none of this frame's input, nor the release.
    private void TakeInput()
    {
        var input = Host.Input;
        bool control = false;
        var rect = HouseAdLayout.CloseControl(Host.Screen);
        for (int i = 0; i < input.TouchCount && !control; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase == Input.TouchPhase.Began && rect.Contains(t.Position)) control = true;
        }
        if (!input.PointerActsAsFinger && input.GetPointerButtonDown(0) && rect.Contains(input.PointerPosition)) control = true;
        if (Ads.ShowingInterstitial is { } inter)
        {
            if (control || input.AnyKeyOrPadButtonDown) inter.Close();
        }
        else if (control || input.GetKeyDown(Input.Key.Escape))
        {
            if (Ads.RewardedVideo.IsShowing) Ads.RewardedVideo.Skip();
            else Videos.Skip();
        }
        input.SuppressThisFrame();
    }
}
