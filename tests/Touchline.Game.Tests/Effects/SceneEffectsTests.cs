/*
 * Loads the real match scene and checks that its four advert boards have a texture and that its
 * offset moves at the intended pace.
 */
using Touchline.Content;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Tests.Effects;

/// <summary>The effects as the real scenes place them.</summary>
public sealed class SceneEffectsTests
{
    [Fact]
    public void Match_boards_show_a_painted_strip_that_runs_along_them()
    {
        // Static game state outlives a test, so it is cleared before the scene loads.
        GameStatics.ResetAll();
        var host = new GameHost();
        GameContent.Register(host);
        host.LoadSceneNow("Football_Match");
        var strips = new List<Material>();
        foreach (var board in new[] { "BoardLeft", "BoardRight", "BoardBehindLocal", "BoardBehindVisit" })
        {
            var strip = host.Find(board)!.Transform.Find(board + "Adverts")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
            Assert.NotNull(strip.MainTexture);
            strips.Add(strip);
        }

        // Fifty steps would give 0.2; the lower bound of 0.18 allows for up to five steps without
        // movement.
        host.StepFrames(50, 0.02f); // a second: about fifty steps of 0.004 strip widths
        Assert.All(strips, s => Assert.InRange(s.MainTextureOffset.X, 0.18f, 0.2f));
    }
}
