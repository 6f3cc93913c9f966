/*
 * Builds the team selection screen before a match. Build lays out the backdrop, the titles, a
 * hidden loading layer and the two bottom buttons, and calls Side once for the user's team and
 * once for the opponent. Side reads the stored team, builds the shield, name, preview figure and
 * arrows for it, and hands them to a SelectTeamManager that the arrows then drive. The two
 * managers are linked to each other only after both exist, and they share the one stage label
 * under the title.
 */
using Touchline.Content.Textures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Match;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>
/// "SelectTeams": the user's team on the left and the opponent on the right, each a shield between two arrows over
/// a preview player in that team's kit; play and back along the bottom.
/// </summary>
public static class SelectTeamsScene
{
    public const string Name = "SelectTeams";

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        W.Backdrop(scene, new Vector3(0f, 1.5f, -7f), new Vector3(0f, 1.05f, 0f), 36f);
        var sounds = W.ButtonSounds(scene);
        var canvasObj = W.Canvas(scene);
        // Both selectors span the whole reference width: a 4:3 window scales them down rather than cutting off
        // the outer arrows, and the title sits low enough to stay clear of the banner then.
        canvasObj.GetComponent<Canvas>()!.MatchWidthOrHeight = 0f;
        var canvas = canvasObj.Transform;

        W.Label(scene, canvas, "Title", "SELECT TEAMS", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(700f, 64f), 54, style: FontStyle.Bold);
        // The wording follows the tournament flag as it stands when the scene is built. The label
        // is kept because both selectors receive it as their Matchname.
        var stage = W.Label(scene, canvas, "Matchname", Tournament_Manager.Tournament ? "CUP" : "FRIENDLY MATCH", new Vector2(0.5f, 1f),
            new Vector2(0f, -188f), new Vector2(700f, 34f), 26);

        var local = Side(scene, canvas, sounds, PrefKeys.Local, "YOUR TEAM", -1, stage);
        var visit = Side(scene, canvas, sounds, PrefKeys.Visit, "OPPONENT", 1, stage);
        // Each selector needs the other, so neither link can be set inside Side: the opponent does
        // not exist yet while the user's side is being built.
        local.otherManager = visit;
        visit.otherManager = local;
        W.Label(scene, canvas, "Versus", "VS", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(120f, 80f), 64, style: FontStyle.Bold);

