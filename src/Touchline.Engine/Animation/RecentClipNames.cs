using System.Runtime.CompilerServices;

namespace Touchline.Engine.Animation;

/// <summary>
/// The last few clip names a figure asked for, matched by reference: a figure asks for the same few clips every
/// frame, by the same name strings, and a match here spares hashing the name. Held inside its owner, so it makes
/// nothing of its own.
/// </summary>
internal struct RecentClipNames
{
    private const int Size = 4;
    private Slots slots;
    private int next;

    /// <summary>The state remembered for this very string, or null.</summary>
    public readonly AnimationState? Find(string name)
    {
        for (int i = 0; i < Size; i++)
        {
            var slot = slots[i];
            if (slot.Name != null && ReferenceEquals(slot.Name, name)) return slot.State;
        }
        return null;
    }

    public void Remember(string name, AnimationState state)
    {
        slots[next] = (name, state);
        next = (next + 1) % Size;
    }

    public void Forget() => this = default;

    [InlineArray(Size)]
    private struct Slots
    {
        private (string? Name, AnimationState? State) slot;
    }
}
