namespace Touchline.Engine.Input;

/// <summary>
/// Fills the raw state of a frame: the Desktop reads its devices, tests and the monkey script it.
/// Called once per frame from the frame loop with a cleared frame.
/// </summary>
public interface IInputSource
{
    void Fill(InputFrame frame);
}
