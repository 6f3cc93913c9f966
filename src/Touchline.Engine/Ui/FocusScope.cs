namespace Touchline.Engine.Ui;

/// <summary>
/// Marks an overlay (a pause menu, a question box, a help panel): while it is shown, keyboard and gamepad focus stays
/// among the controls under it, even on a layer that is otherwise left to play.
/// </summary>
public sealed class FocusScope : Core.Component
{
    protected internal override void OnEnable() => Host.Ui.Focus.Register(this);
    protected internal override void OnDisable() => Host.Ui.Focus.Unregister(this);

    /// <summary>Active and drawn with an area (overlays are also hidden by a zero scale).</summary>
    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var r = UiLayout.Resolve(Transform, out _);
            return r.Width > 0f && r.Height > 0f;
        }
    }
}
