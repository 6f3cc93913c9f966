using System.Collections;
using Touchline.Engine.Audio;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Game.Match;

/// <summary>
/// Full time at clock minute 61: play stops for good (no goal, restart or clock change after it), the score is
/// stored, the controls go, the footballers celebrate or mourn, and after a staged wait the result screen shows
/// the one panel of the outcome. Everything that happens at the whistle starts in <see cref="BlowFullTime"/>.
/// </summary>
public sealed partial class CoreGame
{
    public const int FullTimeMinute = 61;
    public const int LastCupStages = 4;
    public const float CelebrationWait = 3f;

    private static readonly WaitForSeconds WaitCelebration = new(CelebrationWait);
    private static readonly WaitForSeconds WaitOverlayIn = new(0.5f);
    private static readonly WaitForSeconds WaitOverlayOut = new(0.8f);

    /// <summary>Announces full time on the pitch until the result screen shows (may be unset).</summary>
    public FullTimeBanner? fullTimeBanner;

    /// <summary>True once the result screen has been revealed.</summary>
    public bool resultShown;

    /// <summary>The user's side won the match that has ended: only a win takes the cup to its next stage.</summary>
    public bool UserWon => end && score_local > score_visiting;

    /// <summary>Tested in every PLAYING frame from minute 61 on; the whistle blows once.</summary>
    private void StepFullTime()
    {
        if (!end) BlowFullTime();
    }

    /// <summary>
    /// The final whistle. <see cref="end"/> is what stops play: the goals, the line triggers and the clock read
    /// it, so the score the result screen shows is the score the match ended with.
    /// </summary>
    private void BlowFullTime()
    {
        end = true;
        Host.Prefs.SetInt(PrefKeys.ScoreLocal, score_local);
        Host.Prefs.SetInt(PrefKeys.ScoreVisit, score_visiting);
        var source = GetComponent<AudioSource>();
        if (source != null) source.Loop = false;

        DualJoystick = Find("DualJoysticks");
        DualJoystick?.SetActive(false);

        fullTimeBanner?.Show(score_local, score_visiting);
        StartRoutine(wingame1());
        ShowOutcome();
    }

    /// <summary>Chooses the result panels: the win, loss or draw panel and the cup's next-stage controls.</summary>
    internal void ShowOutcome()
    {
        if (score_local > score_visiting)
        {
            winaudio?.SetActive(true);
            Youwin?.SetActive(true);
            if (!Tournament_Manager.Tournament) nextButton?.SetActive(false);
            if (SelectTeamManager.myIndex >= LastCupStages)
            {
                againButton?.SetActive(false);
                nextButton?.SetActive(false);
                congratsMessage?.SetActive(true);
            }
        }
        else if (score_local < score_visiting)
        {
            Youlose?.SetActive(true);
            nextButton?.SetActive(false);
        }
        else
        {
            DrawPanel?.SetActive(true);
        }
    }

    /// <summary>3 s of celebration, then the ad-loading overlay for 1.3 s, then the result screen.</summary>
    public IEnumerator wingame1()
    {
        yield return WaitCelebration;
        PlayerTeam?.SetActive(false);
        OpponentTeam?.SetActive(false);
        // The steering marker would otherwise stay on the empty pitch, under the result screen's score.
        Find("PlayerSelected")?.SetActive(false);
        var overlay = Find("loadingads");
        if (overlay != null) overlay.Transform.LocalScale = Vector3.One;
        fifaaudio = Find("fifaaudio");
        fifaaudio?.SetActive(false);

        yield return WaitOverlayIn;
        yield return WaitOverlayOut;

        if (overlay != null)
        {
            overlay.Transform.LocalScale = Vector3.Zero;
            overlay.SetActive(false);
        }
        completepanel = Find("complete");
        fullTimeBanner?.Hide();
        if (completepanel != null)
        {
            completepanel.Transform.LocalScale = Vector3.One;
            resultShown = true;
            Host.ReachMilestone(Milestones.FullTime);
        }
    }
}
