using System.Reflection;

namespace Touchline.Engine.Core;

/// <summary>
/// Marks a field every new instance takes from a static method of the type declaring it (a number counted up per
/// instance): a renewed component takes its value from that method as it is handed out, where <c>new T()</c> would
/// have taken it, instead of copying the kept instance's (see <see cref="ComponentResetPlan"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class TakenAfreshAttribute(string method) : Attribute
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The parameterless static method that gives the value.</summary>
    public string Method { get; } = method;

    /// <summary>
    /// The method <paramref name="field"/> is taken from, null when it is not marked; throws when the mark names no
    /// parameterless static method giving the field's type.
    /// </summary>
    public static MethodInfo? SourceOf(FieldInfo field)
    {
        if (field.GetCustomAttribute<TakenAfreshAttribute>() is not { } mark) return null;
        var source = field.DeclaringType!.GetMethod(mark.Method, Statics, Type.EmptyTypes);
        if (source == null || source.ReturnType != field.FieldType)
        {
            throw new InvalidOperationException($"{field.DeclaringType.Name}.{field.Name} is taken afresh from {mark.Method}, which is no static method giving a {field.FieldType.Name}");
        }
        return source;
    }

    /// <summary>True when <paramref name="method"/> gives a marked field of its type its value.</summary>
    public static bool IsSource(MethodBase method)
    {
        if (!method.IsStatic || method.DeclaringType is not { } type) return false;
        foreach (var f in type.GetFields(Fields))
        {
            if (f.GetCustomAttribute<TakenAfreshAttribute>()?.Method == method.Name && SourceOf(f) == method) return true;
        }
        return false;
    }
}
