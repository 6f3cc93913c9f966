/*
 * Checks how a challenge score turns into zero to three stars, first through the bare threshold
 * function and then through a result panel wired up in a scene. The panel test builds its objects
 * in the fixture's callback, writes the two static scores, steps two frames and then reads the
 * static rating along with what is switched on.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Testing.Challenges;

namespace Touchline.Game.Tests.Challenges;

public sealed class StarTests
{
    /// <summary>
    /// A goal of 300 gives thresholds of 200, 250 and 300, and reaching one is enough: 199 earns
    /// nothing, 200 one star. A goal of 50 gives −50, 0 and 50, yet a score of 0 must still earn
    /// nothing, while 10 earns two.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 0)]
    [InlineData(300, 199, 0)]
    [InlineData(300, 200, 1)]
    [InlineData(300, 250, 2)]
    [InlineData(300, 299, 2)]
    [InlineData(300, 300, 3)]
    [InlineData(300, 480, 3)]
    [InlineData(50, 0, 0)]
    [InlineData(50, 10, 2)]
    public void Stars_come_at_100_and_50_below_the_point_goal_and_at_the_goal(int goal, int score, int stars) =>
        Assert.Equal(stars, StarManager.Stars(score, goal - 100, goal - 50, goal));

    /// <summary>The panel judges the better of the two challenge scores; the worse one must not hold it back.</summary>
    [Theory]
    [InlineData(260, 120, 2)]
    [InlineData(40, 300, 3)]
    [InlineData(150, 199, 0)]
    public void Result_panel_shows_the_stars_of_the_better_score(int arcade, int targets, int stars)
    {
        var objects = new Dictionary<string, SceneObject>();
        var complete = new Sprite("complete", new Texture2D("complete", 2, 2));
        var f = new ChallengeFixture("targets", scene =>
        {
            foreach (var name in new[] { "Star1", "Star2", "Star3", "Next", "Restart", "Main", "CoinBar" })
                objects[name] = scene.CreateObject(name);
            // These start hidden, so an active star after the frames was switched on by the panel.
            // Restart starts active and must be switched off once a star is earned.
            foreach (var name in new[] { "Star1", "Star2", "Star3", "Next", "CoinBar" }) objects[name].SetActive(false);
            var card = scene.CreateObject("CompletePanel");
            card.AddComponent<Image>();
            objects["CompletePanel"] = card;
            var manager = card.AddComponent<StarManager>();
            manager.Star1 = objects["Star1"];
            manager.Star2 = objects["Star2"];
            manager.Star3 = objects["Star3"];
            manager.Next = objects["Next"];
            manager.Restart = objects["Restart"];
            manager.Main = objects["Main"];
            manager.CoinBar = objects["CoinBar"];
            manager.CompletePanel = card;
            manager.Complete = complete;
        });
        ArcadeModeScore.Score = arcade;
        Targets.Score = targets;
        f.Host.StepFrames(2);

        Assert.Equal(stars, StarManager.Performence);
        Assert.Equal(stars >= 1, objects["Star1"].ActiveSelf);
        Assert.Equal(stars >= 2, objects["Star2"].ActiveSelf);
        Assert.Equal(stars >= 3, objects["Star3"].ActiveSelf);
        Assert.Equal(stars >= 1, objects["Next"].ActiveSelf);
        Assert.Equal(stars == 0, objects["Restart"].ActiveSelf);
        // The image is added without a sprite, so null shows that a result without stars left it
        // alone.
        Assert.Equal(stars >= 1 ? complete : null, objects["CompletePanel"].GetComponent<Image>()!.Sprite);
    }
}
