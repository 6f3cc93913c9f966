using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>
/// Keeps the steered footballer and the ball findable: an arrow at the screen's edge points at either while it is
/// off screen, and while the steered footballer stands under the score board or a control, a copy of the steering
/// marker is drawn above them at its feet. The arrows and the copy sit on a canvas drawn over the controls.
/// </summary>
public sealed class OffScreenPointers : Component
{
    public Image? playerArrow;
    public Image? ballArrow;
    public Image? coveredMarker;
    public Camera? view;
    public Ball? ball;
    /// <summary>Panels and controls that can hide the steered footballer.</summary>
    public readonly List<RectLayout> coverPanels = new();
    public readonly List<ScreenTexture> coverControls = new();
    /// <summary>Buttons an edge arrow must not sit on (pause, home); the cover panels and controls are kept clear too.</summary>
    public readonly List<RectLayout> keepClear = new();
    /// <summary>Room left between an arrow and the screen's edge, in screen pixels.</summary>
    public float edgeMargin = 6f;
    /// <summary>The arrows point at this height above the ground (a footballer's chest, the ball's centre).</summary>
    public float playerHeight = 1f;

    private Canvas? canvas;
    private CoreGame? core;

    protected override void OnStart()
    {
        canvas = GetComponentInParent<Canvas>() ?? GetComponent<Canvas>();
        ball ??= FindObjectOfType<Ball>();
        core = FindObjectOfType<CoreGame>();
        Show(playerArrow, false);
        Show(ballArrow, false);
        Show(coveredMarker, false);
    }

    protected override void LateUpdate()
    {
        var steered = ball?.inputPlayer;
        bool userSteers = steered != null && steered.ActiveInHierarchy && steered.CompareTag(Tags.UserTeam);
        // Once the match is over there is nothing left to follow.
        if (view == null || ball == null || !ball.SceneObject.ActiveInHierarchy || (core != null && core.end))
        {
            Show(playerArrow, false);
            Show(ballArrow, false);
            Show(coveredMarker, false);
            return;
        }
        bool playerOnScreen = !userSteers || Point(playerArrow, steered!.Transform.Position + new Vector3(0f, playerHeight, 0f), true);
        if (!userSteers) Show(playerArrow, false);
        Point(ballArrow, ball.Transform.Position, true);
        MarkIfCovered(userSteers && playerOnScreen ? steered : null);
    }

    /// <summary>Places <paramref name="arrow"/> at the edge towards <paramref name="world"/>; true when the point is on screen (no arrow).</summary>
    private bool Point(Image? arrow, Vector3 world, bool wanted)
    {
        var screen = Host.Screen;
        float w = screen.Width, h = screen.Height;
        var s = view!.WorldToScreenPoint(world);
        bool behind = s.Z <= 0f;
        bool onScreen = !behind && s.X >= 0f && s.X <= w && s.Y >= 0f && s.Y <= h;
        if (!wanted || onScreen)
        {
            Show(arrow, false);
            return onScreen;
        }
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        var dir = new Vector2(s.X, s.Y) - centre;
        // A point behind the camera projects mirrored through the centre.
        if (behind) dir = -dir;
        if (dir.LengthSquared() < 1e-6f) dir = new Vector2(0f, -1f);
        float margin = edgeMargin + HalfSize(arrow);
        float halfW = MathF.Max(1f, centre.X - margin), halfH = MathF.Max(1f, centre.Y - margin);
        float t = MathF.Min(halfW / MathF.Max(1e-6f, MathF.Abs(dir.X)), halfH / MathF.Max(1e-6f, MathF.Abs(dir.Y)));
        Place(arrow, KeepClear(centre + dir * t, margin, HalfSize(arrow), w, h));
        if (arrow != null) arrow.Rotation = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
        Show(arrow, true);
        return false;
    }

    /// <summary>
    /// Slides an arrow standing on a button, the score board or a control along its edge, towards the middle of
    /// that edge, until it is clear: an arrow over the pause button would hide it and take its clicks' place.
    /// </summary>
    private Vector2 KeepClear(Vector2 at, float margin, float half, float w, float h)
    {
        bool onTopOrBottom = at.Y <= margin + 0.5f || at.Y >= h - margin - 0.5f;
        // Each slide can only move the arrow past one rectangle, so a few rounds settle any layout.
        for (int round = 0; round < 4; round++)
        {
            if (!Blocker(at, half, out var rect)) break;
            if (onTopOrBottom) at.X = rect.Center.X > w * 0.5f ? rect.X - half : rect.XMax + half;
            else at.Y = rect.Center.Y > h * 0.5f ? rect.Y - half : rect.YMax + half;
            at = Vector2.Clamp(at, new Vector2(margin), new Vector2(MathF.Max(margin, w - margin), MathF.Max(margin, h - margin)));
        }
        return at;
    }

    /// <summary>The first shown button, panel or control overlapping a square of half-size <paramref name="half"/> at <paramref name="at"/>.</summary>
    private bool Blocker(Vector2 at, float half, out ScreenRect rect)
    {
        for (int i = 0; i < keepClear.Count; i++)
        {
            if (keepClear[i].SceneObject.ActiveInHierarchy && Overlaps(rect = keepClear[i].ScreenRect, at, half)) return true;
        }
        for (int i = 0; i < coverPanels.Count; i++)
        {
            if (coverPanels[i].SceneObject.ActiveInHierarchy && Overlaps(rect = coverPanels[i].ScreenRect, at, half)) return true;
        }
        for (int i = 0; i < coverControls.Count; i++)
        {
            if (coverControls[i].IsActiveAndEnabled && Overlaps(rect = coverControls[i].ScreenRect, at, half)) return true;
        }
        rect = default;
        return false;
    }

    private static bool Overlaps(ScreenRect rect, Vector2 at, float half) =>
        at.X + half > rect.X && at.X - half < rect.XMax && at.Y + half > rect.Y && at.Y - half < rect.YMax;

    private void MarkIfCovered(SceneObject? steered)
    {
        if (steered == null || coveredMarker == null)
        {
            Show(coveredMarker, false);
            return;
        }
        var feet = view!.WorldToScreenPoint(steered.Transform.Position);
        var at = new Vector2(feet.X, feet.Y);
        bool covered = false;
        for (int i = 0; i < coverPanels.Count && !covered; i++)
        {
            if (coverPanels[i].SceneObject.ActiveInHierarchy && coverPanels[i].ScreenRect.Contains(at)) covered = true;
        }
        for (int i = 0; i < coverControls.Count && !covered; i++)
        {
            if (coverControls[i].IsActiveAndEnabled && coverControls[i].ScreenRect.Contains(at)) covered = true;
        }
        if (covered) Place(coveredMarker, at);
        Show(coveredMarker, covered);
    }

    /// <summary>Half the diagonal of the image's on-screen square, so a turned arrow stays inside too.</summary>
    private float HalfSize(Image? image)
    {
        var rect = image?.SceneObject.GetComponent<RectLayout>();
        if (rect == null) return 0f;
        return rect.SizeDelta.Length() * 0.5f * (canvas?.ScaleFactor ?? 1f);
    }

    private void Place(Image? image, Vector2 screenPixels)
    {
        var rect = image?.SceneObject.GetComponent<RectLayout>();
        if (rect == null) return;
        float scale = canvas?.ScaleFactor ?? 1f;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = screenPixels / MathF.Max(1e-3f, scale);
    }

    private static void Show(Image? image, bool shown)
    {
        if (image != null && image.SceneObject.ActiveSelf != shown) image.SceneObject.SetActive(shown);
    }
}
