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
        var captions = host.FindObjectsOfType<WorldText>().Select(t => t.Value).ToHashSet();
        foreach (var spec in FootballerClips.Table)
        {
            var fig = host.Find("Figure " + spec.Name);
            Assert.NotNull(fig);
            // Four seconds in, once clips included, every figure still plays its own clip.
            Assert.True(fig.GetComponent<ClipPlayer>()!.IsPlaying(spec.Name), spec.Name);
            Assert.Contains(spec.Name, captions);
        }
        Assert.NotNull(host.Rendering.MainCamera);
    }
}
