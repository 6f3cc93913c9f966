using System.Reflection;
using Jitter2.Collision;
using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

/// <summary>
/// The engine keeps the broad phase's candidate pairs in an open-addressed table of at least 16384 slots and
/// walks every slot each step: about 17 microseconds a step for a scene with a few dozen pairs. The engine has
/// no setting for it, so a new world gets a small empty table instead; the engine grows it back to its own size
/// by itself if a scene ever holds more than half as many pairs.
/// </summary>
internal static class EnginePairTable
{
    /// <summary>Slots of the small table (a power of two, as the engine's hashing needs).</summary>
    public const int Slots = 512;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    private static readonly FieldInfo? CountField = PairsField?.FieldType.GetField("count", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>Gives an empty tree the small table; returns false (and leaves the tree alone) when it cannot.</summary>
    public static bool Shrink(DynamicTree tree, Log log)
    {
        var table = PairsField?.GetValue(tree);
        if (table == null || SlotsField == null || CountField == null || SlotsField.FieldType.GetElementType() is not { } pairType
            || CountField.GetValue(table) is not 0)
        {
            log.Debug("The physics engine's pair table keeps its own size (its layout is not the one expected).");
            return false;
        }
        SlotsField.SetValue(table, Array.CreateInstance(pairType, Slots));
        return true;
    }

    /// <summary>Slots the tree's pair table has now (0 when it cannot be read).</summary>
    public static int SlotCount(DynamicTree tree) =>
        PairsField?.GetValue(tree) is { } table && SlotsField?.GetValue(table) is Array slots ? slots.Length : 0;
}
