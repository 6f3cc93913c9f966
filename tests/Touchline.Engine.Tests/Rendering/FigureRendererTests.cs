using Touchline.Engine.Rendering;

namespace Touchline.Engine.Tests.Rendering;

public class FigureRendererTests
{
    /// <summary>
    /// Figures built from one shared limb shape each draw their limbs on their own bones, in the shape's order,
    /// with any limb added one by one after them; a limb on a bone the figure lacks is refused.
    /// </summary>
    [Fact]
    public void Figures_sharing_a_shape_draw_it_on_their_own_bones()
    {
        LimbShape[] shape = [new(0, Vector3.Zero, Vector3.UnitY, 0.1f, FigureSlot.Kit), new(1, Vector3.Zero, Vector3.UnitZ, 0.05f, FigureSlot.Boots)];
        var host = new GameHost();
        var figures = new List<FigureRenderer>();
        host.Scenes.Register("t", scene =>
        {
            for (int i = 0; i < 2; i++)
            {
                var root = scene.CreateObject("figure" + i);
                root.Transform.Position = new Vector3(i * 10f, 0f, 0f);
                var hips = scene.CreateObject("hips", root.Transform, Vector3.UnitY);
                var foot = scene.CreateObject("foot", hips.Transform, -Vector3.UnitY);
                var fig = root.AddComponent<FigureRenderer>();
                fig.UseShape(shape, [hips.Transform, foot.Transform]);
                figures.Add(fig);
            }
        });
        host.LoadSceneNow("t");
        figures[1].AddSegment(figures[1].Transform, Vector3.Zero, Vector3.Zero, 0.2f, FigureSlot.Hair);

        Assert.Equal([FigureSlot.Kit, FigureSlot.Boots], figures[0].Segments.Select(s => s.Slot));
        Assert.Equal([FigureSlot.Kit, FigureSlot.Boots, FigureSlot.Hair], figures[1].Segments.Select(s => s.Slot));
        Assert.Equal((new Vector3(0f, 2f, 0f), new Vector3(10f, 2f, 0f)), (figures[0].Segments[0].WorldTo, figures[1].Segments[0].WorldTo));
        Assert.Equal(new Vector3(10f, 0f, 1f), figures[1].Segments[1].WorldTo);
        Assert.Throws<ArgumentException>(() => figures[0].UseShape(shape, [figures[0].Transform]));
    }

    /// <summary>
    /// A figure built again once the last one is gone (shown or never shown) takes over its kit, skin and shorts,
    /// each as new: what play did to them (a see-through wall, a worn texture, a tint) does not carry over.
    /// </summary>
    [Fact]
    public void A_figure_built_again_takes_over_the_gone_ones_materials_as_new()
    {
        var host = new GameHost();
        var figures = new List<FigureRenderer>();
        host.Scenes.Register("t", scene =>
        {
            for (int i = 0; i < 2; i++)
            {
                var root = scene.CreateObject("figure" + i);
                var fig = root.AddComponent<FigureRenderer>();
                fig.HandOnWhenGone();
                figures.Add(fig);
                if (i == 1) root.SetActive(false);
            }
        });
        var fresh = new FigureRenderer().SharedMaterials.Take(3).Select(m => (m.Name, m.Shader, m.Color)).ToArray();
        host.LoadSceneNow("t");
        var before = figures.SelectMany(f => f.SharedMaterials.Take(3)).ToHashSet();
        foreach (var f in figures)
        {
            for (int slot = 0; slot < 3; slot++)
            {
                var m = f.SharedMaterials[slot];
                m.Color = Color.Red.WithAlpha(0.4f);
                m.Shader = "Transparent/Diffuse";
                m.MainTexture = new Texture2D("worn", 1, 1);
                m.MainTextureOffset = Vector2.One;
                m.SetColor("_UnlitColor", Color.Red);
            }
        }

        figures.Clear();
        host.LoadSceneNow("t");

        var after = figures.SelectMany(f => f.SharedMaterials.Take(3)).ToList();
        Assert.True(after.All(before.Contains));
        foreach (var f in figures)
        {
            Assert.Equal(fresh, f.SharedMaterials.Take(3).Select(m => (m.Name, m.Shader, m.Color)));
            Assert.All(f.SharedMaterials.Take(3), m => Assert.Equal((null, Vector2.Zero, Vector2.One, false), (m.MainTexture, m.MainTextureOffset, m.MainTextureScale, m.HasColor("_UnlitColor"))));
        }
    }
}
