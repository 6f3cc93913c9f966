using System.Reflection;
using System.Reflection.Emit;

namespace Touchline.Engine.Core;

/// <summary>
/// Reads a type's parameterless constructors (its own and its bases', with the game's and host's methods they call)
/// for a static field that can change, such as a setting a field starts from: two new instances made at once agree
/// on it, but a new one made later may not, so such a type cannot be renewed from an instance kept since.
/// </summary>
internal static class ConstructorScan
{
    private const int DeepestCall = 3;

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The first changing static field the constructors read, as "Type.field", or null.</summary>
    public static string? ChangingStaticRead(Type type)
    {
        var seen = new HashSet<MethodBase>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (ctor == null) continue;
            var found = Scan(ctor, seen, 0);
            if (found != null) return found;
        }
        return null;
    }

    private static string? Scan(MethodBase method, HashSet<MethodBase> seen, int depth)
    {
        if (!seen.Add(method)) return null;
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) return null;
        var generics = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodGenerics = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            bool wide = il[i] == 0xFE;
            short value = wide ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += wide ? 2 : 1;
            if (!Codes.TryGetValue(value, out var op)) return $"{method.DeclaringType?.Name}.{method.Name} (unreadable code)";
            if (op == OpCodes.Ldsfld || op == OpCodes.Ldsflda)
            {
                var f = method.Module.ResolveField(BitConverter.ToInt32(il, i), generics, methodGenerics);
                // Compiler-made caches of lambdas are set once and never change what they stand for.
                if (f != null && !f.IsInitOnly && !f.IsLiteral && !f.DeclaringType!.Name.StartsWith('<')) return $"{f.DeclaringType.Name}.{f.Name}";
            }
            else if ((op == OpCodes.Call || op == OpCodes.Callvirt || op == OpCodes.Newobj) && depth < DeepestCall)
            {
                MethodBase? callee;
                try { callee = method.Module.ResolveMethod(BitConverter.ToInt32(il, i), generics, methodGenerics); }
                catch (Exception) { return $"{method.DeclaringType?.Name}.{method.Name} (a call it makes cannot be read)"; }
                // A value taken afresh is taken again by a renewal, so what it reads may change.
                if (callee?.DeclaringType?.Assembly.GetName().Name?.StartsWith("Touchline", StringComparison.Ordinal) == true && !TakenAfreshAttribute.IsSource(callee))
                {
                    var found = Scan(callee, seen, depth + 1);
                    if (found != null) return found;
                }
            }
            i += OperandSize(op, il, i);
        }
        return null;
    }

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
