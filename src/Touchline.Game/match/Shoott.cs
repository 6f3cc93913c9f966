/*
 * Turns touches over one screen widget into shoot flags on the ball: each late update hit-tests
 * the current touches and lets the phase of those that land set the flags.
 */
using Touchline.Engine.Input;
using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>The on-screen shoot button: held while a finger rests on it; lifting the finger latches the shot.</summary>
public sealed class Shoott : Component
{
    public Ball? Ball;
    public ScreenTexture? gui;

    protected override void OnStart() => SetSizeResolution();

    public void SetSizeResolution() => gui = Joystick_Script.LayOutOwnWidget(this);

    protected override void LateUpdate()
    {
        if (gui == null || Ball == null) return;
        var input = Host.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (!gui.HitTest(touch.Position)) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                case TouchPhase.Stationary:
                    // Held state only; a phase without a case here leaves both flags as they were.
                    Ball.pressiPhoneShootButton = true;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Cancelled:
                    // This class never resets this flag, so the shot stays latched after the
                    // finger has gone, until other code clears it.
                    Ball.pressiPhoneShootButtonEnded = true;
                    Ball.pressiPhoneShootButton = false;
                    break;
            }
        }
    }
}
