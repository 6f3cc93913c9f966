using Touchline.Engine.Rendering;
using Touchline.Game.Shooting;

namespace Touchline.Testing.Shooting;

/// <summary>A host with one small scene built by the test, and the shooting statics reset around it.</summary>
public sealed class ShootingFixture
{
    public const float HalfWidth = 3.66f;
    public const float BarHeight = 2.44f;
    public const float NetDepth = 2f;

    public ShootingFixture(Action<Scene> build, int seed = 1)
    {
        GameStatics.ResetAll();
        Host = new GameHost(new GameHostOptions { Seed = seed });
        Host.Scenes.Register("fixture", build);
        Host.LoadSceneNow("fixture");
    }

    public GameHost Host { get; }

    public void Frames(int count) => Host.StepFrames(count);

    /// <summary>The goal outline markers and posts of a regulation goal at the origin, with a goal detector.</summary>
    public static GoalDetermine AddGoal(Scene scene)
    {
        var goal = scene.CreateObject("Goal").AddComponent<GoalDetermine>();
        var t = goal.SceneObject.Transform;
        goal._pointLeft = scene.CreateObject("pointLeft", t, new Vector3(-HalfWidth, 0f, 0f)).Transform;
        goal._pointRight = scene.CreateObject("pointRight", t, new Vector3(HalfWidth, 0f, 0f)).Transform;
        goal._pointUp = scene.CreateObject("pointUp", t, new Vector3(0f, BarHeight, 0f)).Transform;
        goal._pointDown = scene.CreateObject("pointDown", t, Vector3.Zero).Transform;
        goal._pointBack = scene.CreateObject("pointBack", t, new Vector3(0f, 0f, NetDepth)).Transform;
        goal._poleLeft = scene.CreateObject("poleLeft", t, new Vector3(-HalfWidth, 0f, 0f)).Transform;
        goal._poleRight = scene.CreateObject("poleRight", t, new Vector3(HalfWidth, 0f, 0f)).Transform;
        return goal;
    }

    /// <summary>A box renderer spanning <paramref name="min"/>..<paramref name="max"/>, as a zone volume.</summary>
    public static MeshRenderer Box(Scene scene, string name, Vector3 min, Vector3 max)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = (min + max) * 0.5f;
        obj.Transform.LocalScale = max - min;
        var r = obj.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cube;
        return r;
    }
}
