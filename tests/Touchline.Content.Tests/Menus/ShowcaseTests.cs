/*
 * Follows the menu's pair of figures as one fades out while the other fades in and walks up from
 * behind. Showcase builds both, joins them through backGuy, registers a kit texture for each team
 * and runs one frame. The tests then look at materials and positions either at a fixed time or at
 * the turns of the onlyOneTick flag.
 */
using Touchline.Engine.Rendering;
using Touchline.Game.Menus;

namespace Touchline.Content.Tests.Menus;

public class ShowcaseTests
{
    private static (MenuFixture Fixture, MenuPlayerFadeControl Showcase, FigureRenderer Front, FigureRenderer Back) Showcase()
    {
        MenuPlayerFadeControl showcase = null!;
        FigureRenderer front = null!, back = null!;
        var f = new MenuFixture(scene =>
        {
            var frontObj = scene.CreateObject("MenuPlayer");
            frontObj.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
            front = frontObj.AddComponent<FigureRenderer>();
            var backObj = scene.CreateObject("MenuPlayerBack");
            back = backObj.AddComponent<FigureRenderer>();
            backObj.Transform.Rotation = frontObj.Transform.Rotation;
            showcase = frontObj.AddComponent<MenuPlayerFadeControl>();
            showcase.backGuy = backObj;
        }, register: host =>
        {
            // A throwaway instance supplies the team names, so the registered textures follow the
            // component's own list. Each texture is named after its team, which lets the tests
            // identify a kit.
            foreach (var team in new MenuPlayerFadeControl().teamNames)
                host.Resources.Register(MenuPlayerFadeControl.KitTexturePath(team), new Texture2D(team, 1, 1));
        });
        f.Step();
        return (f, showcase, front, back);
    }

    [Fact]
    public void Half_way_through_the_fade_both_players_are_half_seen_and_the_back_one_half_way_in()
    {
        var (f, showcase, front, back) = Showcase();
        // The middle of the first fade; the ranges below leave room for the frame steps not
        // landing exactly on one half.
        f.StepSeconds(3.5f);

        Assert.InRange(front.GetMaterial(FigureSlot.Kit).Color.A, 0.45f, 0.55f);
        Assert.InRange(back.GetMaterial(FigureSlot.Skin).Color.A, 0.45f, 0.55f);
        Assert.Equal(MenuPlayerFadeControl.FadeShader, front.GetMaterial(FigureSlot.Skin).Shader);
        Assert.Equal("EEUU", back.GetMaterial(FigureSlot.Kit).MainTexture!.Name);
        // Turned 90°, "behind" is −x: 0.5 m is still to walk.
        float behind = Vector3.Dot(showcase.Transform.Position - back.Transform.Position, showcase.Transform.Forward);
        // Measured along the front figure's forward direction, so a positive value means the back
        // figure is still behind it.
        Assert.InRange(behind, 0.45f, 0.55f);
    }

    [Fact]
    public void Each_cycle_shows_the_next_kit_and_after_the_last_the_first()
    {
        var (f, showcase, front, back) = Showcase();
        var shown = new List<string>();
        // Eight kits and one cycle more, to see the first kit return.
        for (int cycle = 0; cycle < 9; cycle++)
        {
            StepWhile(f, () => showcase.onlyOneTick);
            shown.Add(front.GetMaterial(FigureSlot.Kit).MainTexture!.Name);
            // Waiting for the flag to rise again closes the cycle; without it the next wait would
            // end at once and record the same kit twice.
            StepWhile(f, () => !showcase.onlyOneTick);
            Assert.Equal(MenuPlayerFadeControl.OpaqueShader, front.GetMaterial(FigureSlot.Kit).Shader);
            Assert.Equal(0f, back.GetMaterial(FigureSlot.Kit).Color.A);
        }

        Assert.Equal(["EEUU", "England", "France", "Germany", "Italy", "Spain", "Brazil", "Argentina", "EEUU"], shown);
    }

    private static void StepWhile(MenuFixture f, Func<bool> condition)
    {
        // Steps no frame if the condition is already false. The limit turns a stuck showcase into
        // a failed assertion instead of an endless loop.
        for (int i = 0; i < 400 && condition(); i++) f.Step();
        Assert.False(condition(), "the showcase did not move on within 400 frames");
    }
}