        // The loading layer has a canvas of its own with an opaque panel, so it hides the menu
        // once shown. It is built complete and then switched off, and PlayMatchHUD below gets the
        // reference it needs to bring it up.
        var loading = W.Stretched(scene, W.Canvas(scene, "LoadingCanvas", 30).Transform, "loading");
        loading.AddComponent<Panel>().Color = new Color(0.03f, 0.06f, 0.1f, 1f);
        W.Label(scene, loading.Transform, "LoadingText", "LOADING...", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(600f, 60f), 48, style: FontStyle.Bold);
        var tip = W.Label(scene, loading.Transform, "Tip", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1000f, 40f), 22);
        tip.SceneObject.AddComponent<TipsTeller>().s = W.Tips;
        loading.SetActive(false);

        var playObj = scene.CreateObject("PlayMatch");
        var play = playObj.AddComponent<PlayMatchHUD>();
        play.loading = loading;
        W.Button(scene, canvas, "PlayButton", "PLAY", "button", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(300f, 76f), sounds, play.OnClick, 38).FocusRole = FocusRole.Main;
        var back = playObj.AddComponent<LoadScene>();
        W.Button(scene, canvas, "BackButton", "BACK", "button_grey", new Vector2(0f, 0f), new Vector2(120f, 50f), new Vector2(180f, 56f), sounds,
            () => back.LoadSceneName(MainMenuScene.Name), 26).FocusRole = FocusRole.Back;

        // These are the object names of buttons made above: Side names its right arrows "LocalUp"
        // and "VisitUp" from its prefix. Renaming a button means changing this list as well.
        if (host.Autoplay) playObj.AddComponent<MenuAutopilot>().presses = ["LocalUp", "VisitUp", "PlayButton"];
    }

    /// <summary>One selector: starts on the stored team (or the first free one) and steps through the list with its arrows.</summary>
    private static SelectTeamManager Side(Scene scene, Transform canvas, buttonmanager1 sounds, string key, string heading, int side, Text stage)
    {
        var host = scene.Host;
        // The preference key also picks the prefix for object names, which keeps the two sides'
        // objects apart in the scene.
        string prefix = key == PrefKeys.Local ? "Local" : "Visit";
        int index = Array.IndexOf(SelectTeamManager.Teams, host.Prefs.GetString(key));
        // IndexOf gives -1 when the stored name is missing or not in the list. The left side then
        // starts on entry 2 and the right on entry 0, so with nothing stored the two sides show
        // different teams.
        if (index < 0) index = side < 0 ? 2 : 0;
        string team = SelectTeamManager.Teams[index];

        // With side as -1 or 1, the left figure stands at x -1.15 turned 192 degrees and the right
        // one at x 1.15 turned 168, mirrored about the middle.
        var figure = W.Figure(scene, prefix + "Player", team, new Vector3(side * 1.15f, 0f, 0f), 180f - side * 12f);
        var renderer = figure.GetComponent<FigureRenderer>()!;
        var burst = scene.CreateObject(prefix + "Burst", figure.Transform, new Vector3(0f, 1f, 0f)).AddComponent<ParticleEffect>();
        // Nothing is emitted when the scene opens; the effect waits for someone to play it. At 60
        // a second for 0.3 seconds, one burst is about 18 particles.
        burst.PlayOnStart = false;
        burst.Loop = false;
        burst.Duration = 0.3f;
        burst.EmissionRate = 60f;
        burst.StartColor = new Color(1f, 0.9f, 0.4f, 0.8f);

        var anchor = new Vector2(0.5f, 0.5f);
        // The left selector is centred on -440 and the right on 440. With arrows 140 to either
        // side, the outermost ones sit at -580 and 580, and half their width takes them to 615
        // from the centre.
        float x = side * 440f;
        W.Label(scene, canvas, prefix + "Heading", heading, anchor, new Vector2(x, 190f), new Vector2(340f, 40f), 30, style: FontStyle.Bold);
        var shieldObj = W.Element(scene, canvas, prefix + "Shield", anchor, new Vector2(x, 40f), new Vector2(190f, 200f));
        var image = shieldObj.AddComponent<Image>();
        image.PreserveAspect = true;
        image.Sprite = host.Resources.Load<Sprite>(TextureContent.ShieldPrefix + team);
        var name = W.Label(scene, canvas, prefix + "TeamName", team, anchor, new Vector2(x, -90f), new Vector2(340f, 44f), 32, style: FontStyle.Bold);

        var selector = shieldObj.AddComponent<SelectTeamManager>();
        // The index, the team name, the sprite and the label above all come from the same list
        // entry, so the manager starts in step with what is on screen.
        selector.localOrVisiting_PlayerSetting = key;
        selector.index = index;
        selector.S = team;
        selector.ps = burst;
        selector.Matchname = stage;
        selector.teamLabel = name;
        selector.Shirt = renderer.GetMaterial(FigureSlot.Kit);
        selector.meshPlayer = renderer;
        selector.shields = W.Shields(host, SelectTeamManager.Teams, 8);
        var textures = new Texture2D?[SelectTeamManager.TeamCount];
        // Textures are loaded in the order of Teams and then handed to the named fields by
        // position. Teams must therefore keep the order France, England, Brazil, Argentina, Italy,
        // EEUU, Germany and hold at least seven entries; reordering it would put a kit under the
        // wrong name.
        for (int i = 0; i < textures.Length; i++) textures[i] = host.Resources.Load<Texture2D>(TextureContent.PlayerTexturePath(SelectTeamManager.Teams[i]));
        (selector.France, selector.England, selector.Brazil, selector.Argentina, selector.Italy, selector.EEUU, selector.Germany) =
            (textures[0], textures[1], textures[2], textures[3], textures[4], textures[5], textures[6]);

        var arrowSize = new Vector2(70f, 70f);
        W.Button(scene, canvas, prefix + "Down", "", "arrow_left", anchor, new Vector2(x - 140f, 40f), arrowSize, sounds, selector.Down);
        // The left arrow calls the selector directly, while the right one goes through an
        // OnClickUp component on its own object, which must be given the selector before it can be
        // clicked.
        var upObj = scene.CreateObject(prefix + "UpHandler");
        var up = upObj.AddComponent<OnClickUp>();
        up.selectTeamManager = selector;
        W.Button(scene, canvas, prefix + "Up", "", "arrow_right", anchor, new Vector2(x + 140f, 40f), arrowSize, sounds, up.OnClick);
        return selector;
    }
}
