namespace Touchline.Engine.Tests.Fixtures;

/// <summary>
/// Tests that count this thread's allocations inside the physics library run alone: the library keeps some of
/// its pools process-wide, so another test stepping a world at the same time can take what the counted one
/// pooled and make it allocate anew.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Run alone";
}
