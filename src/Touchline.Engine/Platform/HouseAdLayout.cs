namespace Touchline.Engine.Platform;

/// <summary>Where the house ads sit on the screen (pixels, origin bottom-left), shared by drawing and hit testing.</summary>
public static class HouseAdLayout
{
    private static float Scale(Input.Screen s) => Math.Max(1f, s.Height / 480f);

    /// <summary>The close (or skip) control of a full-screen ad: a square in the top-right corner.</summary>
    public static Ui.ScreenRect CloseControl(Input.Screen s)
    {
        float k = Scale(s), side = 48 * k, margin = 12 * k;
        return new Ui.ScreenRect(s.Width - margin - side, s.Height - margin - side, side, side);
    }

    /// <summary>A banner's strip: centred, at the top or the bottom edge.</summary>
    public static Ui.ScreenRect Banner(Banner banner, Input.Screen s)
    {
        float k = Scale(s);
        float h = banner.Size.Height * k;
        float w = banner.Size.SpansScreen ? s.Width : Math.Min(s.Width, banner.Size.Width * k);
        float y = banner.Position == AdPosition.Top ? s.Height - h : 0;
        return new Ui.ScreenRect((s.Width - w) / 2, y, w, h);
    }

    /// <summary>The progress bar of a video: along the bottom of the screen.</summary>
    public static Ui.ScreenRect ProgressBar(Input.Screen s, float progress)
    {
        float k = Scale(s);
        return new Ui.ScreenRect(0, 0, s.Width * Math.Clamp(progress, 0f, 1f), 8 * k);
    }
}
