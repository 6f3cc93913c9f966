using System.Numerics;

namespace Touchline.Engine.Input;

/// <summary>A finger held on the screen as the input source reports it; a cancelled finger is reported once more with the flag set.</summary>
public readonly record struct RawTouch(int FingerId, Vector2 Position, bool Cancelled = false);
