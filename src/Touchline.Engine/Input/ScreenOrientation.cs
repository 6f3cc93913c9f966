/*
 * Names surface shapes; Screen derives only Portrait or LandscapeLeft from its size.
 */
namespace Touchline.Engine.Input;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
