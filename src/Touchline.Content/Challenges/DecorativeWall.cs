using Touchline.Content.Figures;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;

namespace Touchline.Content.Challenges;

/// <summary>
/// One to three players standing between the spot and the goal who jump as the ball is kicked and land with a
/// thud. They are there for show: the shot goes past them, and only once it has gone does their block turn solid.
/// </summary>
public static class DecorativeWall
{
    /// <summary>Where the wall stands, and how far either side of the middle its group may be put.</summary>
    public const float Z = -9.15f;
    public const float Range = 2.5f;

    private static readonly Color Kit = new(0.85f, 0.35f, 0.1f);

    // The jumpers' names, made once for the process rather than in every attempt's build.
    private static readonly string[] JumperNames = ["WallJumper0", "WallJumper1", "WallJumper2"];

    public static wall Build(Scene scene)
    {
        var group = scene.CreateObject("DecorativeWall");
        group.Transform.Position = new Vector3(0f, 0f, Z);
        var figures = new SceneObject[JumperNames.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = FootballerRig.CreateFootballer(scene, JumperNames[i], "rest", Kit, Color.White);
            figures[i].Transform.SetParent(group.Transform, false);
            figures[i].Transform.LocalPosition = new Vector3((i - 1) * 0.6f, 0f, 0f);
            figures[i].Transform.LocalRotation = Mathx.Euler(0f, 180f, 0f);
        }
        var main = figures[1];
        var landing = main.AddComponent<PLaySoundkick>();
        landing.kick = scene.Host.Resources.Load<AudioClip>("Sound/ball_hit_player_wall");
        main.AddComponent<AudioSource>().SpatialBlend = 0f;
        main.GetComponent<Engine.Animation.Animation>()?.AddEvent(wall.JumpClip, 0.8f, landing.playAudio);

        var cube = scene.CreateObject(wall.SolidCubeName, group.Transform, new Vector3(0f, 0.9f, 0f));
        var solid = cube.AddComponent<BoxCollider>();
        solid.IsTrigger = true;
        solid.Size = new Vector3(1.9f, 1.8f, 0.4f);
        var watch = group.AddComponent<BoxCollider>();
        watch.IsTrigger = true;
        watch.Center = new Vector3(0f, 1f, 0f);
        watch.Size = new Vector3(2.2f, 2f, 0.6f);

        var jumpers = group.AddComponent<wall>();
        jumpers.player = main;
        jumpers.second = figures[0];
        jumpers.third = figures[2];
        jumpers.walll = group.Transform;
        jumpers.maxleft = scene.CreateObject("WallLeft", null, new Vector3(-Range, 0f, Z)).Transform;
        jumpers.maxright = scene.CreateObject("WallRight", null, new Vector3(Range, 0f, Z)).Transform;
        jumpers.mainwall = true;
        return jumpers;
    }
}
