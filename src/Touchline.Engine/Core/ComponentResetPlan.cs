using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Touchline.Engine.Core;

/// <summary>
/// How to make a used component of one type exactly what <c>new T()</c> makes, without allocating: worked out once per
/// type from two new instances, then run as one emitted method (copies from the new instance kept for it, clears of the
/// collections its constructor made, values taken afresh where a field says so). A type whose new instances differ
/// in an unmarked value (an id, a counter) or that keeps objects of its own this cannot put back as they were is not
/// renewable, and <see cref="WhyNot"/> names the field.
/// PERF: the two instances are made on the asking thread, the rest (reading fields, emitting, compiling) is worked out
/// on a pool thread on those two alone, asked for as a scene's components first go to rest, a whole attempt before
/// the build that renews them; that build waits only if the work is not done yet.
/// </summary>
internal sealed class ComponentResetPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentResetPlan> Cache = new();
    private static readonly Lock Making = new();

    private readonly Task worked;
    // (used, takeFresh): the fields taken afresh get their values only when a component is handed out.
    private Action<Component, bool>? reset;
    private string? whyNot;
    private int reported;

    private ComponentResetPlan(Type type)
    {
        object first, second;
        try
        {
            first = Activator.CreateInstance(type, nonPublic: true)!;
            second = Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e)
        {
            whyNot = $"its constructor failed: {FailureText.Describe(e.InnerException ?? e)}";
            worked = Task.CompletedTask;
            return;
        }
        worked = Task.Run(() => WorkOut(type, first, second));
    }

    /// <summary>Why the type is made anew every time, or null when it is renewable.</summary>
    public string? WhyNot
    {
        get
        {
            Ready();
            return whyNot;
        }
    }

    public bool Renewable
    {
        get
        {
            Ready();
            return reset != null;
        }
    }

    /// <summary>The plan of <paramref name="type"/>, its working out started the first time it is asked for.</summary>
    public static ComponentResetPlan For(Type type)
    {
        if (Cache.TryGetValue(type, out var plan)) return plan;
        lock (Making)
        {
            if (!Cache.TryGetValue(type, out plan)) Cache[type] = plan = new ComponentResetPlan(type);
            return plan;
        }
    }

    /// <summary>True the first time it is asked: the reason is logged once per process.</summary>
    public bool ClaimReport() => Interlocked.Exchange(ref reported, 1) == 0;

    /// <summary>
    /// Puts <paramref name="used"/> back in the state a new instance has; false when the type is not renewable or the
    /// reset failed (the type is then made anew from here on).
    /// </summary>
    public bool TryReset(Component used)
    {
        Ready();
        var run = reset;
        if (run == null) return false;
        try
        {
            run(used, true);
            return true;
        }
        catch (Exception e)
        {
            reset = null;
            whyNot = $"resetting failed: {FailureText.Describe(e)}";
            return false;
        }
    }

    private void Ready()
    {
        if (!worked.IsCompleted) worked.Wait();
    }

    // Touches nothing but the two new instances (and reads the type), so it may run beside the game.
    private void WorkOut(Type type, object first, object second)
    {
        try
        {
            var read = ConstructorScan.ChangingStaticRead(type);
            if (read != null)
            {
                whyNot = $"its constructor reads {read}, which a later new instance may find changed";
                return;
            }
            var steps = new List<ResetStep>();
            whyNot = ResetPlanner.Plan(type, first, second, steps);
            if (whyNot != null) return;
            var run = Emit(type, first, steps);
            // Compiled here, on the second instance, rather than on the first component it renews; taking nothing
            // afresh, so a count of the game's is not moved on from this thread.
            run((Component)second, false);
            reset = run;
        }
        catch (Exception e)
        {
            whyNot = $"working out its reset failed: {FailureText.Describe(e)}";
        }
    }

    // One method per type, bound to the kept new instance: (kept, used, fresh) => used.f = kept.f; used.list.Clear(); …
    private static Action<Component, bool> Emit(Type type, object pristine, List<ResetStep> steps)
    {
        var method = new DynamicMethod($"Renew{type.Name}", typeof(void), [typeof(object), typeof(Component), typeof(bool)], typeof(Component).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var used = il.DeclareLocal(type);
        var kept = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, used);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, kept);
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case ResetKind.Copy:
                    Load(il, used, step.Path);
                    Load(il, kept, step.Path);
                    il.Emit(OpCodes.Ldfld, step.Field);
                    il.Emit(OpCodes.Stfld, step.Field);
                    break;
                case ResetKind.Self:
                    Load(il, used, step.Path);
                    il.Emit(OpCodes.Ldloc, used);
                    il.Emit(OpCodes.Stfld, step.Field);
                    break;
                case ResetKind.Clear:
                    Load(il, used, step.Path);
                    il.Emit(OpCodes.Ldfld, step.Field);
                    il.Emit(OpCodes.Callvirt, step.Method!);
                    break;
                case ResetKind.CopyContents:
                    Load(il, kept, step.Path);
                    il.Emit(OpCodes.Ldfld, step.Field);
                    Load(il, used, step.Path);
                    il.Emit(OpCodes.Ldfld, step.Field);
                    il.Emit(OpCodes.Ldc_I4, step.Length);
                    il.Emit(OpCodes.Call, typeof(Array).GetMethod(nameof(Array.Copy), [typeof(Array), typeof(Array), typeof(int)])!);
                    break;
                case ResetKind.Make:
                    Load(il, used, step.Path);
                    il.Emit(OpCodes.Newobj, step.Constructor!);
                    il.Emit(OpCodes.Stfld, step.Field);
                    break;
                case ResetKind.Clone:
                    Load(il, used, step.Path);
                    Load(il, kept, step.Path);
                    il.Emit(OpCodes.Ldfld, step.Field);
                    il.Emit(OpCodes.Callvirt, typeof(Array).GetMethod(nameof(Array.Clone))!);
                    il.Emit(OpCodes.Castclass, step.Field.FieldType);
                    il.Emit(OpCodes.Stfld, step.Field);
                    break;
                case ResetKind.Fresh:
                    var skip = il.DefineLabel();
                    il.Emit(OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Brfalse, skip);
                    Load(il, used, step.Path);
                    il.Emit(OpCodes.Call, step.Method!);
                    il.Emit(OpCodes.Stfld, step.Field);
                    il.MarkLabel(skip);
                    break;
            }
        }
        il.Emit(OpCodes.Ret);
        return (Action<Component, bool>)method.CreateDelegate(typeof(Action<Component, bool>), pristine);
    }

    // The object a step works on: the component itself, or an object of its own reached through readonly fields.
    private static void Load(ILGenerator il, LocalBuilder root, FieldInfo[] path)
    {
        il.Emit(OpCodes.Ldloc, root);
        foreach (var f in path) il.Emit(OpCodes.Ldfld, f);
    }
}
