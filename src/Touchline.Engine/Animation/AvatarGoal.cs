namespace Touchline.Engine.Animation;

/// <summary>The limbs an animator can make reach for a point.</summary>
public enum AvatarGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
