namespace Touchline.Desktop.Input;

/// <summary>
/// Turns mouse-wheel notches into a two-finger pinch around the pointer, so the game's pinch zoom answers the wheel:
/// two fingers appear, move apart (wheel away from the user) or together over a few frames, then lift.
/// </summary>
public sealed class WheelPinch
{
    public const int FirstFingerId = 1;
    public const int SecondFingerId = 2;

    /// <summary>Change of the fingers' distance per wheel notch, in pixels.</summary>
    public const float PixelsPerNotch = 40f;

    /// <summary>Largest change of distance per frame, so a pinch reads as a movement rather than a jump.</summary>
    public const float PixelsPerFrame = 20f;

    private const float StartDistance = 200f;
    private const int IdleFramesBeforeLift = 6;

    private float distance;
    private float target;
    private int idleFrames;

    public bool Active { get; private set; }
    public Vector2 Center { get; private set; }

    /// <summary>Half the distance between the two fingers.</summary>
    public float HalfDistance => distance * 0.5f;

    /// <summary>Advances one frame; <paramref name="blocked"/> (a held button) ends any pinch at once.</summary>
    public void Step(float wheelNotches, Vector2 pointer, bool blocked)
    {
        if (blocked)
        {
            Active = false;
            return;
        }
        if (wheelNotches != 0f)
        {
            if (!Active)
            {
                // The first frame only puts the fingers down; movement starts on the next.
                Active = true;
                Center = pointer;
                distance = StartDistance;
                target = StartDistance;
            }
            target = Math.Clamp(target + wheelNotches * PixelsPerNotch, 40f, 1200f);
            idleFrames = 0;
            return;
        }
        if (!Active) return;
        if (distance != target)
        {
            distance += Math.Clamp(target - distance, -PixelsPerFrame, PixelsPerFrame);
            return;
        }
        if (++idleFrames >= IdleFramesBeforeLift) Active = false;
    }
}
