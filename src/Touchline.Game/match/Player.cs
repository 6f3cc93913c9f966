/*
 * Holds the footballer's shared state and drives it each frame. OnCreate finds the match objects
 * and the body, and OnStart then reads difficulty, tags, bones and home position, which the later
 * steps rely on. Update drains acceleration, restores stamina, runs one state through StepState
 * and counts down the block on taking the ball. LateUpdate then adjusts the home position, turns
 * the head and puts the body back upright at its starting height, so the next frame's movement
 * starts level.
 */
namespace Touchline.Game.Match;

/// <summary>
/// An outfield footballer of either side. Its state machine, movement, actions and contacts are split by
/// concern over the partial files of this type.
/// </summary>
public sealed partial class Player : Component
{

    public const float STAMINA_DIVIDER = 64f;
    public const float STAMINA_MIN = 0.5f;
    public const float STAMINA_MAX = 1.0f;
    public const float initialDisplacement = 20f;

    public SceneObject? core;
    public float accelerationValue = 3f;
    public new string Name = "";
    public TypePlayer type;
    public float Speed = 1f;
    public Vector3 actualVelocityPlayer;
    public Vector3 oldVelocityPlayer;
    public Ball? Ball;
    public List<SceneObject> players = new();
    public List<SceneObject> oponents = new();
    public Vector3 resetPosition;
    /// <summary>
    /// The current home, which LateUpdate may shift along z for a midfielder; originalPosition
    /// keeps the starting place to return to.
    /// </summary>
    public Vector3 initialPosition;
    public Vector3 originalPosition;
    public float inputSteer;
    public Transform? goalPosition;
    public Transform? headTransform;
    public bool temporallyUnselectable;
    public float timeToBeSelectable = 1f;
    public float maxDistanceFromPosition = 20f;
    public float randomDistanceToShoot;
    /// <summary>
    /// Full height recorded in CreateBody; HalveCapsule and RestoreCapsule both work from it, so
    /// repeated halving does not add up.
    /// </summary>
    public float originalCapsuleHeight;
    public Player_State state = Player_State.PREPARE_TO_KICK_OFF;
    /// <summary>
    /// Updated by SetState; transitions that write state directly leave it alone, so it is not
    /// always the state just left.
    /// </summary>
    public Player_State prevState = Player_State.PREPARE_TO_KICK_OFF;
    public float timeToRemove = 3f;
    public float timeToPass = 1f;
    public Transform? hand_bone;
    public CoreGame? coreGame;
    public int barPosition;
    public Quaternion initialRotation = Quaternion.Identity;
    public float stamina = 1f;
    /// <summary>
    /// A run factor from 0 to 1 that multiplies distance. It may pass 1 within a frame, until the
    /// next Update clamps it.
    /// </summary>
    public float currentAcceleration;
    public float radiusCapsule;
    public float periodTimeToFinishWaitForPass = 10f;
    public float timeToFinishWaitForPass = 1.5f;
    public float altura;
    public float speedOfOponentAttack;
    public float speedOfOponent;
    public Vector3 dirGeneral;
    public float periodTimeToWaitStole = 3f;
    /// <summary>
    /// Seconds spent at the blocking spot; compared with periodTimeToWaitStole and set to 0 in
    /// MOVE_AUTOMATIC.
    /// </summary>
    public float timeToWaitStole;

    private MatchStats? stats;
    private bool isUser;
    private bool isComputer;

    public Player_State GetState() => state;

    /// <summary>Remembers the state it replaces: a pass receiver returns to it when the ball arrives.</summary>
    public void SetState(Player_State s)
    {
        prevState = state;
        state = s;
    }

    protected override void OnCreate()
    {
        coreGame = FindObjectOfType<CoreGame>();
        Ball = FindObjectOfType<Ball>();
        temporallyUnselectable = false;
        CreateBody();
    }

    protected override void OnStart()
    {
        core = Find("InGame");
        stats = FindObjectOfType<MatchStats>();
        FindKeeper();
        // Without a CoreGame the medium speeds apply. They scale the presser's run, so a level
        // outside the three listed gives a speed of 0.
        var difficulty = coreGame?.difficulty ?? LevelOfDifficulty.MEDIUM;
        (speedOfOponentAttack, speedOfOponent) = difficulty switch
        {
            LevelOfDifficulty.EASY => (2f, 2f),
            LevelOfDifficulty.MEDIUM => (5f, 4.5f),
            LevelOfDifficulty.HARD => (6f, 5.5f),
            _ => (0f, 0f),
        };
        randomDistanceToShoot = Random.RangeInclusive(7f, 10f);
        altura = Transform.Position.Y;
        // Despite the field's name, this is the bone called RightToeBase, or null if the rig has
        // none.
        hand_bone = SearchHierarchyForBone(Transform, "RightToeBase");
        headTransform = SearchHierarchyForBone(Transform, "Bip001 Head");
        StartBody();

        // The lists are fixed by tag and not relative to this footballer: players holds the user's
        // team and oponents the computer's, on both sides.
        players.Clear();
        Host.FindAllWithTag(Tags.UserTeam, players);
        oponents.Clear();
        Host.FindAllWithTag(Tags.ComputerTeam, oponents);
        isUser = CompareTag(Tags.UserTeam);
        isComputer = CompareTag(Tags.ComputerTeam);

        resetPosition = Transform.Position;
        if (isUser || isComputer)
        {
            initialPosition = Transform.Position;
            originalPosition = Transform.Position;
        }
        SetUpClips();
        Play(Clips.Rest);
        initialRotation = headTransform != null ? Transform.Rotation * headTransform.Rotation : Transform.Rotation;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // After full time the state machine and timers stand still. The winning side plays its
        // clip; on a draw neither side does.
        if (coreGame != null && coreGame.end)
        {
            bool won = (coreGame.score_local > coreGame.score_visiting && isUser)
                || (coreGame.score_visiting > coreGame.score_local && isComputer);
            if (won)
            {
                StopSmoke();
                Play(Clips.Win);
            }
            return;
        }

        // Drains 1 per second, while running adds accelerationValue, so with the default 3 the net
        // gain is 2 and full pace takes about half a second.
        currentAcceleration = Math.Clamp(currentAcceleration - dt, 0f, 1f);
        // Ties the stride to the pace, from 0.7 at a standstill to 1.7 at full acceleration,
        // replacing the speed set in SetUpClips.
        SetClipSpeed(Clips.Running, currentAcceleration + 0.7f);
        // Stamina returns only when nearly still: from 0.3 to 1 takes about 7.8 seconds.
        if (currentAcceleration < 0.1f) stamina += 0.09f * dt;
        stamina = Math.Clamp(stamina, 0.3f, 1f);

        StepState(dt);

        timeToBeSelectable -= dt;
        // While this is true GetBall refuses the ball. With the default timer of 1 the block
        // covers about the first second of play.
        temporallyUnselectable = timeToBeSelectable >= 0f;
    }

