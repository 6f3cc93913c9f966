namespace Touchline.Game.Match;

/// <summary>What a match goalkeeper is doing; the values are stored by number in scene content.</summary>
public enum GoalKeeper_State
{
    RESTING = 0,
    GO_ORIGIN_GOALKEEPER = 1,
    STOLE_BALL = 2,
    GET_BALL = 3,
    GET_BALL_DOWN = 4,
    GET_BALL_UP = 5,
    UP_WITH_BALL = 6,
    PASS_HAND = 7,
    SAQUE_PUERTA = 8,
    JUMP_LEFT = 9,
    JUMP_RIGHT = 10,
    JUMP_LEFT_RASO = 11,
    JUMP_RIGHT_RASO = 12,
}
