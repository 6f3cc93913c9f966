using Touchline.Engine.Rendering;

namespace Touchline.Game.Effects;

/// <summary>Pulses a material's colour from one colour to another and back, one way every <see cref="duration"/> seconds.</summary>
public sealed class Color_Changing : Component
{
    public Color colorStart = Color.Red;
    public Color colorEnd = Color.Green;
    public float duration = 1f;
    public Material? Mat;

    protected override void Update()
    {
        if (Mat == null) return;
        // A pulse of no length would divide by zero; it stays on the start colour instead.
        float t = duration > 0f ? Mathx.PingPong(Time.Time, duration) / duration : 0f;
        Mat.Color = Color.Lerp(colorStart, colorEnd, t);
    }
}
