namespace Touchline.Engine.Animation;

/// <summary>
/// Poses the bones for an animator state at <paramref name="normalizedTime"/> (0 … 1 within the current pass);
/// may read the animator's parameters to blend.
/// </summary>
public delegate void StatePoseFunction(float normalizedTime, Animator animator, Pose pose);
