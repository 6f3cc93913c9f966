using Touchline.Content.Textures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>
/// The cup inside the match scene: a selector that keeps the next opponent and the stage name in step with the
/// stage, shown under the score, and the result screen's next control advancing the stage. Only a cup match gets
/// it: in a friendly it would replace the opponent the user chose before "again" replays the match.
/// </summary>
public static class CupStageBuilder
{
    public const string NextButtonName = "nextButton";

    public static SelectTeamManager? Build(Scene scene)
    {
        if (!Tournament_Manager.Tournament) return null;
        var host = scene.Host;
        var canvas = W.Canvas(scene, "CupCanvas", 5).Transform;
        var stage = W.Label(scene, canvas, "Matchname", "Cup", new Vector2(0.5f, 1f), new Vector2(-20f, -86f), new Vector2(320f, 26f), 20,
            style: FontStyle.Bold);
        var shieldObj = W.Element(scene, canvas, "CupOpponent", new Vector2(0.5f, 1f), new Vector2(160f, -86f), new Vector2(30f, 32f));
        var image = shieldObj.AddComponent<Image>();
        image.PreserveAspect = true;

        var selector = shieldObj.AddComponent<SelectTeamManager>();
        selector.localOrVisiting_PlayerSetting = PrefKeys.Visit;
        selector.Matchname = stage;
        selector.shields = W.Shields(host, SelectTeamManager.Teams, 8);
        int local = Array.IndexOf(SelectTeamManager.Teams, host.Prefs.GetString(PrefKeys.Local));
        selector.index = local < 0 ? 0 : local;
        image.Sprite = host.Resources.Load<Sprite>(TextureContent.ShieldPrefix + SelectTeamManager.Teams[SelectTeamManager.CupTeamIndex(SelectTeamManager.myIndex)]);

        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == NextButtonName && objects[i].GetComponent<Button>() is { } next) next.OnClick.Add(selector.MyDown);
        }
        return selector;
    }
}
