/*
 * Builds the full-time result panel and the loading cover on two canvases and hands the pieces to
 * CoreGame, which keeps references to the outcome messages, buttons and win sound object. Two
 * kinds of hiding are combined: the whole screen has zero scale, and each message and button is
 * also inactive. Showing an outcome therefore takes both scaling up "complete" and activating the
 * chosen pieces.
 */
using Touchline.Engine.Ui;
using Touchline.Game.Match;

namespace Touchline.Content.Match;

/// <summary>The result objects full time reveals: the panel "complete", the ad-loading cover and the outcome panels.</summary>
public static class MatchResultScreen
{
    public static void Build(Scene scene, CoreGame core)
    {
        // Full time reveals these by scale (0 hidden, 1 shown), so they stay active under their canvases.
        var resultCanvas = scene.CreateObject("ResultCanvas");
        resultCanvas.AddComponent<Canvas>().SortOrder = 5;
        var complete = scene.CreateObject("complete", resultCanvas.Transform);
        complete.AddComponent<RectLayout>().Stretch();
        complete.Transform.LocalScale = Vector3.Zero;
        // Message and ResultButton place their pieces by offsets from the middle of this 420 by
        // 300 panel, so resizing it means checking those offsets too.
        var panel = MatchHud.Element(scene, complete, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 300f));
        panel.AddComponent<Panel>();
        core.Youwin = Message(scene, panel, "Youwin", "YOU WIN!");
        core.Youlose = Message(scene, panel, "Youlose", "YOU LOSE");
        core.DrawPanel = Message(scene, panel, "DrawPanel", "DRAW");
        core.congratsMessage = Message(scene, panel, "congratsMessage", "CHAMPIONS!");
        // The buttons are 150 wide and centred 90 either side of the middle, covering 15 to 165
        // and -165 to -15. That leaves a gap of 30 and stays within the panel's half width of 210.
        core.nextButton = ResultButton(scene, panel, "nextButton", "NEXT", 90f);
        core.againButton = ResultButton(scene, panel, "againButton", "AGAIN", -90f);
        core.winaudio = scene.CreateObject("winaudio", complete.Transform);
        core.winaudio.AddComponent<Touchline.Engine.Audio.AudioSource>();
        core.winaudio.SetActive(false);

        var loadingCanvas = scene.CreateObject("LoadingCanvas");
        // One above the result canvas's 5, so that the cover is ordered over the result while both
        // are scaled up.
        loadingCanvas.AddComponent<Canvas>().SortOrder = 6;
        var loading = scene.CreateObject("loadingads", loadingCanvas.Transform);
        loading.AddComponent<RectLayout>().Stretch();
        loading.Transform.LocalScale = Vector3.Zero;
        loading.AddComponent<Panel>().Color = new Color(0f, 0f, 0f, 0.85f);
    }

    private static SceneObject Message(Scene scene, SceneObject panel, string name, string value)
    {
        // Each message takes this same place, so two active at once would overlap.
        var obj = MatchHud.Element(scene, panel, name, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(380f, 60f));
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 40;
        text.Alignment = TextAlignment.MiddleCenter;
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject ResultButton(Scene scene, SceneObject panel, string name, string label, float x)
    {
        var obj = MatchHud.Element(scene, panel, name, new Vector2(0.5f, 0.5f), new Vector2(x, -80f), new Vector2(150f, 50f));
        obj.AddComponent<Image>().Color = new Color(0.15f, 0.5f, 0.9f, 1f);
        obj.AddComponent<Button>();
        // The label is a child as large as the button, so its centred text sits in the middle and
        // is hidden and shown with the button.
        var text = MatchHud.Element(scene, obj, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 50f)).AddComponent<Text>();
        text.Value = label;
        text.FontSize = 24;
        text.Alignment = TextAlignment.MiddleCenter;
        obj.SetActive(false);
        return obj;
    }
}
