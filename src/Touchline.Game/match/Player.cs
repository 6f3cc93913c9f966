namespace Touchline.Game.Match;

/// <summary>
/// An outfield footballer of either side. Its state machine, movement and decisions are split by concern
/// over the partial files of this type.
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
    public Ball? Ball;
    public Vector3 initialPosition;
    public Transform? goalPosition;
    public Transform? headTransform;
    public bool temporallyUnselectable;
    public float timeToBeSelectable = 1f;
    public float maxDistanceFromPosition = 20f;
    public float originalCapsuleHeight;
    public Player_State state = Player_State.PREPARE_TO_KICK_OFF;
    public Transform? hand_bone;
    public CoreGame? coreGame;
    public float stamina = 1f;
    public float currentAcceleration;

    internal Player_State prevState = Player_State.PREPARE_TO_KICK_OFF;

    public Player_State GetState() => state;

    /// <summary>Remembers the state it replaces; a pass receiver returns to it when the ball arrives.</summary>
    public void SetState(Player_State s)
    {
        prevState = state;
        state = s;
    }
}
