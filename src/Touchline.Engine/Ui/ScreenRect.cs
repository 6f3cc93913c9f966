using System.Numerics;

namespace Touchline.Engine.Ui;

/// <summary>A rectangle in screen pixels, origin bottom-left, y up (X, Y is the lower-left corner).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);

    /// <summary>Inclusive of the lower edges, exclusive of the upper ones, so two touching rectangles never share a pixel.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public ScreenRect Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);

    /// <summary>The same rectangle with the origin at the top-left and y down (what a drawing library expects).</summary>
    public ScreenRect ToTopLeft(float screenHeight) => new(X, screenHeight - Y - Height, Width, Height);
}
