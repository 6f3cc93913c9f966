using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>The keeper's contacts: catching by height band, the touch that ends a dive held, bumps and kick sounds.</summary>
public sealed partial class GoalKeeperr
{
    public const float LowCatchBelow = 0.35f;
    public const float MiddleCatchAbove = 0.34f;
    public const float HighCatchAbove = 1.3f;

    /// <summary>
    /// The catch a contact at local height <paramref name="h"/> gives, or none. The bands overlap between
    /// 0.34 and 0.35 (the middle catch wins there) and leave exactly 1.3 uncaught.
    /// </summary>
    public static GoalKeeper_State? CatchFor(float h)
    {
        GoalKeeper_State? caught = null;
        if (h < LowCatchBelow) caught = GoalKeeper_State.GET_BALL_DOWN;
        if (h > MiddleCatchAbove && h < HighCatchAbove) caught = GoalKeeper_State.GET_BALL;
        if (h > HighCatchAbove) caught = GoalKeeper_State.GET_BALL_UP;
        return caught;
    }

    private static string CatchClip(GoalKeeper_State s) => s switch
    {
        GoalKeeper_State.GET_BALL_DOWN => ClipSaveDown,
        GoalKeeper_State.GET_BALL => ClipSave,
        _ => ClipSaveUp,
    };

    internal static bool IsDive(GoalKeeper_State s) => s is GoalKeeper_State.JUMP_LEFT or GoalKeeper_State.JUMP_RIGHT
        or GoalKeeper_State.JUMP_LEFT_RASO or GoalKeeper_State.JUMP_RIGHT_RASO;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(Tags.UserTeam) || other.CompareTag(Tags.ComputerTeam))
        {
            PushOutOf(collision);
            return;
        }
        if (other.CompareTag(Tags.Ball) && ballBody != null && !ballBody.IsKinematic
            && state is not (GoalKeeper_State.STOLE_BALL or GoalKeeper_State.UP_WITH_BALL or GoalKeeper_State.PASS_HAND)
            && collision.RelativeVelocity.Length() > 2f)
        {
            PlayKick();
        }
        Catch(other);
    }

    protected override void OnCollisionStay(Collision collision) => Catch(collision.SceneObject);

    /// <summary>While touching the ball in open play: record the touch, catch it when guarding, hold it when diving.</summary>
    internal void Catch(SceneObject other)
    {
        if (coreGame == null || coreGame.GetState() != InGameState.PLAYING) return;
        if (!other.CompareTag(Tags.Ball)) return;
        coreGame.lastTouched = SceneObject;

        if (state is GoalKeeper_State.RESTING or GoalKeeper_State.GO_ORIGIN_GOALKEEPER or GoalKeeper_State.STOLE_BALL)
        {
            PlayKick();
            float h = Transform.InverseTransformPoint(other.Transform.Position).Y;
            var caught = CatchFor(h);
            if (caught is { } c)
            {
                if (Ball != null) Ball.owner = SceneObject;
                anim?.Play(CatchClip(c));
                state = c;
            }
        }
        else if (!despeje && IsDive(state))
        {
            despeje = true;
        }
    }

    private void PlayKick()
    {
        if (audioSource != null && kick != null) audioSource.PlayOneShot(kick);
    }

    /// <summary>A moving keeper that runs into a footballer is pushed back out of it and stops.</summary>
    private void PushOutOf(Collision collision)
    {
        if (collision.ContactCount == 0) return;
        var contact = collision.GetContact(0);
        var c = contact.Point;
        var n = new Vector3(contact.Normal.X, 0f, contact.Normal.Z);
        var offset = capsuleCollider?.Center ?? Vector3.Zero;
        var p = Transform.Position;
        var centre = new Vector3(p.X + offset.X, c.Y, p.Z + offset.Z);
        float d = (c - centre).Length();
        if (currentAcceleration > 0f) Transform.Position += n * (radiusCapsule - d + 0.05f);
        currentAcceleration = 0f;
    }
}
