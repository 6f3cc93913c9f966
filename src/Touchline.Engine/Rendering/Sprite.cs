namespace Touchline.Engine.Rendering;

/// <summary>A rectangle of a texture shown by interface images and world sprites (pixels, origin top-left).</summary>
public sealed class Sprite(string name, Texture2D texture, int x, int y, int width, int height)
{
    public Sprite(string name, Texture2D texture) : this(name, texture, 0, 0, texture.Width, texture.Height) { }

    public string Name { get; } = name;
    public Texture2D Texture { get; } = texture;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width;
    public int Height { get; } = height;

    public override string ToString() => Name;
}
