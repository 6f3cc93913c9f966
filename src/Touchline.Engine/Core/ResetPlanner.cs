/*
 * Turns the fields of a type into a list of ResetStep entries by reading them from two fresh
 * instances, or gives a text saying which field stands in the way. Plan starts Walk at the
 * component; Walk climbs the base types and hands each field to Field, which tries its cases in a
 * fixed order. For an object the instance owns outright, Field calls Walk again with a longer
 * path. The first reason found ends the whole walk, and steps added before it stay in the caller's
 * list, so the list is complete only when null comes back.
 */
using System.Reflection;

namespace Touchline.Engine.Core;

/// <summary>
/// Works out a <see cref="ComponentResetPlan"/> by comparing every instance field of two new instances of a type.
/// Values and shared objects are copied from the kept one; an object each instance makes for itself is kept and
/// emptied when the field is readonly (nothing else can hold it then), made anew when it is not, and anything else
/// makes the type not renewable, with the field named. A field marked <see cref="TakenAfreshAttribute"/> takes a value of
/// its own instead.
/// </summary>
internal static class ResetPlanner
{
    /// <summary>
    /// DeclaredOnly goes with the climb through base types in Walk: reflection leaves out a base
    /// type's private fields when asked on the derived type, and would list its public ones twice.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Limits how long a path may grow, which also ends the descent through objects that hold more
    /// objects of their own kind. A field reached through three others can still be reset, but not
    /// descended into.
    /// </summary>
    private const int DeepestOwnObject = 3;

    private static readonly Type[] Collections =
    [
        typeof(List<>), typeof(HashSet<>), typeof(Dictionary<,>), typeof(Queue<>), typeof(Stack<>),
    ];

    /// <summary>Fills <paramref name="steps"/> for <paramref name="type"/>; returns why it is not renewable, or null.</summary>
    public static string? Plan(Type type, object first, object second, List<ResetStep> steps) =>
        Walk(type, first, second, first, second, [], steps);

