using Touchline.Engine.Rendering;

namespace Touchline.Game.Effects;

/// <summary>Runs the texture of the boards' materials sideways by a fixed step per physics step.</summary>
public sealed class border_Movement : Component
{
    public const float WrapAt = 200f;

    /// <summary>Where the offset starts again; not zero, so the boards never show the seam of the first frame.</summary>
    public const float WrapTo = 0.001f;

    public Material[]? m;
    public float factor;
    public float newOffset;

    protected override void FixedUpdate()
    {
        if (m != null)
        {
            var offset = new Vector2(newOffset, 0f);
            for (int i = 0; i < m.Length; i++)
            {
                if (m[i] != null) m[i].MainTextureOffset = offset;
            }
        }
        newOffset += factor;
        if (newOffset >= WrapAt) newOffset = WrapTo;
    }
}
