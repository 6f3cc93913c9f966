/*
 * Moves the footballer in the states that steer, hold position, return home, press or wait.
 * StepState calls one Case_ method per frame, and they share currentAcceleration: running adds to
 * it, TurnControlPlayer takes a share away for turning, and Update drains it and clamps it to 0 to
 * 1 before the next step. Distance covered is a rate times dt, scaled by that value and, except
 * when coasting, by stamina. Case_StoleBall moves first and then hands over to DecideTackle.
 */
namespace Touchline.Game.Match;

public sealed partial class Player
{
    /// <summary>Turns towards <paramref name="target"/> at a rate proportional to the angle left; turning costs acceleration.</summary>
    public void TurnControlPlayer(Vector3 target)
    {
        var pos = Transform.Position;
        float a = Mathx.Angle(target - pos, Transform.Forward);
        // An angle of 90 degrees cuts acceleration by 12.5 percent and 180 degrees by 25 percent,
        // on each call and not per second.
        currentAcceleration *= 1f - Math.Clamp(0.25f * a / 180f, 0f, 0.5f);
        // With 90 degrees left and a dt of 0.02 this turns 6.75 degrees; the side on which the
        // target lies gives the sign.
        float turn = 3.75f * a * Time.DeltaTime;
        Transform.Rotate(new Vector3(0f, Local(target).X > 0f ? turn : -turn, 0f));
    }

    public void SelectWalkOrPlay(float a)
    {
        if (a <= 0.5f) CrossFade(Clips.Walk, 0.3f);
        else CrossFade(stamina < 0.5f ? Clips.RunTired : Clips.Running, 0.3f);
    }

    public void Reposo() => CrossFade(stamina < 0.6f ? Clips.Tired : Clips.Rest, 0.3f);

    /// <summary>The user's steering: the joystick turns the footballer relative to the camera and runs it.</summary>
    public void Case_Controlling(float dt)
    {
        if (Ball == null) return;
        if (Ball.inputPlayer != SceneObject)
        {
            state = Player_State.MOVE_AUTOMATIC;
            return;
        }
        float h = Ball.fHorizontal, v = Ball.fVertical;
        if (h == 0f && v == 0f)
        {
            if (currentAcceleration > 0f)
            {
                // With the stick released the footballer coasts: Update drains 1 per second, so
                // even a full run fades out in about a second.
                Move(2f * dt * Speed * currentAcceleration);
                SelectWalkOrPlay(currentAcceleration);
            }
            else
            {
                Reposo();
                StopSmoke();
            }
        }
        else
        {
            StartSmoke();
            oldVelocityPlayer = actualVelocityPlayer;
            currentAcceleration += MathF.Sqrt(h * h + v * v) * accelerationValue * dt;
            var pos = Transform.Position;
            var view = core != null ? core.Transform : Transform;
            var target = pos + view.Right * h + view.Forward * v;
            // Keeps the target at body height, so a tilted camera adds no vertical part to the
            // angle being turned.
            target.Y = pos.Y;
            TurnControlPlayer(target);
            SelectWalkOrPlay(currentAcceleration);
            // Carrying the ball costs 30 percent of the pace: at Speed 1 with full stamina and
            // acceleration, 4.2 units a second instead of 6.
            float s = OwnsBall ? Speed * 0.7f : Speed;
            actualVelocityPlayer = Transform.Forward * (6f * dt * stamina * s * currentAcceleration);
            Transform.Position += actualVelocityPlayer;
        }
        HandleButtons();
    }

    private void Case_MoveAutomatic(float dt)
    {
        // Resets the presser's patience, so a later press waits its full period again.
        timeToWaitStole = 0f;
        timeToRemove += dt;
        if (Ball == null) return;
        var pos = Transform.Position;
        var ballPos = Ball.Transform.Position;
        float dHome = Vector3.Distance(pos, initialPosition);
        float dBall = Vector3.Distance(pos, ballPos);
        if (dHome > maxDistanceFromPosition) PlayerComeBack(dt);
        else MoveInsideLimits(dBall, dt);
    }

    public void PlayerComeBack(float dt)
    {
        currentAcceleration += accelerationValue * dt;
        TurnControlPlayer(initialPosition);
        Play(Clips.Running);
        Move(5.5f * dt * stamina * Speed * currentAcceleration);
    }

