using Touchline.Content;
using Touchline.Content.Match;
using Touchline.Engine.Input;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Match;

namespace Touchline.Content.Tests.Match;

/// <summary>A match a player can follow: the end announced, and the steered footballer and the ball always findable.</summary>
public sealed class FollowableMatchTests
{
    /// <summary>
    /// A whole friendly played on the keys alone by the plain measuring player, through the input source: the clock
    /// runs out, "FULL TIME" shows from that frame until the result screen replaces it, and the result is stored.
    /// </summary>
    [Fact]
    public void A_friendly_on_the_keys_ends_with_the_full_time_banner_before_the_result_screen()
    {
        int endFrame = -1, bannerFrames = 0, frame = 0;
        bool bannerWithResult = false, bannerBeforeEnd = false;
        string bannerScore = "";
        bool pointerAfterEnd = false;
        var result = NaiveMatch.Play(seed: 2, "Easy", eachFrame: (host, core) =>
        {
            frame++;
            bool banner = host.Find("FullTimeBanner") is { ActiveInHierarchy: true };
            if (core.end && endFrame < 0) endFrame = frame;
            if (banner && !core.end) bannerBeforeEnd = true;
            if (banner) bannerFrames++;
            if (banner && core.resultShown) bannerWithResult = true;
            if (banner) bannerScore = host.Find("FullTimeScore")!.GetComponent<Text>()!.Value;
            if (core.end && (Shown(host, "PlayerArrow") || Shown(host, "BallArrow"))) pointerAfterEnd = true;
        });

        Assert.True(result.Finished, "the result screen never came up");
        Assert.True(endFrame > 0);
        Assert.False(bannerBeforeEnd);
        Assert.False(bannerWithResult);
        Assert.Equal(ScoreHUD.Format(result.Local, result.Visit), bannerScore);
        // Nothing points at the emptied pitch under the banner and the result screen.
        Assert.False(pointerAfterEnd);
        // Shown through the celebration that leads to the result screen.
        Assert.True(bannerFrames >= (int)(CoreGame.CelebrationWait * 60f) - 1, $"banner shown {bannerFrames} frames");
    }

