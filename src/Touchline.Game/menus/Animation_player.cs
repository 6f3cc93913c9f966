using Touchline.Engine.Animation;

namespace Touchline.Game.Menus;

/// <summary>The menu's animation triggers: each handler starts one state of the animator on this object.</summary>
public sealed class Animation_player : Component
{
    public const string FirstState = "3D_45in";
    public const string SecondState = "3D_45out";
    public const string ThirdState = "3D_90in";

    public void playFirst() => Play(FirstState);
    public void play2nd() => Play(SecondState);
    public void play3rd() => Play(ThirdState);

    private void Play(string state) => GetComponent<Animator>()?.Play(state);
}
