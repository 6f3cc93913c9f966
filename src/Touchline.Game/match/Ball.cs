namespace Touchline.Game.Match;

/// <summary>
/// The match ball and the hub between the user's controls and the footballers: gathers the input, picks the
/// steered footballer and the computer's presser, keeps a dribbled ball at its owner's feet and steers passes.
/// </summary>
public sealed class Ball : Component
{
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

    /// <summary>The owner of the ball when the shoot control was last held.</summary>
    public SceneObject? playerPressing { get; private set; }

    /// <summary>Sets the ball flying with <paramref name="velocity"/> and a spin.</summary>
    public void Kick(Vector3 velocity, Vector3 torque) => _ = (velocity, torque);

    public void Impulse(Vector3 impulse) => _ = impulse;
}
