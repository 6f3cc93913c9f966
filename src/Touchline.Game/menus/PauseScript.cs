using Touchline.Game.Ads;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;

namespace Touchline.Game.Menus;

/// <summary>
/// The pause menu of the play scenes. Pausing shows the panel at once and stops game time 1.3 s later, after
/// the ad overlay had its moment; the pause time scale is 1e-7 rather than 0 so the host never divides by it.
/// </summary>
public sealed class PauseScript : Component
{
    public const float PausedTimeScale = 1e-7f;
    public const float StopDelay = 1.3f;

    /// <summary>The arcade's balls after leaving through the pause menu: a fixed ten, not the level's count.</summary>
    public const int BallsAfterLeaving = 10;

    public SceneObject? pausemenu;
    public SceneObject? loadingads;
    public bool paused;

    /// <summary>
    /// False where the scene's own pause button stops time at once (the match): the ad overlay and the interstitial
    /// run on game time there and would never go, covering the pause menu for good.
    /// </summary>
    public bool adMoment = true;

    protected override void OnStart()
    {
        loadingads = Find("loadingads");
        Time.TimeScale = 1f;
        if (!buttonmanager1.mute) Host.Audio.MasterVolume = 1f;
        paused = false;
    }

    /// <summary>The pause button: pauses, or resumes when paused.</summary>
    public void pause()
    {
        paused = !paused;
        if (!paused)
        {
            // A resume before the stop would otherwise freeze play again with the panel closed.
            CancelInvoke(nameof(Showadss));
            Time.TimeScale = 1f;
            if (!buttonmanager1.mute) Host.Audio.MasterVolume = 1f;
            pausemenu?.SetActive(false);
            // The ad overlay shown for the pause goes with it, or it would cover the play that resumes.
            if (loadingads != null) loadingads.Transform.LocalScale = Vector3.Zero;
            return;
        }
        var ads = ADmobObject.In(Host);
        ads?.DisplayBannerAd();
        if (adMoment)
        {
            if (loadingads != null) loadingads.Transform.LocalScale = Vector3.One;
            ads?.DisplyaIntersital();
        }
        Host.Audio.MasterVolume = 0f;
        Invoke(nameof(Showpanels), 0f);
        Invoke(nameof(Showadss), StopDelay);
    }

    /// <summary>Leaves the scene from the pause menu: a duel or challenge left or restarted starts its run again.</summary>
    public void loadScene(string s)
    {
        SimpleMatchLogic.AiGoal = 0;
        SimpleMatchLogic.MyGoal = 0;
        SimpleMatchLogic._count = 0;
        My_ballkick.kick = false;
        ArcadeModeScore.ballLeft = BallsAfterLeaving;
        Targets.Score = 0;
        ArcadeModeScore.Score = 0;
        Host.Scenes.Load(s);
    }

    public void Normalime() => Time.TimeScale = 1f;

    public void Showpanels() => pausemenu?.SetActive(true);

    public void Showadss() => Time.TimeScale = PausedTimeScale;

    public void Increasetime() { }
}
