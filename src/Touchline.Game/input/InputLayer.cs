using Touchline.Engine.Input;

namespace Touchline.Game.Input;

/// <summary>
/// A player made of code that presses controls through the user's own input: laid over the current input source,
/// it passes the devices' state on and adds its own fingers or keys, so the game reads them exactly as a person's.
/// </summary>
public abstract class InputLayer : Component, IInputSource
{
    private IInputSource? devices;

    /// <summary>Lays this player over the current input source (once).</summary>
    protected void LayOver()
    {
        if (Host.Input.Source == this) return;
        devices = Host.Input.Source;
        Host.Input.Source = this;
    }

    protected override void OnDestroy()
    {
        if (Host.Input.Source == this) Host.Input.Source = devices;
    }

    public void Fill(InputFrame frame)
    {
        devices?.Fill(frame);
        AddInput(frame);
    }

    /// <summary>Adds this frame's own fingers, keys or buttons to what the devices hold.</summary>
    protected abstract void AddInput(InputFrame frame);
}
