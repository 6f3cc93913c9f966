namespace Touchline.Content.Textures;

/// <summary>A team's kit: shirt, its pattern and trim, shorts and socks.</summary>
internal readonly record struct KitColors(Color Shirt, Color Second, KitPattern Pattern, Color Trim, Color Shorts, Color Socks);
