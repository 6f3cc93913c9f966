/*
 * Names the animation clips that match code passes to an Animation, so a clip is spelt in one
 * place. The strings must match the clip names exactly: ClipControl skips a missing clip silently,
 * and its progress then reads 0 instead of raising an error.
 */
namespace Touchline.Game.Match;

/// <summary>Clip names of the match footballer.</summary>
public static class Clips
{
    public const string Rest = "rest";
    public const string Tired = "tired";
    public const string Walk = "walk";
    public const string Running = "running";
    public const string RunTired = "runtired";
    public const string StepBack = "retroceder_bucle";
    public const string PickBall = "entrada";
    public const string Alert = "alert";
    public const string Pass = "pass";
    public const string Shoot = "shoot";
    public const string Shoot2 = "shoot2";
    public const string Tackle = "tackle";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string StartRun = "start-run";
    public const string StartWithBall = "arranque_balon";
    public const string ChangeDirection = "change-direction";
}
