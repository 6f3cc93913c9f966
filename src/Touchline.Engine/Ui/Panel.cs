namespace Touchline.Engine.Ui;

/// <summary>A backdrop rectangle that groups controls and keeps clicks from reaching what lies below it.</summary>
public sealed class Panel : Image
{
    public Panel() => Color = new Core.Color(0, 0, 0, 0.6f);
}
