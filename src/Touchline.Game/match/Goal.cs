using Touchline.Engine.Prefs;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Game.Settings;

namespace Touchline.Game.Match;

/// <summary>
/// A goal's trigger volume (forward axis out of the goal into the pitch). A ball moving into the goal, or
/// walked in by a footballer, counts by direction; a slow ball over the line counts for the side that beat
/// this goal's keeper. Either way the goal sequence starts. A goal counts once: while its celebration and
/// pause run, and after full time, the ball in the net counts nothing.
/// </summary>
public sealed class Goal : Component
{
    public const float InwardSpeed = -0.5f;

    public Ball? Ball;
    public SceneObject? goalKeeper;
    public AudioClip[] goalSounds = [];
    public CoreGame? ingame;

    private AudioSource? audioSource;
    private BoxCollider? mouth;

    protected override void OnStart()
    {
        Ball ??= FindObjectOfType<Ball>();
        ingame ??= FindObjectOfType<CoreGame>();
        audioSource = GetComponent<AudioSource>();
        var keeper = goalKeeper?.GetComponent<GoalKeeperr>();
        if (keeper != null) keeper.goal = this;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (!obj.CompareTag(Tags.Ball) || ingame == null) return;
        if (!ThroughTheMouth(obj.Transform.Position)) return;
        var body = obj.GetComponent<RigidBody>();
        var velocity = body?.Velocity ?? Vector3.Zero;
        Count(velocity);
    }

    /// <summary>Counts a goal for a ball entering with world velocity <paramref name="velocity"/>.</summary>
    internal void Count(Vector3 velocity)
    {
        var core = ingame!;
        // A rebound inside the net during the goal pause would count the same shot again.
        if (core.end || core.state is InGameState.PRE_GOAL or InGameState.GOAL) return;
        var owner = Ball?.owner;
        // A keeper's throw swings the held ball back over its head: from a keeper standing on its line that
        // reached into the net, counted a goal and handed the ball back to the same keeper, without end.
        if (owner != null && owner.GetComponent<GoalKeeperr>() != null) return;
        var v = Transform.InverseTransformDirection(velocity);
        if (v.Z < InwardSpeed || (owner != null && owner.GetComponent<Player>() != null))
        {
            if (Ball != null) Ball.owner = null;
            if (CompareTag(Tags.LocalGoal)) ScoreForVisitors(core);
            else if (CompareTag(Tags.VisitGoal)) ScoreForLocals(core);
            if ((CompareTag(Tags.LocalGoal) || CompareTag(Tags.VisitGoal)) && audioSource != null) audioSource.Play();
        }
        else if (goalKeeper != null)
        {
            if (goalKeeper.CompareTag(Tags.ComputerKeeper))
            {
                ScoreForLocals(core);
                PlayRandomGoalSound();
                Host.Prefs.AddAmount(PrefKeys.Goals, 1, Host.Log);
            }
            else if (goalKeeper.CompareTag(Tags.UserKeeper))
            {
                ScoreForVisitors(core);
                PlayRandomGoalSound();
            }
        }
        core.timeToChangeState = 0f;
        core.state = InGameState.PRE_GOAL;
    }

    /// <summary>
    /// A ball enters the goal over the line between the posts and under the bar: its centre lies within the
    /// volume's width and height. A dribbler carrying the ball round a post pushed it in through the side netting.
    /// </summary>
    internal bool ThroughTheMouth(Vector3 ball)
    {
        mouth ??= GetComponent<BoxCollider>();
        if (mouth == null) return true;
        var local = Transform.InverseTransformPoint(ball) - mouth.Center;
        return MathF.Abs(local.X) <= mouth.Size.X * 0.5f && local.Y <= mouth.Size.Y * 0.5f;
    }

    private static void ScoreForLocals(CoreGame core)
    {
        core.score_local++;
        core.scoredbylocal = true;
        core.scoredbyvisiting = false;
    }

    private static void ScoreForVisitors(CoreGame core)
    {
        core.score_visiting++;
        core.scoredbylocal = false;
        core.scoredbyvisiting = true;
    }

    private void PlayRandomGoalSound()
    {
        if (goalSounds.Length == 0 || audioSource == null) return;
        var clip = goalSounds[Random.RangeExclusive(0, goalSounds.Length)];
        if (clip != null) audioSource.PlayOneShot(clip);
    }
}
