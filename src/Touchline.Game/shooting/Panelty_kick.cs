using Touchline.Engine.Animation;
using Touchline.Game.Challenges;

namespace Touchline.Game.Shooting;

/// <summary>
/// On a shooter figure. The user's figure releases the kick at its clip's kick frame (<see cref="Mykick"/>);
/// the computer's, named "AI_shot", runs up 2 or 3 s after it is shown and shoots at its kick frame
/// (<see cref="Aikick"/>).
/// </summary>
public sealed class Panelty_kick : Component
{
    public const string ComputerShooterName = "AI_shot";
    public const string ComputerClip = "Aikick";
    public const string RestClip = "stadium rest";
    public const string RulesObjectName = "SimpleMatchLogic";

    public SceneObject? Trail;
    public SceneObject? line;
    public Transform? intersection;
    public Animator? goalKeeper;
    public SceneObject? pause;
    public SceneObject? c;

    protected override void OnStart() => GetComponent<Engine.Animation.Animation>()?.Play(RestClip);

    // PERF: the run-up waits as a timed call, not a routine, so showing the shooter makes nothing. Like a routine
    // it ends when the shooter is hidden.
    protected override void OnEnable()
    {
        if (SceneObject.Name == ComputerShooterName) Invoke(nameof(RunUp), Random.RangeInclusive(2, 3));
    }

    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy) CancelInvoke(nameof(RunUp));
    }

    public void RunUp()
    {
        Transform.SetParent(null);
        var clips = GetComponent<Engine.Animation.Animation>();
        // Without the clip there is no kick frame to wait for: the shot goes at once.
        if (clips == null || !clips.CrossFade(ComputerClip)) Aikick();
    }

    protected override void Update()
    {
        if (intersection != null && !intersection.SceneObject.IsDestroyed) LeanKeeper();
    }

    private void LeanKeeper() => goalKeeper?.SetBool("left", !(intersection!.Position.X > 0f));

    /// <summary>The user's kick frame.</summary>
    public void Mykick()
    {
        pause?.SetActive(false);
        Shoot.share?.Kick();
        My_ballkick.kick = true;
        SoundManager.share?.playSoundSFX(SOUND_NAME.Shoot);
        Trail?.SetActive(true);
        if (line != null && !line.IsDestroyed) Destroy(line);
        if (intersection != null && !intersection.SceneObject.IsDestroyed) LeanKeeper();
    }

    /// <summary>The computer's kick frame.</summary>
    public void Aikick()
    {
        SoundManager.share?.playSoundSFX(SOUND_NAME.Shoot);
        Find(RulesObjectName)?.GetComponent<SimpleMatchLogic>()?.DoShootAI();
        // The camera follows the computer's shot from its kick frame too.
        My_ballkick.kick = true;
    }
}
