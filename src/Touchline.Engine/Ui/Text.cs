namespace Touchline.Engine.Ui;

/// <summary>A line or block of text. <see cref="Version"/> grows only when the text or its look changes, so the Desktop re-lays it out only then.</summary>
public sealed class Text : UiElement
{
    private string value = "";
    private int fontSize = 14;
    private TextAlignment alignment = TextAlignment.UpperLeft;
    private FontStyle style;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            Version++;
        }
    }

    /// <summary>Height of a line in reference pixels.</summary>
    public int FontSize
    {
        get => fontSize;
        set { if (fontSize != value) { fontSize = Math.Max(1, value); Version++; } }
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set { if (alignment != value) { alignment = value; Version++; } }
    }

    public FontStyle Style
    {
        get => style;
        set { if (style != value) { style = value; Version++; } }
    }

    /// <summary>Shrink the text to fit its rectangle instead of overflowing it.</summary>
    public bool BestFit;

    public int Version { get; private set; }

    public override string ToString() => value;
}
