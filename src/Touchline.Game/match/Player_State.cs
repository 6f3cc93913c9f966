/*
 * Names the modes of the footballer's state machine: StepState picks one behaviour per frame from
 * the current value, while contacts, timers and finished clips switch it.
 */
namespace Touchline.Game.Match;

/// <summary>What an outfield footballer is doing.</summary>
public enum Player_State
{
    PREPARE_TO_KICK_OFF = 0,
    KICK_OFFER = 1,
    RESTING = 2,
    GO_ORIGIN = 3,
    CONTROLLING = 4,
    PASSING = 5,
    SHOOTING = 6,
    MOVE_AUTOMATIC = 7,
    ONE_STEP_BACK = 8,
    STOLE_BALL = 9,
    OPONENT_ATTACK = 10,
    PICK_BALL = 11,
    CHANGE_DIRECTION = 12,
    SAQUE_BANDA = 13,
    SAQUE_CORNER = 14,
    TACKLE = 15,
    WAITING_FOR_PASS = 16,
    CELEBRATION = 17,
    SAD = 18,
}
