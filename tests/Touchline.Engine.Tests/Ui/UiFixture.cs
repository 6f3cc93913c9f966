/*
 * Builds a host with scripted input and a one-canvas scene, which the caller's build callback
 * fills, then loads it and runs one frame so that tests start from a settled screen.
 */
using Touchline.Engine.Input;
using Touchline.Engine.Ui;

namespace Touchline.Engine.Tests.Ui;

/// <summary>A host with one 800×600 canvas on a screen of the given size, and scripted input.</summary>
internal sealed class UiFixture
{
    public readonly GameHost Host;
    public readonly ScriptedInputSource Input = new();
    public SceneObject CanvasObject = null!;

    public UiFixture(int width = 800, int height = 600, Action<UiFixture, Scene>? build = null)
    {
        Host = new GameHost(new GameHostOptions { ScreenWidth = width, ScreenHeight = height });
        Host.Input.Source = Input;
        Host.Scenes.Register("ui", s =>
        {
            // Set before build runs, because the callback reads it from the fixture it is given.
            CanvasObject = s.CreateObject("Canvas");
            CanvasObject.AddComponent<Canvas>();
            build?.Invoke(this, s);
        });
        Host.LoadSceneNow("ui");
        Host.Step(1 / 60f);
    }

    public static T Add<T>(Scene s, Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size) where T : Component, new()
    {
        var o = s.CreateObject(name, parent);
        // The layout goes on before the control, so the control starts with its place and size
        // set.
        o.AddComponent<RectLayout>().Place(anchor, pos, size);
        return o.AddComponent<T>();
    }

    public void Tap(Vector2 at, int finger = 0)
    {
        // Press and release fall in separate frames, so a tap takes two steps.
        Input.TouchDown(finger, at);
        Host.Step(1 / 60f);
        Input.TouchUp(finger);
        Host.Step(1 / 60f);
    }
}
