using Touchline.Engine.Audio;
using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>
/// "FULL TIME" across the pitch with the referee's final whistle, from the moment the clock ends the match until
/// the result screen comes up, so the end of play never arrives unannounced.
/// </summary>
public sealed class FullTimeBanner : Component
{
    public const string Caption = "FULL TIME";

    /// <summary>The panel with the caption; hidden until full time.</summary>
    public SceneObject? banner;
    public AudioSource? whistle;
    /// <summary>The final score under the caption (the score board goes with the controls at full time); may be unset.</summary>
    public Text? score;

    public bool Shown => banner != null && banner.ActiveSelf;

    protected override void OnCreate() => banner?.SetActive(false);

    public void Show(int local, int visit)
    {
        if (banner == null || banner.ActiveSelf) return;
        if (score != null) score.Value = ScoreHUD.Format(local, visit);
        banner.SetActive(true);
        whistle?.PlayOneShot(whistle.Clip);
    }

    public void Hide() => banner?.SetActive(false);
}
