namespace Touchline.Engine.Ui;

/// <summary>The interface layer: routes the sampled pointer and touches to the topmost control.</summary>
public sealed class UiSystem
{
    internal UiSystem(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    internal void ProcessInput() { }
}
