namespace Touchline.Engine.Animation;

/// <summary>
/// The current state of an animator layer. <see cref="NormalizedTime"/> counts passes: its whole part is the number
/// of completed loops (a state that does not loop goes past 1 and holds its last pose).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}
