using Touchline.Engine.Core;
using Touchline.Engine.Rendering;

namespace Touchline.Game;

/// <summary>
/// Every tag the game's scenes set and its components look for. The builders tag with these and the components
/// compare against them, so a renamed tag cannot leave one side behind.
/// </summary>
public static class Tags
{
    /// <summary>What an object carries when nothing tagged it.</summary>
    public const string Untagged = SceneObject.DefaultTag;

    public const string MainCamera = Camera.MainCameraTag;

    /// <summary>The ball in every mode: contacts, triggers and cameras look for it by this tag.</summary>
    public const string Ball = "Ball";

    /// <summary>The ball's shadow blob on the pitch.</summary>
    public const string ShadowBall = "ShadowBall";

    /// <summary>The ring under the user's selected footballer.</summary>
    public const string PlayerSelected = "PlayerSelected";

    /// <summary>The user's outfield footballers.</summary>
    public const string UserTeam = "PlayerTeam1";

    /// <summary>The computer's outfield footballers.</summary>
    public const string ComputerTeam = "OponentTeam";

    /// <summary>The user's goalkeeper in the match; the keeper of the duel and the arcade too.</summary>
    public const string UserKeeper = "GoalKeeper";

    /// <summary>The computer's goalkeeper in the match.</summary>
    public const string ComputerKeeper = "GoalKeeper_Opponent";

    /// <summary>The stands and boards around the pitch.</summary>
    public const string Scenery = "Scenary";

    /// <summary>The goal trigger at the user's end.</summary>
    public const string LocalGoal = "GoalLocal";

    /// <summary>The goal trigger at the computer's end.</summary>
    public const string VisitGoal = "GoalVisit";

    /// <summary>The end line behind the computer's goal (a corner for the user when the computer puts it out).</summary>
    public const string ComputerEnd = "Corner_Oponent";

    /// <summary>The on-screen joystick.</summary>
    public const string Joystick = "joystick";

    /// <summary>The match camera's marks: right corner, left corner and centre.</summary>
    public const string RightCorner = "rit";

    public const string LeftCorner = "left";

    public const string Center = "center";

    /// <summary>The arcade keeper's end zones behind the line: the height the ball crosses at.</summary>
    public const string EndHigh = "endup";

    public const string EndMiddle = "endmiddle";

    public const string EndLow = "endlow";

    /// <summary>A target of the target challenge.</summary>
    public const string Target = "target";

    // The duel's solid world: the ball stops being a shot when it meets one of the last four.
    public const string Ground = "Ground";

    public const string Pole = "Pole";

    public const string Player = "Player";

    public const string Obstacle = "Obstacle";

    public const string Net = "Net";

    public const string Wall = "Wall";
}
