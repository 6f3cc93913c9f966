namespace Touchline.Engine.Resources;

/// <summary>A text document registered as a resource.</summary>
public sealed class TextResource(string text)
{
    public string Text { get; } = text;
    public override string ToString() => Text;
}
