using Touchline.Engine.Tests.Fixtures;
using Touchline.Engine.Audio;
using Touchline.Engine.Input;
using Touchline.Engine.Platform;
using Touchline.Engine.Ui;

namespace Touchline.Engine.Tests.Ui;

public class SteadyFrameAllocationTests
{
    /// <summary>
    /// A held, moving finger over interface controls, a second finger tapping, keys and axes read, a looping sound and
    /// a house banner: after warming up, frames allocate nothing (no closures, boxing or list growth per frame).
    /// </summary>
    [Fact]
    public void Input_interface_audio_and_ads_allocate_nothing_per_frame()
    {
        var clip = new AudioClip("loop", new float[2000], 1, 1000);
        var f = new UiFixture(build: (fx, s) =>
        {
            for (int i = 0; i < 6; i++)
            {
                var b = UiFixture.Add<Image>(s, fx.CanvasObject.Transform, "b" + i, new Vector2(0.5f, 0.5f), new Vector2(i * 30, 0), new Vector2(120, 60)).SceneObject.AddComponent<Button>();
                b.OnClick.Add(() => { });
            }
            var src = s.CreateObject("music").AddComponent<AudioSource>();
            src.Clip = clip;
            src.Loop = true;
            src.PlayOnEnable = true;
            s.CreateObject("tex").AddComponent<ScreenTexture>().PixelInset = new ScreenRect(0, 0, 100, 100);
        });
        var host = f.Host;
        host.Platform.Ads.Initialize("app");
        host.Platform.Ads.CreateBanner("b", AdSize.FullWidth, AdPosition.Bottom).Load(new());
        float sink = 0;
        host.BeforeUpdate = () =>
        {
            sink += host.Input.GetAxis("Horizontal") + (host.Input.GetButton("Fire1") ? 1 : 0) + host.Input.TouchCount;
        };

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                f.Input.TouchMove(0, new Vector2(300 + i % 50, 300));
                if (i % 10 == 0) f.Input.TouchDown(1, new Vector2(420, 300));
                if (i % 10 == 5) f.Input.TouchUp(1);
                f.Input.KeyHeld(Key.RightArrow, i % 20 < 10);
                host.Step(1 / 60f);
            }
        }

        f.Input.TouchDown(0, new Vector2(300, 300));
        Frames(300);
        // This thread's bytes only: other threads (the test runner, the runtime's background compiles) do not count,
        // and their casts cannot grow the runtime's cast table on this one.
        CastTableWarmup.Grow();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.True(sink > 0);
    }

    /// <summary>
    /// The first fingers of play (two at once, one pressing a button) and the first ad events grow nothing: the
    /// touch, press and event lists are sized when the host is made. The runtime's one-off work is kept out by
    /// running the same gestures on another host first.
    /// </summary>
    [Fact]
    public void First_touches_presses_and_ad_events_of_a_fresh_host_allocate_nothing()
    {
        long FirstGestures()
        {
            int clicks = 0;
            var f = new UiFixture(build: (fx, s) =>
            {
                for (int i = 0; i < 40; i++) UiFixture.Add<Image>(s, fx.CanvasObject.Transform, "i" + i, new Vector2(0.5f, 0.5f), new Vector2(i, -200), new Vector2(10, 10));
                var b = UiFixture.Add<Image>(s, fx.CanvasObject.Transform, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 60)).SceneObject.AddComponent<Button>();
                b.OnClick.Add(() => clicks++);
            });
            var host = f.Host;
            host.Platform.Ads.Initialize("app");
            var banner = host.Platform.Ads.CreateBanner("b", AdSize.FullWidth, AdPosition.Bottom);
            var request = new AdRequest();
            host.StepFrames(3);

            long bytes = QuietHeap.BytesOf(() =>
            {
                banner.Load(request);
                f.Input.TouchDown(0, new Vector2(400, 300));
                f.Input.TouchDown(1, new Vector2(100, 100));
                host.StepFrames(5);
                f.Input.TouchUp(0);
                f.Input.TouchUp(1);
                host.StepFrames(120);
            });
            Assert.Equal(1, clicks);
            return bytes;
        }

        FirstGestures();
        Assert.Equal(0, FirstGestures());
    }
}
