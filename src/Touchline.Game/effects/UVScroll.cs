/*
 * Computes the texture offset from the clock rather than adding up steps, so no frame depends on
 * the one before; whatever else uses the shared material scrolls too.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Game.Effects;

/// <summary>Slides the texture of its renderer's shared material at a steady speed, wrapping at one.</summary>
public sealed class UVScroll : Component
{
    public float scrollSpeedX = 0.1f;
    public float scrollSpeedY = 0.1f;

    private Material? material;

    protected override void OnStart()
    {
        material = GetComponent<Renderer>()?.SharedMaterial;
        if (material == null)
        {
            Host.Log.Warn($"{this}: no renderer with a material to scroll");
            return;
        }
        material.MainTextureOffset = Vector2.Zero;
    }

    protected override void Update()
    {
        if (material == null) return;
        float t = Time.Time;
        material.MainTextureOffset = new Vector2(Frac(t * scrollSpeedX), Frac(t * scrollSpeedY));
    }

    /// <summary>
    /// Floor rounds down, so a negative speed also wraps upwards: -0.3 gives 0.7, where truncation
    /// would leave -0.3.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);
}
