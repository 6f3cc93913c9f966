using Touchline.Engine.Rendering;

namespace Touchline.Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// Colours and floats by name: the main colour under "_Color" and the others as they were set, each change
    /// counted in the version; a copy starts with every value and changes apart from the original.
    /// </summary>
    [Fact]
    public void Properties_read_back_by_name_and_a_copy_changes_apart()
    {
        var m = new Material("glow", "Transparent/Diffuse", Color.Red);
        m.SetColor("_TintColor", Color.Blue);
        m.SetColor("_SpecColor", Color.Green);
        m.SetColor("_TintColor", Color.Yellow);
        m.SetFloat("_Shininess", 0.5f);
        m.Color = Color.Black;

        Assert.Equal(5, m.Version);
        Assert.Equal((Color.Black, Color.Black, Color.Yellow, Color.Green, Color.White), (m.Color, m.GetColor(Material.MainColor), m.GetColor("_TintColor"), m.GetColor("_SpecColor"), m.GetColor("_UnlitColor")));
        Assert.Equal((true, true, false), (m.HasColor(Material.MainColor), m.HasColor("_SpecColor"), m.HasColor("_UnlitColor")));
        Assert.Equal((0.5f, 0f, true, false), (m.GetFloat("_Shininess"), m.GetFloat("_Cutoff"), m.HasFloat("_Shininess"), m.HasFloat("_Cutoff")));

        var copy = m.Clone();
        copy.SetColor("_TintColor", Color.White);
        copy.SetFloat("_Shininess", 1f);
        copy.SetColor("_UnlitColor", Color.Red);
        Assert.Equal((Color.Black, Color.White, Color.Green, 1f), (copy.Color, copy.GetColor("_TintColor"), copy.GetColor("_SpecColor"), copy.GetFloat("_Shininess")));
        Assert.Equal((Color.Yellow, 0.5f, false), (m.GetColor("_TintColor"), m.GetFloat("_Shininess"), m.HasColor("_UnlitColor")));
    }

    /// <summary>
    /// A frozen material refuses every change, so a material shared by every build cannot be tinted by one scene's
    /// play; its copy changes freely. Renderers of that one material share its one-entry list, and a renderer that
    /// asks for its own material gets a copy in a list of its own, leaving the others drawn as before.
    /// </summary>
    [Fact]
    public void A_frozen_material_refuses_changes_and_renderers_sharing_it_take_their_own_copies()
    {
        var shared = new Material("Lines", "Diffuse", Color.White).Freeze();
        Action<Material>[] changes =
        [
            m => m.Color = Color.Red, m => m.SetColor("_TintColor", Color.Red), m => m.SetFloat("_Cutoff", 1f),
            m => m.Shader = "Transparent/Diffuse", m => m.Name = "x", m => m.MainTexture = new Texture2D("t", 1, 1),
            m => m.MainTextureOffset = Vector2.One, m => m.MainTextureScale = Vector2.Zero,
        ];
        foreach (var change in changes) Assert.Throws<InvalidOperationException>(() => change(shared));
        Assert.Equal((Color.White, "Diffuse", "Lines", 0), (shared.Color, shared.Shader, shared.Name, shared.Version));
        var copy = shared.Clone();
        copy.Color = Color.Red;
        Assert.False(copy.IsFrozen);

        var host = new GameHost();
        var views = new List<MeshRenderer>();
        host.Scenes.Register("t", scene =>
        {
            for (int i = 0; i < 3; i++)
            {
                var r = scene.CreateObject("line" + i).AddComponent<MeshRenderer>();
                r.SharedMaterial = shared;
                views.Add(r);
            }
        });
        host.LoadSceneNow("t");
        Assert.Same(views[0].SharedMaterials, views[1].SharedMaterials);

        views[0].Material!.Color = Color.Red;
        views[1].SharedMaterial = copy;
        Assert.Equal((Color.Red, Color.Red, Color.White), (views[0].SharedMaterial!.Color, views[1].SharedMaterial!.Color, views[2].SharedMaterial!.Color));
        Assert.Same(shared, views[2].SharedMaterial);
        Assert.NotSame(views[0].SharedMaterials, views[2].SharedMaterials);
    }
}
