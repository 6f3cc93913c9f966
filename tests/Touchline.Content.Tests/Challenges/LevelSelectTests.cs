/*
 * Plays one path through the level select screen: stored preferences decide which levels are
 * locked, clicking an open level fills the static target selection, and the play button must open
 * the arcade scene with that same goal and ball count on its screen.
 */
using Touchline.Content;
using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using Touchline.Testing.Challenges;

namespace Touchline.Content.Tests.Challenges;

public sealed class LevelSelectTests
{
    [Fact]
    public void Open_level_chosen_and_played_starts_the_chosen_challenge_with_its_goal_balls_and_stars()
    {
        // The selection and scene name are statics that outlast any host, so they are cleared
        // before this test sets its own values.
        GameStatics.ResetAll();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Lock, 2);
        prefs.SetInt(PrefKeys.Coins, 450);
        var host = new GameHost(new GameHostOptions { Prefs = prefs });
        GameContent.Register(host);
        FriendlyMatch.SceneName = "Arcade";
        host.LoadSceneNow("LevelSelect");
        host.StepFrames(2);

        // A stored lock value of 2 leaves level 2 open, while level 3 shows only its lock.
        Assert.Null(host.Find("Level3"));
        Assert.NotNull(host.Find("Lock3"));
        host.Find("Level2")!.GetComponent<Button>()!.Click();
        Assert.Equal((400, 10, 2, 10), (TargetSetSelection.TargetSelection, TargetSetSelection.BallSelection, TargetSetSelection.levelNum, ArcadeModeScore.ballLeft));
        Assert.Equal(450, Touchline.Game.Economy.rewardTeller.Previous);
        string Shown(string name) => host.Find(name)!.GetComponent<Text>()!.Value;
        // The third star sits at the goal itself, 400, and the other two lie 50 and 100 below it.
        Assert.Equal(("300", "350", "400", "ARCADE"), (Shown("StarScore1"), Shown("StarScore2"), Shown("StarScore3"), Shown("LevelName")));

        host.Find("PlayButton")!.GetComponent<Button>()!.Click();
        host.StepFrames(3);
        Assert.Equal("Arcade", host.Scenes.CurrentName);
        Assert.Equal("400", host.Find("TargetText")!.GetComponent<Text>()!.Value);
        Assert.Equal("10", host.Find(ChallengeScreen.BallsLeft)!.GetComponent<Text>()!.Value);
    }
}
