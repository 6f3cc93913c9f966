/*
 * Selects which contact callback a pair's objects hear.
 */
namespace Touchline.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    /// <summary>
    /// Not touched this step, or a side left physics.
    /// </summary>
    Exit,
}
