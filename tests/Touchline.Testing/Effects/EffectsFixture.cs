using Touchline.Engine.Input;

namespace Touchline.Testing.Effects;

/// <summary>A host with one scene built by the test, scripted fingers and the game's statics reset.</summary>
public sealed class EffectsFixture
{
    public const float Frame = 1f / 50f; // one physics step per frame

    public GameHost Host { get; } = new();
    public ScriptedInputSource Fingers { get; } = new();

    public EffectsFixture(Action<Scene> build)
    {
        GameStatics.ResetAll();
        Host.Input.Source = Fingers;
        Host.Scenes.Register("effects", build);
        Host.LoadSceneNow("effects");
    }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public T Get<T>() where T : class => Host.FindObjectOfType<T>()!;
}
