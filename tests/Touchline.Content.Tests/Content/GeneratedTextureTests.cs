/*
 * Checks the generated pictures through the resource store, using one static host with the media
 * registered. Paths that other code may ask for by name must be listed with the right kind and
 * hold more than one colour, while malformed or unknown paths must load nothing. The remaining
 * tests sample single pixels or whole pixel arrays to show that badges, numbers and kits look as
 * they should.
 */
using Touchline.Content;
using Touchline.Content.Textures;
using Touchline.Engine.Rendering;

namespace Touchline.Content.Tests.Content;

public class GeneratedTextureTests
{
    private static readonly GameHost Host = MakeHost();

    private static GameHost MakeHost()
    {
        var host = new GameHost();
        MediaContent.Register(host);
        return host;
    }

    /// <summary>
    /// Each row pairs a path with the kind name the store must list for it. The paths are written
    /// out by hand, so renaming a resource in the content fails here.
    /// </summary>
    public static TheoryData<string, string> NamedPaths()
    {
        var d = new TheoryData<string, string>();
        foreach (var team in new[] { "France", "England", "Brazil", "Argentina", "Italy", "EEUU", "Germany", "Spain" }) d.Add("Shields/" + team, nameof(Sprite));
        foreach (var c in new[] { "Brazil", "CoteDivoire", "BosniaAndHerzegovina", "USA", "Korea", "None" }) d.Add("Uniform/UniformFootball_" + c, nameof(Texture2D));
        foreach (var n in new[] { 0, 7, 10, 99 }) d.Add("Numbers/number" + n, nameof(Texture2D));
        foreach (var team in new[] { "Argentina", "EEUU", "England", "France", "Germany", "Italy", "Spain", "Brazil" }) d.Add("Textures/player_" + team + "_texture", nameof(Texture2D));
        d.Add("Balls/ball_classic", nameof(Texture2D));
        foreach (var s in new[] { "button", "arrow_left", "arrow_right", "star_full", "star_empty", "lock", "coin", "pause", "continue" }) d.Add("Sprites/" + s, nameof(Sprite));
        foreach (var s in new[] { "joystick_knob", "joystick_ring", "pass_button", "shoot_button" }) d.Add("Textures/HUD/" + s, nameof(Texture2D));
        foreach (var k in new[] { "shirt_0", "shorts_5", "skin_3" }) d.Add("Kits/" + k, nameof(Texture2D));
        d.Add("Textures/UI/frame_locked", nameof(Texture2D));
        d.Add("Sound/BG_crowd", "AudioClip");
        return d;
    }

    [Theory]
    [MemberData(nameof(NamedPaths))]
    public void Named_resource_exists_with_its_kind_and_is_not_blank(string path, string kind)
    {
        Assert.Contains((path, kind), Host.Resources.List());
        // A path registered as a sprite gives no plain texture, so its picture is taken from the
        // sprite instead.
        var texture = Host.Resources.Load<Texture2D>(path) ?? Host.Resources.Load<Sprite>(path)?.Texture;
        // The sound row is here only for the listing check above, as it has no pixels to examine.
        if (kind == "AudioClip") return;
        Assert.NotNull(texture);
        var colours = new HashSet<uint>();
        // Four bytes make one pixel, read as a single number so that the set counts distinct
        // colours, alpha included. Byte order does not matter because the values are only compared
        // with each other.
        for (int i = 0; i < texture.Pixels.Length; i += 4) colours.Add(BitConverter.ToUInt32(texture.Pixels, i));
        Assert.True(colours.Count > 1, $"{path} is a flat fill");
    }

    /// <summary>
    /// The paths cover parent segments, wrong case, a trailing space, an absolute path, a number
    /// just past 99 and an unknown country.
    /// </summary>
    [Theory]
    [InlineData("Sound/../Sound/shoot")]
    [InlineData("../Sound/shoot")]
    [InlineData("sound/shoot")]
    [InlineData("Sound/shoot ")]
    [InlineData("/etc/passwd")]
    [InlineData("Numbers/number100")]
    [InlineData("Uniform/UniformFootball_Atlantis")]
    [InlineData("")]
    public void Unknown_or_climbing_paths_load_nothing(string path)
    {
        // Asking for object accepts any kind, so null means that nothing was found rather than
        // that the type did not fit.
        Assert.Null(Host.Resources.Load<object>(path));
    }

    [Fact]
    public void Every_country_has_a_kit_and_shield_sprites_carry_the_team_name()
    {
        foreach (var country in TeamKits.Countries) Assert.NotNull(Host.Resources.Load<Texture2D>("Uniform/UniformFootball_" + country));
        Assert.Equal(33, TeamKits.Countries.Length);

        var shield = Host.Resources.Load<Sprite>("Shields/Brazil")!;
        Assert.Equal("Brazil", shield.Name);
        var t = shield.Texture;
        Assert.Equal(0f, t.GetPixel(0, 0).A);                   // outside the badge
        Assert.Equal(1f, t.GetPixel(t.Width / 2, t.Height * 3 / 4).A, 2); // inside
    }

    [Fact]
    public void Numbers_differ_and_kits_differ_by_team()
    {
        var one = Host.Resources.Load<Texture2D>("Numbers/number1")!;
        var seven = Host.Resources.Load<Texture2D>("Numbers/number7")!;
        Assert.NotEqual(one.Pixels, seven.Pixels);
        var brazil = Host.Resources.Load<Texture2D>("Uniform/UniformFootball_Brazil")!;
        var france = Host.Resources.Load<Texture2D>("Uniform/UniformFootball_France")!;
        // Yellow is red plus green, so green must exceed blue. Both kits are sampled at the same
        // point, which has to stay on the shirt in the texture layout.
        Assert.True(brazil.GetPixel(64, 30).G > brazil.GetPixel(64, 30).B, "Brazil's shirt is yellow");
        Assert.True(france.GetPixel(64, 30).B > france.GetPixel(64, 30).R, "France's shirt is blue");
    }
}
