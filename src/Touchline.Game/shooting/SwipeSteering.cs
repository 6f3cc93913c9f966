namespace Touchline.Game.Shooting;

/// <summary>
/// The finger movements that carry a swipe shot to a chosen point of the goal: the upward stroke that strikes
/// the ball and the aftertouch steps that bend and lift it there. Used by every player that swipes through an
/// input source rather than with a real finger.
/// </summary>
public static class SwipeSteering
{
    public const float Gravity = 9.81f;

    /// <summary>The next finger position of a striking stroke from <paramref name="fingerAt"/> towards the screen point of <paramref name="target"/>.</summary>
    public static Vector2 Stroke(Shoot shoot, Vector2 fingerAt, Vector3 target, float stepPixels)
    {
        var aim = shoot._mainCam!.WorldToScreenPoint(target);
        var dir = new Vector2(aim.X, aim.Y) - fingerAt;
        // Only an upward stroke strikes.
        if (dir.Y <= 0f) dir = new Vector2(0f, 1f);
        return fingerAt + Vector2.Normalize(dir) * stepPixels;
    }

    /// <summary>
    /// The finger step (pixels) whose aftertouch gives the ball the velocity that reaches <paramref name="target"/>
    /// when it crosses the target's depth, off by the fractions <paramref name="errorX"/> and <paramref name="errorY"/>,
    /// each axis clamped to <paramref name="maxStep"/>.
    /// </summary>
    public static Vector2 StepTowards(Shoot shoot, Vector3 target, float errorX, float errorY, float maxStep)
    {
        if (shoot._ball == null || shoot._ballParent == null) return Vector2.Zero;
        var pivot = shoot._ballParent;
        var ball = pivot.InverseTransformPoint(shoot.Transform.Position);
        var aim = pivot.InverseTransformPoint(target);
        var v = pivot.InverseTransformDirection(shoot._ball.Velocity);
        float time = MathF.Max(0.05f, (aim.Z - ball.Z) / MathF.Max(1f, shoot._zVelocity));
        float wantX = (aim.X - ball.X) / time * (1f + errorX);
        float wantY = (aim.Y - ball.Y + 0.5f * Gravity * time * time) / time * (1f + errorY);

        float dx = (wantX - v.X) / (shoot.factorLeftRight * shoot.factorLeftRightMultiply);
        float dvy = wantY - v.Y;
        float dy = dvy > 0f ? dvy / shoot.factorUp : dvy / shoot.factorDown;
        return new Vector2(Math.Clamp(dx, -maxStep, maxStep), Math.Clamp(dy, -maxStep, maxStep));
    }
}
