/*
 * Turns physics contacts into possession changes and position corrections. Both collision
 * callbacks try GetBall on a ball contact, but only the entering one runs OnContact, which first
 * ends a pass in flight. That order matters: a waiting receiver is already in MOVE_AUTOMATIC when
 * GetBall runs, so it can take the ball at once instead of leaving through the WAITING_FOR_PASS
 * branch.
 */
using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

// What a footballer does when its capsule touches the ball, a team-mate, an opponent or the scenery.
public sealed partial class Player
{
    protected override void OnCollisionEnter(Collision collision)
    {
        OnContact(collision);
        // A touch often lasts a single physics step, so the first step of contact may already win the ball.
        if (collision.SceneObject.CompareTag(Tags.Ball)) GetBall();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.SceneObject.CompareTag(Tags.Ball)) GetBall();
    }

    private void OnContact(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(Tags.Ball) && Ball != null && Ball.passingDest != null)
        {
            // Whoever touches the ball ends the pass in flight, the receiver included.
            Ball.passingDest.SceneObject.GetComponent<Player>()?.SetState(Player_State.MOVE_AUTOMATIC);
            Ball.isPassing = false;
            Ball.passingDest = null;
        }

        bool scenery = other.CompareTag(Tags.Scenery);
        if (!scenery && !other.CompareTag(Tags.UserTeam) && !other.CompareTag(Tags.ComputerTeam)) return;
        if (collision.ContactCount > 0)
        {
            var contact = collision.GetContact(0);
            var n = new Vector3(contact.Normal.X, 0f, contact.Normal.Z);
            var pos = Transform.Position;
            var offset = capsuleCollider?.Center ?? Vector3.Zero;
            var centre = new Vector3(pos.X + offset.X, contact.Point.Y, pos.Z + offset.Z);
            float d = Vector3.Distance(contact.Point, centre);
            // Shifts along the flattened normal by what is missing to radius plus 0.1: with radius
            // 0.5 and d 0.4 the shift is 0.2. A footballer without acceleration is not shifted.
            if (currentAcceleration > 0f) Transform.Position = pos + n * (radiusCapsule - d + 0.1f);
        }
        if (scenery)
        {
            currentAcceleration = 0f;
            if (OwnsBall) Ball!.owner = null;
        }
    }

    private void GetBall()
    {
        if (temporallyUnselectable || Ball == null) return;
        Ball.isPassing = false;
        Ball.passingDest = null;
        // Recorded before the height test, so a ball too high to control still counts as touched
        // by this footballer.
        if (coreGame != null) coreGame.lastTouched = SceneObject;
        if (state == Player_State.TACKLE) Ball.Transform.Position += Transform.Forward;
        var b = Local(Ball.Transform.Position);
        if (state == Player_State.WAITING_FOR_PASS)
        {
            // Goes back to the state SetState saved, without taking the ball; a later contact step
            // can then claim it.
            state = prevState;
            prevState = Player_State.WAITING_FOR_PASS;
            return;
        }
        if (b.Y < 0.55f)
        {
            Ball.ResetRotation();
            Ball.owner = SceneObject;
            if (isComputer && !IsPlaying(Clips.Tackle)) state = Player_State.OPONENT_ATTACK;
        }
    }
}
