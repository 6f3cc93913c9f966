namespace Touchline.Engine.Ui;

/// <summary>What a control means to keyboard and gamepad navigation.</summary>
public enum FocusRole
{
    None,

    /// <summary>The screen's main action: the focus starts here.</summary>
    Main,

    /// <summary>Escape and pad B press it: back, close, resume, or the pause button of a play screen.</summary>
    Back,
}
