using Touchline.Engine.Animation;
using Touchline.Engine.Physics;
using Touchline.Game.Shooting;

namespace Touchline.Game.Effects;

/// <summary>
/// The second camera set of the introduction: the keeper gets its free-moving controller, the real ball is let
/// loose, the kicker replaces the user's player and the first camera goes away.
/// </summary>
public sealed class Second_cam : Component
{
    /// <summary>True once a second camera set has taken over; the computer shooter reads it.</summary>
    public static bool Secondcam;

    static Second_cam() => GameStatics.Register(static () => Secondcam = false);

    public SceneObject? keeper;
    public AnimatorController? anim;
    public RigidBody? ball;
    public SceneObject? KIckplayer;
    public SceneObject? Userplayer;
    public SceneObject? Maincam;
    public SceneObject? line;

    protected override void OnEnable()
    {
        if (keeper != null)
        {
            var rootMotion = keeper.GetComponent<GoalKeeperRootMotion>();
            if (rootMotion != null) rootMotion._shouldMove = true;
            var animator = keeper.GetComponent<Animator>();
            if (animator != null && anim != null) animator.Controller = anim;
            var jump = keeper.GetComponent<MyKeeperJump>();
            if (jump != null) Destroy(jump);
        }
        if (ball != null) ball.Constraints = RigidBodyConstraints.None;
        Secondcam = true;
        KIckplayer?.SetActive(true);
        Userplayer?.SetActive(false);
        if (Maincam != null) Destroy(Maincam);
    }

    protected override void Update()
    {
        if (ball != null) ball.IsKinematic = false;
        if (line != null && !line.IsDestroyed && line.ActiveSelf) line.SetActive(false);
    }
}
