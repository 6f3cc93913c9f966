/*
 * Builds the settings card inside a parent given by the caller. Build stacks five rows on the left
 * through Row, three of them by way of VolumeRow, and puts a device chooser with its list of
 * controls on the right. A click on a row's arrow changes the setting through UserSettings and
 * then reads it back to refresh the label, so the text shows what was kept rather than what was
 * asked for. The chosen device lives only in a local variable shared by the two device arrows.
 */
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>
/// The "SETTINGS" card: volumes, full screen and match length as rows of arrows around their value, the controls
/// of the chosen device, and BACK. The settings screen and the pause menu share it; every change is kept at once.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Indexed by the shown variable in Build, so the order must match both switches there: 0
    /// keyboard, 1 gamepad, 2 mouse.
    /// </summary>
    private static readonly string[] Devices = ["KEYBOARD", "GAMEPAD", "MOUSE"];

    /// <summary>
    /// What BACK does is up to the caller, through onBack. The card is returned so that the caller
    /// can hold on to it.
    /// </summary>
    public static SceneObject Build(Scene scene, Transform parent, buttonmanager1 sounds, Action onBack)
    {
        var host = scene.Host;
        var box = W.Element(scene, parent, "SettingsBox", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(1100f, 560f));
        box.AddComponent<Panel>().Color = new Color(0.05f, 0.12f, 0.22f, 0.96f);
        var b = box.Transform;
        W.Label(scene, b, "SettingsTitle", "SETTINGS", new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(700f, 56f), 44, style: FontStyle.Bold);

        VolumeRow(scene, b, sounds, 0, "VOLUME", SettingKeys.MasterVolume);
        VolumeRow(scene, b, sounds, 1, "EFFECTS", SettingKeys.EffectsVolume);
        VolumeRow(scene, b, sounds, 2, "MUSIC", SettingKeys.MusicVolume);
        // Declared before the row is made because the click handler captures it. The handler runs
        // only on a click, after Row has returned and the variable is set, which is what the
        // null-forgiving mark relies on.
        Text? full = null;
        full = Row(scene, b, sounds, 3, "FULL SCREEN", "FullScreen",
            _ => { UserSettings.SetFullScreen(host, !UserSettings.FullScreen(host)); full!.Value = OnOff(host); });
        full.Value = OnOff(host);
        Text? length = null;
        length = Row(scene, b, sounds, 4, "MATCH LENGTH", "MatchLength",
            step => { UserSettings.StepMatchLength(host, step); length!.Value = Minutes(host); });
        length.Value = Minutes(host);

        // The controls of one device at a time, chosen with arrows like the rows.
        var top = new Vector2(0.5f, 1f);
        W.Label(scene, b, "ControlsHead", "CONTROLS", top, new Vector2(330f, -120f), new Vector2(400f, 40f), 28, style: FontStyle.Bold);
        var device = W.Label(scene, b, "ControlsDevice", "", top, new Vector2(330f, -175f), new Vector2(260f, 44f), 26, style: FontStyle.Bold);
        device.Color = new Color(1f, 0.84f, 0.25f, 1f);
        var list = W.Label(scene, b, "ControlsList", "", top, new Vector2(330f, -325f), new Vector2(440f, 240f), 19, TextAlignment.UpperCenter);
        // The card opens on the controls of the device used last, read once here; anything but a
        // gamepad or a pointer opens on the keyboard.
        int shown = host.Input.LastDevice switch { Engine.Input.InputDevice.Gamepad => 1, Engine.Input.InputDevice.Pointer => 2, _ => 0 };
        void Show()
        {
            device.Value = Devices[shown];
            list.Value = shown switch
            {
                0 => HelpTexts.Keyboard(HelpMode.Match) + "\n\n" + HelpTexts.Keyboard(HelpMode.Menus),
                1 => HelpTexts.Gamepad(HelpMode.Match) + "\n\n" + HelpTexts.Gamepad(HelpMode.Menus),
                _ => HelpTexts.Mouse(HelpMode.Match) + "\n\n" + HelpTexts.Mouse(HelpMode.Menus),
            };
        }
        // Both labels were made empty, so this first call fills them before any arrow is clicked.
        Show();
        var arrow = new Vector2(56f, 56f);
        // Adding 2 steps back by one without going negative: 0 becomes 2, 2 becomes 1. Subtracting
        // 1 would give -1 % 3, which is -1 in C# and outside Devices.
        W.Button(scene, b, "DeviceLess", "", "arrow_left", top, new Vector2(170f, -175f), arrow, sounds, () => { shown = (shown + 2) % 3; Show(); });
        W.Button(scene, b, "DeviceMore", "", "arrow_right", top, new Vector2(490f, -175f), arrow, sounds, () => { shown = (shown + 1) % 3; Show(); });

        var back = W.Button(scene, b, "SettingsBack", "BACK", "button_grey", new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(220f, 60f), sounds, onBack, 28);
        back.FocusRole = FocusRole.Back;
        return box;
    }

    /// <summary>
    /// The setting's key doubles as the name prefix for the row's objects, so the three volume rows
    /// get distinct names.
    /// </summary>
    private static void VolumeRow(Scene scene, Transform parent, buttonmanager1 sounds, int row, string caption, string key)
    {
        var host = scene.Host;
        Text? value = null;
        value = Row(scene, parent, sounds, row, caption, key, step =>
        {
            // One click moves the volume by a tenth, so 0.5 becomes 0.6 and the label reads "60%".
            UserSettings.SetVolume(host, key, UserSettings.Volume(host, key) + step * 0.1f);
            value!.Value = Percent(UserSettings.Volume(host, key));
        });
        value.Value = Percent(UserSettings.Volume(host, key));
    }

    /// <summary>A caption, a left arrow, the value and a right arrow; the arrows call <paramref name="change"/> with −1 or 1.</summary>
    private static Text Row(Scene scene, Transform parent, buttonmanager1 sounds, int row, string caption, string name, Action<int> change)
    {
        var top = new Vector2(0.5f, 1f);
        // Rows are 74 apart: row 0 sits at -130 and row 4 at -426. A row 5 would land at -500,
        // level with BACK, which is 52 above the bottom edge of a card 560 high.
        float y = -130f - row * 74f;
        W.Label(scene, parent, name + "Caption", caption, top, new Vector2(-400f, y), new Vector2(260f, 50f), 26, TextAlignment.MiddleLeft);
        var arrow = new Vector2(56f, 56f);
        W.Button(scene, parent, name + "Less", "", "arrow_left", top, new Vector2(-190f, y), arrow, sounds, () => change(-1));
        // The value starts empty; the caller sets it once it has the returned label.
        var value = W.Label(scene, parent, name + "Value", "", top, new Vector2(-90f, y), new Vector2(140f, 50f), 28, style: FontStyle.Bold);
        W.Button(scene, parent, name + "More", "", "arrow_right", top, new Vector2(10f, y), arrow, sounds, () => change(1));
        return value;
    }

    /// <summary>
    /// Rounding comes before the cast because tenths are not exact in a float: 69.99999 has to read
    /// 70, and a bare cast would cut it to 69.
    /// </summary>
    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private static string OnOff(GameHost host) => UserSettings.FullScreen(host) ? "ON" : "OFF";

    private static string Minutes(GameHost host) => UserSettings.MatchLength(host).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MIN";
}
