/*
 * Builds the introduction for the match about to be played, from the two team names stored in the
 * host's prefs. The names are checked against the team list and then choose the figures' kits and
 * the text line, while two components show the shields from one shared array. The object returned
 * by IntroCameras.SecondCamera ties the rest together: the VIEW button switches the camera through
 * it, the effects receive it, and the START button calls its startMatch.
 */
using Touchline.Content.Effects;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Effects;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>
/// "matchstart", the match introduction: both captains on the pitch under their shields, the kind of match, a tip,
/// and the start button that loads the match.
/// </summary>
public static class MatchStartScene
{
    public const string Name = "matchstart";

    /// <summary>Degrees a second the camera circles the captains.</summary>
    public const float OrbitSpeed = 3f;

    /// <summary>
    /// Also places the intro effects, so the captain and the effects move together when this
    /// changes; the visiting captain stands at the mirrored 1.45.
    /// </summary>
    private const float LocalCaptainX = -1.45f;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var camera = W.Backdrop(scene, new Vector3(0f, 1.7f, -6.5f), new Vector3(0f, 1.2f, 0f), 38f);
        IntroCameras.Orbit(scene, camera, new Vector3(0f, 1.2f, 0f), OrbitSpeed);
        var sounds = W.ButtonSounds(scene);
        var shields = W.Shields(host, SelectTeamManager.Teams, 10);

        // The fallback only affects what this screen shows; nothing is written back to the prefs.
        string local = TeamOr(host.Prefs.GetString(PrefKeys.Local), "Brazil");
        string visit = TeamOr(host.Prefs.GetString(PrefKeys.Visit), "France");
        // Captain returns the shield, not the figure, so the component lands on the object with
        // the sprite. The yaws 160 and 200 lie 20 degrees either side of 180, which mirrors the
        // two captains.
        Captain(scene, "LocalCaptain", local, LocalCaptainX, 160f).AddComponent<AskLocalShield>().shields = shields;
        Captain(scene, "VisitCaptain", visit, 1.45f, 200f).AddComponent<AskVisitShield>().shields = shields;

        var canvas = W.Canvas(scene).Transform;
        W.Label(scene, canvas, "Title", "MATCH DAY", new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(700f, 64f), 54, style: FontStyle.Bold);
        W.Label(scene, canvas, "Kind", Tournament_Manager.Tournament ? "CUP MATCH" : "FRIENDLY MATCH", new Vector2(0.5f, 1f), new Vector2(0f, -166f),
            new Vector2(700f, 34f), 26);
        W.Label(scene, canvas, "Teams", local + "   VS   " + visit, new Vector2(0.5f, 1f), new Vector2(0f, -225f), new Vector2(900f, 50f), 40,
            style: FontStyle.Bold);
        var strip = W.Element(scene, canvas, "TipStrip", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(900f, 40f));
        strip.AddComponent<Panel>().Color = W.Shade;
        var tip = W.Label(scene, strip.Transform, "Tip", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 36f), 20);
        tip.SceneObject.AddComponent<TipsTeller>().s = W.Tips;

        var flow = scene.CreateObject("MatchStart");
        // The button's handler needs cut and SecondCamera needs the button, so cut starts as null,
        // is captured by the lambda and is assigned just after. The lambda reads it at click time.
        Enable_2ndcam? cut = null;
        var cutButton = W.Button(scene, canvas, "CameraButton", "VIEW", "button_grey", new Vector2(1f, 0f), new Vector2(-120f, 50f),
            new Vector2(180f, 56f), sounds, () => cut?.enable2nd(), 26);
        cut = IntroCameras.SecondCamera(scene, camera, cutButton.SceneObject, new Vector3(-3.6f, 1.4f, -4.4f), new Vector3(0f, 0.6f, 0f));
        IntroEffects.Build(scene, camera.SceneObject, cut, new Vector3(LocalCaptainX, 0f, 0f));
        // Unlike the lambda above, cut.startMatch is bound to its object right here, so this
        // button has to be created after cut is assigned.
        W.Button(scene, canvas, "StartButton", "START", "button", new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(300f, 76f), sounds,
            cut.startMatch, 38).FocusRole = FocusRole.Main;
        W.Button(scene, canvas, "BackButton", "MENU", "button_grey", new Vector2(0f, 0f), new Vector2(120f, 50f), new Vector2(180f, 56f), sounds,
            () => sounds.loadscene(MainMenuScene.Name), 26).FocusRole = FocusRole.Back;

        if (host.Autoplay) flow.AddComponent<MenuAutopilot>().presses = ["StartButton"];
    }

    /// <summary>
    /// The match is exact and case-sensitive: an empty, unknown or differently capitalised name
    /// gives -1 and yields the fallback, so a kit path is built only from a listed name or the
    /// fallback.
    /// </summary>
    private static string TeamOr(string stored, string fallback) => Array.IndexOf(SelectTeamManager.Teams, stored) >= 0 ? stored : fallback;

    /// <summary>A captain in the team's kit with its shield floating above; returns the shield's object.</summary>
    private static SceneObject Captain(Scene scene, string name, string team, float x, float yaw)
    {
        W.Figure(scene, name, team, new Vector3(x, 0f, 0f), yaw);
        var shield = scene.CreateObject(name + "Shield");
        // The factor 1.1 moves the shield slightly outwards from its captain: -1.45 becomes
        // -1.595.
        shield.Transform.Position = new Vector3(x * 1.1f, 2.3f, 0f);
        shield.Transform.Rotation = Mathx.Euler(0f, 0f, 0f);
        var sprite = shield.AddComponent<WorldSprite>();
        sprite.PixelsPerUnit = 190f;
        return shield;
    }
}
