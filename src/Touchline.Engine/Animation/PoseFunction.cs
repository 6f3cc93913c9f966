namespace Touchline.Engine.Animation;

/// <summary>Poses the bones for a clip at <paramref name="time"/> seconds of its own time (0 … length).</summary>
public delegate void PoseFunction(float time, Pose pose);
