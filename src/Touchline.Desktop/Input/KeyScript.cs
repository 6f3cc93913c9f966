using Touchline.Engine.Input;

namespace Touchline.Desktop.Input;

/// <summary>
/// <c>--keys</c>: presses the listed keys one after another, one every <see cref="IntervalSeconds"/> from the start,
/// each held for one frame, over whatever the devices (or nothing, headless) report. Time is counted unscaled, so a
/// pause (which all but stops game time) does not stop the list.
/// </summary>
public sealed class KeyScript : IInputSource
{
    public const float IntervalSeconds = 0.5f;

    private readonly IReadOnlyList<Key> keys;
    private readonly IInputSource? devices;
    private readonly Engine.Core.GameTime time;
    private double elapsed;
    private int next;

    public KeyScript(IReadOnlyList<Key> keys, IInputSource? devices, Engine.Core.GameTime time)
    {
        this.keys = keys;
        this.devices = devices;
        this.time = time;
    }

    /// <summary>Keys pressed so far.</summary>
    public int Pressed => next;

    public void Fill(InputFrame frame)
    {
        devices?.Fill(frame);
        elapsed += time.UnscaledDeltaTime;
        if (next < keys.Count && elapsed >= IntervalSeconds * (next + 1) - 1e-6)
        {
            frame.SetKey(keys[next], true);
            next++;
        }
    }
}
