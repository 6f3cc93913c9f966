/*
 * A load moves from Loading to Loaded or Failed; ending a show or destroying the ad resets it to
 * None.
 */
namespace Touchline.Engine.Platform;

public enum AdLoadState
{
    None,
    Loading,
    Loaded,
    Failed,
}
