using Touchline.Content.Tests.Shooting;
using Touchline.Engine.Input;
using Touchline.Engine.Platform;
using Touchline.Engine.Prefs;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>
/// The duel and a target level entered from the menu and then played with keyboard events alone, and again with
/// pad events alone, through the input source: no finger and no built-in player.
/// </summary>
public sealed class KeyAndPadPlayTests
{
    private const int RunFrames = 60 * 300;

    private static (ScenarioGame Game, ScriptedInputSource Source) AtMenu(MemoryPreferenceStore prefs, int seed)
    {
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var game = new ScenarioGame(prefs, seed, autoplay: false);
        // No interstitials: closing one by key or pad is the ads' own concern.
        game.Host.Platform.Settings = new AdSettings { LoadSeconds = 0f, Fill = 0f, VideoReady = false };
        var source = new ScriptedInputSource();
        game.Host.Input.Source = source;
        game.Until(() => game.Host.Find("DuelButton") is { ActiveInHierarchy: true }, 600, "the menu entries");
        return (game, source);
    }

    private static void PlayUntil(ScenarioGame game, KeyShooter player, string milestone)
    {
        int before = game.Host.MilestoneCount;
        game.Until(() =>
        {
            player.Decide(game.Host);
            return game.Host.MilestoneCount > before && game.Host.LastMilestone == milestone;
        }, RunFrames, $"milestone '{milestone}'");
    }

    /// <summary>Five shots by aim and power into the corners, five kept by the left and right controls; the duel ends with a result.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_duel_is_shot_and_kept_with_keys_or_pad_alone(bool pad)
    {
        var prefs = new MemoryPreferenceStore();
        var (game, source) = AtMenu(prefs, seed: 4);
        game.Press("DuelButton");
        game.UntilScene(SimpleMatchLogic.DuelScene, 120);
        int userGoals = 0, decisions = 0;
        GoalDetermine.EventFinishShoot += (isGoal, _) =>
        {
            decisions++;
            if (isGoal && SimpleMatchLogic._count % 2 == 0) userGoals++;
        };
        int corner = 0;
        var player = new KeyShooter(source, pad, () => new Vector3((corner++ % 2 == 0 ? 1f : -1f) * 2.6f, 1.6f, 0f));
        float keeperTravel = 0f, lastX = float.NaN;
        int before = game.Host.MilestoneCount;
        game.Until(() =>
        {
            player.Decide(game.Host);
            var keeper = GoalKeeper.share;
            if (keeper != null && SimpleMatchLogic._count % 2 == 1 && !float.IsNaN(lastX)) keeperTravel += MathF.Abs(keeper.Transform.Position.X - lastX);
            lastX = keeper?.Transform.Position.X ?? float.NaN;
            return game.Host.MilestoneCount > before && game.Host.LastMilestone == Milestones.DuelEnd;
        }, RunFrames, "the end of the duel");

        Assert.Equal(10, decisions);
        Assert.Equal(5, player.Releases);
        Assert.True(userGoals >= 1, $"five aimed shots, {userGoals} goals");
        Assert.True(player.KeeperFrames > 10 && keeperTravel > 0.3f, $"keeper held {player.KeeperFrames} frames, moved {keeperTravel} m");
        Assert.True(game.Host.Find("panelResult")!.ActiveSelf);
        game.AssertHealthy();
    }

    /// <summary>Level 1 of the targets, every ball aimed at a board: the boards score, and the stars follow the score.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_level_is_played_with_keys_or_pad_alone(bool pad)
    {
        var prefs = new MemoryPreferenceStore();
        var (game, source) = AtMenu(prefs, seed: 1);
        game.Press("TargetsButton");
        game.UntilScene("LevelSelect", 30);
        game.Press("Level1");
        game.Press("PlayButton");
        game.UntilScene("targets", 10);

        int next = 0;
        var player = new KeyShooter(source, pad, () =>
        {
            var boards = game.Host.FindObjectsOfType<Targets>();
            return boards[next++ % boards.Count].Transform.Position;
        });
        PlayUntil(game, player, Milestones.ChallengeEnd);

        Assert.Equal(TargetSetSelection.BallSelection, player.Releases);
        Assert.True(Targets.Score > 0, "no board hit in the whole level");
        int target = TargetSetSelection.TargetSelection;
        int stars = StarManager.Stars(Targets.Score, target - TargetSetSelection.FirstStarBelow, target - TargetSetSelection.SecondStarBelow, target);
        Assert.Equal(stars, StarManager.Performence);
        game.AssertHealthy();
    }
}
