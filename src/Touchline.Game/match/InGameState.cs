/*
 * Tells the line triggers, autopilot and statistics which phase the match is in.
 */
namespace Touchline.Game.Match;

/// <summary>The match controller's states; 8–19 are the restart sequences.</summary>
public enum InGameState
{
    CAMERA_SHOW = 0,
    /// <summary>
    /// The line triggers send a ball out only in this state.
    /// </summary>
    PLAYING = 1,
    TRAINING = 2,
    TRAINING_FINISH = 3,
    PREPARE_TO_KICK_OFF = 4,
    KICK_OFF = 5,
    /// <summary>
    /// While this or GOAL runs, a rebound over the line adds no shot.
    /// </summary>
    PRE_GOAL = 6,
    GOAL = 7,
    SAQUE_BANDA = 8,
    SAQUE_BANDA_APUNTANDO = 9,
    SAQUE_BANDA_SACANDO = 10,
    SAQUE_BANDA_SACADO = 11,
    CORNER = 12,
    /// <summary>
    /// For a user's corner, the autopilot waits briefly here, then presses pass.
    /// </summary>
    CORNER_APUNTANDO = 13,
    CORNER_SACANDO = 14,
    CORNER_SACANDO_2 = 15,
    CORNER_SACADO = 16,
    SAQUE_PUERTA = 17,
    SAQUE_PUERTA_CARRERILLA = 18,
    SAQUE_PUERTA_SACANDO = 19,
}
