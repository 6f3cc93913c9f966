using Touchline.Desktop.Input;
using Touchline.Engine.Ui;

namespace Touchline.Desktop.Window;

/// <summary>Finds the button Escape should press: a shown, pressable button of the current scene named for pausing.</summary>
internal static class PauseButtons
{
    private static readonly List<Button> Scratch = new();

    /// <summary>Taps the pause button through <paramref name="input"/>, as a click would; false when the scene has none.</summary>
    public static bool Press(GameHost host, DesktopInputSource input)
    {
        // Over a full-screen house ad Escape belongs to the ad (it closes it); the game must not pause as well.
        if (host.Platform.IsFullScreenShowing) return false;
        var button = Find(host);
        if (button == null) return false;
        input.TapAt(UiLayout.Resolve(button.Transform, out _).Center);
        return true;
    }

    public static Button? Find(GameHost host)
    {
        var objects = host.Scenes.Current.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || !o.Name.Contains("pause", StringComparison.OrdinalIgnoreCase)) continue;
            Scratch.Clear();
            o.GetComponents(Scratch);
            for (int j = 0; j < Scratch.Count; j++)
            {
                if (Scratch[j].IsInteractable) return Scratch[j];
            }
        }
        return null;
    }
}
