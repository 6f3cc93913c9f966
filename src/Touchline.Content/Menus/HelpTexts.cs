/*
 * Supplies the wording of the help card as fixed strings, one method for each part of the card and
 * a switch over the mode in each. HelpPanel asks all five methods for the same mode whenever it
 * refreshes, so a change to a mode's controls usually touches several of them.
 */
using Touchline.Game.Menus;

namespace Touchline.Content.Menus;

/// <summary>What each way of playing asks of the keyboard, the gamepad and the mouse, as the help screens show it.</summary>
internal static class HelpTexts
{
    /// <summary>
    /// The discard arm serves HelpMode.Menus and also catches a value with no arm of its own, so a
    /// newly added mode would read as MENUS here instead of failing.
    /// </summary>
    public static string Title(HelpMode mode) => mode switch
    {
        HelpMode.Match => "MATCH",
        HelpMode.Duel => "PENALTY DUEL",
        HelpMode.Targets => "TARGETS",
        HelpMode.Arcade => "ARCADE",
        _ => "MENUS",
    };

    public static string Goal(HelpMode mode) => mode switch
    {
        HelpMode.Match => "Steer the footballer with the arrow, pass to a team-mate and shoot from close in.",
        HelpMode.Duel => "Five penalties each: shoot past the keeper, then keep goal against the computer.",
        HelpMode.Targets => "Hit the targets in the goal: the score of each shot adds up to the stars.",
        HelpMode.Arcade => "Score past the keeper with every ball you have: each goal counts.",
        _ => "Move between the buttons, press them and go back.",
    };

    /// <summary>
    /// The line breaks are the layout: HelpPanel gives each column 340 by 190 at font size 20, and
    /// the six lines of the duel are the longest text.
    /// </summary>
    public static string Keyboard(HelpMode mode) => mode switch
    {
        HelpMode.Match => "Arrows / WASD  steer\nZ  pass, throw in, kick\nX  shoot\nEsc  pause",
        HelpMode.Duel => "Shooting:\nArrows  aim the marker\nhold X  power, release  shoot\nKeeping:\nLeft / Right  move the keeper\nEsc  pause",
        HelpMode.Targets or HelpMode.Arcade => "Arrows  aim the marker\nhold X  power, release  shoot\nLeft / Right in flight  curve\nEsc  pause",
        _ => "Arrows / WASD  move the focus\nEnter / Space  press\nEsc  back\nF1  help   F11  full screen",
    };

    /// <summary>
    /// Targets and Arcade share an arm because they are played with the same controls; only Title
    /// and Goal tell them apart.
    /// </summary>
    public static string Gamepad(HelpMode mode) => mode switch
    {
        HelpMode.Match => "Left stick  steer\nA  pass, throw in, kick\nB  shoot\nStart  pause",
        HelpMode.Duel => "Shooting:\nLeft stick  aim\nhold A  power, release  shoot\nKeeping:\nLeft stick  move the keeper\nStart  pause",
        HelpMode.Targets or HelpMode.Arcade => "Left stick  aim\nhold A  power, release  shoot\nStick in flight  curve\nStart  pause",
        _ => "D-pad / stick  move the focus\nA  press\nB  back\nStart  back or pause",
    };

    /// <summary>
    /// The swipe lines stand in both the duel arm and the shared one, so a change to shooting
    /// belongs in both.
    /// </summary>
    public static string Mouse(HelpMode mode) => mode switch
    {
        HelpMode.Match => "Drag the joystick  steer\nPASS button  pass, throw in, kick\nSHOOT button  shoot\nWheel  zoom",
        HelpMode.Duel => "Shooting:\nswipe from the ball  shoot\ncurve the swipe  bend it\nKeeping:\nhold << or >>  move the keeper",
        HelpMode.Targets or HelpMode.Arcade => "Swipe from the ball  shoot\ncurve the swipe  bend it",
        _ => "Click a button  press it",
    };
}
