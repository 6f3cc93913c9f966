/*
 * Turns button presses and the computer's own decisions into passes, shots and sliding tackles.
 * Starting an action only plays its clip and sets `state`; the ball is struck later, in the
 * `_event` methods, which do nothing unless this footballer still owns it. The passing, shooting
 * and tackle cases wait for their clip to end and then choose the next state. Ball ownership, the
 * button flags on `Ball` and the `timeToBeSelectable` delay are shared with code elsewhere, so
 * each path must leave them consistent.
 */
namespace Touchline.Game.Match;

public sealed partial class Player
{
    /// <summary>Pass with the ball, shot on the shoot button's release, sliding tackle on the pass button without the ball.</summary>
    private void HandleButtons()
    {
        // The caller must make sure `Ball` is set. When a pass and a shoot release arrive
        // together, the shot's block runs second and its state wins.
        var ball = Ball!;
        if (ball.bPassButton && OwnsBall)
        {
            ball.timeShootButtonPressed = 0f;
            Play(Clips.Pass);
            timeToBeSelectable = 2f;
            state = Player_State.PASSING;
            // The touch button only raises this latch, so the action that uses the press has to
            // lower it.
            ball.pressiPhonePassButton = false;
        }
        if (ball.pressiPhoneShootButtonEnded && OwnsBall && ball.playerPressing == SceneObject)
        {
            Play(Clips.Shoot);
            timeToBeSelectable = 2f;
            barPosition = 0;
            state = Player_State.SHOOTING;
            ball.pressiPhoneShootButtonEnded = false;
        }
        if (ball.bPassButton && !OwnsBall)
        {
            PlaySound(skid);
            Play(Clips.Tackle);
            state = Player_State.TACKLE;
            ball.pressiPhonePassButton = false;
            if (stats != null) stats.tackles++;
        }
    }

    private void Case_KickOffer()
    {
        // The computer kicks off at once, while a user's footballer stays here until the pass
        // button is down.
        if ((Ball != null && Ball.bPassButton) || isComputer)
        {
            Play(Clips.Pass);
            timeToBeSelectable = 2f;
            state = Player_State.PASSING;
            coreGame?.SetState(InGameState.PLAYING);
        }
    }

    private void Case_Passing()
    {
        StopSmoke();
        if (!IsPlaying(Clips.Pass))
        {
            // Normally `_eventPass` has already let the ball go; if the clip ends with the ball
            // still held, it is released here without a kick.
            if (Ball != null && OwnsBall) Ball.owner = null;
            state = Player_State.MOVE_AUTOMATIC;
        }
    }

    private void Case_Shooting()
    {
        StopSmoke();
        // Both clips are checked because the computer's shot may play either one.
        if (!IsPlaying(Clips.Shoot) && !IsPlaying(Clips.Shoot2))
        {
            if (Ball != null) Ball.timeShootButtonPressed = 0f;
            state = Player_State.MOVE_AUTOMATIC;
            RestoreCapsule();
        }
    }

    private void Case_Tackle(float dt)
    {
        StartSmoke();
        if (IsPlaying(Clips.Tackle))
        {
            float p = ClipProgress(Clips.Tackle);
            // The slide slows as the clip advances: at progress 0.5 and acceleration 0.8 it covers
            // 0.5 * 10 * 0.8 = 4 units a second. The lower clamp gives a standing start half
            // strength.
            Move(dt * (1f - p) * 10f * Math.Clamp(currentAcceleration, 0.5f, 1f));
            return;
        }
        // Whoever holds the ball when the slide ends loses it, this footballer included.
        if (Ball != null) Ball.owner = null;
        RestoreCapsule();
        Reposo();
        temporallyUnselectable = false;
        state = isUser ? Player_State.MOVE_AUTOMATIC : Player_State.STOLE_BALL;
    }

    /// <summary>The computer's attacker: runs at the goal marker, passes when a team-mate is ahead, shoots in range.</summary>
    public void Case_Oponent_Attack()
    {
        float dt = Time.DeltaTime;
        StartSmoke();
        currentAcceleration += accelerationValue * dt;
        SelectWalkOrPlay(currentAcceleration);
        // Without a goal marker the acceleration still builds, but the footballer neither turns
        // nor moves.
        if (goalPosition == null) return;
        var goal = goalPosition.Position;
        TurnControlPlayer(goal);
        float s = OwnsBall ? Speed * 0.7f : Speed;
        Move(speedOfOponentAttack * dt * stamina * s * currentAcceleration);

        timeToPass -= dt;
        if (timeToPass < 0f)
        {
            bool ahead = SomeoneInFront(oponents);
            // Redrawn even when nobody is ahead, so the next look for a pass is one to three
            // seconds away either way.
            timeToPass = Random.RangeInclusive(1f, 3f);
            if (ahead)
            {
                state = Player_State.PASSING;
                Play(Clips.Pass);
                timeToBeSelectable = 2f;
            }
        }

        var pos = Transform.Position;
        float dist = Vector3.Distance(goal, pos);
        var g = Local(goal);
        float a = Mathx.Angle(Transform.Forward, goal - pos);
        // The footballer's place in the goal marker's space: below 1 on Z it passes, above 4 it
        // may shoot, and in between it runs on.
        var q = goalPosition.InverseTransformPoint(pos);
        if (q.Z < 1f)
        {
            timeToPass = Random.RangeInclusive(1f, 3f);
            Play(Clips.Pass);
            timeToBeSelectable = 1f;
            SetState(Player_State.PASSING);
        }
        if (a < 20f && g.Z > 0f && dist < randomDistanceToShoot && q.Z > 4f)
        {
            randomDistanceToShoot = Random.RangeInclusive(7f, 10f);
            state = Player_State.SHOOTING;
            // The range was redrawn just above, so the clip depends on the next shot's distance:
            // 8.5 plays `Shoot2`, 7.5 plays `Shoot`.
            Play(randomDistanceToShoot > 8f ? Clips.Shoot2 : Clips.Shoot);
            timeToBeSelectable = 1f;
            temporallyUnselectable = true;
        }
    }

