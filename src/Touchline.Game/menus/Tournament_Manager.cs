using Touchline.Game.Settings;

namespace Touchline.Game.Menus;

/// <summary>The cup flag and the one-time age question. The menu entries set the flag; the match reads it at full time.</summary>
public sealed class Tournament_Manager : Component
{
    /// <summary>True while the user plays the cup; lives for the whole process.</summary>
    public static bool Tournament;

    static Tournament_Manager() => GameStatics.Register(() => Tournament = false);

    public SceneObject? Confirmation_Panel;
    public SceneObject? loading;

    protected override void OnStart()
    {
        if (!Host.Prefs.HasKey(PrefKeys.AgeConfirm)) return;
        Confirmation_Panel?.SetActive(false);
        loading?.SetActive(true);
    }

    public void COnnfirm_Age() => Host.Prefs.SetFloat(PrefKeys.AgeConfirm, 1f);

    public void tournament() => Tournament = true;

    public void simpleGame() => Tournament = false;
}
