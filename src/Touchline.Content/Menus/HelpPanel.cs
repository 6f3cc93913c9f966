/*
 * Builds the help card once and afterwards only swaps its text. Build lays out the labels and
 * buttons under the given parent, and its local Show copies the texts of the current mode from
 * HelpTexts into them. The current mode is an index into Modes that the arrow handlers capture and
 * change, so each card built keeps its own position. Closing is left to the caller through onBack:
 * a scene can load another scene there, an overlay can hide itself.
 */
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>
/// The "HOW TO PLAY" card: the mode chosen with arrows, what it is about, and its controls for the keyboard, the
/// gamepad and the mouse side by side; BACK closes it. The help screen and the play screens' help share it.
/// </summary>
internal static class HelpPanel
{
    /// <summary>
    /// The arrows step through the modes in this order, so a new mode has to be added here to be
    /// reachable.
    /// </summary>
    private static readonly HelpMode[] Modes = [HelpMode.Match, HelpMode.Duel, HelpMode.Targets, HelpMode.Arcade, HelpMode.Menus];

    public static SceneObject Build(Scene scene, Transform parent, buttonmanager1 sounds, HelpMode mode, Action onBack)
    {
        var box = W.Element(scene, parent, "HelpBox", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(1100f, 560f));
        box.AddComponent<Panel>().Color = new Color(0.05f, 0.12f, 0.22f, 0.96f);
        var b = box.Transform;
        var top = new Vector2(0.5f, 1f);
        W.Label(scene, b, "HelpTitle", "HOW TO PLAY", top, new Vector2(0f, -42f), new Vector2(700f, 56f), 44, style: FontStyle.Bold);
        var modeText = W.Label(scene, b, "HelpMode", "", top, new Vector2(0f, -108f), new Vector2(420f, 48f), 32, style: FontStyle.Bold);
        var goal = W.Label(scene, b, "HelpGoal", "", top, new Vector2(0f, -160f), new Vector2(1060f, 36f), 22);

        string[] heads = ["KEYBOARD", "GAMEPAD", "MOUSE"];
        var columns = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Columns sit at -360, 0 and 360; at 340 wide that leaves 20 between them.
            float x = (i - 1) * 360f;
            W.Label(scene, b, "HelpHead" + heads[i], heads[i], top, new Vector2(x, -220f), new Vector2(340f, 36f), 26, style: FontStyle.Bold).Color =
                new Color(1f, 0.84f, 0.25f, 1f);
            columns[i] = W.Label(scene, b, "Help" + heads[i], "", top, new Vector2(x, -335f), new Vector2(340f, 190f), 20, TextAlignment.UpperCenter);
        }

        // IndexOf gives -1 for a mode that is not in Modes; Max turns that into 0, the match help.
        int index = Math.Max(0, Array.IndexOf(Modes, mode));
        void Show()
        {
            var m = Modes[index];
            modeText.Value = HelpTexts.Title(m);
            goal.Value = HelpTexts.Goal(m);
            columns[0].Value = HelpTexts.Keyboard(m);
            columns[1].Value = HelpTexts.Gamepad(m);
            columns[2].Value = HelpTexts.Mouse(m);
        }
        Show();
        var arrow = new Vector2(64f, 64f);
        W.Button(scene, b, "HelpPrevious", "", "arrow_left", top, new Vector2(-260f, -108f), arrow, sounds, () =>
        {
            // Adding Length first keeps the index from going negative: from 0, (0 + 5 - 1) % 5 is
            // 4, while -1 % 5 would stay -1 in C#.
            index = (index + Modes.Length - 1) % Modes.Length;
            Show();
        });
        W.Button(scene, b, "HelpNext", "", "arrow_right", top, new Vector2(260f, -108f), arrow, sounds, () =>
        {
            index = (index + 1) % Modes.Length;
            Show();
        });
        var back = W.Button(scene, b, "HelpBack", "BACK", "button_grey", new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(220f, 60f), sounds, onBack, 28);
        back.FocusRole = FocusRole.Back;
        return box;
    }
}
