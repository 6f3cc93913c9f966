/*
 * Runs a goalkeeper as a state machine: Update calls one step method for the current state, and
 * that step moves the keeper or the ball and may choose the next state. A usual round goes from
 * RESTING to STOLE_BALL, through a catch set by the contact code, to PASS_HAND and then
 * GO_ORIGIN_GOALKEEPER. Dives join it at PASS_HAND or STOLE_BALL. Possession rests on two shared
 * values, Ball.owner and the ball body's IsKinematic flag, which must agree for a throw to work.
 * LateUpdate finally corrects the keeper's height and tilt, whatever the steps did.
 */
using Touchline.Engine.Animation;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Match;

/// <summary>
/// A match goalkeeper of either side: guards at home facing the ball, comes out for a loose or opposing
/// ball, catches by the ball's height, dives when its dive trigger asks, holds and throws the ball out by
/// hand, and walks home. The contact and dive steps live in their own partial files.
/// </summary>
public sealed partial class GoalKeeperr : Component
{
    /// <summary>
    /// Speed at a currentAcceleration of 1; Move scales it down below that.
    /// </summary>
    public const float GoOriginSpeed = 5f;
    public const float TurnRate = 25f;

    internal const string ClipGuard = "gk_guard_rest";
    internal const string ClipRest = "rest";
    internal const string ClipWalk = "walk";
    internal const string ClipRunning = "running";
    internal const string ClipSave = "gk_save";
    internal const string ClipSaveDown = "gk_save_down";
    internal const string ClipSaveUp = "gk_save_up";
    internal const string ClipRaise = "gk_raise_ball";
    internal const string ClipThrow = "gk_throw_up";
    internal const string ClipLeftUp = "gk_clear_left_up";
    internal const string ClipRightUp = "gk_clear_right_up";
    internal const string ClipLeftDown = "gk_clear_left_down";
    internal const string ClipRightDown = "gk_clear_right_down";

    /// <summary>
    /// Local capsule centre of a standing keeper. A low dive sets the centre to zero, and Upright
    /// brings this value back.
    /// </summary>
    private static readonly Vector3 UprightCentre = new(0f, 0.91f, 0f);

    public AudioClip? hitGround;
    public AudioClip? kick;
    public float accelerationValue = 3f;
    public SceneObject? candidatePlayer;
    public new string Name = "";
    public GoalKeeper_State state;
    /// <summary>
    /// Set by Catch when the ball is touched during a dive; Dive then carries the ball in the hand
    /// and clears the flag when the clip ends.
    /// </summary>
    public bool despeje;
    public Goal? goal;
    public Transform? centro_campo;
    public Ball? Ball;
    public Vector3 initial_Position;
    public Transform? hand_bone;
    /// <summary>
    /// Seconds the keeper still holds the ball after raising it from a low catch; only UpWithBall
    /// counts it down.
    /// </summary>
    private float timeToSacar = 1f;
    private CapsuleCollider? capsuleCollider;
    public Transform? headTransform;
    /// <summary>
    /// Momentum as a share of full speed. Move raises it, Update lets it decay, turning brakes it
    /// and running into a footballer sets it to zero.
    /// </summary>
    private float currentAcceleration;
    private ParticleEffect? smoke;
    private float radiusCapsule;
    public CoreGame? coreGame;
    /// <summary>
    /// Height at the start, which LateUpdate restores each frame.
    /// </summary>
    private float altura;
    /// <summary>
    /// Sideways speed of a dive. GoalKeeperJumper sets it to twice the distance to the predicted
    /// ball, capped by difficulty: 0.8 away on EASY gives 1.6, cut to 1.
    /// </summary>
    public float distanceToJump;
    public SceneObject[] players = [];
    public SceneObject[] oponents = [];

    private Animation? anim;
    private AudioSource? audioSource;
    private RigidBody? ballBody;

    public GoalKeeper_State GetState() => state;

    public void SetState(GoalKeeper_State s) => state = s;

    internal float CurrentAcceleration { get => currentAcceleration; set => currentAcceleration = value; }
    internal float TimeToSacar { get => timeToSacar; set => timeToSacar = value; }
    internal Animation? Anim => anim;

    /// <summary>Speed factor of a keeper coming out for the ball.</summary>
    public static float StoleBallSpeed(LevelOfDifficulty difficulty) => difficulty switch
    {
        LevelOfDifficulty.EASY => 2f,
        LevelOfDifficulty.MEDIUM => 3f,
        LevelOfDifficulty.HARD => 4f,
        _ => 0f,
    };

