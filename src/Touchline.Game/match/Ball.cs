using Touchline.Engine.Audio;
using Touchline.Engine.Input;
using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>
/// The match ball and the hub between the user's controls and the footballers: gathers the input, picks the
/// steered footballer and the computer's presser, keeps a dribbled ball at its owner's feet and steers passes.
/// </summary>
public sealed class Ball : Component
{
    public const float SelectionPeriod = 0.5f;

    /// <summary>
    /// Fastest spin the ball may have, in radians per second. Kicks add torques of millions of units that a
    /// solid 0.43 kg ball would turn into a spin that throws it off the pitch; the spin is capped instead.
    /// </summary>
    public const float MaxSpin = 25f;

    public SceneObject? owner;
    public SceneObject? inputPlayer;
    public SceneObject? lastInputPlayer;
    public Transform? shadowBall;
    public Transform? blobPlayerSelected;
    public float timeToSelectAgain;
    public SceneObject? lastCandidatePlayer;
    public float fHorizontal;
    public float fVertical;
    public bool bPassButton;
    public bool bShootButton;
    public bool pressiPhoneShootButton;
    public bool pressiPhonePassButton;
    public bool pressiPhoneShootButtonEnded;
    public Joystick_Script? joystick;
    public CoreGame? coreGame;
    public float timeShootButtonPressed;
    public bool isPassing;
    public Transform? passingDest;

    private RigidBody? body;
    private SphereCollider? sphere;
    private AudioSource? audio;
    private RotateSelector? selector;

    /// <summary>The owner of the ball when the shoot control was last held.</summary>
    public SceneObject? playerPressing { get; private set; }

    public RigidBody? Body => body;

    /// <summary>Below this height the ball has left the world (through a gap in the scene); it is put back on the centre spot.</summary>
    public const float LostBelow = -5f;

    /// <summary>
    /// Half the width (x) and length (z) of the ground inside the boards, from the pitch centre; zero for no
    /// boards. The footballers are moved by code and can press the ball into a board or the ground, where the
    /// physics cannot push it out: the ball is kept inside them and on the ground.
    /// </summary>
    public Vector2 insideBoards;

    protected override void OnCreate()
    {
        coreGame = FindObjectOfType<CoreGame>();
        isPassing = false;
        shadowBall = FindWithTag(Tags.ShadowBall)?.Transform;
        body = GetComponent<RigidBody>();
        sphere = GetComponent<SphereCollider>();
        audio = GetComponent<AudioSource>();
    }

    protected override void OnStart()
    {
        bShootButton = false;
        joystick = FindWithTag(Tags.Joystick)?.GetComponent<Joystick_Script>();
        blobPlayerSelected = FindWithTag(Tags.PlayerSelected)?.Transform;
        selector = blobPlayerSelected?.SceneObject.GetComponent<RotateSelector>();
    }

    protected override void Update()
    {
        if (joystick == null) return;
        var input = Host.Input;
        fHorizontal = joystick.position.X;
        fVertical = joystick.position.Y;
        bPassButton = input.GetKey(Key.Z) || pressiPhonePassButton || input.GetButton("Fire1");
        bShootButton = input.GetKey(Key.X) || pressiPhoneShootButton || input.GetButton("Fire2");
        // On the desktop the shoot key and the pad's shoot button shoot on release, as the on-screen button does.
        if (input.GetKeyUp(Key.X) || input.GetButtonUp("Fire2")) pressiPhoneShootButtonEnded = true;
        if (!bShootButton)
        {
            timeShootButtonPressed = 0f;
        }
        else
        {
            if (owner != null) playerPressing = owner;
            timeShootButtonPressed += Time.DeltaTime;
        }

        if (coreGame == null || coreGame.state != InGameState.PLAYING) return;
        ActivateNearestPlayer();
        if (owner == null || owner.CompareTag(Tags.UserTeam)) ActivateNearestOponent();
    }

