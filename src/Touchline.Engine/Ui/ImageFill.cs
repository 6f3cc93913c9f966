namespace Touchline.Engine.Ui;

/// <summary>How much of an image shows: all of it, or a part growing from one edge (bars and timers).</summary>
public enum ImageFill
{
    Whole,
    FromLeft,
    FromBottom,
}
