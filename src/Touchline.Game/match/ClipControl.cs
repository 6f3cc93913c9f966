using Touchline.Engine.Animation;

namespace Touchline.Game.Match;

/// <summary>Clip settings by name on an <see cref="Animation"/>; a missing clip is left alone.</summary>
internal static class ClipControl
{
    public static void SetSpeed(this Animation anim, string clip, float speed)
    {
        var s = anim[clip];
        if (s != null) s.Speed = speed;
    }

    public static void SetTime(this Animation anim, string clip, float time)
    {
        var s = anim[clip];
        if (s != null) s.Time = time;
    }

    /// <summary>Progress of a playing clip (0 … 1); 0 when stopped or missing.</summary>
    public static float NormalizedTime(this Animation anim, string clip) => anim[clip]?.NormalizedTime ?? 0f;

    /// <summary>Plays the clip from its first frame even when it is already playing.</summary>
    public static void PlayFromStart(this Animation anim, string clip) => anim.Play(clip, 0f);
}
