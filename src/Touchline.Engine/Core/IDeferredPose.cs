namespace Touchline.Engine.Core;

/// <summary>
/// A pose worked out but not yet written to its bones (frames nobody draws): the bones call <see cref="PoseNow"/>
/// before anything reads or writes them, so they read as if the pose had been written in its own step.
/// </summary>
internal interface IDeferredPose
{
    void PoseNow();
}
