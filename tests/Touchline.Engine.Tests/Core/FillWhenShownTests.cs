using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public sealed class FillWhenShownTests
{
    /// <summary>
    /// A hidden object's contents left to its first showing: nothing of them exists or runs before (a lookup finds
    /// nothing, as it would of hidden contents), they are made once, and they come alive as contents made with the
    /// object and shown later would: creation and enable when shown, in the order made, start at the next frame.
    /// </summary>
    [Fact]
    public void Contents_left_to_the_first_showing_are_made_once_and_come_alive_as_if_built_hidden()
    {
        var journal = new List<string>();
        int fills = 0;
        SceneObject menu = null!;
        var host = TestHost.With(s =>
        {
            menu = s.CreateObject("Menu");
            menu.SetActive(false);
            menu.FillWhenShown(m =>
            {
                fills++;
                m.AddRecorder(journal, "menu");
                s.CreateObject("Box", m.Transform).AddRecorder(journal, "box");
            });
        });
        host.StepFrames(3);
        Assert.Equal(0, fills);
        Assert.Empty(menu.Components);

        menu.SetActive(true);
        Assert.Equal(["menu:Create", "menu:Enable", "box:Create", "box:Enable"], journal);
        Assert.NotNull(host.Find("Menu/Box"));
        host.Step(TestHost.Frame);
        Assert.Equal(["menu:Create", "menu:Enable", "box:Create", "box:Enable", "menu:Start", "box:Start"], journal);

        menu.SetActive(false);
        menu.SetActive(true);
        Assert.Equal(1, fills);
        Assert.Single(menu.Transform.Children);
    }
}
