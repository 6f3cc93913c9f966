namespace Touchline.Content.Figures;

/// <summary>The footballer rig's bones, in the order of its <c>Rig</c>.</summary>
internal enum FootballerBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftUpperArm,
    LeftForearm,
    LeftHand,
    RightUpperArm,
    RightForearm,
    RightHand,
    LeftThigh,
    LeftCalf,
    LeftFoot,
    LeftToe,
    RightThigh,
    RightCalf,
    RightFoot,
    RightToe,
}
