using Touchline.Engine.Audio;
using Touchline.Engine.Ui;
using Touchline.Game.Match;
using Touchline.Game.Menus;

namespace Touchline.Content.Match;

/// <summary>
/// The match's result screen: "complete" with the win, lose and draw panels, the next / again / home
/// controls and the cup congratulations, the win sound object, and the "loadingads" overlay shown just
/// before it. Both screens stay active and are shown by their scale, as full time expects.
/// </summary>
public static class MatchResultScreenBuilder
{
    public const string MatchScene = "Football_Match";
    public const string NextScene = "matchstart";
    public const string HomeScene = "MainMenu";

    private static readonly Color WinColour = new(0.12f, 0.45f, 0.2f, 0.92f);
    private static readonly Color LoseColour = new(0.5f, 0.12f, 0.12f, 0.92f);
    private static readonly Color DrawColour = new(0.25f, 0.28f, 0.42f, 0.92f);
    private static readonly Color ButtonColour = new(0.95f, 0.78f, 0.2f, 1f);

    public static void Build(Scene scene, CoreGame core)
    {
        var canvasObj = scene.CreateObject("ResultCanvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.ReferenceWidth = 1280;
        canvas.ReferenceHeight = 720;
        canvas.SortOrder = 50;

        var overlay = Stretched(scene, "loadingads", canvasObj.Transform, new Color(0.05f, 0.06f, 0.1f, 1f));
        Label(scene, "LoadingText", overlay.Transform, "Loading...", new Vector2(0.5f, 0.5f), Vector2.Zero, 40);
        overlay.Transform.LocalScale = Vector3.Zero;

        var complete = Stretched(scene, "complete", canvasObj.Transform, new Color(0f, 0f, 0f, 0.55f));
        complete.Transform.LocalScale = Vector3.Zero;
        var t = complete.Transform;

        core.Youwin = ResultPanel(scene, "Youwin", t, "YOU WIN!", WinColour);
        core.Youlose = ResultPanel(scene, "Youlose", t, "YOU LOSE", LoseColour);
        core.DrawPanel = ResultPanel(scene, "DrawPanel", t, "DRAW", DrawColour);

        // The final score under the outcome (the match HUD is gone by then).
        var score = Label(scene, "FinalScore", t, ScoreHUD.Format(0, 0), new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), 48);
        score.AddComponent<ScoreHUD>();

        var congrats = Label(scene, "congratsMessage", t, "Congratulations! The cup is yours!", new Vector2(0.5f, 0.5f), new Vector2(0f, -75f), 34);
        congrats.SetActive(false);
        core.congratsMessage = congrats;

        // In the cup the match keeps the stage's opponent stored. A win moves the next control on to the next stage;
        // after a draw it plays the same stage against the same opponent again.
        var stage = Tournament_Manager.Tournament ? scene.CreateObject("CupStage").AddComponent<SelectTeamManager>() : null;
        core.nextButton = Control(scene, "nextButton", t, "NEXT", new Vector2(170f, -170f), () =>
        {
            if (core.UserWon) stage?.MyDown();
            scene.Host.Scenes.Load(NextScene);
        });
        core.nextButton.GetComponent<Button>()!.FocusRole = FocusRole.Main;
        core.againButton = Control(scene, "againButton", t, "AGAIN", new Vector2(0f, -170f), () => scene.Host.Scenes.Load(MatchScene));
        // The focus starts on NEXT where the panel offers it, else on AGAIN (the first shown main action wins).
        core.againButton.GetComponent<Button>()!.FocusRole = FocusRole.Main;
        Control(scene, "homeButton", t, "HOME", new Vector2(-170f, -170f), () => scene.Host.Scenes.Load(HomeScene)).GetComponent<Button>()!.FocusRole = FocusRole.Back;

        var win = scene.CreateObject("winaudio", t);
        var source = win.AddComponent<AudioSource>();
        source.Clip = scene.Host.Resources.Load<AudioClip>("Sound/Match/win");
        source.PlayOnEnable = true;
        win.SetActive(false);
        core.winaudio = win;
    }

    private static SceneObject Stretched(Scene scene, string name, Transform parent, Color colour)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Stretch();
        obj.AddComponent<Panel>().Color = colour;
        return obj;
    }

    private static SceneObject ResultPanel(Scene scene, string name, Transform parent, string title, Color colour)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(560f, 150f));
        obj.AddComponent<Panel>().Color = colour;
        Label(scene, name + "Title", obj.Transform, title, new Vector2(0.5f, 0.5f), Vector2.Zero, 64);
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Label(Scene scene, string name, Transform parent, string value, Vector2 anchor, Vector2 at, int size)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Place(anchor, at, new Vector2(900f, size * 1.5f));
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAlignment.MiddleCenter;
        return obj;
    }

    private static SceneObject Control(Scene scene, string name, Transform parent, string caption, Vector2 at, Action onClick)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(150f, 60f));
        obj.AddComponent<Image>().Color = ButtonColour;
        obj.AddComponent<Button>().OnClick.Add(onClick);
        var label = Label(scene, name + "Label", obj.Transform, caption, new Vector2(0.5f, 0.5f), Vector2.Zero, 28);
        label.GetComponent<Text>()!.Color = new Color(0.1f, 0.1f, 0.1f, 1f);
        return obj;
    }
}
