/*
 * Setting IsFront switches the rear camera and repaints the keeper, net and wall to match.
 * SimpleMatchLogic sets it through the static share each turn, true when the user shoots, and two
 * bool handlers set it too.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

/// <summary>
/// The shooter's view or the keeper's view from behind the goal; from behind, keeper, net and wall turn
/// see-through so the user sees the shot coming.
/// </summary>
public sealed class SwitchCamera : Component
{
    public const float SeeThroughAlpha = 0.4f;

    public static SwitchCamera? share;

    static SwitchCamera() => GameStatics.Register(static () => share = null);

    public SceneObject? _cameraFront;
    public SceneObject? _cameraBack;
    public bool _isFront = true;
    public Material? _matGK1, _matGK2, _matGK3;
    public Material? _matNetGoal;

    /// <summary>
    /// An unchanged value is not skipped: setting it again reapplies shader and alphas.
    /// </summary>
    public bool IsFront
    {
        get => _isFront;
        set
        {
            _isFront = value;
            // ActiveSelf equal to value means the rear camera is in the wrong state: active while
            // true is set, it goes off.
            if (_cameraBack != null && _cameraBack.ActiveSelf == value) _cameraBack.SetActive(!value);
            if (_matGK3 != null) _matGK3.Shader = value ? "Diffuse" : "Transparent/Diffuse";
            float alpha = value ? 1f : SeeThroughAlpha;
            SetAlpha(_matGK1, alpha);
            SetAlpha(_matGK2, alpha);
            SetAlpha(_matGK3, alpha);
            SetAlpha(_matNetGoal, alpha);
            Wall.share?.setWallAlpha(value);
        }
    }

    protected override void OnCreate() => share = this;

    protected override void OnDestroy()
    {
        // A later instance may already hold share, so clear only our own.
        if (share == this) share = null;
    }

    private static void SetAlpha(Material? material, float alpha)
    {
        if (material != null) material.Color = material.Color.WithAlpha(alpha);
    }

    public void onValueChange_FrontCamera(bool v) => IsFront = v;

    /// <summary>
    /// Inverted: keeping goal means the rear view.
    /// </summary>
    public void OnToggle_BeGoalKeeper(bool v) => IsFront = !v;
}
