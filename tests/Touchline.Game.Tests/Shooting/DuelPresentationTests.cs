/*
 * Checks the presentation around a shooting duel: slow motion, the keeper's view, sounds and the
 * camera. Each test builds a small scene through the shooting fixture and then reaches the
 * component under test through its static share reference, which is set once the scene is built.
 * That reference is shared by the whole process, so a test must build its own scene before reading
 * it. Where behaviour unfolds over time, the tests advance frames and check the state between
 * them.
 */
using Touchline.Engine.Audio;
using Touchline.Engine.Motion;
using Touchline.Engine.Rendering;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class DuelPresentationTests
{
    /// <summary>
    /// In Sometimes mode every n-th strike is slowed, so 4 gives 4, 8 and 12, and a count of 0
    /// means every strike. Always ignores the count, and a mode that is neither of the two slows
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(4, SlowMotion.Sometimes, new[] { 4, 8, 12 })]
    [InlineData(3, SlowMotion.Sometimes, new[] { 3, 6, 9, 12 })]
    [InlineData(0, SlowMotion.Sometimes, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    [InlineData(4, SlowMotion.Always, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    [InlineData(4, "Never", new int[0])]
    public void Strikes_chosen_for_slow_motion(int afterCount, string mode, int[] slowed)
    {
        _ = new ShootingFixture(scene => scene.CreateObject("SlowMotion").AddComponent<SlowMotion>());
        var slow = SlowMotion.share!;
        slow._slowMotionAfterCount = afterCount;
        slow._mode = mode;
        var got = new List<int>();
        for (int strike = 1; strike <= 12; strike++)
        {
            slow.OnStrike();
            // Read after every strike, so the flag must also drop again on the strikes in between.
            if (slow._slowMotion) got.Add(strike);
        }
        Assert.Equal(slowed, got);
    }

    [Fact]
    public void Slowed_ball_near_the_goal_runs_at_a_tenth_until_its_count_is_spent()
    {
        Transform? ball = null;
        var f = new ShootingFixture(scene =>
        {
            scene.CreateObject("SlowMotion").AddComponent<SlowMotion>();
            ball = scene.CreateObject("Ball").Transform;
            ball.Position = new Vector3(0f, 1f, -10f);
        });
        var slow = SlowMotion.share!;
        slow._ball = ball;
        // With a count of 0 a single strike is enough to choose slow motion.
        slow._slowMotionAfterCount = 0;
        slow.OnStrike();
        f.Frames(30);
        // The strike was chosen, but the ball is still 10 m out, so time must run at full speed
        // until it comes near the goal.
        Assert.Equal(1f, f.Host.Time.TimeScale);

        ball!.Position = new Vector3(0.5f, 1f, -2f);
        f.Frames(10);
        Assert.True(slow._slowMotionActive);
        Assert.Equal(0.1f, f.Host.Time.TimeScale, 4);
        // 6 counted seconds at 0.2 per step: 30 physics steps, 0.6 s of game time, about 6 s on screen.
        f.Frames(60 * 8);
        Assert.Equal(1f, f.Host.Time.TimeScale);

        // The time scale has already come back without help; reset is what must leave the active
        // flag cleared for the next strike.
        slow.reset();
        Assert.False(slow._slowMotionActive);
    }

    [Fact]
    public void Keepers_view_shows_the_back_camera_and_makes_keeper_and_net_see_through()
    {
        _ = new ShootingFixture(scene =>
        {
            var view = scene.CreateObject("SwitchCamera").AddComponent<SwitchCamera>();
            view._cameraBack = scene.CreateObject("BackCamera");
            view._matGK1 = new Material("Kit");
            view._matGK2 = new Material("Skin");
            view._matGK3 = new Material("Shorts");
            // The net already has the transparent shader, so the view only has to change its
            // alpha, while the shorts' shader must be switched there and back.
            view._matNetGoal = new Material("Net", "Transparent/Diffuse");
        });
        var view = SwitchCamera.share!;
        view.IsFront = false;
        Assert.True(view._cameraBack!.ActiveSelf);
        Assert.Equal("Transparent/Diffuse", view._matGK3!.Shader);
        foreach (var m in new[] { view._matGK1!, view._matGK2!, view._matGK3, view._matNetGoal! }) Assert.Equal(0.4f, m.Color.A, 4);

        // Leaving the keeper's view must undo all of it: camera off, opaque shader and full alpha.
        // Otherwise keeper and net would stay faint in the normal view.
        view.OnToggle_BeGoalKeeper(false);
        Assert.False(view._cameraBack.ActiveSelf);
        Assert.Equal("Diffuse", view._matGK3.Shader);
        foreach (var m in new[] { view._matGK1!, view._matGK2!, view._matGK3, view._matNetGoal! }) Assert.Equal(1f, m.Color.A, 4);
    }

    [Fact]
    public void Each_sound_gets_one_object_reused_for_every_later_play_and_follows_the_mutes()
    {
        var f = new ShootingFixture(scene => scene.CreateObject("SoundManager").AddComponent<SoundManager>());
        f.Host.Resources.Register("Sound/crowd_out", new AudioClip("crowd_out", new float[441]));
        var sound = SoundManager.share!;
        var first = sound.playSoundSFX(SOUND_NAME.Crowd_Out);
        var again = sound.playSoundSFX(SOUND_NAME.Crowd_Out);
        Assert.Same(first, again);
        // One child after two plays shows that the second play reused the object instead of adding
        // another.
        Assert.Single(sound.Transform.Children);
        Assert.Equal("crowd_out", first!.GetComponent<AudioSource>()!.Clip!.Name);

        sound.turnOffSoundTemporary();
        // The mute must reach a source that was made earlier, not just those made afterwards.
        Assert.True(first.GetComponent<AudioSource>()!.Mute);
        sound.recoverSoundState();
        Assert.False(first.GetComponent<AudioSource>()!.Mute);

        // A destroyed object is made again on the next play.
        f.Host.Destroy(first);
        // The frame lets the destruction take effect before the sound is asked for again.
        f.Frames(1);
        var remade = sound.playSoundSFX(SOUND_NAME.Crowd_Out);
        Assert.NotSame(first, remade);
    }

    /// <summary>The game goes silent in the background and comes back with the switches the player had set.</summary>
    [Fact]
    public void Going_to_the_background_mutes_the_sounds_and_coming_back_restores_the_switches()
    {
        var f = new ShootingFixture(scene => scene.CreateObject("SoundManager").AddComponent<SoundManager>());
        f.Host.Resources.Register("Sound/crowd_out", new AudioClip("crowd_out", new float[441]));
        var sound = SoundManager.share!;
        var source = sound.playSoundSFX(SOUND_NAME.Crowd_Out)!.GetComponent<AudioSource>()!;
        // Music is switched off beforehand so that the two switches differ. A return that simply
        // turned everything on would then fail the last check.
        sound.IsBGMusicOn = false;

        f.Host.SetApplicationPaused(true);
        // A repeated pause must not save the already muted switches over the player's own, or
        // effects would stay off after the return.
        f.Host.SetApplicationPaused(true);
        Assert.True(source.Mute);
        Assert.False(sound.IsSFXOn);

        f.Host.SetApplicationPaused(false);
        Assert.False(source.Mute);
        Assert.Equal((true, false), (sound.IsSFXOn, sound.IsBGMusicOn));
    }

    /// <summary>Clips are made when first loaded; a shot's sounds must not be made in the middle of the shot.</summary>
    [Fact]
    public void Effect_clips_are_made_when_the_sound_manager_starts_and_the_music_is_left_for_its_first_play()
    {
        var made = new List<string>();
        var f = new ShootingFixture(scene => scene.CreateObject("SoundManager").AddComponent<SoundManager>());
        foreach (var path in new[] { "Sound/crowd_goal", "Sound/goalkeeper_catch", "Sound/BG_crowd" })
            f.Host.Resources.Register(path, () => { made.Add(path); return new AudioClip(path, new float[16]); });

        f.Frames(1);
        SoundManager.share!.playSoundSFX(SOUND_NAME.Crowd_Goal);

        // Sorted, so the loading order does not matter. The goal sound appears once although it
        // was also played, and the music is missing because nothing has played it.
        Assert.Equal(["Sound/crowd_goal", "Sound/goalkeeper_catch"], made.Order());
    }

    /// <summary>
    /// The path depends on the scene as well as the sound: the same goal sound maps to another clip
    /// in the sound lesson's scene. None has no path and gives null.
    /// </summary>
    [Theory]
    [InlineData(SOUND_NAME.Crowd_Goal, "7.SimpleMatchLogic", "Sound/crowd_goal")]
    [InlineData(SOUND_NAME.Crowd_Goal, "6.SimpleSoundLogic", "Sound/ball_hit_goal_extra_signal")]
    [InlineData(SOUND_NAME.Ball_Hit_Goal, "7.SimpleMatchLogic", "Sound/ball_hit_goal_signal")]
    [InlineData(SOUND_NAME.BG_Menu1, "MainMenu", "Sound/BG_Football_Fast")]
    [InlineData(SOUND_NAME.None, "7.SimpleMatchLogic", null)]
    public void Sound_paths(SOUND_NAME type, string scene, string? path) => Assert.Equal(path, SoundManager.PathOf(type, scene));

    [Theory]
    [InlineData(0f, -22f)]
    [InlineData(10f, -20f)]
    [InlineData(-14f, -28f)]
    public void Camera_rests_5_m_behind_the_ball_and_moves_once_per_kick(float x, float z)
    {
        Transform? ballT = null;
        var f = new ShootingFixture(scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.AddComponent<Camera>();
            cam.AddComponent<SmoothLookAt>();
            var manager = scene.CreateObject("CameraManager").AddComponent<CameraManager>();
            manager._cameraMain = cam;
            var pivot = scene.CreateObject("BallPivot");
            var ball = scene.CreateObject("Ball", pivot.Transform);
            ball.AddComponent<Shoot>();
            ballT = ball.Transform;
        });
        f.Frames(1);
        var camera = CameraManager.share!;
        // The ball must be placed first, since the camera's reset takes its position from where
        // the ball lies.
        Shoot.share!.reset(x, z);
        camera.reset();
        var at = camera._cameraMain!.Transform.Position;
        var toGoal = Vector3.Normalize(new Vector3(-x, 0f, -z));
        // The goal is at the origin, and the camera stands 5 m further back on the line from goal
        // to ball. For (10, -20) the distance is about 22.36, so it rests near (12.24, -24.47).
        var expected = new Vector3(x, 0f, z) - toGoal * 5f;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Z, at.Z, 3);
        Assert.Equal(1.7f, at.Y, 3);
        var forward = Vector3.Transform(Vector3.UnitZ, camera._cameraMain.Transform.Rotation);
        // Dividing by the horizontal length removes the camera's tilt, so only its heading is
        // compared.
        Assert.Equal(toGoal.X, forward.X / new Vector2(forward.X, forward.Z).Length(), 3);

        camera.MoveCameraWhenShoot();
        f.Frames(60);
        // A second call 60 frames into the move must change nothing: the camera still ends at 0.8
        // of the ball's starting spot and 5 m up, which is (8, 5, -16) for (10, -20).
        camera.MoveCameraWhenShoot();
        f.Frames(2 * 60 + 10);
        var end = camera._cameraMain.Transform.Position;
        Assert.Equal(x * 0.8f, end.X, 2);
        Assert.Equal(5f, end.Y, 2);
        Assert.Equal(z * 0.8f, end.Z, 2);
        Assert.Same(ballT, camera._cameraMain.GetComponent<SmoothLookAt>()!.target);

        // The next kick depends on this: the moving flag must drop so the camera can move again,
        // and the look target must go so that it stops following the ball from its rest position.
        camera.reset();
        Assert.False(camera._isCameraMoving);
        Assert.Null(camera._cameraMain.GetComponent<SmoothLookAt>()!.target);
        Assert.Equal(expected.X, camera._cameraMain.Transform.Position.X, 3);
    }
}
