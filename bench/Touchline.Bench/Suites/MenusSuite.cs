using System.Globalization;
using Touchline.Content;
using Touchline.Content.Challenges;
using Touchline.Content.Economy;
using Touchline.Content.Menus;
using Touchline.Engine.Prefs;

namespace Touchline.Bench.Suites;

/// <summary>
/// The menu screens in turn, each left alone for a few seconds as a player reads it (its animations, banners
/// and focus marker keep running). Opening the next screen counts as a build, apart from the menus' own frames.
/// </summary>
public sealed class MenusSuite : BenchSuite
{
    public const int Seed = 1;
    public const int FramesPerScreen = 300;
    private const float Frame60 = 1f / 60f;

    private static readonly string[] Screens =
    [
        MainMenuScene.Name, SelectTeamsScene.Name, LevelSelectScene.Name, BallShopScene.Name, KitScreenScene.Name,
    ];

    private GameHost host = null!;
    private int frame;
    private int screensShown;

    public override string Name => "menus";

    public override int Frames => 6_000;

    public override int WarmupFrames => Screens.Length * FramesPerScreen;

    public override bool LastFrameBuiltScene => host.FrameBuiltScene;

    public override void Setup()
    {
        GameStatics.ResetAll();
        host = new GameHost(new GameHostOptions { Seed = Seed, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        host.LoadSceneNow(GameContent.StartScene);
    }

    public override void Frame()
    {
        if (frame++ % FramesPerScreen == 0)
        {
            host.Scenes.Load(Screens[screensShown % Screens.Length]);
            screensShown++;
        }
        host.Step(Frame60);
    }

    public override void BeforeMeasure()
    {
        frame = 0;
        screensShown = 0;
    }

    public override string ExtraResults() => string.Create(CultureInfo.InvariantCulture, $"screens={screensShown}");
}