    // Distances from the ball in its own frame (its scale included), as the selection has always measured them.
    private float DistanceFromBall(SceneObject o) => Transform.InverseTransformPoint(o.Transform.Position).Length();

    /// <summary>Re-chooses the user's steered footballer every half second: the selectable one nearest the ball.</summary>
    public void ActivateNearestPlayer()
    {
        lastInputPlayer = inputPlayer;
        var list = coreGame!.players;
        SceneObject? nearest = null;
        float best = 1_000_000f;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].GetComponent<Player>();
            if (p == null || p.temporallyUnselectable) continue;
            float d = DistanceFromBall(list[i]);
            if (d < best)
            {
                best = d;
                nearest = list[i];
            }
        }

        timeToSelectAgain += Time.DeltaTime;
        if (timeToSelectAgain > SelectionPeriod)
        {
            timeToSelectAgain = 0f;
            inputPlayer = lastCandidatePlayer = nearest;
        }

        if (inputPlayer == null || lastCandidatePlayer == null || !inputPlayer.CompareTag(Tags.UserTeam)) return;
        if (blobPlayerSelected != null) blobPlayerSelected.Position = lastCandidatePlayer.Transform.Position + new Vector3(0f, 0.1f, 0f);
        var steered = inputPlayer.GetComponent<Player>();
        if (selector != null) selector.player = steered;
        if (steered == null) return;
        switch (steered.state)
        {
            case Player_State.PASSING:
            case Player_State.SHOOTING:
            case Player_State.PICK_BALL:
            case Player_State.CHANGE_DIRECTION:
            case Player_State.TACKLE:
            case Player_State.WAITING_FOR_PASS:
                break;
            default:
                steered.SetState(Player_State.CONTROLLING);
                break;
        }
    }

    /// <summary>The computer footballer nearest the ball presses it; the others hold their positions.</summary>
    public void ActivateNearestOponent()
    {
        var list = coreGame!.oponents;
        Player? nearest = null;
        float best = 100_000f;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].GetComponent<Player>();
            if (p == null || p.temporallyUnselectable || p.state is Player_State.TACKLE or Player_State.WAITING_FOR_PASS) continue;
            p.SetState(Player_State.MOVE_AUTOMATIC);
            float d = DistanceFromBall(list[i]);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        nearest?.SetState(Player_State.STOLE_BALL);
    }

    protected override void FixedUpdate()
    {
        if (Transform.Position.Y < LostBelow) PutBackOnTheSpot();

        // Only outfield footballers dribble; a goalkeeper carries the ball in its hands.
        var carrier = owner?.GetComponent<Player>();
        if (carrier != null && carrier.state != Player_State.TACKLE) Dribble(carrier);
        KeepInsideTheGround();

        if (body != null && body.AngularVelocity.LengthSquared() > MaxSpin * MaxSpin)
            body.AngularVelocity = Mathx.ClampMagnitude(body.AngularVelocity, MaxSpin);

        // A pass ends when someone has the ball or play stops (a goal, the ball out): left in flight it would
        // keep the whole match in slow motion until a footballer next touched the ball.
        if (isPassing && (owner != null || (coreGame != null && coreGame.state != InGameState.PLAYING)))
        {
            isPassing = false;
            passingDest = null;
        }

        if (isPassing)
        {
            PlaySpeed.Set(Time, 0.6f);
            if (passingDest != null && body != null) BallForces.Push(body, 2.5f * (passingDest.Position - Transform.Position));
        }
        else
        {
            PlaySpeed.Set(Time, 1f);
        }
    }

    private void Dribble(Player carrier)
    {
        var ct = carrier.Transform;
        if (carrier.currentAcceleration <= 0.1f)
        {
            if (body != null) body.AngularVelocity = Vector3.Zero;
        }
        else
        {
            Transform.Rotate(ct.Right * (carrier.currentAcceleration * 20f), Space.World);
        }
        var feet = ct.Position + ct.Forward * 1f;
        // The footballer stands on the pitch: the ball rolls at its own radius above the feet, never into the ground.
        feet.Y = ct.Position.Y + (sphere?.WorldRadius ?? 0f);
        Transform.Position = Vector3.Lerp(Transform.Position, feet, 0.2f);
        carrier.HalveCapsule();
    }

    protected override void LateUpdate()
    {
        if (shadowBall == null) return;
        var p = Transform.Position;
        shadowBall.Position = new Vector3(p.X, 0.1f, p.Z);
        shadowBall.Rotation = Quaternion.Identity;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(Tags.Scenery) && owner != null && collision.ContactCount > 0 && sphere != null)
        {
            var c = collision.GetContact(0);
            Transform.Position += c.Normal * (sphere.Radius * 1.5f);
        }
        float speed = collision.RelativeVelocity.Length();
        if (speed > 1f && audio != null) audio.PlayOneShot(audio.Clip, speed / 30f);
    }

    private void KeepInsideTheGround()
    {
        if (body == null || body.IsKinematic) return;
        float r = sphere?.WorldRadius ?? 0.11f;
        var centre = coreGame?.center != null ? coreGame.center.Position : Vector3.Zero;
        var p = Transform.Position;
        var v = body.Velocity;
        bool moved = false;
        if (p.Y < centre.Y + r)
        {
            p.Y = centre.Y + r;
            if (v.Y < 0f) v.Y = 0f;
            moved = true;
        }
        if (insideBoards.X > r && MathF.Abs(p.X - centre.X) > insideBoards.X - r)
        {
            float side = MathF.Sign(p.X - centre.X);
            p.X = centre.X + side * (insideBoards.X - r);
            if (v.X * side > 0f) v.X = 0f;
            moved = true;
        }
        if (insideBoards.Y > r && MathF.Abs(p.Z - centre.Z) > insideBoards.Y - r)
        {
            float end = MathF.Sign(p.Z - centre.Z);
            p.Z = centre.Z + end * (insideBoards.Y - r);
            if (v.Z * end > 0f) v.Z = 0f;
            moved = true;
        }
        if (!moved) return;
        Transform.Position = p;
        body.Velocity = v;
    }

    private void PutBackOnTheSpot()
    {
        Host.Log.Warn($"The ball left the pitch at {Transform.Position}; it is put back on the centre spot.");
        owner = null;
        isPassing = false;
        passingDest = null;
        var spot = coreGame?.center != null ? coreGame.center.Position : Vector3.Zero;
        Transform.Position = spot + new Vector3(0f, (sphere?.WorldRadius ?? 0.11f) + 0.5f, 0f);
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Sets the ball flying with <paramref name="velocity"/> and a spin.</summary>
    public void Kick(Vector3 velocity, Vector3 torque)
    {
        if (body == null) return;
        body.Velocity = velocity;
        // The torque of one step on a solid ball, with the spin capped (see MaxSpin).
        float inertia = 0.4f * body.Mass * BallRadiusSquared();
        var spin = body.AngularVelocity + torque * (Time.FixedDeltaTime / MathF.Max(inertia, 1e-6f));
        body.AngularVelocity = Mathx.ClampMagnitude(spin, MaxSpin);
    }

    private float BallRadiusSquared()
    {
        float r = sphere?.WorldRadius ?? 0.11f;
        return r * r;
    }

    /// <summary>A kick's impulse, scaled like the restart forces so the real ball gets the tuned speed.</summary>
    public void Impulse(Vector3 impulse)
    {
        if (body != null) BallForces.Impulse(body, impulse);
    }

    /// <summary>Clears the spin a footballer's touch leaves when it takes the ball.</summary>
    public void ResetRotation()
    {
        if (body != null) body.Rotation = Quaternion.Identity;
        else Transform.Rotation = Quaternion.Identity;
    }
}