    protected override void OnCreate()
    {
        smoke = GetComponentInChildren<ParticleEffect>(true);
        smoke?.Stop();
    }

    protected override void OnStart()
    {
        anim = GetComponent<Animation>();
        audioSource = GetComponent<AudioSource>();
        coreGame ??= FindObjectOfType<CoreGame>();
        // Read only once: without a Ball at this point ballBody stays null, and the steps that
        // freeze or push the ball skip that work.
        ballBody = Ball?.GetComponent<RigidBody>();

        altura = Transform.Position.Y;
        hand_bone = Transform.FindDeep("Bip001 R Hand");
        headTransform = Transform.FindDeep("Bip001 Head");
        capsuleCollider = GetComponent<CapsuleCollider>();
        if (capsuleCollider != null) radiusCapsule = capsuleCollider.Radius;
        // The starting place is the home that GoOrigin walks back to, so the keeper must stand in
        // its goal when OnStart runs.
        initial_Position = Transform.Position;
        state = GoalKeeper_State.RESTING;

        if (anim != null)
        {
            anim.SetSpeed(ClipRunning, 1f);
            anim.SetSpeed(ClipRightUp, 1f);
            anim.SetSpeed(ClipLeftUp, 1f);
            anim.AddEvent(ClipLeftUp, 0.6f, _eventHitGround);
            anim.AddEvent(ClipRightUp, 0.6f, _eventHitGround);
            anim.AddEvent(ClipLeftDown, 0.6f, _eventHitGround);
            anim.AddEvent(ClipRightDown, 0.6f, _eventHitGround);
        }
        players = Host.FindAllWithTag(Tags.UserTeam);
        oponents = Host.FindAllWithTag(Tags.ComputerTeam);
    }

    /// <summary>Animation event of the dives: the landing thud.</summary>
    public void _eventHitGround()
    {
        if (audioSource != null && hitGround != null) audioSource.PlayOneShot(hitGround);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Decay comes before the step, and Move then adds accelerationValue * dt. With the default
        // of 3 the net gain is 2 per second, so a keeper running straight needs about half a
        // second from standstill to full speed.
        currentAcceleration = Math.Clamp(currentAcceleration - dt, 0f, 1f);
        anim?.SetSpeed(ClipRunning, currentAcceleration + 0.7f);

        switch (state)
        {
            case GoalKeeper_State.RESTING: Resting(); break;
            case GoalKeeper_State.GO_ORIGIN_GOALKEEPER: GoOrigin(dt); break;
            case GoalKeeper_State.STOLE_BALL: StoleBall(dt); break;
            case GoalKeeper_State.GET_BALL: HoldAfterCatch(ClipSave, 0.3f); break;
            case GoalKeeper_State.GET_BALL_DOWN: LowCatch(); break;
            case GoalKeeper_State.GET_BALL_UP: HoldAfterCatch(ClipSaveUp, 0.1f); break;
            case GoalKeeper_State.UP_WITH_BALL: UpWithBall(dt); break;
            case GoalKeeper_State.PASS_HAND: PassHand(); break;
            // Nothing happens here in this state; the keeper stays in it until other code sets
            // another.
            case GoalKeeper_State.SAQUE_PUERTA: break;
            case GoalKeeper_State.JUMP_LEFT:
            case GoalKeeper_State.JUMP_RIGHT:
            case GoalKeeper_State.JUMP_LEFT_RASO:
            case GoalKeeper_State.JUMP_RIGHT_RASO:
                Dive(dt);
                break;
        }
    }

    private void Resting()
    {
        StopSmoke();
        Upright(true);
        if (anim != null && !anim.IsPlaying(ClipGuard)) anim.Play(ClipGuard);
        if (Ball == null) return;
        FaceFlat(Ball.Transform.Position);

        // The keeper leaves its guard only for a ball nearer than 5 that is loose or with the
        // other side. A teammate's ball at 4 leaves it resting.
        if (Vector3.Distance(Transform.Position, Ball.Transform.Position) < 5f && (Ball.owner == null || IsOpponent(Ball.owner)))
        {
            anim?.Play(ClipRest);
            state = GoalKeeper_State.STOLE_BALL;
        }
    }

    /// <summary>The other side's footballer, judged by the keeper's own current tag.</summary>
    private bool IsOpponent(SceneObject owner) =>
        (owner.CompareTag(Tags.ComputerTeam) && CompareTag(Tags.UserKeeper)) ||
        (owner.CompareTag(Tags.UserTeam) && CompareTag(Tags.ComputerKeeper));

