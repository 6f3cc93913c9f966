using Touchline.Engine.Rendering;

namespace Touchline.Game.Menus;

/// <summary>Looks shields up in a scene's list by team name, or by a stage index that may be out of range.</summary>
public static class ShieldList
{
    public static Sprite? Named(Sprite?[]? shields, string name)
    {
        if (shields == null || name.Length == 0) return null;
        for (int i = 0; i < shields.Length; i++)
        {
            if (shields[i] != null && shields[i]!.Name == name) return shields[i];
        }
        return null;
    }

    public static Sprite? At(Sprite?[]? shields, int index) =>
        shields != null && (uint)index < (uint)shields.Length ? shields[index] : null;
}
