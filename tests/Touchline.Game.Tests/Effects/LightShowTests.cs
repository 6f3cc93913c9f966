/*
 * Runs the light creator over simulated time and checks how many lights it places, where, and at
 * what pace. The number and the pauses vary from run to run, so the checks use ranges, and the
 * total is worked out once at the start and compared again at the end.
 */
using Touchline.Game.Effects;
using Touchline.Testing.Effects;

namespace Touchline.Game.Tests.Effects;

public sealed class LightShowTests
{
    [Fact]
    public void Light_show_places_forty_to_forty_nine_lights_at_the_points_one_pause_apart_and_then_stops()
    {
        var points = new[] { new Vector3(-5f, 3f, 0f), new Vector3(5f, 3f, 0f), new Vector3(0f, 6f, 2f) };
        var light = new Prefab("Spot", s => s.CreateObject("Spot"));
        var f = new EffectsFixture(scene =>
        {
            var creator = scene.CreateObject("Lights").AddComponent<Light_creator>();
            creator.prefab = light;
            creator.points = new Transform[points.Length];
            for (int i = 0; i < points.Length; i++)
            {
                creator.points[i] = scene.CreateObject("Point " + i).Transform;
                creator.points[i].Position = points[i];
            }
        });
        f.Step();
        // The count holds the lights still to come, so adding those already placed gives the total
        // for this run.
        int total = f.Host.FindObjectOfType<Light_creator>()!.count + Spots(f).Count;
        Assert.InRange(total, 40, 49);
        Assert.Single(Spots(f)); // the first at once, the rest after their pauses

        // Pauses of 0.5 to 1.5 seconds fit 13 to 40 times into twenty seconds; the first light
        // makes it 14 to 41.
        f.Step(50 * 20); // twenty seconds: between 13 and 40 more pauses
        int midway = Spots(f).Count;
        Assert.InRange(midway, 14, 41);

        // A hundred seconds in all outlasts the longest show, 48 pauses of 1.5 seconds or 72
        // seconds, so the count must have stopped at the total.
        f.Step(50 * 80);
        var spots = Spots(f);
        Assert.Equal(total, spots.Count);
        Assert.All(spots, s => Assert.Contains(s.Transform.Position, points));
        Assert.All(spots, s => Assert.Equal(Quaternion.Identity, s.Transform.Rotation));
    }

    private static List<SceneObject> Spots(EffectsFixture f) =>
        f.Host.Scenes.Current.Objects.Where(o => o.Name.StartsWith("Spot", StringComparison.Ordinal)).ToList();
}
