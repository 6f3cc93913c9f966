using Touchline.Engine.Animation;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Match;

// The footballer's clips, dust, sounds and capsule.
public sealed partial class Player
{
    public ParticleEffect? smoke;
    public AudioClip? skid;
    public AudioClip? pass_sound;
    public CapsuleCollider? capsuleCollider;

    private Animation? anim;
    private AudioSource? audioSource;

    private void CreateBody()
    {
        anim = GetComponent<Animation>();
        anim?.Stop();
        smoke = GetComponentInChildren<ParticleEffect>();
        smoke?.Stop();
        audioSource = GetComponent<AudioSource>();
        capsuleCollider = GetComponent<CapsuleCollider>();
        originalCapsuleHeight = capsuleCollider?.Height ?? 0f;
    }

    private void StartBody()
    {
        capsuleCollider = GetComponent<CapsuleCollider>();
        radiusCapsule = capsuleCollider?.Radius ?? 0f;
    }

    public GoalKeeperr? goalKeeperOponent;

    private void FindKeeper() => goalKeeperOponent = FindWithTag(Tags.ComputerKeeper)?.GetComponent<GoalKeeperr>();

    /// <summary>The home of the computer's keeper: a presser guards the way from the user's carrier to it.</summary>
    private bool KeeperHome(out Vector3 home)
    {
        home = goalKeeperOponent?.initial_Position ?? default;
        return goalKeeperOponent != null;
    }

    private void SetUpClips()
    {
        if (anim == null) return;
        SetClipSpeed(Clips.StepBack, 1.5f);
        SetClipSpeed(Clips.StartRun, 1f);
        SetClipSpeed(Clips.StartWithBall, 1f);
        SetClipSpeed(Clips.Running, 1.2f);
        SetClipSpeed(Clips.Rest, 1f);
        SetClipSpeed(Clips.ChangeDirection, 1.3f);
        SetClipSpeed(Clips.Tackle, 2f);
        SetClipSpeed(Clips.Shoot, 1.5f);
        SetClipSpeed(Clips.Shoot2, 3f);
        SetClipSpeed(Clips.Pass, 2f);
        anim.AddEvent(Clips.Tackle, 0.5f, _eventTackle);
        anim.AddEvent(Clips.Shoot, 0.4f, _eventShoot);
        anim.AddEvent(Clips.Shoot2, 1.3f, _eventShoot);
        anim.AddEvent(Clips.Pass, 0.5f, _eventPass);
    }

    internal void PlayClip(string clip) => Play(clip);

    private void Play(string clip) => anim?.Play(clip);

    private void CrossFade(string clip, float fade) => anim?.CrossFade(clip, fade);

    private bool IsPlaying(string clip) => anim != null && anim.IsPlaying(clip);

    /// <summary>Progress of a clip from 0 at its start to 1 at its end.</summary>
    private float ClipProgress(string clip) => anim?[clip] is { } s ? Math.Clamp(s.NormalizedTime, 0f, 1f) : 1f;

    private void SetClipSpeed(string clip, float speed)
    {
        if (anim?[clip] is { } s) s.Speed = speed;
    }

    private void StartSmoke()
    {
        if (smoke != null && !smoke.IsPlaying) smoke.Play();
    }

    private void StopSmoke()
    {
        if (smoke != null && smoke.IsPlaying) smoke.Stop();
    }

    private void PlaySound(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip);
    }

    private void RestoreCapsule()
    {
        if (capsuleCollider != null && capsuleCollider.Height != originalCapsuleHeight) capsuleCollider.Height = originalCapsuleHeight;
    }

    /// <summary>The ball at the feet halves the capsule so it does not push its own ball away.</summary>
    internal void HalveCapsule()
    {
        float half = originalCapsuleHeight * 0.5f;
        if (capsuleCollider != null && capsuleCollider.Height != half) capsuleCollider.Height = half;
    }

    /// <summary>
    /// The head follows a ball more than a metre in front, looking just over it (a presser keeps its eyes on
    /// the carrier). Our rig's head bone faces +z at rest, so the look rotation needs no roll correction. Only
    /// the picture shows it: frames nobody draws skip it.
    /// </summary>
    private void TurnHead(Vector3 ball)
    {
        if (headTransform == null || !Host.Rendering.Drawn || state == Player_State.STOLE_BALL || Local(ball).Z <= 1f) return;
        var look = ball + Mathx.Up - headTransform.Position;
        if (look.LengthSquared() > 1e-6f) headTransform.Rotation = Mathx.LookRotation(look);
    }
}
