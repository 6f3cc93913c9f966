/*
 * Drives the host's interstitials, banners, rewarded videos and video network frame by frame, and
 * checks when their callbacks arrive and what the game sees meanwhile. A test sets the host up,
 * subscribes, asks for a load, steps the host until the load is delivered, and only then shows the
 * ad. Time passes only through Step and StepFrames, so delays are counted in frames of a chosen
 * length, and input comes from a ScriptedInputSource. An ad that was shown is spent and needs a
 * new load.
 */
using Touchline.Engine.Input;
using Touchline.Engine.Platform;

namespace Touchline.Engine.Tests.Platform;

public class AdNetworkTests
{
    /// <summary>
    /// The settings are in place before the network is initialised. The tests count their frames
    /// against these values: closing allowed after 1 s, a video of 2 s, and each load filled unless
    /// a test asks for less.
    /// </summary>
    private static GameHost Host(float loadSeconds = 0.5f, float fill = 1f)
    {
        var host = new GameHost();
        host.Platform.Settings = new AdSettings { LoadSeconds = loadSeconds, Fill = fill, CloseDelaySeconds = 1f, VideoSeconds = 2f };
        host.Platform.Ads.Initialize(host.Platform.Settings.AppId);
        return host;
    }

    [Fact]
    public async Task Load_callback_arrives_once_after_the_load_time_on_the_stepping_thread()
    {
        var host = Host();
        var inter = host.Platform.Ads.CreateInterstitial(host.Platform.Settings.InterstitialAdUnitId);
        var threads = new List<int>();
        int frameOfCallback = -1;
        inter.Loaded += () => { threads.Add(Environment.CurrentManagedThreadId); frameOfCallback = host.Time.FrameCount; };

        // Requested from another thread: the callback still comes from the frame loop.
        await Task.Run(() => inter.Load(new AdRequest()));
        // The load has been asked for but no frame has run, so a callback here would have come
        // from the requesting thread.
        Assert.Empty(threads);
        host.StepFrames(60, 0.1f);

        // Nothing is awaited between stepping and this line, so the thread read here is the one
        // that stepped. The single entry also shows that 60 frames raised the callback just once.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, threads);
        Assert.InRange(frameOfCallback, 4, 5); // 0.5 s at 0.1 s a frame
        Assert.True(inter.IsLoaded);
        Assert.True(inter.LastRequest!.IsEmpty);
    }

