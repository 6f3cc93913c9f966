namespace Touchline.Engine.Rendering;

/// <summary>
/// What is on show: the enabled cameras, lights and renderers of active objects (they register themselves when
/// enabled). The Desktop walks this every frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<FigureRenderer> heldFigures = new();

    internal RenderWorld(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The held figures that are gone give their materials back.</summary>
    internal void ReclaimGoneFigures()
    {
        for (int i = heldFigures.Count - 1; i >= 0; i--)
        {
            var held = heldFigures[i];
            if (!held.IsDestroyed) continue;
            held.GiveBackMaterials();
            heldFigures[i] = heldFigures[^1];
            heldFigures.RemoveAt(heldFigures.Count - 1);
        }
    }

    /// <summary>Keeps an eye on <paramref name="figure"/> until it is gone.</summary>
    internal void HoldFigure(FigureRenderer figure)
    {
        // A component object renewed for a scene built again may be held already.
        if (!heldFigures.Contains(figure)) heldFigures.Add(figure);
    }

    /// <summary>
    /// True while the frames are drawn (a window shows them). Work that only changes the picture (a head turned
    /// towards the ball, dust puffs) is left undone otherwise: nothing in play reads it.
    /// </summary>
    public bool Drawn => Host.Render != null;

    /// <summary>The fog and ambient light of the current scene.</summary>
    public RenderSettings Settings => Host.Scenes.Current.RenderSettings;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(Renderer r) { if (!renderers.Contains(r)) renderers.Add(r); }
    internal void Remove(Renderer r) => renderers.Remove(r);
}
