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
}
