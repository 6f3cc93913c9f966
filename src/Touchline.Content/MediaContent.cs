using Touchline.Engine.Resources;

namespace Touchline.Content;

/// <summary>The generated sounds and textures.</summary>
public static class MediaContent
{
    private static int prepared;

    /// <summary>
    /// Sets the media makers working on every generated sound and texture (once per process). The game calls it
    /// first thing, so they work while the command line is read and the host starts; registering content calls
    /// it too.
    /// </summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref prepared, 1) != 0) return;
        // Declaring them into a store nobody reads queues every one for the makers; a host that registers
        // content meanwhile declares the same ones, and whichever declares a path first queues it.
        new Thread(DeclareAndMake) { IsBackground = true, Name = "Media maker" }.Start();
    }

    public static void Register(GameHost host)
    {
        Prepare();
        Declare(host.Resources);
    }

    private static void DeclareAndMake()
    {
        Declare(new ResourceStore());
        SharedMedia.StartMaking();
    }

    // What the first scenes show comes first: the makers work through it in this order.
    private static void Declare(ResourceStore store)
    {
        Sounds.SoundContent.Register(store);
        Effects.BoardAdverts.Register(store);
        Textures.TextureContent.Register(store);
    }
}