    /// <summary>
    /// The objects a and b are the ones whose fields are read now; rootA and rootB stay the two
    /// components, so a nested object's link back to its component is still recognised.
    /// </summary>
    private static string? Walk(Type type, object a, object b, object rootA, object rootB, FieldInfo[] path, List<ResetStep> steps)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Fields))
            {
                var why = Field(f, a, b, rootA, rootB, path, steps);
                if (why != null) return why;
            }
        }
        return null;
    }

    private static string? Field(FieldInfo f, object a, object b, object rootA, object rootB, FieldInfo[] path, List<ResetStep> steps)
    {
        string name = Name(path, f);
        // Tested before the values are read, so a marked field may differ between the two
        // instances.
        if (TakenAfreshAttribute.SourceOf(f) is { } source)
        {
            steps.Add(new ResetStep(ResetKind.Fresh, path, f) { Method = source });
            return null;
        }
        object? va = f.GetValue(a), vb = f.GetValue(b);
        if (f.FieldType.IsValueType)
        {
            // A number that is 1 in the first instance and 2 in the second has no single starting
            // value to copy, so the type is refused.
            if (!SameValue(f.FieldType, va, vb)) return $"field {name} differs between two new instances";
            steps.Add(new ResetStep(ResetKind.Copy, path, f));
            return null;
        }
        // Two nulls land here too. Strings count as shared when their text is equal, since they
        // cannot change.
        if (ReferenceEquals(va, vb) || (va is string sa && sa.Equals(vb)))
        {
            steps.Add(new ResetStep(ResetKind.Copy, path, f));
            return null;
        }
        // Has to come before the type checks below, which would take the component for an object
        // of the field's own.
        if (ReferenceEquals(va, rootA) && ReferenceEquals(vb, rootB))
        {
            steps.Add(new ResetStep(ResetKind.Self, path, f));
            return null;
        }
        // Past this point both values are non-null and of the same runtime type, which the casts
        // below rely on.
        if (va == null || vb == null || va.GetType() != vb.GetType()) return $"field {name} is set in one new instance and not in another";
        var kind = va.GetType();

        if (IsCollection(kind))
        {
            // Clear and Make both leave an empty collection, so starting entries would be lost.
            if (Count(va) != 0) return $"field {name} starts with entries";
            if (f.IsInitOnly)
            {
                // Clearing keeps the same collection and with it its comparer, so the comparer
                // needs no check here.
                steps.Add(new ResetStep(ResetKind.Clear, path, f) { Method = kind.GetMethod("Clear", Type.EmptyTypes) });
                return null;
            }
            var make = kind.GetConstructor(Type.EmptyTypes);
            // The parameterless constructor brings the default comparer: a dictionary made to
            // ignore case would come back case-sensitive.
            if (make == null || !DefaultComparer(va)) return $"field {name} holds a collection made with its own settings";
            steps.Add(new ResetStep(ResetKind.Make, path, f) { Constructor = make });
            return null;
        }
        if (va is Array arrayA)
        {
            var arrayB = (Array)vb;
            if (arrayA.Length != arrayB.Length || !SameElements(arrayA, arrayB)) return $"field {name} holds an array of objects of its own";
            if (f.IsInitOnly) steps.Add(new ResetStep(ResetKind.CopyContents, path, f) { Length = arrayA.Length });
            else steps.Add(new ResetStep(ResetKind.Clone, path, f));
            return null;
        }
        // A readonly delegate to the instance's own method was bound by its constructor: it stays as it is.
        if (va is Delegate da && vb is Delegate db && f.IsInitOnly)
        {
            // The target may be the component or the nested object now being walked.
            bool own = (ReferenceEquals(da.Target, rootA) && ReferenceEquals(db.Target, rootB))
                || (ReferenceEquals(da.Target, a) && ReferenceEquals(db.Target, b));
            // Target and Method describe just the last entry of a combined delegate, hence the
            // count. Null without a step leaves the field untouched.
            if (own && da.Method == db.Method && da.GetInvocationList().Length == 1) return null;
            return $"field {name} holds a delegate that is not the instance's own";
        }
        // Readonly means the path to this object stays valid for later resets. IsClass turns away
        // a struct boxed in an interface or object field.
        if (f.IsInitOnly && kind.IsSealed && kind.IsClass && path.Length < DeepestOwnObject)
        {
            return Walk(kind, va, vb, rootA, rootB, [.. path, f], steps);
        }
        return $"field {name} holds an object of its own ({kind.Name}){(f.IsInitOnly ? "" : " and is not readonly")}";
    }

    private static bool SameValue(Type type, object? a, object? b)
    {
        // Without references, Equals on the boxed values decides, so NaN matches NaN.
        if (!HoldsReferences(type)) return Equals(a, b);
        if (a == null || b == null) return a == b;
        // A struct holding references: every reference in it must be the same object in both.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Fields))
            {
                object? va = f.GetValue(a), vb = f.GetValue(b);
                if (f.FieldType.IsValueType ? !SameValue(f.FieldType, va, vb) : !(ReferenceEquals(va, vb) || (va is string s && s.Equals(vb)))) return false;
            }
        }
        return true;
    }

    private static bool SameElements(Array a, Array b)
    {
        var element = a.GetType().GetElementType()!;
        // Plain values can be copied without sharing anything, so their contents are not compared.
        if (element.IsValueType && !HoldsReferences(element)) return true;
        int i = 0;
        foreach (var x in a)
        {
            // Enumeration runs with the last dimension fastest, the order Index follows.
            var y = b.GetValue(Index(b, i++));
            if (element.IsValueType ? !SameValue(element, x, y) : !(ReferenceEquals(x, y) || (x is string s && s.Equals(y)))) return false;
        }
        return true;
    }

    // The element at flat position i of an array of any rank.
    private static int[] Index(Array array, int flat)
    {
        var index = new int[array.Rank];
        // For a 2 by 3 array, flat 4 gives 4 % 3 = 1 for the last dimension and carries 4 / 3 = 1
        // to the first: [1, 1].
        for (int d = array.Rank - 1; d >= 0; d--)
        {
            int len = array.GetLength(d);
            index[d] = flat % len;
            flat /= len;
        }
        return index;
    }

    /// <summary>
    /// Looks through nested structs: a struct of three floats gives false, one with a string
    /// anywhere inside gives true.
    /// </summary>
    private static bool HoldsReferences(Type type)
    {
        if (!type.IsValueType) return true;
        if (type.IsPrimitive || type.IsEnum || type.IsPointer) return false;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType != type && HoldsReferences(f.FieldType)) return true;
        }
        return false;
    }

    /// <summary>
    /// Matches the exact generic type, so a class derived from List&lt;int&gt; is not taken for a
    /// collection.
    /// </summary>
    private static bool IsCollection(Type type) =>
        type.IsGenericType && Array.IndexOf(Collections, type.GetGenericTypeDefinition()) >= 0;

    private static int Count(object collection) => (int)collection.GetType().GetProperty("Count")!.GetValue(collection)!;

    /// <summary>
    /// Lists, queues and stacks have no Comparer and pass; for sets and dictionaries the first type
    /// argument is the key.
    /// </summary>
    private static bool DefaultComparer(object collection)
    {
        var comparer = collection.GetType().GetProperty("Comparer");
        if (comparer == null) return true;
        var key = collection.GetType().GetGenericArguments()[0];
        var standard = typeof(EqualityComparer<>).MakeGenericType(key).GetProperty("Default")!.GetValue(null);
        return Equals(comparer.GetValue(collection), standard);
    }

    /// <summary>
    /// Starts from the type declaring the outermost field, so a field inherited from a base class
    /// is reported under that base, as in Base.outer.inner.
    /// </summary>
    private static string Name(FieldInfo[] path, FieldInfo f)
    {
        var owner = (path.Length == 0 ? f : path[0]).DeclaringType!.Name;
        var names = string.Join(".", path.Select(p => p.Name).Append(f.Name));
        return $"{owner}.{names}";
    }
}
