using Touchline.Content;
using Touchline.Engine.Input;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Effects;
using Touchline.Testing.Effects;

namespace Touchline.Content.Tests.Effects;

/// <summary>The effects as the real scenes place them.</summary>
public sealed class SceneEffectsTests
{
    [Fact]
    public void Match_boards_run_a_painted_strip_and_the_far_pitch_fades_into_haze()
    {
        var host = Load("Football_Match");
        var strips = new List<Material>();
        foreach (var board in new[] { "BoardLeft", "BoardRight", "BoardBehindLocal", "BoardBehindVisit" })
        {
            var strip = host.Find(board)!.Transform.Find(board + "Adverts")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
            Assert.NotNull(strip.MainTexture);
            strips.Add(strip);
        }

        host.StepFrames(50, 0.02f); // a second: about fifty steps of 0.004 strip widths
        Assert.All(strips, s => Assert.InRange(s.MainTextureOffset.X, 0.18f, 0.2f));
        var fog = host.Rendering.Settings;
        Assert.True(fog.Fog);
        Assert.Equal(1f, fog.FogFactor(20f));
        Assert.Equal(0f, fog.FogFactor(80f));
    }

    [Fact]
    public void Duel_backdrop_boards_slide_their_strip_and_stop_no_ball()
    {
        var host = Load("7.SimpleMatchLogic");
        var boards = host.Find("AdvertBoards")!;
        var strip = boards.Transform.Find("AdvertBoardsAdverts")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        host.StepFrames(100, 0.02f);
        Assert.Equal(host.Time.Time * 0.03f, strip.MainTextureOffset.X, 3);
        Assert.Equal(0f, strip.MainTextureOffset.Y);
        Assert.Null(boards.GetComponentInChildren<Touchline.Engine.Physics.Collider>(includeInactive: true));
    }

    [Fact]
    public void Match_introduction_circles_the_captains_cuts_to_the_second_camera_and_starts_the_match()
    {
        var host = Load("matchstart");
        var main = host.Find("Main Camera")!.Transform;
        var pivot = host.Find("IntroPivot")!.Transform.Position;
        var start = main.Position;
        host.StepFrames(100, 0.02f);

        // Two seconds at three degrees a second, at the same distance, still facing the centre.
        float turned = Mathx.Angle(Flat(start - pivot), Flat(main.Position - pivot));
        Assert.Equal(6f, turned, 1);
        Assert.Equal(Vector3.Distance(start, pivot), Vector3.Distance(main.Position, pivot), 3);
        Assert.True(Vector3.Dot(Flat(pivot - main.Position), Flat(main.Forward)) > 0.99f * Flat(pivot - main.Position).Length());

        Assert.Null(host.Find("SecondCamera"));
        host.Find("CameraButton")!.GetComponent<Button>()!.Click();
        host.Step(0.02f);
        Assert.NotNull(host.Find("SecondCamera"));
        Assert.Null(host.Find("CameraButton"));

        host.Find("StartButton")!.GetComponent<Button>()!.Click();
        host.Step(0.02f);
        Assert.Equal("Football_Match", host.Scenes.CurrentName);
    }

    [Fact]
    public void Dragging_across_the_main_menu_turns_the_showcase_and_the_player_walking_in_follows()
    {
        var finger = new ScriptedInputSource();
        var host = Load("MainMenu", finger);
        host.Step(0.02f);
        var front = host.Find("MenuPlayer")!.Transform;
        var back = host.Find("MenuPlayerBack")!.Transform;
        float yaw = front.EulerAngles.Y;

        finger.TouchDown(0, new Vector2(900f, 300f));
        host.Step(0.02f);
        finger.TouchMove(0, new Vector2(1000f, 300f));
        host.Step(0.02f);
        finger.TouchUp(0);
        Assert.Equal(Mathx.Wrap360(yaw - 100f * 0.3f), front.EulerAngles.Y, 1);

        host.StepFrames(100, 0.02f);
        Assert.Equal(front.EulerAngles.Y, back.EulerAngles.Y, 0);
    }

