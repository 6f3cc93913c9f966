namespace Touchline.Engine.Audio;

/// <summary>The ears of spatial sound (usually on the main camera); the last one enabled hears.</summary>
public sealed class AudioListener : Core.Component
{
    protected internal override void OnEnable() => Host.Audio.Listener = this;

    protected internal override void OnDisable()
    {
        if (Host.Audio.Listener == this) Host.Audio.Listener = null;
    }
}
