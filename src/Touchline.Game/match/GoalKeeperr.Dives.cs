/*
 * Plays out a dive that GoalKeeperJumper has started by setting the state, the clip and
 * distanceToJump. Dive runs each frame from Update until the clip ends, then passes on to
 * PASS_HAND if the ball was touched, or to STOLE_BALL if not.
 */
using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>The four dives: sideways travel for the first part of the clip, a touched ball held, then throw or chase.</summary>
public sealed partial class GoalKeeperr
{
    public const float DiveTravelUntil = 0.45f;

    internal static string DiveClip(GoalKeeper_State s) => s switch
    {
        GoalKeeper_State.JUMP_LEFT => ClipLeftUp,
        GoalKeeper_State.JUMP_RIGHT => ClipRightUp,
        GoalKeeper_State.JUMP_LEFT_RASO => ClipLeftDown,
        _ => ClipRightDown,
    };

    private void Dive(float dt)
    {
        bool low = state is GoalKeeper_State.JUMP_LEFT_RASO or GoalKeeper_State.JUMP_RIGHT_RASO;
        float side = state is GoalKeeper_State.JUMP_LEFT or GoalKeeper_State.JUMP_LEFT_RASO ? -1f : 1f;
        string clip = DiveClip(state);

        if (capsuleCollider != null)
        {
            // The capsule lies along the body for the dive. The end of the clip turns it upright
            // again, while its centre waits for the next call of Upright.
            capsuleCollider.Direction = CapsuleDirection.X;
            if (low) capsuleCollider.Center = Vector3.Zero;
        }

        // distanceToJump is a speed: at 2, a frame of 0.02 s moves the keeper 0.04 sideways. A
        // missing animation counts as finished.
        if ((anim?.NormalizedTime(clip) ?? 1f) < DiveTravelUntil)
            Transform.Position += Transform.Right * (side * dt * distanceToJump);
        else
            PlaySpeed.Set(Time, 1f); // ends a pass's slow motion, never a pause

        if (despeje && Ball != null)
        {
            Ball.owner = SceneObject;
            // PassHand only throws a kinematic ball, so this also prepares the release.
            if (ballBody != null) ballBody.IsKinematic = true;
            if (hand_bone != null) Ball.Transform.Position = hand_bone.Position + hand_bone.Forward * 0.2f;
        }

        if (anim == null || !anim.IsPlaying(clip))
        {
            if (despeje)
            {
                BeginThrow(1f, 2f);
            }
            else
            {
                anim?.Play(ClipRest);
                state = GoalKeeper_State.STOLE_BALL;
            }
            if (capsuleCollider != null) capsuleCollider.Direction = CapsuleDirection.Y;
            despeje = false;
        }
    }
}
