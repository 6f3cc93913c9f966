/*
 * Builds the main menu: first the 3D backdrop with the showcase figures, then one manager object
 * whose Tournament_Manager and FriendlyMatch components the button handlers share. A play button
 * sets the kind of play on those components before it leaves for the next scene. The entry column,
 * the tips strip and one of the two sound buttons start hidden and are shown later by a component
 * or a handler. The tips strip and the age question are built last and then handed to the
 * Tournament_Manager that the earlier handlers already captured.
 */
using Touchline.Engine.Ui;
using Touchline.Game.Effects;
using Touchline.Game.Menus;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>
/// "MainMenu": the title, the entries into play down the left, the shop and kit screens, sound, rate-us and quit,
/// the showcase footballer changing kits on the right, the one-time age question and the tips strip.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    /// <summary>
    /// Given to FriendlyMatch.QuickPlay by the duel button, which skips the team selection that the
    /// cup button loads.
    /// </summary>
    public const string DuelScene = "7.SimpleMatchLogic";
    /// <summary>
    /// Both challenges load this one scene; the mode set beforehand tells them apart.
    /// </summary>
    public const string ChallengeSetup = "LevelSelect";

    /// <summary>Degrees the showcase footballer turns per pixel of sideways drag.</summary>
    public const float ShowcaseTurnPerPixel = 0.3f;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        W.Backdrop(scene, new Vector3(0f, 1.5f, -6.5f), new Vector3(0f, 1.15f, 0f), 34f);
        BuildShowcase(scene);

        var sounds = W.ButtonSounds(scene);
        var manager = scene.CreateObject("MenuManager");
        // The handlers below capture this component, while its loading and Confirmation_Panel are
        // filled only at the end of Build, once those objects exist.
        var cup = manager.AddComponent<Tournament_Manager>();
        var entries = manager.AddComponent<FriendlyMatch>();
        var canvas = W.Canvas(scene).Transform;

        // At 560 wide and centred 280 from the left edge the shade covers 0 to 560; the title and
        // the button column are centred on the same 280.
        var shade = W.Element(scene, canvas, "LeftShade", new Vector2(0f, 0.5f), new Vector2(280f, 0f), new Vector2(560f, W.Height));
        shade.AddComponent<Panel>().Color = W.Shade;
        // Below the banner strip the ad manager keeps at the top of the screen, at every window size.
        W.Label(scene, canvas, "Title", "TOUCHLINE", new Vector2(0f, 1f), new Vector2(280f, -140f), new Vector2(520f, 90f), 72, style: FontStyle.Bold);
        W.Label(scene, canvas, "Subtitle", "FOOTBALL CUP", new Vector2(0f, 1f), new Vector2(280f, -195f), new Vector2(520f, 36f), 28);

        var column = W.Element(scene, canvas, "MenuButtons", new Vector2(0f, 0.5f), new Vector2(280f, -85f), new Vector2(380f, 440f));
        var c = column.Transform;
        var top = new Vector2(0.5f, 1f);
        // Button centres step down by 80 from -33, so a height of 66 leaves a gap of 14 between
        // entries.
        var size = new Vector2(360f, 66f);
        // The kind of match is chosen before the step that leaves the menu, because later scenes
        // read it while they are built: the match introduction picks its caption from
        // Tournament_Manager.Tournament. The cup button keeps the same order.
        var friendly = W.Button(scene, c, "FriendlyButton", "FRIENDLY", "button", top, new Vector2(0f, -33f), size, sounds, () => { cup.simpleGame(); entries.OnClick(); });
        friendly.FocusRole = FocusRole.Main;
        W.Button(scene, c, "CupButton", "CUP", "button", top, new Vector2(0f, -113f), size, sounds, () => { cup.tournament(); sounds.loadscene(FriendlyMatch.TeamSelectionScene); });
        W.Button(scene, c, "DuelButton", "PENALTY DUEL", "button_blue", top, new Vector2(0f, -193f), size, sounds, () => { cup.simpleGame(); entries.ResetValues(); entries.QuickPlay(DuelScene); });
        // The mode strings go to Setmode exactly as written, and the two differ in their capitals,
        // so keep the spelling when editing.
        W.Button(scene, c, "TargetsButton", "TARGETS", "button_blue", top, new Vector2(0f, -273f), size, sounds, () => Challenge(entries, sounds, "targets"));
        W.Button(scene, c, "ArcadeButton", "ARCADE", "button_blue", top, new Vector2(0f, -353f), size, sounds, () => Challenge(entries, sounds, "Arcade"));
        var difficulty = manager.AddComponent<LevelOfDifficulty>();
        // The empty caption stops W.Button from making a label of its own; the label created next
        // is handed to the difficulty component instead.
        var level = W.Button(scene, c, "DifficultyButton", "", "button_grey", top, new Vector2(0f, -433f), new Vector2(260f, 52f), sounds, difficulty.OnClick);
        difficulty.label = W.Label(scene, level.Transform, "DifficultyCaption", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), new Vector2(260f, 52f), 22,
            style: FontStyle.Bold);
        // The entries appear a moment after the title.
        column.SetActive(false);
        // The component goes on the manager, which stays active while the column it is given is
        // hidden.
        var reveal = manager.AddComponent<EnableOther_Object>();
        reveal.G = column;
        reveal.T = 0.25f;

        // Anchored to the bottom right corner, so x runs negative to the left; 170 wide buttons
        // placed 180 apart leave gaps of 10.
        var bottom = new Vector2(1f, 0f);
        var small = new Vector2(170f, 56f);
        W.Button(scene, canvas, "ShopButton", "SHOP", "button_red", bottom, new Vector2(-470f, 40f), small, sounds, () => sounds.loadscene("BallShop"), 26);
        W.Button(scene, canvas, "KitsButton", "KITS", "button_red", bottom, new Vector2(-290f, 40f), small, sounds, () => sounds.loadscene("KitScreen"), 26);
        W.Button(scene, canvas, "RateButton", "RATE US", "button_grey", bottom, new Vector2(-110f, 40f), small, sounds, sounds.RateUS, 26);
        BuildSoundToggle(scene, canvas, sounds);
        // A row above the shop, clear of the banner across the top.
        W.Button(scene, canvas, "HelpButton", "HOW TO PLAY", "button_grey", bottom, new Vector2(-470f, 110f), small, sounds,
            () => HelpKey.Open(host, Name, HelpMode.Match), 20);
        W.Button(scene, canvas, "SettingsButton", "SETTINGS", "button_grey", bottom, new Vector2(-290f, 110f), small, sounds,
            () => sounds.loadscene(SettingsScene.Name), 22);
        W.Button(scene, canvas, "QuitButton", "QUIT", "button_grey", new Vector2(1f, 1f), new Vector2(-110f, -40f), new Vector2(150f, 50f), sounds, sounds.Quit, 24);

        // The strip is needed before the age question, whose yes button shows it.
        var loading = BuildTips(scene, canvas);
        cup.loading = loading;
        cup.Confirmation_Panel = BuildAgeQuestion(scene, sounds, cup, loading);

        // The names are listed in the order a player meets them: the age question covers the menu
        // and holds the focus, so it is answered before FRIENDLY is pressed.
        if (host.Autoplay) manager.AddComponent<MenuAutopilot>().presses = ["AgeYesButton", "FriendlyButton"];
    }

    /// <summary>
    /// Records the mode first and then loads the shared setup scene. The scene parameter is the
    /// mode's name for Setmode, not the scene that gets loaded.
    /// </summary>
    private static void Challenge(FriendlyMatch entries, buttonmanager1 sounds, string scene)
    {
        entries.Setmode(scene);
        sounds.loadscene(ChallengeSetup);
    }

    private static void BuildShowcase(Scene scene)
    {
        // Facing the camera, so "behind" is further away and the second player walks towards us into the front one.
        var front = W.Figure(scene, "MenuPlayer", "Argentina", new Vector3(1.45f, 0f, 0f), 195f);
        // Same x as the front figure and one unit deeper; the camera stands at z -6.5, so this one
        // is hidden behind or walks up from there.
        var back = W.Figure(scene, "MenuPlayerBack", "EEUU", new Vector3(1.45f, 0f, 1f), 195f, "walk");
        back.Transform.Rotation = front.Transform.Rotation;
        // The user's own player: the kit worn on the kit screen, until the showcase starts through the teams.
        Economy.EconomyMaterials.DressInWornKit(scene.Host, front.GetComponent<Engine.Rendering.FigureRenderer>());
        var showcase = front.AddComponent<MenuPlayerFadeControl>();
        showcase.backGuy = back;
        // A sideways drag turns the showcase; the player walking in turns with it.
        front.AddComponent<Rotate>().rate = ShowcaseTurnPerPixel;
        back.AddComponent<FollowRotate>().Other = front.Transform;
    }

    /// <summary>
    /// Two buttons share one spot and exactly one is active at a time. Their object names say what
    /// a press does and their captions say the present state, so SoundOffButton reads "SOUND: ON".
    /// </summary>
    private static void BuildSoundToggle(Scene scene, Transform canvas, buttonmanager1 sounds)
    {
        var anchor = new Vector2(1f, 1f);
        var pos = new Vector2(-280f, -40f);
        var size = new Vector2(170f, 50f);
        // Each handler needs both buttons, but the first is created before the second exists. The
        // variables are therefore declared up front and captured; both are assigned by the time a
        // click can run a handler, which is what the ! operators rely on.
        Button? on = null, off = null;
        on = W.Button(scene, canvas, "SoundOffButton", "SOUND: ON", "button_grey", anchor, pos, size, sounds, () =>
        {
            sounds.muteFunc();
            on!.SceneObject.SetActive(false);
            off!.SceneObject.SetActive(true);
        }, 22);
        off = W.Button(scene, canvas, "SoundOnButton", "SOUND: OFF", "button_grey", anchor, pos, size, sounds, () =>
        {
            sounds.OpenVolume();
            off!.SceneObject.SetActive(false);
            on!.SceneObject.SetActive(true);
        }, 22);
        // The start state comes from the static mute flag, which outlives the scene, so coming
        // back to the menu shows the button that matches: with mute true, "SOUND: OFF" is visible.
        on.SceneObject.SetActive(!buttonmanager1.mute);
        off.SceneObject.SetActive(buttonmanager1.mute);
    }

    /// <summary>
    /// Returns the strip hidden. The age answer activates it, and Tournament_Manager receives it as
    /// loading.
    /// </summary>
    private static SceneObject BuildTips(Scene scene, Transform canvas)
    {
        var strip = W.Element(scene, canvas, "loading", new Vector2(0f, 0f), new Vector2(280f, 40f), new Vector2(540f, 44f));
        strip.AddComponent<Panel>().Color = W.Shade;
        var tip = W.Label(scene, strip.Transform, "Tip", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 40f), 18);
        tip.SceneObject.AddComponent<TipsTeller>().s = W.Tips;
        // The menu's loading moment: banner, then an interstitial; the strip goes after 3 s.
        strip.AddComponent<Touchline.Game.Ads.loadingads>();
        strip.SetActive(false);
        return strip;
    }

    private static SceneObject BuildAgeQuestion(Scene scene, buttonmanager1 sounds, Tournament_Manager cup, SceneObject loading)
    {
        // Sort order 20 puts this canvas above the menu's own, which has 0, so the full-screen
        // cover dims the menu and its buttons.
        var layer = W.Canvas(scene, "AgeCanvas", 20).Transform;
        var cover = W.Stretched(scene, layer, "AgeConfirmation");
        cover.AddComponent<Panel>().Color = new Color(0f, 0f, 0f, 0.7f);
        var box = W.Element(scene, cover.Transform, "AgeBox", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 300f));
        box.AddComponent<Panel>().Color = new Color(0.08f, 0.2f, 0.36f, 0.97f);
        var b = box.Transform;
        W.Label(scene, b, "AgeTitle", "WELCOME!", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(600f, 50f), 42, style: FontStyle.Bold);
        W.Label(scene, b, "AgeQuestion", "Please confirm that you are 13 years of age or older.", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f),
            new Vector2(600f, 40f), 22);
        var yes = W.Button(scene, b, "AgeYesButton", "I AM 13 OR OLDER", "button", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(360f, 64f), sounds, () =>
        {
            // The answer is recorded before the strip appears, since the strip carries the ad
            // component and should not start its moment ahead of the answer.
            cup.COnnfirm_Age();
            cover.SetActive(false);
            loading.SetActive(true);
        }, 26);
        yes.FocusRole = FocusRole.Main;
        // Holds the focus inside the question, so keyboard and gamepad cannot reach the menu
        // buttons underneath. The cover is returned active.
        cover.AddComponent<FocusScope>();
        return cover;
    }
}
