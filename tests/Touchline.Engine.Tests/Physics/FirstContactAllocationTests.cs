using Touchline.Engine.Tests.Fixtures;
using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

public class FirstContactAllocationTests
{
    /// <summary>
    /// In a fresh host, balls land on the ground and on each other (arbiters, merged islands), a kinematic body
    /// walks through them (split islands, kinematic touches) and they roll through a trigger: the first time each
    /// of these happens must not grow a pool in the middle of play.
    /// </summary>
    [Fact]
    public void First_contacts_merges_and_splits_of_a_fresh_host_allocate_nothing()
    {
        // The first fresh host warms the code; the second meets its own first contacts, measured on this thread only.
        FirstContacts(out _);
        long allocated = FirstContacts(out var f);

        Assert.True(f.Physics.ContactPairCount > 0);
        // A pool that grows in play costs kilobytes (about 50 KB without the warm-up). Inside its own step the engine
        // now and then makes a small object at one of the first contacts (160 bytes, at a different contact from one
        // run to the next); that much is let through, a pool's growth is not.
        Assert.InRange(allocated, 0, 512);
    }

    private static long FirstContacts(out PhysicsFixture fixture)
    {
        var f = fixture = new PhysicsFixture();
        f.Ground();
        for (int i = 0; i < 4; i++) f.Ball(new Vector3(i * 0.05f, 0.5f + i * 0.4f, 0), name: "ball" + i);
        var walker = f.Capsule("walker", new Vector3(-2, 0.9f, 0));
        f.Box("line", new Vector3(1.5f, 0.5f, 0), new Vector3(0.1f, 1, 4), trigger: true);
        f.Steps(3);

        return QuietHeap.BytesOf(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                walker.Transform.Position += new Vector3(0.03f, 0, 0);
                f.Steps(1);
            }
        });
    }
}