    /// <summary>
    /// The introduction's own show: a ball rolls across through the corner and centre zones, stadium lights come on
    /// one by one, a weather is drawn, the ring under the user's captain pulses and the advert strip slides; after the
    /// VIEW cut the pitch-side camera follows the ball, leans in for a corner, and two fingers (the wheel) zoom it.
    /// </summary>
    [Fact]
    public void Match_introduction_places_its_effects_and_the_view_cut_follows_the_ball_with_a_zoom()
    {
        var fingers = new ScriptedInputSource();
        var host = Load("matchstart", fingers);
        var ball = host.Find(Touchline.Content.Effects.IntroEffects.BallName)!.Transform;
        float startX = ball.Position.X;
        var ring = host.Find("CaptainRing")!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        var ringStart = ring.Color;
        host.StepFrames(150, 0.02f);
        Assert.InRange(ball.Position.X - startX, 0.8f, 0.9f); // 11.4 m in 40 s
        Assert.Equal(0.11f, ball.Position.Y, 2);
        Assert.NotEqual(ringStart, ring.Color);
        Assert.True(host.Find("IntroAdverts")!.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTextureOffset.X < 0f);
        Assert.InRange(Floodlights(host).Count, 2, 6);
        int weathers = 0;
        foreach (var w in new[] { "WeatherClear", "WeatherDusk", "WeatherOvercast" }) if (host.Find(w) != null) weathers++;
        Assert.Equal(1, weathers);

        host.Find("CameraButton")!.GetComponent<Button>()!.Click();
        host.StepFrames(700, 0.02f); // the ball is in the centre zone
        var view = host.Find("SecondCamera")!.Transform;
        Assert.Null(host.Find("Main Camera"));
        Assert.False(my_camera_follow.corner);
        Assert.Equal(ball.Position.X - my_camera_follow.SideOffset, view.Position.X, 0);
        Assert.Equal(my_camera_follow.DefaultHeight, view.Position.Y, 0);

        fingers.TouchDown(0, new Vector2(600f, 360f));
        fingers.TouchDown(1, new Vector2(680f, 360f));
        host.Step(0.02f);
        fingers.TouchMove(0, new Vector2(560f, 360f));
        fingers.TouchMove(1, new Vector2(720f, 360f));
        host.Step(0.02f);
        // Fingers 80 px further apart: 16 m lower, held at the lowest height and the flattest pitch.
        Assert.Equal((PinchZoom.MinHeight, PinchZoom.MinPitch), (my_camera_follow.YCamera, my_camera_follow.xCamera));
        fingers.ReleaseAll();

        host.StepFrames(50 * 20, 0.02f); // on into the right-hand corner zone
        Assert.True(ball.Position.X > 3.7f);
        Assert.True(my_camera_follow.corner);
    }

    /// <summary>The introduction's random choices come from the seeded source: the same seed lays out the same show.</summary>
    [Fact]
    public void Match_introduction_draws_the_same_show_for_the_same_seed()
    {
        string Show(int seed)
        {
            GameStatics.ResetAll();
            var host = new GameHost(new GameHostOptions { Seed = seed });
            GameContent.Register(host);
            host.LoadSceneNow("matchstart");
            host.StepFrames(400, 0.02f);
            var text = new System.Text.StringBuilder();
            foreach (var w in new[] { "WeatherClear", "WeatherDusk", "WeatherOvercast" }) if (host.Find(w) != null) text.Append(w);
            foreach (var light in Floodlights(host)) text.Append(light.Transform.Position.ToString());
            return text.ToString();
        }
        Assert.Equal(Show(4), Show(4));
        Assert.NotEqual(Show(4), Show(9));
    }

    /// <summary>A host with the game's content, in <paramref name="scene"/> as its scene builder made it.</summary>
    private static GameHost Load(string scene, IInputSource? input = null)
    {
        GameStatics.ResetAll();
        var host = new GameHost();
        GameContent.Register(host);
        host.Input.Source = input;
        host.LoadSceneNow(scene);
        return host;
    }

    private static List<MeshRenderer> Floodlights(GameHost host)
    {
        var lights = new List<MeshRenderer>();
        foreach (var r in host.FindObjectsOfType<MeshRenderer>()) if (r.SharedMaterial?.Name == "Floodlight") lights.Add(r);
        return lights;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
