using Touchline.Engine.Physics;

namespace Touchline.Game.Shooting;

/// <summary>On a post or the bar: marks the shot it was struck by and rings.</summary>
public sealed class Pole : Component
{
    public Area _myPole = Area.None;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(Tags.Ball)) return;
        GoalDetermine.share?.hitPole(_myPole, collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position);
        SoundManager.share?.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);
        var keeper = GoalKeeper.share;
        if (keeper != null) keeper._isTouchedTheBall = 0;
    }
}
