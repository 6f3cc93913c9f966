using Touchline.Engine.Input;

namespace Touchline.Game.Menus;

/// <summary>
/// F1 anywhere: on a play screen it opens that screen's help over the pause menu, elsewhere it opens the
/// "HowToPlay" screen on the mode the player came from; F1 again (or its BACK) returns.
/// </summary>
public sealed class HelpKey : Component
{
    public const string HelpScene = "HowToPlay";

    /// <summary>Where the help screen's BACK goes.</summary>
    public static string ReturnScene = "MainMenu";

    /// <summary>The mode whose controls the help screen opens on.</summary>
    public static HelpMode Mode = HelpMode.Match;

    static HelpKey() => GameStatics.Register(static () =>
    {
        ReturnScene = "MainMenu";
        Mode = HelpMode.Match;
    });

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.F1)) return;
        var overlay = FindObjectOfType<HelpOverlay>();
        if (overlay != null)
        {
            overlay.Toggle();
            return;
        }
        var current = Host.Scenes.CurrentName;
        if (current == HelpScene)
        {
            Host.Scenes.Load(ReturnScene);
            return;
        }
        Open(Host, current, ModeOf(current));
    }

    public static void Open(GameHost host, string returnTo, HelpMode mode)
    {
        ReturnScene = returnTo;
        Mode = mode;
        host.Scenes.Load(HelpScene);
    }

    public static HelpMode ModeOf(string scene) => scene switch
    {
        "7.SimpleMatchLogic" => HelpMode.Duel,
        "targets" => HelpMode.Targets,
        "Arcade" => HelpMode.Arcade,
        "LevelSelect" => FriendlyMatch.SceneName == "Arcade" ? HelpMode.Arcade : HelpMode.Targets,
        "MainMenu" or "SelectTeams" or "matchstart" or "Football_Match" => HelpMode.Match,
        _ => HelpMode.Menus,
    };
}
