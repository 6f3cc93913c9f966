using Touchline.Engine.Input;

namespace Touchline.Game.Effects;

/// <summary>Turns a showcase object about the vertical as the first finger drags sideways.</summary>
public sealed class Rotate : Component
{
    public float rate;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.TouchCount < 1) return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Moved) return;
        Transform.Rotation = Mathx.AngleAxis(-touch.DeltaPosition.X * rate, Mathx.Up) * Transform.Rotation;
    }
}
