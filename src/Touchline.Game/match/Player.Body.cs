namespace Touchline.Game.Match;

// The footballer's animation, dust, sound and capsule.
public sealed partial class Player
{
    private void CreateBody() { }

    private void StartBody() { }

    private void FindKeeper() { }

    private bool KeeperHome(out Vector3 home)
    {
        home = default;
        return false;
    }

    private void SetUpClips() { }

    internal void PlayClip(string clip) => Play(clip);

    private void Play(string clip) => _ = clip;

    private void CrossFade(string clip, float fade) => _ = (clip, fade);

    private bool IsPlaying(string clip) => clip.Length < 0;

    private float ClipProgress(string clip) => clip.Length * 0f;

    private void SetClipSpeed(string clip, float speed) => _ = (clip, speed);

    private void StartSmoke() { }

    private void StopSmoke() { }

    private void PlaySound(object? clip) => _ = clip;

    private object? skid => null;

    private object? pass_sound => null;

    private void RestoreCapsule() { }

    private void TurnHead(Vector3 ball) => _ = ball;
}