    /// <summary>
    /// Holds position around home. Far from the ball (over 5 m) it faces its leash target; nearer than that it
    /// coasts on the acceleration it has and then rests.
    /// </summary>
    public void MoveInsideLimits(float distBall, float dt)
    {
        var pos = Transform.Position;
        // Needs a non-null Ball, which Case_MoveAutomatic has checked. The target lies
        // maxDistanceFromPosition from home, in the direction from the body to the ball.
        var target = initialPosition + Mathx.Normalized(Ball!.Transform.Position - pos) * maxDistanceFromPosition;
        // Within 5 m of the ball (the ball at the feet included) a holding footballer settles instead of turning.
        var l = distBall > 5f ? Local(target) : Vector3.Zero;
        if (l.Length() >= 1.5f)
        {
            // This branch turns and builds acceleration but leaves the position alone; the
            // coasting below spends it, for instance once the ball comes within 5 units.
            TurnControlPlayer(target);
            StartSmoke();
            currentAcceleration += accelerationValue * dt;
            CrossFade(Clips.Rest, 0.3f);
            return;
        }
        timeToRemove = 0f;
        if (currentAcceleration > 0f)
        {
            actualVelocityPlayer = Transform.Forward * (2f * dt * Speed * currentAcceleration);
            Transform.Position += actualVelocityPlayer;
            SelectWalkOrPlay(currentAcceleration);
        }
        else
        {
            Reposo();
            StopSmoke();
        }
    }

    private void Case_GoOrigin(float dt)
    {
        currentAcceleration += accelerationValue * dt;
        SelectWalkOrPlay(currentAcceleration);
        var l = Local(initialPosition);
        TurnControlPlayer(initialPosition);
        Move(3f * dt * stamina * Speed * currentAcceleration);
        // Since l was measured before the move, arrival is noticed on the frame after coming
        // within 1 unit of home.
        if (l.Length() < 1f) state = Player_State.MOVE_AUTOMATIC;
    }

    /// <summary>The computer's presser: runs goal-side of the user's carrier, waits there, then goes for the ball.</summary>
    private void Case_StoleBall(float dt)
    {
        if (Ball == null) return;
        var ballPos = Ball.Transform.Position;
        // Taken before any turn or move, so DecideTackle gets the ball's place as seen at the
        // start of the step.
        var before = Local(ballPos);
        var pos = Transform.Position;
        // Rounds x and z to whole units for the arrival test below: an x of 10.4 counts as 10.
        var r = new Vector3(MathF.Round(pos.X), pos.Y, MathF.Round(pos.Z));
        // Without a keeper the last direction stays in use.
        if (KeeperHome(out var keeperHome)) dirGeneral = Mathx.Normalized(keeperHome - pos);
        currentAcceleration += accelerationValue * dt;
        RestoreCapsule();

        var owner = Ball.owner;
        if (owner != null && owner.CompareTag(isComputer ? Tags.ComputerKeeper : Tags.UserKeeper))
        {
            // Nobody presses a ball its own keeper holds: walking into the keeper, the presser stood inside it.
            state = Player_State.MOVE_AUTOMATIC;
            return;
        }
        bool userCarrier = owner != null && owner.CompareTag(Tags.UserTeam);
        // Blocks the way by aiming 4 units from the carrier along the direction to the keeper's
        // home. The timer grows only within 1 unit of the target; once it passes the period, the
        // ball itself becomes the target.
        var target = userCarrier ? owner!.Transform.Position + 4f * dirGeneral : ballPos;
        if (timeToWaitStole > periodTimeToWaitStole) target = ballPos;
        float d = Vector3.Distance(target, r);
        if (d <= 1f)
        {
            StopSmoke();
            timeToWaitStole += dt;
            if (userCarrier)
            {
                currentAcceleration = 0f;
                stamina += dt;
                Play(Clips.Alert);
                FaceCarrier(owner!.Transform.Position, dt);
            }
            // A loose ball leaves nobody to block, so the presser keeps running through the last
            // unit, where contact can give it the ball.
            if (owner == null)
            {
                TurnControlPlayer(target);
                SelectWalkOrPlay(currentAcceleration);
                Move(speedOfOponent * dt * stamina * Speed * currentAcceleration);
            }
        }
        else
        {
            StartSmoke();
            TurnControlPlayer(target);
            SelectWalkOrPlay(currentAcceleration);
            Move(speedOfOponent * dt * stamina * Speed * currentAcceleration);
        }
        DecideTackle(before);
    }

    // A half-second turn restarted every frame: each frame covers dt / 0.5 of the angle left.
    private void FaceCarrier(Vector3 carrier, float dt)
    {
        var dir = carrier - Transform.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.LookRotation(dir), dt / 0.5f);
    }

    private void Case_WaitingForPass(float dt)
    {
        StopSmoke();
        timeToFinishWaitForPass -= dt;
        if (timeToFinishWaitForPass < 0f)
        {
            // Written directly and not through SetState, so prevState stays as it was. The
            // refilled timer serves the next wait.
            state = Player_State.MOVE_AUTOMATIC;
            timeToFinishWaitForPass = periodTimeToFinishWaitForPass;
        }
        if (Ball != null)
        {
            float turn = 180f * dt;
            Transform.Rotate(new Vector3(0f, Local(Ball.Transform.Position).X > 0f ? turn : -turn, 0f));
        }
        Play(Clips.Rest);
    }
}
