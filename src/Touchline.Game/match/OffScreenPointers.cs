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
        Place(arrow, centre + dir * t);
        if (arrow != null) arrow.Rotation = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
        Show(arrow, true);
        return false;
    }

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
