/*
 * Checks two ways of scrolling a texture: the boards add a fixed amount each step and restart at a
 * limit, while the field's scroll follows the elapsed time. Both are read from the offset of the
 * materials after stepping.
 */
using Touchline.Engine.Rendering;
using Touchline.Game.Effects;
using Touchline.Testing.Effects;

namespace Touchline.Game.Tests.Effects;

public sealed class TextureScrollTests
{
    /// <summary>
    /// The first step shows the starting offset itself, so the value is written before it is
    /// advanced. At 200 or beyond it restarts at 0.001 and drops the excess: 197 + 7 = 204 gives
    /// 0.001, not 4.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, new[] { 100f, 150f, 0.001f, 50.001f })]     // lands exactly on 200
    [InlineData(190f, 7f, new[] { 190f, 197f, 0.001f, 7.001f })]       // steps past 200
    public void Boards_wrap_their_offset_to_a_thousandth_at_200(float start, float factor, float[] offsets)
    {
        var a = new Material("a");
        var b = new Material("b");
        border_Movement border = null!;
        var f = new EffectsFixture(scene =>
        {
            border = scene.CreateObject("Boards").AddComponent<border_Movement>();
            border.m = [a, b];
            border.factor = factor;
            border.newOffset = start;
        });
        foreach (float expected in offsets)
        {
            f.Step();
            Assert.Equal(expected, a.MainTextureOffset.X, 4);
            Assert.Equal(expected, b.MainTextureOffset.X, 4);
        }
    }

    [Fact]
    public void Uv_scroll_wraps_into_one_texture_width()
    {
        var material = new Material("grass");
        // This offset must not show in the result, which depends on time and speed alone.
        material.MainTextureOffset = new Vector2(0.7f, 0.7f);
        var f = new EffectsFixture(scene =>
        {
            var obj = scene.CreateObject("Field");
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
            var scroll = obj.AddComponent<UVScroll>();
            scroll.scrollSpeedX = 0.25f;
            scroll.scrollSpeedY = -0.1f;
        });
        f.Step(250); // five seconds
        var t = f.Host.Time.Time;
        Assert.Equal(t * 0.25f % 1f, material.MainTextureOffset.X, 3);
        // The negative speed still has to end within 0 to 1: at five seconds −0.5 becomes 0.5,
        // while X goes from 1.25 to 0.25.
        Assert.Equal(1f - t * 0.1f % 1f, material.MainTextureOffset.Y, 3);
        Assert.InRange(material.MainTextureOffset.X, 0f, 1f);
    }
}
