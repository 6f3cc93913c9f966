/*
 * Loads the gallery scene with the game's content, runs it for four seconds and checks it against
 * the clip table, so a clip added to the table must also get a figure and a caption there.
 */
using Touchline.Content;
using Touchline.Content.Figures;
using Touchline.Engine.Ui;
using ClipPlayer = Touchline.Engine.Animation.Animation;

namespace Touchline.Content.Tests.Figures;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_shows_every_clip_looping_under_its_name()
    {
        var host = new GameHost();
        GameContent.Register(host);
        host.LoadSceneNow("Gallery");
        host.StepFrames(240);
        // Captions are gathered once into a set, since they are matched by text alone and not by
        // their place near a figure.
        var captions = host.FindObjectsOfType<WorldText>().Select(t => t.Value).ToHashSet();
        foreach (var clip in FootballerClips.Table)
        {
            var fig = host.Find("Figure " + clip.Name);
            Assert.NotNull(fig);
            // Four seconds in, once clips included, every figure still plays its own clip.
            Assert.True(fig.GetComponent<ClipPlayer>()!.IsPlaying(clip.Name), clip.Name);
            Assert.Contains(clip.Name, captions);
        }
        Assert.NotNull(host.Rendering.MainCamera);
    }
}
