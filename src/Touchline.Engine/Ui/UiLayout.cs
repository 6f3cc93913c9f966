using System.Numerics;

namespace Touchline.Engine.Ui;

/// <summary>Resolves interface rectangles from the transform hierarchy: canvas → layouts → screen pixels.</summary>
internal static class UiLayout
{
    /// <summary>
    /// The screen rectangle of <paramref name="t"/>; <paramref name="scale"/> is what one reference pixel is worth in
    /// screen pixels for its children (the canvas scale times the local scales on the way).
    /// </summary>
    public static ScreenRect Resolve(Core.Transform t, out Vector2 scale)
    {
        var obj = t.SceneObject;
        var screen = obj.Host.Screen;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            float k = canvas.ScaleFactor;
            scale = new Vector2(k, k);
            return new ScreenRect(0, 0, screen.Width, screen.Height);
        }

        ScreenRect parent;
        if (t.Parent == null)
        {
            scale = Vector2.One;
            parent = new ScreenRect(0, 0, screen.Width, screen.Height);
        }
        else
        {
            parent = Resolve(t.Parent, out scale);
        }

        var layout = obj.GetComponent<RectLayout>();
        if (layout == null) return parent;

        var ls = t.LocalScale;
        var local = new Vector2(ls.X, ls.Y);
        var aMin = parent.Min + layout.AnchorMin * parent.Size;
        var aMax = parent.Min + layout.AnchorMax * parent.Size;
        var size = (aMax - aMin) + layout.SizeDelta * scale;
        var pivotPos = aMin + (aMax - aMin) * layout.Pivot + layout.AnchoredPosition * scale;
        size *= local;
        var min = pivotPos - layout.Pivot * size;
        scale *= local;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }
}
