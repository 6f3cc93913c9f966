/*
 * Builds each shooting scene at a fixed screen size and projects the top and bottom of its worth
 * captions through the main camera. The gap between the two points is the caption's height in
 * pixels, which must reach a set minimum.
 */
using Touchline.Content;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;

namespace Touchline.Content.Tests.Challenges;

/// <summary>The worth of every target board and arcade zone can be read from the shooting spot at 1280 × 720.</summary>
public sealed class ValueCaptionTests
{
    public const float ReadablePixels = 16f;

    [Theory]
    [InlineData("targets", "Worth")]
    [InlineData("Arcade", "Worth")]
    public void Every_worth_caption_is_tall_enough_to_read_at_1280_by_720(string scene, string suffix)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = 1, ScreenWidth = 1280, ScreenHeight = 720 });
        GameContent.Register(host);
        host.LoadSceneNow(scene);
        host.StepFrames(5);
        var camera = host.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        int seen = 0;
        foreach (var caption in host.FindObjectsOfType<WorldText>())
        {
            if (!caption.SceneObject.Name.EndsWith(suffix, StringComparison.Ordinal)) continue;
            seen++;
            var at = caption.Transform.Position;
            // Half the world height: a character size of 0.4 at scale 1 reaches 0.2 above and
            // below the centre.
            float half = caption.CharacterSize * caption.Transform.LossyScale.Y * 0.5f;
            float pixels = camera.WorldToScreenPoint(at + new Vector3(0f, half, 0f)).Y - camera.WorldToScreenPoint(at - new Vector3(0f, half, 0f)).Y;
            Assert.True(pixels >= ReadablePixels, $"'{caption.Value}' of {caption.SceneObject.Name} is {pixels:F1} px tall");
        }
        // Without this count the test would pass when no object name ended in the suffix.
        Assert.True(seen >= 3, $"{seen} worth captions in {scene}");
    }
}
