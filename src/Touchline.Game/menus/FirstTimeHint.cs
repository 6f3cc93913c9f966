using Touchline.Engine.Input;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Menus;

/// <summary>
/// A short hint the first time a mode is played: it shows when <see cref="when"/> first holds (at once when unset),
/// in the words of the device used last, is remembered in the settings at once, and goes after
/// <see cref="seconds"/> of real time or at the next key or button once it has been read a moment.
/// </summary>
public sealed class FirstTimeHint : Component
{
    public const float MinimumSeconds = 1.5f;

    /// <summary>The mode's name in the settings ("match", "duelShooting", …).</summary>
    public string mode = "";
    public Func<bool>? when;
    public SceneObject? panel;
    public Text? label;
    /// <summary>The hint for the keyboard, the gamepad and the mouse, in that order.</summary>
    public string[] texts = [];
    public float seconds = 8f;

    private bool done;
    private float shownFor = -1f;
    private string key = "";

    public bool IsShown => shownFor >= 0f && !done;

    protected override void OnStart()
    {
        panel?.SetActive(false);
        key = SettingKeys.HintSeenPrefix + mode;
        // The built-in player needs no hints, and must not use up the player's.
        done = Host.Autoplay || Host.Settings.GetInt(key) == 1;
    }

    protected override void Update()
    {
        if (done) return;
        if (shownFor < 0f)
        {
            if (when != null && !when()) return;
            shownFor = 0f;
            Host.Settings.SetInt(key, 1);
            int device = (int)Host.Input.LastDevice;
            if (label != null && texts.Length > 0) label.Value = texts[Math.Min(device, texts.Length - 1)];
            panel?.SetActive(true);
            return;
        }
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= seconds || (shownFor >= MinimumSeconds && Host.Input.AnyKeyDown)) Close();
    }

    private void Close()
    {
        done = true;
        panel?.SetActive(false);
    }
}
