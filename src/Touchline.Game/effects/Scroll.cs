using Touchline.Engine.Rendering;

namespace Touchline.Game.Effects;

/// <summary>Slides a material's texture sideways, <see cref="speed"/> texture widths a second.</summary>
public sealed class Scroll : Component
{
    public Material? _mat;
    public float speed;
    public float scroll;

    protected override void Update()
    {
        if (_mat == null) return;
        _mat.MainTextureOffset = new Vector2(scroll, 0f);
        scroll -= Time.DeltaTime * speed;
    }
}
