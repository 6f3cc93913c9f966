using System.Collections;
using Touchline.Game.Ads;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Game.Menus;

/// <summary>The menu's entries into play: the friendly, the chosen challenge scene and the quick-play entries.</summary>
public sealed class FriendlyMatch : Component
{
    public const string TeamSelectionScene = "SelectTeams";
    public const float FriendlyDelay = 0.1f;
    public const float EntryStep = 0.6f;

    /// <summary>The challenge scene the user chose; the challenge set-up screen loads it.</summary>
    public static string SceneName = "";

    static FriendlyMatch() => GameStatics.Register(() => SceneName = "");

    /// <summary>The friendly entry.</summary>
    public void OnClick()
    {
        Host.Prefs.SetString(PrefKeys.KindCompetition, "Friendly");
        StartRoutine(LoadLater(TeamSelectionScene, FriendlyDelay));
    }

    public void Setmode(string s) => SceneName = s ?? "";

    /// <summary>A new duel starts from 0–0 at its first shot, a new challenge run from no stars and the chosen ball count.</summary>
    public void ResetValues()
    {
        SimpleMatchLogic.AiGoal = 0;
        SimpleMatchLogic.MyGoal = 0;
        SimpleMatchLogic._count = 0;
        StarManager.Performence = 0;
        ArcadeModeScore.ballLeft = TargetSetSelection.BallSelection;
    }

    public void QuickPlay(string s) => StartRoutine(delayMainMenu(s));

    public void QuickPlayNew(string s)
    {
        Time.TimeScale = 1f;
        ResetValues();
        My_ballkick.kick = false;
        ArcadeModeScore.ballLeft = TargetSetSelection.BallSelection;
        Targets.Score = 0;
        ArcadeModeScore.Score = 0;
        Host.Scenes.Load(s);
        StartRoutine(delayMainMenu(s));
    }

    public void Nothing() { }

    /// <summary>A pause for the button's sound, the interstitial moment, then the scene.</summary>
    public IEnumerator delayMainMenu(string s)
    {
        yield return new WaitForSeconds(EntryStep);
        ADmobObject.In(Host)?.DisplyaIntersital();
        yield return new WaitForSeconds(EntryStep);
        Host.Scenes.Load(s);
    }

    private IEnumerator LoadLater(string scene, float delay)
    {
        yield return new WaitForSeconds(delay);
        Host.Scenes.Load(scene);
    }
}
