using Touchline.Engine.Input;
using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>
/// Says what the match waits for when it waits for the player: a throw-in or corner of the user's side, or the
/// user's kick-off. The words name the key, the pad button or the on-screen PASS, whichever was used last.
/// </summary>
public sealed class WaitPrompt : Component
{
    public SceneObject? panel;
    public Text? label;

    // [what, device]: texts made once, so the prompt never builds strings in play.
    private static readonly string[,] Texts =
    {
        { "Press Z to throw in", "Press A to throw in", "Tap PASS to throw in" },
        { "Press Z to kick", "Press A to kick", "Tap PASS to kick" },
    };

    private CoreGame? core;
    private readonly List<Player> users = new(8);
    private int shown = -2;
    private InputDevice shownDevice;

    /// <summary>0 throw-in, 1 kick, −1 nothing waits (for tests and the stats).</summary>
    public int Waiting { get; private set; } = -1;

    protected override void OnStart()
    {
        core = FindObjectOfType<CoreGame>();
        Show(-1);
    }

    protected override void Update()
    {
        if (core == null) return;
        if (users.Count == 0) CacheUsers();
        Waiting = core.WaitsForUserPass ? (core.state == InGameState.SAQUE_BANDA_APUNTANDO ? 0 : 1) : UserKicksOff() ? 1 : -1;
        var device = Host.Input.LastDevice;
        if (Waiting != shown || (Waiting >= 0 && device != shownDevice)) Show(Waiting);
    }

    private void CacheUsers()
    {
        var list = core!.players;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i] != null ? list[i].GetComponent<Player>() : null;
            if (p != null) users.Add(p);
        }
    }

    private bool UserKicksOff()
    {
        for (int i = 0; i < users.Count; i++) if (users[i].state == Player_State.KICK_OFFER) return true;
        return false;
    }

    private void Show(int what)
    {
        shown = what;
        shownDevice = Host.Input.LastDevice;
        if (panel != null && panel.ActiveSelf != (what >= 0)) panel.SetActive(what >= 0);
        if (what >= 0 && label != null) label.Value = Texts[what, (int)shownDevice];
    }
}
