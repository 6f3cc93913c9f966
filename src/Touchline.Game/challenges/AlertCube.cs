using Touchline.Engine.Animation;
using Touchline.Engine.Physics;
using Touchline.Game.Shooting;

namespace Touchline.Game.Challenges;

/// <summary>
/// A volume on the ball's way: "alertCube" starts the keeper's save and, shortly after, its slide towards the
/// aim marker; "normalcube", close to the goal, ends the slide.
/// </summary>
public sealed class AlertCube : Component
{
    public const string AlertName = "alertCube";
    public const string NormalName = "normalcube";
    public const float JumpDelay = 0.2f;

    public SceneObject? playerkeeper;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Ball || playerkeeper == null) return;
        if (Name == AlertName)
        {
            Invoke(nameof(Dojump), JumpDelay);
            playerkeeper.GetComponent<Animator>()?.SetBool("newJump", true);
        }
        else if (Name == NormalName)
        {
            Ball_RAycast.StopSlide(playerkeeper);
        }
    }

    public void Dojump() => playerkeeper?.GetComponent<GoalKeeper>()?.CalculateJump();
}
