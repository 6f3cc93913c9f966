using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Economy;

namespace Touchline.Content.Challenges;

/// <summary>
/// "Panel_Result": shown by its scale when the balls run out. A card with three stars and their thresholds;
/// with a star earned the card turns to its complete face and offers the next level and the coin reward.
/// </summary>
internal static class ChallengeResultPanel
{
    public const string MenuScene = "MainMenu";
    public const string LevelMenuScene = LevelSelectScene.Name;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color CardColour = new(0.16f, 0.2f, 0.36f, 0.95f);
    private static readonly Color CompleteColour = new(0.14f, 0.45f, 0.22f, 1f);

    public static StarManager Build(Scene scene)
    {
        var canvas = ChallengeUi.Canvas(scene, "ResultCanvas", 50);
        var panel = scene.CreateObject(ChallengeScreen.ResultPanel, canvas.Transform);
        panel.AddComponent<RectLayout>().Stretch();
        panel.AddComponent<Panel>().Color = Dim;
        panel.Transform.LocalScale = Vector3.Zero;

        // The card's face is a sprite, so that the complete face can replace it.
        var card = ChallengeUi.Panel(scene, "CompletePanel", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(620f, 440f), Color.White);
        card.GetComponent<Panel>()!.Sprite = SharedMedia.Get("Challenges/ChallengeCard", static () => PlainSprite("ChallengeCard", CardColour));
        var t = card.Transform;
        ChallengeUi.Label(scene, "ResultTitle", t, "CHALLENGE OVER", new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(600f, 70f), 46);

        var res = scene.Host.Resources;
        var empty = res.Load<Sprite>("Sprites/star_empty");
        var full = res.Load<Sprite>("Sprites/star_full");
        var stars = card.AddComponent<StarManager>();
        stars.Complete = SharedMedia.Get("Challenges/ChallengeComplete", static () => PlainSprite("ChallengeComplete", CompleteColour));
        var slots = new SceneObject[3];
        var captions = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 150f, 40f + (i == 1 ? 20f : 0f));
            ChallengeUi.Picture(scene, StarSlotNames[i], t, empty, at, 110f);
            slots[i] = ChallengeUi.Picture(scene, StarNames[i], t, full, at, 110f);
            slots[i].SetActive(false);
            captions[i] = ChallengeUi.Label(scene, StarScoreNames[i], t, "0", new Vector2(0.5f, 0.5f), at - new Vector2(0f, 75f), new Vector2(120f, 36f), 26);
        }
        stars.Star1 = slots[0];
        stars.Star2 = slots[1];
        stars.Star3 = slots[2];
        stars.one = captions[0];
        stars.Two = captions[1];
        stars.Three = captions[2];
        stars.CompletePanel = card;

        var coinBar = scene.CreateObject("CoinBar", t);
        coinBar.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(-90f, -90f), new Vector2(360f, 44f));
        ChallengeUi.Picture(scene, "CoinIcon", coinBar.Transform, res.Load<Sprite>("Sprites/coin"), new Vector2(-130f, 0f), 40f);
        ChallengeUi.Label(scene, "CoinText", coinBar.Transform, "300 coins a star", new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(280f, 40f), 26);
        coinBar.SetActive(false);
        stars.CoinBar = coinBar;
        BuildDoubleReward(scene, t);
        var bar = scene.CreateObject("BarPosition", t);
        bar.SetActive(false);
        stars.BarPosition = bar;

        var host = scene.Host;
        stars.Next = ChallengeUi.Button(scene, "Next", t, "NEXT", new Vector2(190f, -170f), () => GoTo(host, LevelMenuScene));
        stars.Next.GetComponent<Button>()!.FocusRole = FocusRole.Main;
        stars.Next.SetActive(false);
        stars.Restart = ChallengeUi.Button(scene, "Restart", t, "AGAIN", new Vector2(0f, -170f), () => Again(host));
        stars.Restart.GetComponent<Button>()!.FocusRole = FocusRole.Main;
        stars.Main = ChallengeUi.Button(scene, "Main", t, "HOME", new Vector2(-190f, -170f), () => GoTo(host, MenuScene));
        stars.Main.GetComponent<Button>()!.FocusRole = FocusRole.Back;
        return stars;
    }

    /// <summary>The coins this level earned ("+N", in the card's top left corner, clear of the title) and the video that pays them again once.</summary>
    private static void BuildDoubleReward(Scene scene, Transform card)
    {
        var earnings = ChallengeUi.Label(scene, "Earnings", card, "+0", new Vector2(0f, 1f), new Vector2(62f, -22f), new Vector2(110f, 32f), 24);
        earnings.Color = new Color(1f, 0.85f, 0.3f, 1f);
        var teller = earnings.SceneObject.AddComponent<rewardTeller>();
        var button = ChallengeUi.Button(scene, "DoubleReward", card, "x2 VIDEO", new Vector2(200f, -90f), teller.DoubleRewardD);
        teller.DoubleReward = button;
        var noVid = ChallengeUi.Label(scene, "noVid", card, "No video right now", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(400f, 24f), 18);
        noVid.SceneObject.SetActive(false);
        teller.noVid = noVid.SceneObject;
    }

    /// <summary>The run ended with the time stopped; any way out starts it again.</summary>
    private static void GoTo(GameHost host, string sceneName)
    {
        host.Time.TimeScale = 1f;
        host.Scenes.Load(host.Scenes.Has(sceneName) ? sceneName : MenuScene);
    }

    /// <summary>The same level again, from its first ball.</summary>
    private static void Again(GameHost host)
    {
        ChallengeRestart.BeginRun(host);
        GoTo(host, host.Scenes.CurrentName);
    }

    // The stars' names, made once for the process rather than in every build.
    private static readonly string[] StarSlotNames = ["StarSlot1", "StarSlot2", "StarSlot3"];
    private static readonly string[] StarNames = ["Star1", "Star2", "Star3"];
    private static readonly string[] StarScoreNames = ["StarScore1", "StarScore2", "StarScore3"];

    // Painted once for the process and shared: nothing paints on them afterwards.
    private static Sprite PlainSprite(string name, Color colour)
    {
        var tex = new Texture2D(name, 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) tex.SetPixel(x, y, colour);
        return new Sprite(name, tex);
    }
}
