using System.Runtime.CompilerServices;
using Touchline.Game.Match;

namespace Touchline.Game;

/// <summary>
/// The game's execution order: the one table the host reads to decide which component types step first
/// (lower first; a type not listed steps at 0, in creation order). Read it top to bottom as a frame runs.
/// </summary>
public static class ComponentOrder
{
    /// <summary>On-screen controls read the finger and the keys before anything reads the controls.</summary>
    public const int Controls = -100;

    /// <summary>The ball turns this frame's controls into the steered footballer's input.</summary>
    public const int Ball = -50;

    /// <summary>Footballers and keepers act on what the ball gathered this frame.</summary>
    public const int Footballers = 0;

    /// <summary>What corrects the footballers' placing goes after they and the controller have moved.</summary>
    public const int AfterFootballers = 50;

    /// <summary>Watchers that only read play see it after everything has moved.</summary>
    public const int Watchers = 100;

    /// <summary>What only shows where things are on screen runs after everything that moves them.</summary>
    public const int Presentation = 100;

    private static readonly (Type Type, int Order)[] Table =
    [
        // Match: the on-screen controls (the joystick in the frame step, the pass and shoot buttons in the late
        // step), then the ball that reads them, then the footballers and keepers that follow the ball.
        (typeof(Joystick_Script), Controls),
        (typeof(Pass), Controls),
        (typeof(Shoott), Controls),
        (typeof(Match.Ball), Ball),
        (typeof(Player), Footballers),
        (typeof(GoalKeeperr), Footballers),
        (typeof(FootballerSpacing), AfterFootballers),
        (typeof(MatchStats), Watchers),
        (typeof(OffScreenPointers), Presentation),
    ];

    // The table is in force before the host meets any game component, in the game, the tests and the benches alike.
#pragma warning disable CA2255 // a module initializer is the point: no host may place a game component unordered
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Declare()
    {
        foreach (var (type, order) in Table) ExecutionOrder.Declare(type, order);
    }
}
