using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

public class EnginePairTableTests
{
    [Fact]
    public void A_new_world_starts_with_the_small_table_and_a_crowd_grows_it_without_losing_a_touch()
    {
        var f = new PhysicsFixture();
        // Fails when an engine update changes the table's layout: the speed-up is then gone.
        Assert.Equal(EnginePairTable.Slots, f.Physics.PairTableSlots);

        f.Ground();
        // 20 x 20 balls, each overlapping its neighbours: far more pairs than half the small table.
        var logs = new ContactLog[20, 20];
        for (int x = 0; x < 20; x++)
        {
            for (int z = 0; z < 20; z++)
            {
                var ball = f.Ball(new Vector3(x * 0.2f, 0.11f, z * 0.2f), name: $"ball {x},{z}");
                logs[x, z] = ball.AddComponent<ContactLog>();
            }
        }
        f.Steps(3);

        Assert.True(f.Physics.PairTableSlots > EnginePairTable.Slots);
        foreach (var log in logs) Assert.Contains("CollisionEnter ground", log.Lines);
        Assert.Equal(
            ["CollisionEnter ball 10,11", "CollisionEnter ball 10,9", "CollisionEnter ball 11,10", "CollisionEnter ball 9,10", "CollisionEnter ground"],
            logs[10, 10].Lines.FindAll(l => l.StartsWith("CollisionEnter", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
    }
}
