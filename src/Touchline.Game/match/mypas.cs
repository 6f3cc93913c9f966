using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

#pragma warning disable CS8981 // the scene content knows the component by this name
/// <summary>A steal volume: a user's footballer entering it takes the ball from a holder of another side.</summary>
public sealed class mypas : Component
{
    public SceneObject? ball;

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    internal void Enter(Collider other)
    {
        var entering = other.SceneObject;
        var b = ball?.GetComponent<Ball>();
        if (b == null || !entering.CompareTag(Tags.UserTeam)) return;
        if (b.owner != null && !b.owner.CompareTag(Tags.UserTeam)) b.owner = entering;
    }
}
