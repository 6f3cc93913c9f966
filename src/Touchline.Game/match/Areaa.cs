namespace Touchline.Game.Match;

/// <summary>The goal area's leash: a keeper more than 5 m from it, and not diving, walks back home.</summary>
public sealed class Areaa : Component
{
    public const float Leash = 5f;

    public GoalKeeperr? goalkeeper;
    public CoreGame? coreGame;

    protected override void OnStart() => coreGame = FindObjectOfType<CoreGame>();

    protected override void Update()
    {
        if (goalkeeper == null || coreGame == null) return;
        if (Vector3.Distance(goalkeeper.Transform.Position, Transform.Position) > Leash && !coreGame.CheckIfGKisFlying(goalkeeper.SceneObject))
            goalkeeper.state = GoalKeeper_State.GO_ORIGIN_GOALKEEPER;
    }
}