    /// <summary>
    /// Runs the behaviour of the current state once. A transition made inside it takes effect on
    /// the next frame, and a state without a case leaves the body as it stands.
    /// </summary>
    private void StepState(float dt)
    {
        switch (state)
        {
            case Player_State.PREPARE_TO_KICK_OFF:
                if (Ball != null) FaceFlat(Ball.Transform.Position);
                break;
            case Player_State.KICK_OFFER: Case_KickOffer(); break;
            case Player_State.RESTING:
                StopSmoke();
                if (Ball != null) FaceFlat(Ball.Transform.Position);
                Reposo();
                break;
            case Player_State.GO_ORIGIN: Case_GoOrigin(dt); break;
            case Player_State.CONTROLLING:
                if (isUser) Case_Controlling(dt);
                break;
            case Player_State.PASSING: Case_Passing(); break;
            case Player_State.SHOOTING: Case_Shooting(); break;
            case Player_State.MOVE_AUTOMATIC: Case_MoveAutomatic(dt); break;
            case Player_State.ONE_STEP_BACK:
                Move(-4f * dt);
                // The clip is the timer: it must already be playing when this state begins, or the
                // state ends on its first frame. PICK_BALL works the same way.
                if (!IsPlaying(Clips.StepBack)) state = Player_State.MOVE_AUTOMATIC;
                break;
            case Player_State.STOLE_BALL: Case_StoleBall(dt); break;
            case Player_State.OPONENT_ATTACK: Case_Oponent_Attack(); break;
            case Player_State.PICK_BALL:
                Move(5f * dt);
                if (!IsPlaying(Clips.PickBall)) state = isComputer ? Player_State.OPONENT_ATTACK : Player_State.MOVE_AUTOMATIC;
                break;
            case Player_State.TACKLE: Case_Tackle(dt); break;
            case Player_State.WAITING_FOR_PASS: Case_WaitingForPass(dt); break;
            case Player_State.CELEBRATION:
                StopSmoke();
                Play(Clips.Win);
                break;
            case Player_State.SAD:
                StopSmoke();
                Play(Clips.Lose);
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (isUser) type = TypePlayer.ATTACKER;
        if (Ball != null)
        {
            var owner = Ball.owner;
            // Undoes HalveCapsule as soon as somebody else, or nobody, has the ball.
            if (owner != SceneObject) RestoreCapsule();
            if (owner != null && owner.Tag == Tag)
            {
                // In possession, a midfielder with stamina above 0.6 gets a home up to 2 units
                // beyond the carrier in z, so it follows the attack. At or below 0.6 the last home
                // stays.
                if (stamina > 0.6f && type == TypePlayer.MIDDLER)
                    initialPosition.Z = owner.Transform.Position.Z + 2f * owner.Transform.Forward.Z;
            }
            else
            {
                // Applies to a loose ball as well, and to one held by a keeper, whose tag differs
                // from its team's.
                initialPosition = originalPosition;
            }
            TurnHead(Ball.Transform.Position);
        }
        var p = Transform.Position;
        // Removes height changes and tilt from contacts and turns, keeping only the heading;
        // Transform.Forward is then horizontal for Move.
        Transform.Position = new Vector3(p.X, altura, p.Z);
        Transform.Rotation = Mathx.Euler(0f, Mathx.Yaw(Transform.Rotation), 0f);
    }

    /// <summary>Depth-first, pre-order search below <paramref name="current"/> for an object called <paramref name="name"/>.</summary>
    public static Transform? SearchHierarchyForBone(Transform current, string name)
    {
        if (current.Name == name) return current;
        for (int i = 0; i < current.ChildCount; i++)
        {
            var found = SearchHierarchyForBone(current.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    private bool OwnsBall => Ball != null && Ball.owner == SceneObject;

    /// <summary>A point in this footballer's own frame: x to its right, y up, z forward.</summary>
    private Vector3 Local(Vector3 world) => Transform.InverseTransformPoint(world);

    private Vector3 Flat(Vector3 p) => new(p.X, Transform.Position.Y, p.Z);

    private void FaceFlat(Vector3 p)
    {
        var dir = Flat(p) - Transform.Position;
        // A target at the body's own spot gives no direction, so the present rotation is kept.
        if (dir.LengthSquared() > 1e-8f) Transform.Rotation = Mathx.LookRotation(dir);
    }

    /// <summary>
    /// Signed distance along the heading; ONE_STEP_BACK passes a negative one to back away without
    /// turning.
    /// </summary>
    private void Move(float distance) => Transform.Position += Transform.Forward * distance;
}
