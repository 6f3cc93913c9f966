using Touchline.Content.Textures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>
/// The cup stage shown in a cup match: the stage name and the next opponent's shield under the score, kept in step
/// with the stage by a selector of their own (the result screen's next control advances the stage).
/// </summary>
public static class CupStageBuilder
{
    public const string OpeningStage = "Cup opening match";

    public static SelectTeamManager? Build(Scene scene)
    {
        if (!Tournament_Manager.Tournament) return null;
        var host = scene.Host;
        var canvas = W.Canvas(scene, "CupCanvas", 5).Transform;
        // Stage 0 keeps the text the scene gives it; the later stages name themselves.
        var stage = W.Label(scene, canvas, "Matchname", OpeningStage, new Vector2(0.5f, 1f), new Vector2(-40f, -224f), new Vector2(320f, 30f), 22,
            style: FontStyle.Bold);
        var shieldObj = W.Element(scene, canvas, "CupOpponent", new Vector2(0.5f, 1f), new Vector2(165f, -230f), new Vector2(56f, 60f));
        var image = shieldObj.AddComponent<Image>();
        image.PreserveAspect = true;

        var selector = shieldObj.AddComponent<SelectTeamManager>();
        selector.localOrVisiting_PlayerSetting = PrefKeys.Visit;
        selector.Matchname = stage;
        selector.shields = W.Shields(host, SelectTeamManager.Teams, 8);
        int local = Array.IndexOf(SelectTeamManager.Teams, host.Prefs.GetString(PrefKeys.Local));
        selector.index = local < 0 ? 0 : local;
        image.Sprite = host.Resources.Load<Sprite>(TextureContent.ShieldPrefix + SelectTeamManager.Teams[SelectTeamManager.CupTeamIndex(SelectTeamManager.myIndex)]);
        return selector;
    }
}
