/*
 * Checks two effects of contact in a small match: a steal volume that hands the ball to a
 * footballer entering it, and a post that sounds when the ball strikes it hard. The test framework
 * makes a new instance for each case, so every case has its own fixture, stepped once in the
 * constructor before the test body runs. The steal test calls the volume's entry method directly,
 * while the sound test lets the physics bring ball and post together.
 */
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

public sealed class StealAndSoundTests
{
    private readonly MatchFixture f = MatchFixture.SmallMatch();

    public StealAndSoundTests() => f.Step();

    public static TheoryData<string, string?, bool> Steals => new()
    {
        // entering, holder, taken
        { "user", "computer", true },
        { "user", "computerKeeper", true },
        { "user", "userKeeper", true },
        { "user", null, false },
        { "user", "user", false },
        { "computer", "user", false },
    };

    [Theory]
    [MemberData(nameof(Steals))]
    public void A_user_footballer_entering_a_steal_volume_takes_the_ball_from_another_side(string entering, string? holder, bool taken)
    {
        SceneObject? Pick(string? who) => who switch
        {
            "user" => f.Users[1].SceneObject,
            "computer" => f.Computers[0].SceneObject,
            "computerKeeper" => f.ComputerKeeper.SceneObject,
            "userKeeper" => f.UserKeeper.SceneObject,
            _ => null,
        };
        var steal = f.Host.Scenes.Current.CreateObject("steal").AddComponent<mypas>();
        steal.ball = f.Ball.SceneObject;
        var enterer = entering == "user" ? f.Users[0] : f.Computers[1];
        f.Ball.owner = Pick(holder);
        // Kept so that a refused steal can be compared by reference, which also covers the case
        // where nobody holds the ball and the owner must stay null.
        var before = f.Ball.owner;

        steal.Enter(enterer.GetComponent<CapsuleCollider>()!);

        Assert.Same(taken ? enterer.SceneObject : before, f.Ball.owner);
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(6f, true)]
    public void Woodwork_sounds_only_for_a_hard_hit(float speed, bool sounds)
    {
        var clip = new AudioClip("post", new float[100], 1, 100);
        var post = f.Host.Scenes.Current.CreateObject("post");
        post.Transform.Position = new Vector3(2f, 0.11f, 0f);
        var box = post.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 2f, 0.2f);
        var sound = post.AddComponent<MaterialSound>();
        sound.source = post.AddComponent<AudioSource>();
        sound.clip = clip;
        // The post's near face is at 2 - 0.1 = 1.9, so the ball's centre starts 0.4 short of it,
        // at the same height, and flies straight at it.
        f.Ball.Transform.Position = new Vector3(1.5f, 0.11f, 0f);
        f.BallBody.Velocity = new Vector3(speed, 0f, 0f);

        f.Step(20);

        bool playing = false;
        // Matching on this test's own clip keeps any other voice in the match from counting as the
        // post.
        foreach (var v in f.Host.Audio.Voices) playing |= v.IsPlaying && v.Clip == clip;
        Assert.Equal(sounds, playing);
    }
}
