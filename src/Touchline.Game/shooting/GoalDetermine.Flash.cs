/*
 * Plays the visual side of a scored goal as two independent chains. StartIconAnimation grows the
 * goal icon and hides it when the growth ends, with a pair of value tweens running alongside.
 * flashingHighScoreAreas switches the zone effects on, waits, runs a fade through onUpdateFlashing
 * and switches the effects off again. setGoalSuccesIcon starts both chains, and each step hands
 * over to the next through delegates kept in fields.
 */
using Touchline.Engine.Motion;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

public sealed partial class GoalDetermine
{
    public const float IconGrowSeconds = 1f;
    public const float FlashDelay = 0.5f;
    public const float FlashSeconds = 1.5f;

    // PERF: cached once so a goal's animation steps allocate no delegates.
    private Action? onIconDone, onColorHalfDone, onColorDone, onFlashStart, onFlashDone;
    private Action<float>? onColor, onFlash;

    private void CacheAnimationCallbacks()
    {
        onIconDone = animationFinished;
        onColor = onUpdateColor;
        onColorHalfDone = ColorBack;
        onColorDone = complete1;
        onFlashStart = StartFlashFade;
        onFlash = onUpdateFlashing;
        onFlashDone = completeFlashing;
    }

    /// <summary>
    /// Needs _prefabGoalSuccess to be set, which setGoalSuccesIcon checks before it calls; it also
    /// sets the 0.6 scale that the growth to 0.9 starts from. The two value tweens of 0.5 s add up
    /// to IconGrowSeconds, so both run for about 1 s.
    /// </summary>
    private void StartIconAnimation()
    {
        var tweens = Host.Tweens;
        onIconDone ??= animationFinished;
        onColor ??= onUpdateColor;
        onColorHalfDone ??= ColorBack;
        tweens.Scale(_prefabGoalSuccess!.Transform, new Vector3(0.9f, 0.9f, 1f), IconGrowSeconds).SetOwner(this).OnComplete(onIconDone);
        tweens.Value(0.5f, 1f, 0.5f, onColor, Ease.InCubic).SetOwner(this).OnComplete(onColorHalfDone);
    }

    private void ColorBack()
    {
        onColorDone ??= complete1;
        Host.Tweens.Value(1f, 0f, 0.5f, onColor!, Ease.OutCubic).SetOwner(this).OnComplete(onColorDone);
    }

    public void onUpdateColor(float value) { }

    public void complete1() { }

    public void animationFinished() => _prefabGoalSuccess?.SetActive(false);

    /// <summary>Lights the five zones, then fades the top and corner tint away.</summary>
    public void flashingHighScoreAreas()
    {
        SetEffects(true);
        SetTintAlpha(_effectTop, FlashAlpha);
        SetTintAlpha(_effectCornerLeft, FlashAlpha);
        onFlashStart ??= StartFlashFade;
        // The zones stay lit for FlashDelay plus FlashSeconds, 0.5 + 1.5 = 2 s, so they outlast
        // the icon by about a second.
        Invoke(onFlashStart, FlashDelay);
    }

    private void StartFlashFade()
    {
        onFlash ??= onUpdateFlashing;
        onFlashDone ??= completeFlashing;
        Host.Tweens.Value(FlashAlpha, 0f, FlashSeconds, onFlash).SetOwner(this).OnComplete(onFlashDone);
    }

    public void onUpdateFlashing(float value)
    {
        SetTintAlpha(_effectTop, value);
        SetTintAlpha(_effectCornerLeft, FlashAlpha);
    }

    public void completeFlashing() => SetEffects(false);

    private void SetEffects(bool on)
    {
        if (_effectTop != null) _effectTop.Enabled = on;
        if (_effectLeft != null) _effectLeft.Enabled = on;
        if (_effectRight != null) _effectRight.Enabled = on;
        if (_effectCornerLeft != null) _effectCornerLeft.Enabled = on;
        if (_effectCornerRight != null) _effectCornerRight.Enabled = on;
    }

    /// <summary>
    /// Reads the current tint and writes it back with a new alpha, so the colour itself is kept. A
    /// missing renderer or material is skipped.
    /// </summary>
    private static void SetTintAlpha(Renderer? effect, float alpha)
    {
        var material = effect?.SharedMaterial;
        if (material == null) return;
        material.SetColor(TintColor, material.GetColor(TintColor).WithAlpha(alpha));
    }
}
