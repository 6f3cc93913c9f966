using System.Reflection;
using System.Reflection.Emit;

namespace Touchline.Content;

/// <summary>
/// Reads a method's code for the methods it calls, such as a list of one of our structs adding an item. The
/// runtime compiles code of its own for each value-type instantiation of a generic method the first time one is
/// called: those are what the code warm-up cannot find by walking our own types.
/// </summary>
internal static class MethodCallees
{
    // Operand sizes by opcode; two-byte opcodes start with 0xFE.
    private static readonly OperandType[] OneByte = new OperandType[256];
    private static readonly OperandType[] TwoByte = new OperandType[256];
    private static readonly byte ConstrainedPrefix = (byte)(OpCodes.Constrained.Value & 0xFF);

    static MethodCallees()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code) continue;
            ushort value = (ushort)code.Value;
            if (code.Size == 1) OneByte[value] = code.OperandType;
            else TwoByte[value & 0xFF] = code.OperandType;
        }
    }

    /// <summary>
    /// Adds to <paramref name="found"/> each method with code and every type argument given that
    /// <paramref name="method"/> calls, creates an object with or takes the address of.
    /// </summary>
    public static void Collect(MethodBase method, List<MethodBase> found)
    {
        byte[]? code;
        try { code = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { return; }
        if (code is null) return;
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        Type[]? methodArguments = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;

        int at = 0;
        Type? constrained = null;
        while (at < code.Length)
        {
            OperandType operand;
            bool constrains = false;
            if (code[at] == 0xFE && at + 1 < code.Length)
            {
                constrains = code[at + 1] == ConstrainedPrefix;
                operand = TwoByte[code[at + 1]];
                at += 2;
            }
            else operand = OneByte[code[at++]];

            if (at + 4 <= code.Length)
            {
                int token = BitConverter.ToInt32(code, at);
                if (constrains) constrained = ResolveType(method.Module, token, typeArguments, methodArguments);
                else if (operand == OperandType.InlineMethod)
                {
                    var callee = Resolve(method.Module, token, typeArguments, methodArguments);
                    // A call on a struct through an interface or object's method runs the struct's own.
                    if (callee != null && constrained is { IsValueType: true }) callee = Implementation(constrained, callee) ?? callee;
                    if (callee is { IsAbstract: false, ContainsGenericParameters: false }) found.Add(callee);
                    constrained = null;
                }
                if (operand == OperandType.InlineSwitch) at += 4 * BitConverter.ToInt32(code, at);
            }
            at += OperandSize(operand);
        }
    }

    /// <summary>Whether a method gets code of its own for some value type among its type arguments.</summary>
    public static bool HasValueTypeArgument(MethodBase method)
    {
        if (method.DeclaringType is { IsGenericType: true } declaring && declaring.GetGenericArguments().Any(t => t.IsValueType)) return true;
        return method is MethodInfo { IsGenericMethod: true } && method.GetGenericArguments().Any(t => t.IsValueType);
    }

    /// <summary>The type arguments of a closed generic method as the runtime takes them: its type's, then its own.</summary>
    public static RuntimeTypeHandle[] Instantiation(MethodBase method)
    {
        var arguments = new List<RuntimeTypeHandle>();
        if (method.DeclaringType is { IsGenericType: true } declaring)
        {
            foreach (var type in declaring.GetGenericArguments()) arguments.Add(type.TypeHandle);
        }
        if (method is MethodInfo { IsGenericMethod: true })
        {
            foreach (var type in method.GetGenericArguments()) arguments.Add(type.TypeHandle);
        }
        return [.. arguments];
    }

    /// <summary>Whether a method is an instantiation of a generic type's or of its own type parameters.</summary>
    public static bool IsGeneric(MethodBase method) =>
        method.DeclaringType is { IsGenericType: true } || method is MethodInfo { IsGenericMethod: true };

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try { return module.ResolveMethod(token, typeArguments, methodArguments); }
        catch (Exception e) when (Unresolvable(e)) { return null; }
    }

    private static Type? ResolveType(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try { return module.ResolveType(token, typeArguments, methodArguments); }
        catch (Exception e) when (Unresolvable(e)) { return null; }
    }

    // A token into an assembly that is missing or differs: that call is compiled when it is made, as usual.
    private static bool Unresolvable(Exception e) => e is ArgumentException or BadImageFormatException or TypeLoadException
        or MissingMemberException or FileNotFoundException or NotSupportedException;

    private static MethodBase? Implementation(Type type, MethodBase called)
    {
        try
        {
            if (called.DeclaringType is { IsInterface: true } contract)
            {
                var map = type.GetInterfaceMap(contract);
                int slot = Array.IndexOf(map.InterfaceMethods, called);
                return slot >= 0 ? map.TargetMethods[slot] : null;
            }
            var parameters = Array.ConvertAll(called.GetParameters(), p => p.ParameterType);
            return type.GetMethod(called.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly, parameters);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or AmbiguousMatchException or NotSupportedException)
        {
            return null;
        }
    }

    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