    private void GoOrigin(float dt)
    {
        if (ballBody != null) ballBody.IsKinematic = false;
        Upright(false);
        SelectWalkOrPlay(currentAcceleration);
        // Measured before Move, so arrival is judged by where the keeper stood at the start of
        // this step. Within 0.5 of home is near enough.
        var local = Transform.InverseTransformPoint(initial_Position);
        if (coreGame == null || !coreGame.CheckIfGKisFlying(SceneObject)) TurnControlPlayer(initial_Position);
        Move(GoOriginSpeed, dt);
        if (local.Length() < 0.5f) state = GoalKeeper_State.RESTING;
    }

    /// <summary>
    /// This step never changes state itself: a catch on contact or a dive ends the chase.
    /// </summary>
    private void StoleBall(float dt)
    {
        if (Ball == null) return;
        Upright(false);
        SelectWalkOrPlay(currentAcceleration);
        var target = Ball.Transform.Position;
        var owner = Ball.owner;
        if (owner != null)
        {
            var ownerPlayer = owner.GetComponent<Player>();
            // Aims ahead of a moving owner: one with a currentAcceleration of 0.8 is met 0.8 in
            // front of the ball. An owner without a Player component adds no lead.
            target += owner.Transform.Forward * (ownerPlayer?.currentAcceleration ?? 0f);
        }
        TurnControlPlayer(target);
        Move(StoleBallSpeed(coreGame?.difficulty ?? LevelOfDifficulty.MEDIUM), dt);
    }

    private void Move(float k, float dt)
    {
        // Speed is k times the momentum, which grows only afterwards, so the first step from
        // standstill covers no ground.
        Transform.Position += Transform.Forward * (k * dt * currentAcceleration);
        if (smoke != null && !smoke.IsPlaying) smoke.Play();
        currentAcceleration += accelerationValue * dt;
    }

    /// <summary>After a middle or high catch the keeper throws as soon as the save clip ends.</summary>
    private void HoldAfterCatch(string clip, float reach)
    {
        // Frozen so that physics does not pull the ball out of the hand, and so that PassHand sees
        // it as held.
        if (ballBody != null) ballBody.IsKinematic = true;
        BallAtHand(reach);
        if (anim != null && !anim.IsPlaying(clip)) BeginThrow(1f, 2f);
    }

    private void LowCatch()
    {
        BallAtHand(0.3f);
        if (Ball != null) Ball.owner = SceneObject;
        if (anim != null && !anim.IsPlaying(ClipSaveDown))
        {
            // A low ball is lifted before it can be thrown, so this catch goes through
            // UP_WITH_BALL instead of straight to BeginThrow.
            anim.Play(ClipRaise);
            state = GoalKeeper_State.UP_WITH_BALL;
        }
    }

    private void UpWithBall(float dt)
    {
        StopSmoke();
        if (anim != null && anim.IsPlaying(ClipRaise))
        {
            if (Ball != null) Ball.owner = SceneObject;
            BallAtHand(0f);
            if (centro_campo != null) FaceFlat(centro_campo.Position);
            return;
        }
        if (ballBody != null) ballBody.IsKinematic = true;
        BallAtHand(0.3f);
        // The hold starts counting only after the raise clip, because the branch above returns
        // while that clip plays.
        timeToSacar -= dt;
        if (timeToSacar < 0f) BeginThrow(2f, 3f);
    }

    private void BeginThrow(float minHold, float maxHold)
    {
        // The time drawn here does not delay this throw, which starts at once. It is the hold for
        // the next low catch: after a throw from a dive, that catch is held for 1 to 2 s once the
        // ball is raised.
        timeToSacar = Random.RangeInclusive(minHold, maxHold);
        anim?.Play(ClipThrow);
        state = GoalKeeper_State.PASS_HAND;
    }

    private void PassHand()
    {
        if (centro_campo != null) FaceFlat(centro_campo.Position);
        // Written again each frame, so the keeper takes ownership back even after Throw gave it to
        // the receiver, until the clip ends. Goal.Count ignores a ball owned by a keeper.
        if (Ball != null) Ball.owner = SceneObject;
        StopSmoke();
        // Without an animation this counts as the end of the clip: a held ball is thrown and the
        // keeper heads home in the same frame.
        float p = anim?.NormalizedTime(ClipThrow) ?? 1f;
        bool held = ballBody != null && ballBody.IsKinematic;
        if (p < 0.65f && held) BallAtHand(0f);
        // Throw clears IsKinematic, which makes held false from the next frame on, so the ball is
        // pushed once per clip. At 0.5 it is still carried, at 0.7 it goes.
        if (p > 0.65f && held) Throw();
        if (anim == null || !anim.IsPlaying(ClipThrow))
        {
            if (Ball != null) Ball.owner = null;
            state = GoalKeeper_State.GO_ORIGIN_GOALKEEPER;
        }
    }

