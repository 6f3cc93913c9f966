/*
 * Drives restarts as a state machine: StepRestart runs one step per call, and a step hands over by
 * setting the next state. A throw-in goes through BeginThrowIn, AimThrowIn, Throwing and
 * FinishTakerRestart; DecideEndLine either starts the corner steps or passes to the goal-kick
 * steps. For throw-ins and corners the opening step stores the taker, the side and the aim point
 * in candidateTosaqueBanda, computerTakes and target_saque_banda for the later ones. The ball is
 * held kinematic until its release, and that flag also tells the steps whether the push is still
 * due.
 */
using Touchline.Engine.Animation;
using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>
/// Throw-ins, corners and goal kicks: the controller picks the taker, places players and ball, waits for
/// the user's pass control or the computer's delay, and releases the ball with one force at a fixed point
/// of the taker's clip.
/// </summary>
public sealed partial class CoreGame
{
    /// <summary>
    /// The computer goes when timeToSaqueOponent has fallen below this, not at zero: from
    /// ComputerThrowInReset the wait is 2 - 0.9, about 1.1 s, while ComputerCornerReset is already
    /// below it.
    /// </summary>
    public const float ComputerGoesBelow = 0.9f;
    public const float ComputerThrowInReset = 2f;
    public const float ComputerCornerReset = 0.1f;
    public const float NearSearchStart = 1000f;
    public const float TakerHoldOff = 0.5f;
    /// <summary>
    /// Lifts point up in world space and are added to a push along the taker's forward, so with a
    /// level forward their ratio sets the launch angle: 1300 over 4000 is about 18 degrees for a
    /// throw-in, 3300 over 7000 about 25 for a corner. BallForces.Push scales the sum by the ball's
    /// mass over 8.
    /// </summary>
    public static readonly Vector3 ThrowInLift = new(0f, 1300f, 0f);
    public const float ThrowInPush = 4000f;
    public static readonly Vector3 CornerLift = new(0f, 3300f, 0f);
    public const float CornerPush = 7000f;
    public static readonly Vector3 GoalKickLift = new(0f, 3000f, 0f);
    public const float GoalKickMinPush = 5000f;
    public const float GoalKickMaxPush = 12000f;

    private const string ClipWalkBack = "walk_back";

    /// <summary>Restarts taken back to open play this match (throw-ins, corners, goal kicks).</summary>
    public int restarts;

    /// <summary>
    /// Set by BeginThrowIn, and by DecideEndLine once it has chosen a corner. Goal kicks leave it
    /// as it was, so read it only together with a throw-in or corner state, as WaitsForUserPass
    /// does.
    /// </summary>
    private bool computerTakes;

    /// <summary>True while a throw-in or corner of the user's side waits for the pass control.</summary>
    public bool WaitsForUserPass =>
        !computerTakes && (state == InGameState.SAQUE_BANDA_APUNTANDO || state == InGameState.CORNER_APUNTANDO);
    private RigidBody? restartBallBody;

    /// <summary>One frame of the restart in progress (states 8 to 19).</summary>
    private void StepRestart()
    {
        float dt = Time.DeltaTime;
        switch (state)
        {
            case InGameState.SAQUE_BANDA: BeginThrowIn(); break;
            case InGameState.SAQUE_BANDA_APUNTANDO: AimThrowIn(dt); break;
            case InGameState.SAQUE_BANDA_SACANDO: Throwing(); break;
            case InGameState.SAQUE_BANDA_SACADO: FinishTakerRestart(); break;
            case InGameState.CORNER: DecideEndLine(); break;
            case InGameState.CORNER_APUNTANDO: AimCorner(dt); break;
            case InGameState.CORNER_SACANDO: CornerRunUp(dt); break;
            case InGameState.CORNER_SACANDO_2: CornerKick(); break;
            case InGameState.CORNER_SACADO: FinishTakerRestart(); break;
            case InGameState.SAQUE_PUERTA: BeginGoalKick(); break;
            case InGameState.SAQUE_PUERTA_CARRERILLA: GoalKickRunUp(dt); break;
            case InGameState.SAQUE_PUERTA_SACANDO: GoalKick(dt); break;
        }
    }

    /// <summary>
    /// The footballer of <paramref name="list"/> nearest the ball (measured in the ball's own frame), skipping
    /// the temporarily unselectable; the earlier one wins a tie; none when nobody is nearer than 1000.
    /// </summary>
    public SceneObject? SearchPlayerNearBall(List<SceneObject> list) => NearestToBall(list, true);

