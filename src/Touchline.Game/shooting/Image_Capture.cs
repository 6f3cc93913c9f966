using Touchline.Engine.Audio;

namespace Touchline.Game.Shooting;

/// <summary>
/// A photographer's flash: shown, it lasts one second and its animation's flash frame plays the shutter; then it
/// hides until it is shown again.
/// </summary>
public sealed class Image_Capture : Component
{
    public const float Lifetime = 1f;

    public AudioClip? shutterShound;
    /// <summary>The flash frame is the first one: the shutter clicks as the flash shows.</summary>
    public bool clickOnStart;

    private bool played;

    protected override void OnEnable() => Flash();

    /// <summary>Starts the flash's second again, shutter and all (a flash shown while it still shows).</summary>
    public void Flash()
    {
        CancelInvoke(nameof(Vanish));
        Invoke(nameof(Vanish), Lifetime);
        played = false;
        if (clickOnStart) playSound();
    }

    public void Vanish() => SceneObject.SetActive(false);

    public void playSound()
    {
        if (played || shutterShound == null) return;
        played = true;
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Clip = shutterShound;
        source.Play();
    }
}