    private void Throw()
    {
        if (Ball == null || ballBody == null) return;
        var receiver = SetPlayerToPassWithHand();
        var d = receiver - Ball.Transform.Position;
        // The body must be released before the push, since a kinematic body does not react to
        // forces. The push grows with distance: a receiver 10 away gives a vector of length 3500.
        ballBody.IsKinematic = false;
        BallForces.Push(ballBody, d * 350f);
    }

    /// <summary>Picks the throw's receiver (the scene's choice, else the first user footballer) and returns its position.</summary>
    public Vector3 SetPlayerToPassWithHand()
    {
        var receiver = candidatePlayer ?? (players.Length > 0 ? players[0] : null);
        if (Ball != null) Ball.owner = receiver;
        // With no receiver the ball's own position is returned, so Throw gets a zero direction and
        // the ball is only let go.
        if (receiver == null) return Ball?.Transform.Position ?? Transform.Position;
        if (!CompareTag(Tags.UserKeeper)) receiver.GetComponent<Player>()?.SetState(Player_State.WAITING_FOR_PASS);
        return receiver.Transform.Position;
    }

    /// <summary>The ball sits at the right hand, pushed <paramref name="reach"/> along the keeper's forward.</summary>
    private void BallAtHand(float reach)
    {
        if (Ball == null || hand_bone == null) return;
        Ball.Transform.SetPositionAndRotation(hand_bone.Position + Transform.Forward * reach, hand_bone.Rotation);
    }

    public void TurnControlPlayer(Vector3 target)
    {
        var to = target - Transform.Position;
        float a = Mathx.Angle(to, Transform.Forward);
        // Turning costs momentum at each call: 90 degrees off target keeps 0.875 of it, and
        // straight behind keeps 0.75.
        currentAcceleration *= 1f - Math.Clamp(0.25f * a / 180f, 0f, 0.5f);
        float side = Transform.InverseTransformPoint(target).X > 0f ? 1f : -1f;
        // Turns by 6.25 times the remaining angle per second, so it slows as it lines up: 90
        // degrees off with a frame of 0.02 s turns 11.25 degrees.
        Transform.Rotate(Mathx.Up, side * 0.25f * a * Time.DeltaTime * TurnRate, Space.World);
    }

    public void SelectWalkOrPlay(float a) => anim?.Play(a > 0.5f ? ClipRunning : ClipWalk);

    private void FaceFlat(Vector3 point)
    {
        // Taking the keeper's own height makes LookAt turn it without tilting. A point on top of
        // the keeper gives no direction and is skipped.
        point.Y = Transform.Position.Y;
        if ((point - Transform.Position).LengthSquared() > Mathx.Epsilon) Transform.LookAt(point);
    }

    /// <summary>RESTING also stands the capsule up; the moving states only put its centre back.</summary>
    private void Upright(bool axisToo)
    {
        if (capsuleCollider == null) return;
        if (axisToo) capsuleCollider.Direction = CapsuleDirection.Y;
        capsuleCollider.Center = UprightCentre;
    }

    private void StopSmoke()
    {
        if (smoke != null && smoke.IsPlaying) smoke.Stop();
    }

    protected override void LateUpdate()
    {
        // The turned head only shows in the picture: frames nobody draws skip it.
        if (Ball != null && headTransform != null && Host.Rendering.Drawn)
        {
            var ballPos = Ball.Transform.Position;
            // For a ball behind the keeper the head is left as it is, so it never twists
            // backwards.
            if (Transform.InverseTransformPoint(ballPos).Z > 0f) TurnHead(ballPos);
        }
        var p = Transform.Position;
        // The steps and the push out of a footballer may shift the height or tilt the body; only
        // the ground position and the yaw survive the frame.
        p.Y = altura;
        Transform.Position = p;
        Transform.Rotation = Mathx.Euler(0f, Mathx.Yaw(Transform.Rotation), 0f);
    }

    /// <summary>
    /// The head looks just over the ball. Our rig's head bone faces +z at rest, so the look rotation is the
    /// head's rotation as it is, with no roll correction.
    /// </summary>
    private void TurnHead(Vector3 ballPos)
    {
        var look = ballPos + Mathx.Up - headTransform!.Position;
        if (look.LengthSquared() < Mathx.Epsilon) return;
        headTransform.Rotation = Mathx.LookRotation(look);
    }
}
