using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

/// <summary>
/// Footballers are moved by code, and their contact push-out only reacts to the first touch of a running one: a
/// presser walking into its keeper, or footballers crowding a keeper that holds the ball, stood inside each other.
/// </summary>
public sealed class FootballerSpacingTests
{
    private readonly MatchFixture f = MatchFixture.SmallMatch(extra: (scene, _) => scene.CreateObject("spacing").AddComponent<FootballerSpacing>());

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Two_footballers_on_one_spot_are_parted_by_their_capsules()
    {
        f.Step();
        var a = f.Users[0].Transform;
        var b = f.Computers[0].Transform;
        a.Position = new Vector3(1f, 0f, 1f);
        b.Position = new Vector3(1.1f, 0f, 1f);

        f.Step();

        Assert.True(Flat(a.Position, b.Position) >= 0.6f - 1e-3f, $"{a.Position} and {b.Position}");
        // Each steps aside by half the overlap.
        Assert.Equal(1.05f, (a.Position.X + b.Position.X) * 0.5f, 3);
    }

    [Fact]
    public void A_keeper_holds_its_ground_and_the_footballer_steps_aside()
    {
        f.Step();
        var keeper = f.ComputerKeeper.Transform;
        var presser = f.Computers[1].Transform;
        var at = keeper.Position;
        presser.Position = at + new Vector3(0.2f, 0f, 0f);

        f.Step();

        Assert.Equal(at, keeper.Position);
        Assert.True(Flat(at, presser.Position) >= 0.6f - 1e-3f);
    }

    [Fact]
    public void Nobody_presses_a_ball_the_computers_own_keeper_holds()
    {
        f.Step();
        var presser = f.Computers[1];
        presser.SetState(Player_State.STOLE_BALL);
        f.Ball.owner = f.ComputerKeeper.SceneObject;

        f.Step();

        Assert.NotEqual(Player_State.STOLE_BALL, presser.state);
    }
}
