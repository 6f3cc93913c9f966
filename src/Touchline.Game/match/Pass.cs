using Touchline.Engine.Input;
using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>The on-screen pass button: a finger landing on it latches the ball's pass press until a footballer uses it.</summary>
public sealed class Pass : Component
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
            if (touch.Phase == TouchPhase.Began && gui.HitTest(touch.Position)) Ball.pressiPhonePassButton = true;
        }
    }
}
