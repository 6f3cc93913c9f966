using System.Numerics;
using Touchline.Content;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Content.Tests.Shooting;

public sealed class DuelSceneTests
{
    private static GameHost AutoplayedDuel(int seed)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = seed, Autoplay = true });
        GameContent.Register(host);
        host.LoadSceneNow(SimpleMatchLogic.DuelScene);
        return host;
    }

    /// <summary>
    /// The real duel scene with the built-in shooter and the computer shooter: ten decided shots, the roles
    /// alternating, one end of duel with its result, coins and cup step only for a win. Guards the whole
    /// chain from the finger and the planned path to the decision and the result.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void Autoplayed_duel_plays_ten_shots_to_one_result(int seed)
    {
        var host = AutoplayedDuel(seed);
        int decisions = 0, userGoals = 0, aiGoals = 0, ends = 0;
        GoalDetermine.EventFinishShoot += (isGoal, _) =>
        {
            if (isGoal && SimpleMatchLogic._count % 2 == 0) userGoals++;
            else if (isGoal) aiGoals++;
            decisions++;
        };
        host.MilestoneReached += m => ends += m == Milestones.DuelEnd ? 1 : 0;
        // While the user keeps goal the built-in player holds a keeper button, and the keeper shuffles.
        int heldFrames = 0;
        float shuffled = 0f;
        for (int i = 0; i < 9000 && ends == 0; i++)
        {
            var keeper = GoalKeeper.share!.Transform;
            float before = keeper.Position.X;
            host.Step(1f / 60f);
            bool held = IsHeld(host, "KeeperLeft") || IsHeld(host, "KeeperRight");
            if (!held) continue;
            Assert.Equal(1, SimpleMatchLogic._count % 2);
            heldFrames++;
            shuffled += MathF.Abs(keeper.Position.X - before);
        }
        Assert.True(heldFrames > 10, $"keeper buttons held {heldFrames} frames");
        Assert.True(shuffled > 0.3f, $"keeper shuffled {shuffled} m");
        host.StepFrames(300);

        Assert.Equal(1, ends);
        Assert.Equal(10, decisions);
        Assert.Equal(10, SimpleMatchLogic._count);
        Assert.Equal(userGoals, SimpleMatchLogic.MyGoal);
        Assert.Equal(aiGoals, SimpleMatchLogic.AiGoal);
        var rules = host.FindObjectOfType<SimpleMatchLogic>()!;
        Assert.Equal(10, rules.shots);
        string expected = userGoals > aiGoals ? "win" : userGoals < aiGoals ? "lose" : "draw";
        Assert.Equal(expected, rules.result);
        Assert.Equal(expected == "win" ? SimpleMatchLogic.WinCoins : 0, host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(expected == "win" ? 1 : 0, SelectTeamManager.myIndex);
        Assert.True(host.Find("panelResult")!.ActiveSelf);
        Assert.Equal(
            $"scene: 7.SimpleMatchLogic shots=10 goals={rules.goals} saves={rules.saves} misses={rules.misses} user={userGoals} ai={aiGoals} result={expected}",
            host.SceneStatsLine());
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }

    /// <summary>
    /// Facing the user's shots the computer keeper only stands or takes the ball centrally: its sideways dive
    /// belongs to the view from behind the goal. Wired to the shooter's camera, it dived at every shot and the
    /// user scored one shot in five.
    /// </summary>
    [Fact]
    public void The_computer_keeper_never_dives_sideways_in_the_shooters_view()
    {
        var host = AutoplayedDuel(2);
        var animator = GoalKeeper.share!._animator!;
        int userShotFrames = 0;
        for (int i = 0; i < 60 * 60 && SimpleMatchLogic._count < 6; i++)
        {
            host.Step(1f / 60f);
            if (SimpleMatchLogic._count % 2 != 0 || GoalKeeper.share!._isShootEnd) continue;
            userShotFrames++;
            Assert.False(animator.GetCurrentStateInfo(0).IsName("save"), $"sideways dive at the user's shot {SimpleMatchLogic._count + 1}");
        }
        Assert.True(SimpleMatchLogic._count >= 6 && userShotFrames > 30, $"{SimpleMatchLogic._count} shots, {userShotFrames} frames of user shots");
    }

    /// <summary>
    /// For the user and the computer alike the ball stays on its spot until the shooter's kick frame, and leaves
    /// within a few frames of it; the camera's follow starts at that frame. The ball once flew off at the swipe,
    /// nearly a second before the foot met it.
    /// </summary>
    [Fact]
    public void The_ball_leaves_its_spot_at_the_shooters_kick_frame()
    {
        var host = AutoplayedDuel(4);
        var spot = Vector3.Zero;
        bool placed = false;
        Shoot.EventDidPrepareNewTurn += () =>
        {
            spot = Shoot.share!.Transform.Position;
            placed = true;
        };
        var kicked = new bool[2];
        int kickFrame = -1, shot = -1;
        for (int frame = 0; frame < 60 * 60 && SimpleMatchLogic._count < 4; frame++)
        {
            host.Step(1f / 60f);
            if (!placed) continue;
            // Along the ground: the ball settles onto the grass from its spot's height.
            var ball = Shoot.share!.Transform.Position with { Y = spot.Y };
            if (shot != SimpleMatchLogic._count)
            {
                shot = SimpleMatchLogic._count;
                kickFrame = -1;
            }
            if (!My_ballkick.kick)
            {
                Assert.True(Vector3.Distance(ball, spot) < 0.05f, $"shot {shot + 1}: the ball left its spot before the kick frame ({Vector3.Distance(ball, spot)} m at frame {frame})");
                continue;
            }
            if (kickFrame < 0) kickFrame = frame;
            if (frame - kickFrame == 10 && Vector3.Distance(ball, spot) > 1f) kicked[shot % 2] = true;
        }
        Assert.True(kicked[0] && kicked[1], $"user kick seen: {kicked[0]}, computer kick seen: {kicked[1]}");
    }

    private static bool IsHeld(GameHost host, string button) => host.Find(button)?.GetComponent<Button>()?.IsPressed == true;

    [Fact]
    public void Reloaded_duel_gets_no_calls_from_the_scene_before_and_keeps_its_totals()
    {
        var host = AutoplayedDuel(3);
        host.StepFrames(400);
        int listeners = GoalDetermine.EventFinishShoot.Count;
        int shootListeners = Shoot.EventShoot.Count;
        int taken = SimpleMatchLogic._count;
        Assert.True(taken > 0);
        host.Scenes.Reload();
        host.StepFrames(900);
        Assert.Equal(0, host.Lifecycle.FailureCount);
        Assert.True(SimpleMatchLogic._count > taken);
        Assert.True(host.FindObjectOfType<SimpleMatchLogic>()!.shots > 0);
        // The old scene's components left on destruction: as many listeners as one scene has.
        Assert.Equal(listeners, GoalDetermine.EventFinishShoot.Count);
        Assert.Equal(shootListeners, Shoot.EventShoot.Count);
    }
}
