using Touchline.Content.Figures;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game;
using Touchline.Game.Shooting;

namespace Touchline.Content.Shooting;

/// <summary>The defensive wall with its pool of six players, each solid to the ball as a "Wall".</summary>
public static class DuelWall
{
    public const int PoolSize = 6;

    private static readonly Color Kit = new(0.15f, 0.3f, 0.85f);
    private static readonly Color Shorts = new(0.95f, 0.95f, 0.95f);

    // The players' names, made once for the process rather than in every build.
    private static readonly string[] PlayerNames = Enumerable.Range(0, PoolSize).Select(static i => "WallPlayer" + i).ToArray();

    public static Wall Build(Scene scene, GoalDetermine goal)
    {
        var root = scene.CreateObject("Wall");
        var renderers = new Renderer[PoolSize];
        var pool = new List<SceneObject>(PoolSize);
        for (int i = 0; i < PoolSize; i++)
        {
            var player = FootballerRig.CreateFootballer(scene, PlayerNames[i], "rest", Kit, Shorts);
            player.Tag = Tags.Wall;
            // The wall faces the ball.
            player.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
            var body = player.AddComponent<CapsuleCollider>();
            body.Radius = 0.22f;
            body.Height = 1.8f;
            body.Center = new Vector3(0f, 0.9f, 0f);
            renderers[i] = player.GetComponent<FigureRenderer>()!;
            pool.Add(player);
        }
        var wall = root.AddComponent<Wall>();
        wall._bodiesEditor = pool;
        wall._renderers = renderers;
        wall._poleLeft = goal._poleLeft;
        wall._poleRight = goal._poleRight;
        wall.SetActiveWall(false);
        return wall;
    }
}
