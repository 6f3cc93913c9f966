/*
 * Covers the coins and levels a finished challenge brings: the earnings label, the second payment
 * for watching a video, the level screen and the payment's upper limits. The video tests share one
 * path: build a host, start the ad manager, let Result show the earnings, call DoubleRewardD and
 * step frames until the video has ended. Coins and the level lock are read back from the host's
 * preferences, while the previous purse, the star rating and the level number are static and have
 * to be set before the code that reads them runs.
 */
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Economy;
using Touchline.Game.Settings;
using Touchline.Testing.Ads;

namespace Touchline.Game.Tests.Economy;

public sealed class LevelRewardTests
{
    /// <summary>
    /// The earnings are the purse minus Previous, so both are written before the scene runs; the
    /// one step then lets the teller fill its label. The offer and the no-video message start
    /// hidden, so a test can tell when they are switched on.
    /// </summary>
    private static rewardTeller Result(GameHost host, int previous, int coins)
    {
        rewardTeller.Previous = previous;
        host.Prefs.SetInt(PrefKeys.Coins, coins);
        rewardTeller teller = null!;
        AdFixture.Run(host, "result", s =>
        {
            var earnings = s.CreateObject("earnings");
            earnings.AddComponent<Text>();
            teller = earnings.AddComponent<rewardTeller>();
            teller.DoubleReward = s.CreateObject("DoubleReward");
            teller.DoubleReward.SetActive(false);
            teller.noVid = s.CreateObject("noVid");
            teller.noVid.SetActive(false);
        });
        host.Step(AdFixture.Frame);
        return teller;
    }

    private static string Earnings(GameHost host) => host.Find("earnings")!.GetComponent<Text>()!.Value;

    [Fact]
    public void Result_shows_the_earnings_and_the_video_networks_video_pays_them_again()
    {
        // Without ad fill the video network's video is used, and it repeats the earnings: 1600 −
        // 1000 = 600, so the purse ends at 2200 and the label at +1200.
        var host = AdFixture.Host(fill: false);
        AdFixture.StartAdManager(host);
        var teller = Result(host, previous: 1000, coins: 1600);
        Assert.Equal("+600", Earnings(host));
        Assert.True(teller.DoubleReward!.ActiveSelf);

        teller.DoubleRewardD();
        host.Step(AdFixture.Frame);
        Assert.Equal(1600, host.Prefs.GetInt(PrefKeys.Coins)); // nothing until the video has played to its end
        host.StepFrames(90, AdFixture.Frame);

        Assert.Equal(2200, host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("+1200", Earnings(host));
        Assert.False(teller.noVid!.ActiveSelf);
    }

    /// <summary>
    /// This video repeats the star reward, not the earnings: the purse rose by 1000, yet two stars
    /// on level 3 pay 600 and move the lock to 4. Without stars nothing is paid and the lock stays
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 600, 4)]
    [InlineData(0, 3, 0, 0)]
    public void Ad_networks_video_pays_the_star_reward_again_once_per_video(int stars, int level, int paid, int lockAfter)
    {
        var host = AdFixture.Host();
        AdFixture.StartAdManager(host);
        StarManager.Performence = stars;
        TargetSetSelection.levelNum = level;
        var teller = Result(host, previous: 0, coins: 1000);
        // Shown twice: the second showing must not add a second payment for the same video.
        teller.SceneObject.SetActive(false);
        // Switching the object off and on makes the teller go through its activation again, which
        // would pay 1200 if each showing left its own payment waiting.
        teller.SceneObject.SetActive(true);
        host.Step(AdFixture.Frame);

        teller.DoubleRewardD();
        host.StepFrames(90, AdFixture.Frame);

        Assert.Equal(1000 + paid, host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(lockAfter, host.Prefs.GetInt(PrefKeys.Lock));
    }

    [Fact]
    public void With_no_video_anywhere_nothing_is_paid_and_the_message_shows()
    {
        // Neither source has a video here, so the call must end in the message and leave the purse
        // as it was.
        var host = AdFixture.Host(fill: false, videoReady: false);
        AdFixture.StartAdManager(host);
        var teller = Result(host, previous: 100, coins: 400);

        teller.DoubleRewardD();

        Assert.Equal(400, host.Prefs.GetInt(PrefKeys.Coins));
        Assert.True(teller.noVid!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 4)] // more than the screen has: every level open, nothing fails
    public void Level_screen_opens_the_levels_reached(int reached, int open)
    {
        // The stored number counts open levels from the first one: 2 opens indexes 0 and 1 and
        // leaves locks on 2 and 3.
        var host = AdFixture.Host();
        host.Prefs.SetInt(PrefKeys.Lock, reached);
        var buttons = new SceneObject[4];
        var locks = new SceneObject[4];
        AdFixture.Run(host, "levels", s =>
        {
            for (int i = 0; i < 4; i++)
            {
                buttons[i] = s.CreateObject("level" + i);
                // Buttons start hidden and locks visible, so each open level needs both of its
                // objects switched over.
                buttons[i].SetActive(false);
                locks[i] = s.CreateObject("lock" + i);
            }
            var manager = s.CreateObject("locks").AddComponent<LOCKMANAGERSCRIPT>();
            manager.Buttons = buttons;
            manager.Locks = locks;
        });
        host.Step(AdFixture.Frame);

        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i < open, buttons[i].ActiveSelf);
            Assert.Equal(i >= open, locks[i].ActiveSelf);
        }
        // Catches an exception that the host counted instead of passing on, such as an index past
        // the four buttons when 9 levels are reached.
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }

    [Fact]
    public void Star_reward_at_the_top_of_the_purse_and_the_levels_stays_there()
    {
        // Both sums would overflow an int and wrap to a negative number: the purse has room for
        // only 100 more coins, and the level after int.MaxValue does not exist. The payment has to
        // stop at the maximum for each.
        var host = AdFixture.Host();
        StarManager.Performence = 3;
        TargetSetSelection.levelNum = int.MaxValue;
        host.Prefs.SetInt(PrefKeys.Coins, int.MaxValue - 100);

        LevelReward.Pay(host.Prefs, host.Log);

        Assert.Equal(int.MaxValue, host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(int.MaxValue, host.Prefs.GetInt(PrefKeys.Lock));
    }
}