    /// <summary>True when some object of <paramref name="list"/> is ahead of this footballer, at any distance or side.</summary>
    public bool SomeoneInFront(List<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (Local(list[i].Transform.Position).Z > 0f) return true;
        }
        return false;
    }

    /// <summary>The presser's slide: right in front of the user's carrier it tackles on a one-in-three draw each frame.</summary>
    private void DecideTackle(Vector3 b)
    {
        var owner = Ball!.owner;
        if (owner == null || owner == SceneObject || !owner.CompareTag(Tags.UserTeam)) return;
        // The length test is the tighter one: a ball at X 0.9, Z 0.6 is inside the box but 1.08
        // away, so no tackle.
        if (!(b.Z > 0f && b.Z < 1f && b.X > -2f && b.X < 2f && b.Length() < 1f)) return;
        // Drawn on each call, so three frames in reach give 1 - (2/3)³, about a 70% chance.
        if (Random.RangeInclusive(0, 2) != 2) return;
        timeToWaitStole = 0f;
        Play(Clips.Tackle);
        PlaySound(skid);
        state = Player_State.TACKLE;
        if (stats != null) stats.tackles++;
    }

    /// <summary>The receiver of a pass: the team-mate ahead nearest to the passer's line of sight.</summary>
    public SceneObject? ChooseReceiver()
    {
        var team = isUser ? players : oponents;
        var forward = Transform.Forward;
        var pos = Transform.Position;
        SceneObject? best = null;
        float bestAngle = float.MaxValue;
        for (int i = 0; i < team.Count; i++)
        {
            var mate = team[i];
            if (mate == SceneObject) continue;
            var matePos = mate.Transform.Position;
            if (Local(matePos).Z <= 0f) continue;
            // Only the angle counts, not distance: a mate 30 m away at 5° beats one 3 m away at
            // 10°. On a tie the earlier in the list stays.
            float angle = Mathx.Angle(forward, matePos - pos);
            if (angle < bestAngle)
            {
                bestAngle = angle;
                best = mate;
            }
        }
        return best;
    }

    public void _eventPass()
    {
        if (Ball == null || !OwnsBall) return;
        PlaySound(pass_sound);
        Ball.owner = null;
        var receiver = ChooseReceiver();
        if (receiver == null)
        {
            // Nobody ahead: the ball goes into space straight ahead at the softest pass.
            var fwd = Transform.Forward;
            // 12.5 across and 2 up, the same as the lower clamp below. This path returns before
            // `isPassing` and the pass count are set.
            Ball.Kick(new Vector3(fwd.X * 10f / 0.8f, 10f / 5f, fwd.Z * 10f / 0.8f), Vector3.Zero);
            return;
        }
        var receiverPos = receiver.Transform.Position;
        Transform.LookAt(receiverPos);
        var mate = receiver.GetComponent<Player>();
        if (mate != null) mate.state = Player_State.WAITING_FOR_PASS;
        // Set for the computer's passes too, so readers of `inputPlayer` must check the team tag
        // before treating it as the user's.
        Ball.inputPlayer = receiver;

        var delta = receiverPos - Ball.Transform.Position;
        var dir = Mathx.Normalized(delta);
        // Strength grows between 4 m and 8 m: 6 m gives 15, which is 18.75 across and 3 up.
        float f = Math.Clamp(2.5f * delta.Length(), 10f, 20f);
        var torque = new Vector3(Random.RangeInclusive(-9000f, 9000f), Random.RangeInclusive(-9000f, 9000f), Random.RangeInclusive(-9000f, 9000f)) * 900f;
        Ball.Kick(new Vector3(dir.X * f / 0.8f, f / 5f, dir.Z * f / 0.8f), torque);
        Ball.isPassing = true;
        Ball.passingDest = receiver.Transform;
        if (stats != null) stats.passes++;
    }

    public void _eventShoot()
    {
        if (Ball == null || !OwnsBall) return;
        PlaySound(pass_sound);
        Ball.owner = null;
        float f = isUser ? 25f : Random.RangeInclusive(24f, 25f);
        float v = Random.RangeInclusive(4f, f * 0.5f);
        // The random turn must come before `Forward` is read, since it is what spreads the shot by
        // up to 5° either way.
        Transform.Rotate(new Vector3(0f, Random.RangeInclusive(-5f, 5f), 0f));
        var fwd = Transform.Forward;
        var torque = new Vector3(Random.RangeInclusive(-1000f, 1000f), Random.RangeInclusive(-1000f, 1000f), Random.RangeInclusive(-1000f, 1000f));
        Ball.Kick(new Vector3(f * fwd.X, v, f * fwd.Z), torque);
        if (stats != null) stats.shots++;
    }

    public void _eventTackle()
    {
        if (Ball == null || !OwnsBall) return;
        Ball.owner = null;
        Ball.Impulse(Transform.Forward * 25f + new Vector3(0f, 20f, 0f));
    }
}