    [Fact]
    public void Zero_load_time_still_waits_for_the_frame_loop()
    {
        var host = Host(loadSeconds: 0);
        var banner = host.Platform.Ads.CreateBanner("b", AdSize.FullWidth, AdPosition.Top);
        int loaded = 0;
        banner.Loaded += () => loaded++;
        banner.Load(new AdRequest());
        // Even a load that takes no time must not call back from inside Load, where the caller may
        // still be setting up.
        Assert.Equal(0, loaded);
        host.StepFrames(3);
        Assert.Equal(1, loaded);
        // The banner shows itself on loading; no Show call was made.
        Assert.True(banner.IsVisible);
        banner.Hide();
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void Fill_half_fails_every_other_load_and_an_uninitialised_network_fills_nothing()
    {
        var host = Host(loadSeconds: 0, fill: 0.5f);
        var results = new List<string>();
        var inter = host.Platform.Ads.CreateInterstitial("i");
        inter.Loaded += () => results.Add("loaded");
        inter.FailedToLoad += _ => results.Add("failed");
        // One load and one frame at a time, so each result is in before the next request and the
        // list keeps the order of the loads. The sequence is fixed, starting with a failure, which
        // is why it can be compared exactly.
        for (int i = 0; i < 4; i++)
        {
            inter.Load(new AdRequest());
            host.Step(1 / 60f);
        }
        Assert.Equal(new[] { "failed", "loaded", "failed", "loaded" }, results);

        // Built without the helper, this host never has its network initialised. The load must
        // still end in a callback that gives the reason, not in silence.
        var fresh = new GameHost();
        var late = fresh.Platform.Ads.CreateInterstitial("i");
        string? why = null;
        late.FailedToLoad += m => why = m;
        late.Load(new AdRequest());
        fresh.StepFrames(70);
        Assert.Contains("not initialised", why);
    }

    [Fact]
    public void Interstitial_holds_the_input_and_closes_only_after_its_count()
    {
        var host = Host(loadSeconds: 0);
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        var inter = host.Platform.Ads.CreateInterstitial("i");
        int closed = 0;
        inter.Closed += () => closed++;
        inter.Load(new AdRequest());
        // One frame delivers the load of zero seconds; the ad has to be loaded before it is shown.
        host.Step(1 / 60f);
        inter.Show();
        var close = HouseAdLayout.CloseControl(host.Screen).Center;

        bool gameSawTouch = false;
        // Gathered with |= over the frames, so a touch that reaches the game in a single frame is
        // enough to fail the test.
        host.BeforeUpdate = () => gameSawTouch |= host.Input.TouchCount > 0;
        // This touch is on the close control but only half a second in, with the close delay at 1
        // s. The six frames after the release bring the time to about 1.2 s, and the same touch
        // then closes the ad.
        input.TouchDown(0, close);
        host.Step(0.5f);
        input.TouchUp(0);
        host.Step(0.1f);
        Assert.True(inter.IsShowing); // too early
        host.StepFrames(6, 0.1f);
        Assert.True(inter.CanClose);
        input.TouchDown(0, close);
        host.Step(0.1f);

        Assert.False(inter.IsShowing);
        Assert.False(inter.IsLoaded); // spent: the next one must be loaded again
        Assert.False(gameSawTouch);
        // The Closed callback is counted after one more frame, while IsShowing has already dropped
        // in the frame of the touch.
        host.Step(0.1f);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// A desktop player leaves an interstitial from the keyboard or the pad once its close control shows (after one
    /// second by default); before that a key does nothing, and the key that closed it never reaches the game, not
    /// even as it is let go.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, null)]
    [InlineData(Key.Enter, null)]
    [InlineData(null, GamepadButton.A)]
    public void Interstitial_closes_on_any_key_or_pad_button_once_its_close_control_shows(Key? key, GamepadButton? pad)
    {
        var host = new GameHost();
        host.Platform.Settings = new AdSettings { LoadSeconds = 0f };
        host.Platform.Ads.Initialize(host.Platform.Settings.AppId);
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        var inter = host.Platform.Ads.CreateInterstitial("i");
        inter.Load(new AdRequest());
        host.Step(0.1f);
        inter.Show();
        bool gameSaw = false;
        // Held, pressed and released states are all watched. Where a case leaves the key or the
        // button null, Space or A stands in, which that case does not press.
        host.BeforeUpdate = () => gameSaw |= host.Input.AnyKeyDown || host.Input.GetKeyUp(key ?? Key.Space) || host.Input.GetKey(key ?? Key.Space)
            || host.Input.GetGamepadButton(pad ?? GamepadButton.A);
        void Press(bool held)
        {
            if (key is { } k) input.KeyHeld(k, held);
            if (pad is { } b) input.GamepadButton(b, held);
        }

        // The early press falls about 0.9 s after Show. It is let go again before the wait, so the
        // press that closes the ad is a new one and not the old one still held.
        host.StepFrames(8, 0.1f);
        Press(true);
        host.Step(0.1f);
        Press(false);
        host.Step(0.1f);
        Assert.True(inter.IsShowing); // the close control is not there yet
        host.StepFrames(3, 0.1f);
        Assert.True(inter.CanClose);
        Press(true);
        host.Step(0.1f);
        Assert.False(inter.IsShowing);
        // The key stays down for three frames after the ad has gone and is released in the next
        // two, so the game would notice if either the hold or the release leaked through.
        host.StepFrames(3, 0.1f);
        Press(false);
        host.StepFrames(2, 0.1f);
        Assert.False(gameSaw);
    }

    [Fact]
    public void Rewarded_video_rewards_only_when_watched_to_the_end()
    {
        var host = Host(loadSeconds: 0);
        var video = host.Platform.Ads.RewardedVideo;
        var events = new List<string>();
        video.Rewarded += r => events.Add("rewarded");
        video.Closed += () => events.Add("closed");

        video.Load(new AdRequest(), "rv");
        host.Step(0.1f);
        video.Show();
        // 1.2 s of a 2 s video: skipping is allowed by now, but no reward has been earned, so
        // Closed must come alone.
        host.StepFrames(12, 0.1f); // past the skip delay, before the end
        Assert.True(video.Skip());
        host.Step(0.1f);
        Assert.Equal(new[] { "closed" }, events);

        events.Clear();
        video.Load(new AdRequest(), "rv");
        host.Step(0.1f);
        video.Show();
        // Ten frames are 1 s of 2, hence a progress of 0.5; the twelve after that run past the
        // end, and the reward must arrive before the close.
        host.StepFrames(10, 0.1f);
        Assert.Equal(0.5f, video.Progress, 2);
        host.StepFrames(12, 0.1f);
        Assert.Equal(new[] { "rewarded", "closed" }, events);
        Assert.False(video.IsShowing);
    }

    [Fact]
    public void Video_network_reports_finished_skipped_and_failed()
    {
        var host = Host(loadSeconds: 1f);
        var videos = host.Platform.Videos;
        var results = new List<ShowResult>();

        // Asked for too early, this show reports Failed, the first entry in the list compared at
        // the end.
        videos.Show("rewardedVideo", results.Add); // not initialised
        videos.Initialize(host.Platform.Settings.VideoGameId);
        // Initialising is enough to start the load of 1 s, as no Load call is made: not ready at
        // 0.5 s, ready at 1.1 s.
        host.Step(0.5f);
        Assert.False(videos.IsReady());
        host.Step(0.6f);
        Assert.True(videos.IsReady());

        videos.Show("rewardedVideo", results.Add);
        Assert.False(videos.IsReady()); // busy while it shows
        host.StepFrames(25, 0.1f);
        // A null placement is accepted and plays like a named one. After 1.2 s the video can be
        // skipped and has not yet ended by itself, so the result is Skipped and not Finished.
        videos.Show(null, results.Add);
        host.StepFrames(12, 0.1f);
        Assert.True(videos.Skip());
        host.Step(0.1f);
        Assert.Equal(new[] { ShowResult.Failed, ShowResult.Finished, ShowResult.Skipped }, results);
    }
}
