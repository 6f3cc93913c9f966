/*
 * Paints the platform's current ads from their state, without changing it. Draw puts the visible
 * banners down first, then at most one full-screen ad, built from a cover, an optional progress
 * bar and the close control, in that order because each lies on top of the last. Rectangles come
 * from HouseAdLayout and are converted with ToTopLeft to the coordinates the drawing library uses.
 * Draw belongs at the end of a frame, after whatever the ads should cover.
 */
using System.Numerics;
using Raylib_cs;
using Touchline.Engine.Platform;
using Touchline.Engine.Ui;
using Color = Raylib_cs.Color;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// The house ads of the platform stand-ins, over everything else: banner strips at the top or bottom, a
/// full-screen interstitial with a close control (a countdown until it may close), and a video with a progress
/// bar. The stand-ins themselves take the input while a full-screen ad shows.
/// </summary>
internal sealed class HouseAdRenderer
{
    private static readonly Color BannerBack = new(18, 52, 120, 235);
    private static readonly Color Accent = new(255, 196, 0, 255);
    private static readonly Color Cover = new(8, 20, 48, 245);

    private readonly GameHost host;
    private readonly FontSet font;
    /// <summary>
    /// Reused for each countdown so that drawing the number creates no string.
    /// </summary>
    private readonly char[] countdown = new char[8];

    public HouseAdRenderer(GameHost host, FontSet font)
    {
        this.host = host;
        this.font = font;
    }

    public void Draw()
    {
        var screen = host.Screen;
        var ads = host.Platform.Ads;
        var banners = ads.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            var b = banners[i];
            if (b.IsVisible) DrawBanner(HouseAdLayout.Banner(b, screen).ToTopLeft(screen.Height));
        }

        // An interstitial goes before a rewarded video, and that before a plain video; the others
        // are not drawn meanwhile.
        if (ads.ShowingInterstitial is { } inter)
        {
            DrawCover("Touchline Cup", "Five shots. One keeper. Take the cup home.");
            DrawClose(inter.CanClose, inter.CloseCountdown);
        }
        else if (ads.RewardedVideo.IsShowing)
        {
            var v = ads.RewardedVideo;
            DrawCover("Bonus video", "Watch to the end for your reward.");
            DrawProgress(v.Progress);
            // Videos pass no countdown, so until skipping is allowed the control is only a faint
            // disc.
            DrawClose(v.CanSkip, 0f);
        }
        else if (host.Platform.Videos.IsShowing)
        {
            var v = host.Platform.Videos;
            DrawCover("Touchline", "Back to the pitch in a moment.");
            DrawProgress(v.Progress);
            DrawClose(v.CanSkip, 0f);
        }
    }

    private void DrawBanner(ScreenRect r)
    {
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), BannerBack);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, 6f, r.Height), Accent);
        // Text takes 45% of the strip but at least 10 pixels: a 60-pixel banner gives 27, a
        // 20-pixel one gives 10 rather than 9.
        float size = MathF.Max(10f, r.Height * 0.45f);
        TextLayout.Draw(font, "Touchline — play the cup!", r.X, r.Y, r.Width, r.Height, size, TextAlignment.MiddleCenter, Color.White, true);
    }

    private void DrawCover(string title, string line)
    {
        var s = host.Screen;
        Raylib.DrawRectangle(0, 0, s.Width, s.Height, Cover);
        // Sizes are set for a screen 480 high and only grow: at 1080, k is 2.25 and the title 99
        // pixels, while below 480 they stay as they are.
        float k = MathF.Max(1f, s.Height / 480f);
        float titleSize = 44f * k;
        float lineSize = 20f * k;
        float mid = s.Height * 0.42f;
        // The title's box ends at mid and the line starts half a line height below it, so the two
        // do not overlap at any scale.
        TextLayout.Draw(font, title, 0, mid - titleSize, s.Width, titleSize, titleSize, TextAlignment.MiddleCenter, Accent, true);
        TextLayout.Draw(font, line, 0, mid + lineSize * 0.5f, s.Width, lineSize * 1.2f, lineSize, TextAlignment.MiddleCenter, Color.White, false);
    }

    private void DrawProgress(float progress)
    {
        var s = host.Screen;
        // The full-length bar is the faint track; the accent bar for the actual progress is drawn
        // over it.
        var full = HouseAdLayout.ProgressBar(s, 1f).ToTopLeft(s.Height);
        var bar = HouseAdLayout.ProgressBar(s, progress).ToTopLeft(s.Height);
        Raylib.DrawRectangleRec(new Rectangle(full.X, full.Y, full.Width, full.Height), new Color(255, 255, 255, 60));
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width, bar.Height), Accent);
    }

    private void DrawClose(bool allowed, float secondsLeft)
    {
        var s = host.Screen;
        var r = HouseAdLayout.CloseControl(s).ToTopLeft(s.Height);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float radius = r.Width * 0.5f;
        Raylib.DrawCircleV(centre, radius, allowed ? new Color(255, 255, 255, 230) : new Color(255, 255, 255, 70));
        if (allowed)
        {
            // The cross reaches 0.45 of the radius along each axis, about 0.64 along its
            // diagonals, so it stays inside the disc.
            float a = radius * 0.45f;
            float thick = MathF.Max(2f, radius * 0.14f);
            var dark = new Color(20, 20, 30, 255);
            Raylib.DrawLineEx(centre - new Vector2(a, a), centre + new Vector2(a, a), thick, dark);
            Raylib.DrawLineEx(centre + new Vector2(-a, a), centre + new Vector2(a, -a), thick, dark);
            return;
        }
        if (secondsLeft <= 0f) return;
        // Whole seconds left until the close control works.
        int left = (int)MathF.Ceiling(secondsLeft);
        // Rounding up means 4.2 shows as 5 and 0.3 as 1, so the number does not reach 0 while
        // closing is still barred. Only the n characters written are drawn, as the buffer may hold
        // digits from an earlier frame.
        left.TryFormat(countdown, out int n);
        TextLayout.Draw(font, countdown.AsSpan(0, n), r.X, r.Y, r.Width, r.Height, radius, TextAlignment.MiddleCenter, Color.White, true);
    }
}
