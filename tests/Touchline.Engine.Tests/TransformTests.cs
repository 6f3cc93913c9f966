/*
 * Checks that a 90 degree turn about y points forward along +X and right along -Z, and that the
 * angle reads back as 90.
 */
namespace Touchline.Engine.Tests;

public class TransformTests
{
    [Fact]
    public void Positive_turn_about_y_carries_forward_towards_right()
    {
        var host = new GameHost();
        host.Scenes.Register("t", s => s.CreateObject("a"));
        host.LoadSceneNow("t");
        var t = host.Find("a")!.Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(1f, t.Forward.X, 4);
        Assert.Equal(-1f, t.Right.Z, 4);
        Assert.Equal(90f, t.EulerAngles.Y, 3);
    }
}