    /// <summary>Scatters the footballers of <paramref name="list"/> with role <paramref name="type"/> over the corner's penalty box.</summary>
    public void PutPlayersInCornerArea(List<SceneObject> list, TypePlayer type)
    {
        var box = areaCorner?.GetComponent<BoxCollider>();
        if (box == null) return;
        var bounds = box.Bounds;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].GetComponent<Player>();
            if (p == null || p.type != type) continue;
            var t = list[i].Transform;
            var pos = t.Position;
            t.Position = new Vector3(
                Random.RangeInclusive(bounds.Min.X, bounds.Max.X),
                pos.Y,
                Random.RangeInclusive(bounds.Min.Z, bounds.Max.Z));
        }
    }

    private SceneObject? NearestToBall(List<SceneObject> list, bool skipUnselectable)
    {
        if (Ball == null) return null;
        var ball = Ball.Transform;
        SceneObject? best = null;
        float bestDistance = NearSearchStart;
        for (int i = 0; i < list.Count; i++)
        {
            var obj = list[i];
            // The pattern fails on an object without a Player, so such an object still counts as
            // selectable.
            if (skipUnselectable && obj.GetComponent<Player>() is { temporallyUnselectable: true }) continue;
            float d = ball.InverseTransformPoint(obj.Transform.Position).Length();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = obj;
            }
        }
        return best;
    }

    /// <summary>
    /// The taker: the nearest selectable footballer, else the nearest of the side at all, so a restart never
    /// stalls because the whole side is briefly unselectable.
    /// </summary>
    private SceneObject? FindTaker(List<SceneObject> side) => SearchPlayerNearBall(side) ?? NearestToBall(side, false);

    private static bool Carries(SceneObject? obj, string tag) => obj != null && obj.CompareTag(tag);

    private RigidBody? BallBody => restartBallBody ??= Ball?.GetComponent<RigidBody>();

    private void SetBallKinematic(bool kinematic)
    {
        if (BallBody != null) BallBody.IsKinematic = kinematic;
    }

    private bool BallKinematic => BallBody is { IsKinematic: true };

    private void ReleaseBall(Vector3 force)
    {
        if (BallBody == null) return;
        // Must come before the push, since a kinematic body does not respond to forces. It also
        // makes BallKinematic false, which keeps the callers from pushing again on later frames.
        BallBody.IsKinematic = false;
        BallForces.Push(BallBody, force);
    }

    private static Animation? AnimOf(SceneObject? obj) => obj?.GetComponent<Animation>();

    private static void SetFootballerState(List<SceneObject> list, Player_State s)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].GetComponent<Player>();
            if (p != null) p.state = s;
        }
    }

    /// <summary>
    /// Includes the taker, so the taker's own state has to be set after this call or it would be
    /// overwritten.
    /// </summary>
    private void EveryFootballer(Player_State s)
    {
        SetFootballerState(players, s);
        SetFootballerState(oponents, s);
    }

    /// <summary>
    /// Keeps the footballer's own height; postionBanda carries the height of the ball, which could
    /// lift the taker off the ground if copied.
    /// </summary>
    private static void PlaceFlat(Transform t, Vector3 spot) => t.Position = new Vector3(spot.X, t.Position.Y, spot.Z);

    /// <summary>
    /// Sets the taker's state. A user's taker is also kept unselectable through its restart and a moment
    /// after, so it neither picks up the ball it holds nor catches its own throw at its feet.
    /// </summary>
    private void SetTakerState(Player_State s)
    {
        var p = candidateTosaqueBanda?.GetComponent<Player>();
        if (p == null) return;
        p.state = s;
        // Raises the hold-off to 0.5 s but does not shorten a longer one. Aiming repeats this
        // every frame and FinishTakerRestart does it once more, so a user's taker has at least 0.5
        // s left when play resumes. A computer taker gets 1 s from FaceTaker instead.
        if (!computerTakes && p.timeToBeSelectable < TakerHoldOff) p.timeToBeSelectable = TakerHoldOff;
    }

    /// <summary>
    /// Facing rule: a computer taker looks at its nearest selectable team-mate (after making itself
    /// unselectable so it does not pick itself), a user taker at the pitch centre; the joystick then turns it.
    /// </summary>
    private void FaceTaker(SceneObject taker)
    {
        var t = taker.Transform;
        if (computerTakes)
        {
            var p = taker.GetComponent<Player>();
            if (p != null)
            {
                p.temporallyUnselectable = true;
                p.timeToBeSelectable = 1f;
            }
            var mate = SearchPlayerNearBall(oponents);
            // A taker without a Player could not be marked unselectable, so the search may still
            // return it; it then faces the centre, as it does when no team-mate is found.
            if (mate != null && mate != taker) LookAtFlat(t, mate.Transform.Position);
            else if (center != null) LookAtFlat(t, center.Position);
        }
        else if (center != null)
        {
            LookAtFlat(t, center.Position);
        }
        t.Rotate(Mathx.Up, (Ball?.fHorizontal ?? 0f) * 10f, Space.World);
    }

    private static void LookAtFlat(Transform t, Vector3 point)
    {
        // A point on top of the transform gives no direction, so the facing is kept. The point's
        // height is used as given: the look is level only if the caller passes a point at the
        // taker's height.
        if ((point - t.Position).LengthSquared() > Mathx.Epsilon) t.LookAt(point);
    }

    /// <summary>With nobody to take it, the ball is simply put back into play where it stopped.</summary>
    private void RestartWithoutTaker()
    {
        Log.Warn("Restart found no taker; the ball is released where it lies.");
        if (Ball != null) Ball.owner = null;
        SetBallKinematic(false);
        state = InGameState.PLAYING;
        restarts++;
    }

    // ---- Throw-in ----

    private void BeginThrowIn()
    {
        whoLastTouched = lastTouched;
        EveryFootballer(Player_State.RESTING);
        if (Ball != null) Ball.owner = null;

        // Only a last touch tagged UserTeam gives the throw to the computer; otherwise, also when
        // nobody has touched the ball, the user's side takes it.
        computerTakes = Carries(whoLastTouched, Tags.UserTeam);
        var taker = FindTaker(computerTakes ? oponents : players);
        candidateTosaqueBanda = taker;
        if (taker == null || Ball == null)
        {
            RestartWithoutTaker();
            return;
        }

        var t = taker.Transform;
        // Placed before FaceTaker, because the direction to the team-mate or the centre depends on
        // where the taker stands.
        PlaceFlat(t, postionBanda);
        FaceTaker(taker);
        SetTakerState(Player_State.SAQUE_BANDA);

        SetBallKinematic(true);
        var hand = taker.GetComponent<Player>()?.hand_bone;
        Ball.Transform.Position = hand != null ? hand.Position : t.Position + t.Forward * 0.5f;
        // One unit ahead of the taker. AimThrowIn shifts this point along z by a tenth of
        // fHorizontal per frame: with fHorizontal at 1, ten frames move it 1 unit, which turns a
        // taker that faced straight along x by 45 degrees.
        target_saque_banda = t.Position + t.Forward;

        var anim = AnimOf(taker);
        if (anim != null)
        {
            anim.Play(Clips.Pass);
            anim.SetTime(Clips.Pass, 0.1f);
            // Speed 0 holds the clip at 0.1 s as a waiting pose. Throwing has to set it back to 1,
            // or the clip would neither reach the release point nor end.
            anim.SetSpeed(Clips.Pass, 0f);
        }
        state = InGameState.SAQUE_BANDA_APUNTANDO;
    }

    private void AimThrowIn(float dt)
    {
        var taker = candidateTosaqueBanda;
        if (taker == null || Ball == null) { RestartWithoutTaker(); return; }
        var t = taker.Transform;
        PlaceFlat(t, postionBanda);
        LookAtFlat(t, target_saque_banda);
        SetTakerState(Player_State.SAQUE_BANDA);
        SetBallKinematic(true);

        var anim = AnimOf(taker);
        if (!computerTakes)
        {
            // The joystick slides the aim along the touchline; the throw waits for the pass control.
            target_saque_banda += new Vector3(0f, 0f, Ball.fHorizontal / 10f);
            if (!Ball.bPassButton) return;
            anim?.Play(Clips.Pass);
        }
        else
        {
            timeToSaqueOponent -= dt;
            if (timeToSaqueOponent >= ComputerGoesBelow) return;
            anim?.Stop();
            timeToSaqueOponent = ComputerThrowInReset;
            SetBallKinematic(true);
            anim?.PlayFromStart(Clips.Pass);
        }
        state = InGameState.SAQUE_BANDA_SACANDO;
    }

    private void Throwing()
    {
        var anim = AnimOf(candidateTosaqueBanda);
        var t = candidateTosaqueBanda?.Transform;
        anim?.SetSpeed(Clips.Pass, 1f);
        // Tested each frame until the clip ends, but BallKinematic lets only the first frame at 20
        // % or later release the ball. With no Animation the progress counts as 1 and the throw
        // comes at once.
        if (t != null && (anim?.NormalizedTime(Clips.Pass) ?? 1f) >= 0.2f && BallKinematic)
            ReleaseBall(t.Forward * ThrowInPush + ThrowInLift);
        // A stopped clip reports progress 0, so a long frame that jumps from below 20 % past the
        // end misses the test above; the release in this branch catches that case.
        if (anim == null || !anim.IsPlaying(Clips.Pass))
        {
            // A clip-less taker still throws.
            if (t != null && BallKinematic) ReleaseBall(t.Forward * ThrowInPush + ThrowInLift);
            state = InGameState.SAQUE_BANDA_SACADO;
        }
    }

    private void FinishTakerRestart()
    {
        SetTakerState(Player_State.MOVE_AUTOMATIC);
        state = InGameState.PLAYING;
        restarts++;
    }

    // ---- Corner or goal kick ----

    private void DecideEndLine()
    {
        whoLastTouched = lastTouched;
        // Retags the keeper object itself, not just a value for this decision, so the tests below
        // count its touch as one by the user's side.
        if (Carries(whoLastTouched, Tags.UserKeeper)) whoLastTouched!.Tag = Tags.UserTeam;

        // A touch by the attacking side gives a goal kick. For example, a last touch by UserTeam
        // over the ComputerEnd line is a goal kick, while the same touch over the other line gives
        // the computer a corner.
        bool opponentEnd = Carries(cornerTrigger, Tags.ComputerEnd);
        // Nobody touched the ball yet: the defending keeper restarts.
        bool goalKick = whoLastTouched == null
            || (opponentEnd && Carries(whoLastTouched, Tags.UserTeam))
            || (!opponentEnd && Carries(whoLastTouched, Tags.ComputerTeam));
        if (goalKick)
        {
            state = InGameState.SAQUE_PUERTA;
            return;
        }

        EveryFootballer(Player_State.RESTING);
        if (Ball != null) Ball.owner = null;
        computerTakes = Carries(whoLastTouched, Tags.UserTeam);
        // The side taking the corner sends its attackers and the other side its defenders; the
        // remaining roles stay put. This comes before FindTaker so that the search measures the
        // scattered positions and the taker is not pulled away from the corner afterwards.
        if (computerTakes)
        {
            PutPlayersInCornerArea(players, TypePlayer.DEFENDER);
            PutPlayersInCornerArea(oponents, TypePlayer.ATTACKER);
        }
        else
        {
            PutPlayersInCornerArea(oponents, TypePlayer.DEFENDER);
            PutPlayersInCornerArea(players, TypePlayer.ATTACKER);
        }
        var taker = FindTaker(computerTakes ? oponents : players);
        candidateTosaqueBanda = taker;
        if (taker == null || Ball == null || cornerSource == null)
        {
            RestartWithoutTaker();
            return;
        }

        var t = taker.Transform;
        PlaceFlat(t, cornerSource.Position);
        FaceTaker(taker);
        SetTakerState(Player_State.SAQUE_CORNER);
        // Fixed for the whole corner: AimCorner keeps facing this point and, unlike the throw-in,
        // does not slide it.
        target_saque_banda = t.Position + t.Forward;

        SetBallKinematic(true);
        Ball.Transform.Position = cornerSource.Position;
        AnimOf(taker)?.Play(Clips.Rest);
        state = InGameState.CORNER_APUNTANDO;
    }

    private void AimCorner(float dt)
    {
        var taker = candidateTosaqueBanda;
        if (taker == null || Ball == null) { RestartWithoutTaker(); return; }
        LookAtFlat(taker.Transform, target_saque_banda);
        SetTakerState(Player_State.SAQUE_CORNER);
        SetBallKinematic(true);

        if (!computerTakes)
        {
            if (!Ball.bPassButton) return;
            AnimOf(taker)?.Play(ClipWalkBack);
        }
        else
        {
            timeToSaqueOponent -= dt;
            if (timeToSaqueOponent >= ComputerGoesBelow) return;
            // Unlike a throw-in, the next computer restart then goes at once.
            timeToSaqueOponent = ComputerCornerReset;
            SetBallKinematic(true);
        }
        state = InGameState.CORNER_SACANDO;
    }

    private void CornerRunUp(float dt)
    {
        var taker = candidateTosaqueBanda;
        var anim = AnimOf(taker);
        // Only a user's corner starts walk_back; a computer taker is not playing it, so its run-up
        // is skipped and the shot starts at once. The user's taker backs away at 1 unit per second
        // while the clip lasts.
        if (taker != null && anim != null && anim.IsPlaying(ClipWalkBack))
        {
            taker.Transform.Position -= taker.Transform.Forward * dt;
            return;
        }
        anim?.Play(Clips.Shoot);
        state = InGameState.CORNER_SACANDO_2;
    }

    private void CornerKick()
    {
        var t = candidateTosaqueBanda?.Transform;
        var anim = AnimOf(candidateTosaqueBanda);
        // Works as Throwing does, with the release at 30 % of the shoot clip and a second chance
        // once the clip has stopped.
        if (t != null && (anim?.NormalizedTime(Clips.Shoot) ?? 1f) >= 0.3f && BallKinematic)
            ReleaseBall(t.Forward * CornerPush + CornerLift);
        if (anim == null || !anim.IsPlaying(Clips.Shoot))
        {
            if (t != null && BallKinematic) ReleaseBall(t.Forward * CornerPush + CornerLift);
            state = InGameState.CORNER_SACADO;
        }
    }

    // ---- Goal kick ----

    private void BeginGoalKick()
    {
        // goalKeeper, with a capital K, is a different field from goalkeeper, which the restart
        // after a goal uses. It and saque_porteria have to be set before this step, which only
        // reads them.
        var keeper = goalKeeper;
        var spot = saque_porteria;
        if (keeper == null || spot == null || Ball == null)
        {
            RestartWithoutTaker();
            return;
        }
        SetBallKinematic(true);
        Ball.Transform.Position = spot.Position;
        var t = keeper.Transform;
        // The rotation is set first because the position below uses Forward: the keeper ends up
        // one unit behind the ball, facing as the spot does.
        t.Rotation = spot.Rotation;
        var flat = new Vector3(spot.Position.X, t.Position.Y, spot.Position.Z);
        t.Position = flat - t.Forward;
        var gk = keeper.GetComponent<GoalKeeperr>();
        if (gk != null) gk.state = GoalKeeper_State.SAQUE_PUERTA;
        EveryFootballer(Player_State.GO_ORIGIN);
        Ball.owner = null;
        AnimOf(keeper)?.Play(ClipWalkBack);
        state = InGameState.SAQUE_PUERTA_CARRERILLA;
    }

    private void GoalKickRunUp(float dt)
    {
        var keeper = goalKeeper;
        var anim = AnimOf(keeper);
        if (keeper != null && anim != null && anim.IsPlaying(ClipWalkBack))
        {
            keeper.Transform.Position -= keeper.Transform.Forward * dt;
            return;
        }
        anim?.Play(Clips.Shoot);
        state = InGameState.SAQUE_PUERTA_SACANDO;
    }

    private void GoalKick(float dt)
    {
        var keeper = goalKeeper;
        if (keeper == null) { RestartWithoutTaker(); return; }
        var t = keeper.Transform;
        t.Position += t.Forward * dt;
        var anim = AnimOf(keeper);
        bool playing = anim != null && anim.IsPlaying(Clips.Shoot);
        // Releases at half of the shoot clip, or once it is no longer playing, whatever progress
        // it reports. The random push is drawn only in the frame of the release, since
        // BallKinematic is false afterwards.
        if (((anim?.NormalizedTime(Clips.Shoot) ?? 1f) >= 0.5f || !playing) && BallKinematic)
            ReleaseBall(t.Forward * Random.RangeInclusive(GoalKickMinPush, GoalKickMaxPush) + GoalKickLift);
        // Play resumes when the kick clip has ended, not when the ball leaves.
        if (playing) return;
        var gk = keeper.GetComponent<GoalKeeperr>();
        if (gk != null) gk.state = GoalKeeper_State.GO_ORIGIN_GOALKEEPER;
        state = InGameState.PLAYING;
        restarts++;
    }
}
