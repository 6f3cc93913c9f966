using System.Collections;
using Touchline.Engine.Audio;

namespace Touchline.Game.Menus;

/// <summary>Shows another object a moment after this one starts; <see cref="OnOther"/> is its sound (an animation event).</summary>
public sealed class EnableOther_Object : Component
{
    public SceneObject? G;
    public float T;
    public AudioSource? mSource;
    public AudioClip? mClip;

    protected override void OnStart() => StartRoutine(ShowLater());

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(T);
        G?.SetActive(true);
    }

    public void OnOther()
    {
        if (mSource != null) mSource.PlayOneShot(mClip, 1f);
    }
}
