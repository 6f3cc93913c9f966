namespace Touchline.Engine.Core;

/// <summary>The host's calls into a component; a failure is logged once per component and step.</summary>
public enum HostStep
{
    Create,
    Enable,
    Disable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    Destroy,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    AnimationMove,
    AnimationIK,
    AnimationEvent,
    Routine,
    TimedCall,
    Callback,
}
