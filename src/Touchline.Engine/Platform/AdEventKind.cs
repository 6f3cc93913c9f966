/*
 * AdNetwork queues one with each event, and Deliver switches on it to pick the handlers to raise.
 */
namespace Touchline.Engine.Platform;

internal enum AdEventKind
{
    Loaded,
    FailedToLoad,
    Opened,
    Started,
    Rewarded,
    Closed,
}