    /// <summary>
    /// The short form of the "naive" bench table: the plain player on the keys finishes each Easy match and gets
    /// the ball into the net over a few of them, so an Easy match can be won by simple play. Six seeds: over three,
    /// one lucky or unlucky match decides the sum (the bench's thirty Easy matches are the measure).
    /// </summary>
    [Fact]
    public void The_plain_player_scores_over_a_few_easy_matches()
    {
        int scored = 0, conceded = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            var r = NaiveMatch.Play(seed, "Easy");
            Assert.True(r.Finished, $"seed {seed}: no result screen");
            scored += r.Local;
            conceded += r.Visit;
        }
        Assert.True(scored > conceded, $"Easy over six seeds: {scored} scored, {conceded} conceded");
    }

    /// <summary>
    /// The same plain player on the gamepad alone (stick to steer, A to pass and take restarts, B to shoot) plays a
    /// whole friendly to its result screen: every restart that waits for the user is taken with A.
    /// </summary>
    [Fact]
    public void A_whole_friendly_plays_on_the_gamepad_alone()
    {
        bool keyboardSeen = false, padSeen = false;
        int scored = 0;
        for (int seed = 1; seed <= 2; seed++)
        {
            bool padUsed = false;
            var r = NaiveMatch.Play(seed, "Easy", eachFrame: (host, _) =>
            {
                // The last device starts as the keyboard; once the pad was used, nothing else may take over.
                if (host.Input.LastDevice == Engine.Input.InputDevice.Gamepad) padUsed = padSeen = true;
                else if (padUsed) keyboardSeen = true;
            }, pad: true);
            Assert.True(r.Finished, $"seed {seed}: no result screen on the pad");
            scored += r.Local;
        }
        Assert.True(padSeen);
        Assert.False(keyboardSeen);
        Assert.True(scored > 0, "no goal on the pad over two matches");
    }

    /// <summary>
    /// With the view turned away from play, edge arrows point at the steered footballer and the ball from inside the
    /// screen, at any window size; turned back, they go.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Edge_arrows_point_at_the_steered_footballer_and_the_ball_while_they_are_off_screen(int width, int height)
    {
        var (host, core, _) = MatchInPlay(width, height);
        Assert.False(Shown(host, "BallArrow"));

        var camera = core.Transform;
        host.FindObjectOfType<MyCamera>()!.Enabled = false;
        // Look far off to the right of play: the ball and the footballers lie off the left edge.
        camera.LookAt(camera.Position + camera.Right * 5f + camera.Forward);
        host.StepFrames(2);
        foreach (var name in new[] { "BallArrow", "PlayerArrow" })
        {
            Assert.True(Shown(host, name), $"{name} not shown");
            var r = host.Find(name)!.GetComponent<RectLayout>()!.ScreenRect;
            Assert.True(r.X >= 0f && r.XMax <= width && r.Y >= 0f && r.YMax <= height, $"{name} at {r} leaves the {width}x{height} screen");
            Assert.True(r.Center.X < width * 0.5f, $"{name} at {r} does not point left");
        }

        // The teams leave the pitch after full time: the arrow to the steered footballer goes with them.
        core.PlayerTeam!.SetActive(false);
        host.StepFrames(2);
        Assert.False(Shown(host, "PlayerArrow"));
        core.PlayerTeam.SetActive(true);

        host.FindObjectOfType<MyCamera>()!.Enabled = true;
        host.StepFrames(240);
        Assert.False(Shown(host, "BallArrow"));
    }

    /// <summary>The steered footballer under the score board gets its marker drawn over the board; clear of it, no copy.</summary>
    [Fact]
    public void The_steering_marker_shows_over_the_score_board_when_the_footballer_is_under_it()
    {
        var (host, core, ball) = MatchInPlay(1280, 720);
        host.FindObjectOfType<MyCamera>()!.Enabled = false;
        host.Step(1f / 60f);
        Assert.False(Shown(host, "SteeredOverControls"));

        // Slide the board over the footballer's feet, as if the view had put him there.
        var view = core.GetComponent<Camera>()!;
        var feet = view.WorldToScreenPoint(ball.inputPlayer!.Transform.Position);
        var board = host.Find("ScoreBoard")!.GetComponent<RectLayout>()!;
        float scale = host.Find("MatchCanvas")!.GetComponent<Canvas>()!.ScaleFactor;
        board.AnchorMin = board.AnchorMax = Vector2.Zero;
        board.Pivot = new Vector2(0.5f, 0.5f);
        board.AnchoredPosition = new Vector2(feet.X, feet.Y) / scale;
        host.Step(1f / 60f);
        Assert.True(Shown(host, "SteeredOverControls"));
        var copy = host.Find("SteeredOverControls")!.GetComponent<RectLayout>()!.ScreenRect;
        var now = view.WorldToScreenPoint(ball.inputPlayer!.Transform.Position);
        Assert.True(Vector2.Distance(copy.Center, new Vector2(now.X, now.Y)) < 2f, $"copy at {copy.Center}, feet at {now}");
    }

    private static (GameHost Host, CoreGame Core, Ball Ball) MatchInPlay(int width, int height)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = 3, ScreenWidth = width, ScreenHeight = height });
        GameContent.Register(host);
        host.LoadSceneNow(FootballMatchScene.Name);
        var keys = new ScriptedInputSource();
        host.Input.Source = keys;
        var core = host.FindObjectOfType<CoreGame>()!;
        // The kick-off waits for PASS.
        for (int i = 0; i < 1200 && core.state != InGameState.PLAYING; i++)
        {
            keys.KeyHeld(Key.Z, i % 20 < 3);
            host.Step(1f / 60f);
        }
        keys.KeyHeld(Key.Z, false);
        // The steered footballer is chosen every half second.
        var ball = host.FindObjectOfType<Ball>()!;
        for (int i = 0; i < 600 && ball.inputPlayer == null; i++) host.Step(1f / 60f);
        Assert.NotNull(ball.inputPlayer);
        return (host, core, ball);
    }

    private static bool Shown(GameHost host, string name) => host.Find(name) is { ActiveInHierarchy: true };
}
