using Touchline.Engine.Audio;

namespace Touchline.Game.Shooting;

/// <summary>A photographer's flash: its object lasts one second; its animation's flash frame plays the shutter.</summary>
public sealed class Image_Capture : Component
{
    public const float Lifetime = 1f;

    public AudioClip? shutterShound;
    /// <summary>The flash frame is the first one: the shutter clicks as the object starts.</summary>
    public bool clickOnStart;

    private bool played;

    protected override void OnStart()
    {
        Invoke(nameof(Vanish), Lifetime);
        if (clickOnStart) playSound();
    }

    public void Vanish() => Destroy(SceneObject);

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
