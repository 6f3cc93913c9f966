using Touchline.Engine.Audio;

namespace Touchline.Game.Shooting;

/// <summary>A figure's own footfall or kick sound, played by its clip's event (<see cref="playAudio"/>).</summary>
public sealed class PLaySoundkick : Component
{
    public AudioClip? kick;

    private AudioSource? source;

    protected override void OnStart() => source = GetComponent<AudioSource>();

    public void playAudio() => source?.PlayOneShot(kick);
}
