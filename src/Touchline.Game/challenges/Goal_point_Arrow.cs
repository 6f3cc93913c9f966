namespace Touchline.Game.Challenges;

/// <summary>Keeps its object turned towards <see cref="target"/>.</summary>
public sealed class Goal_point_Arrow : Component
{
    public SceneObject? target;

    protected override void Update()
    {
        if (target != null) Transform.LookAt(target.Transform.Position);
    }
}
