using System.Collections;
using System.Reflection;
using Touchline.Engine.Animation;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;

namespace Touchline.Game.Tests;

/// <summary>
/// A scene opened again hands its builder the components of its build before last, renewed. Whatever such a component
/// went through (created, started, every field of its own changed, destroyed, its object emptied), the builder gets
/// what <c>new T()</c> gives, field by field, the collections it keeps emptied and its own small objects as new.
/// </summary>
public sealed class RenewedComponentTests
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<Type> Types => new()
    {
        typeof(RectLayout), typeof(Text), typeof(Image), typeof(Button), typeof(Canvas), typeof(WorldText),
        typeof(MeshRenderer), typeof(AudioSource), typeof(Animator), typeof(Panel),
        typeof(GoalDetermine), typeof(BallTarget), typeof(ShootAutopilot), typeof(Targets), typeof(SoundManager),
        typeof(BoxCollider), typeof(CapsuleCollider), typeof(SphereCollider),
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void A_renewed_component_is_what_a_new_one_is(Type type)
    {
        GameStatics.ResetAll();
        var add = typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent), Type.EmptyTypes)!.MakeGenericMethod(type);
        var made = new List<Component>();
        var differences = new List<string>();
        var host = new GameHost(new GameHostOptions { Seed = 1 });
        host.Scenes.Register("fixture", s =>
        {
            var c = (Component)add.Invoke(s.CreateObject("Thing"), null)!;
            if (made.Count == 2)
            {
                var fresh = Activator.CreateInstance(type)!;
                Compare(c, fresh, c, fresh, type.Name, differences);
            }
            made.Add(c);
        });
        host.LoadSceneNow("fixture");
        host.StepFrames(3);
        // A collider's own fields mirror the physics world's lists: it is changed as the game changes one.
        if (made[0] is Collider) ChangeProperties(made[0]);
        else Change(made[0], made[0], 0);
        host.StepFrames(3);
        for (int build = 0; build < 2; build++)
        {
            host.Scenes.Reload();
            host.StepFrames(2);
        }

        Assert.Same(made[0], made[2]);
        Assert.Empty(differences);
    }

    // Every field below the host's own: values moved on, strings set, lists filled and arrays written (with values or
    // strings: the host's systems walk some of them), the component's own small objects changed the same way.
    private static void Change(object target, Component root, int depth)
    {
        for (var t = target.GetType(); t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Fields))
            {
                var value = f.GetValue(target);
                var type = f.FieldType;
                if (type == typeof(bool)) Set(f, target, !(bool)value!);
                else if (type == typeof(int)) Set(f, target, (int)value! + 3);
                else if (type == typeof(float)) Set(f, target, (float)value! + 3f);
                else if (type == typeof(double)) Set(f, target, (double)value! + 3.0);
                else if (type == typeof(Vector3)) Set(f, target, (Vector3)value! + Vector3.One);
                else if (type == typeof(string)) Set(f, target, "changed");
                else if (value is IList { IsFixedSize: false } list && Element(list.GetType().GetGenericArguments()[0]) is { } item) list.Add(item);
                else if (value is Array { Length: > 0 } array && Element(array.GetType().GetElementType()!) is { } first) array.SetValue(first, 0);
                else if (value != null && f.IsInitOnly && type.IsSealed && type.IsClass && !ReferenceEquals(value, root) && depth < 2) Change(value, root, depth + 1);
            }
        }
    }

    // Every value the type's own public setters take: flags turned, numbers and vectors moved on.
    private static void ChangeProperties(Component target)
    {
        for (var t = target.GetType(); t != typeof(Component); t = t.BaseType!)
        {
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (p.SetMethod is not { IsPublic: true }) continue;
                object? value = p.GetValue(target);
                if (value is bool b) p.SetValue(target, !b);
                else if (value is float x) p.SetValue(target, x + 0.3f);
                else if (value is Vector3 v) p.SetValue(target, v + Vector3.One);
                else if (value is Enum e) p.SetValue(target, Enum.GetValues(e.GetType()).GetValue(0));
            }
        }
    }

    private static void Set(FieldInfo f, object target, object? value)
    {
        if (!f.IsInitOnly) f.SetValue(target, value);
    }

    private static object? Element(Type type)
    {
        if (type == typeof(string)) return "changed";
        if (type.IsPrimitive) return Convert.ChangeType(1, type);
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    private static void Compare(object renewed, object fresh, object rootRenewed, object rootFresh, string path, List<string> differences)
    {
        for (var t = renewed.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Fields))
            {
                // Set by attaching: the object, the type's steps and the mark that the host made it.
                if (t == typeof(Component) && f.Name is "<SceneObject>k__BackingField" or nameof(Component.TypeInfo) or nameof(Component.MadeFromType)) continue;
                // A number each instance takes as it is made: the new one here was made after the renewed one.
                if (f.IsDefined(typeof(TakenAfreshAttribute))) continue;
                var name = $"{path}.{f.Name}";
                object? a = f.GetValue(renewed), b = f.GetValue(fresh);
                if (!Alike(a, b, renewed, fresh, rootRenewed, rootFresh, name, differences)) differences.Add($"{name}: {a} against {b}");
            }
        }
    }

    private static bool Alike(object? a, object? b, object renewed, object fresh, object rootRenewed, object rootFresh, string name, List<string> differences)
    {
        if (ReferenceEquals(a, b) || Equals(a, b)) return true;
        if (a == null || b == null || a.GetType() != b.GetType()) return false;
        if (ReferenceEquals(a, rootRenewed) && ReferenceEquals(b, rootFresh)) return true;
        if (a is Delegate da && b is Delegate db)
        {
            return da.Method == db.Method && ((ReferenceEquals(da.Target, rootRenewed) && ReferenceEquals(db.Target, rootFresh))
                || (ReferenceEquals(da.Target, renewed) && ReferenceEquals(db.Target, fresh)));
        }
        if (a is IEnumerable ea && b is IEnumerable eb)
        {
            var la = ea.Cast<object?>().ToList();
            var lb = eb.Cast<object?>().ToList();
            return la.Count == lb.Count && la.Zip(lb).All(p => Equals(p.First, p.Second) || (p.First != null && p.Second != null && p.First.Equals(p.Second)));
        }
        if (a.GetType().IsSealed && !a.GetType().IsValueType)
        {
            int before = differences.Count;
            Compare(a, b, rootRenewed, rootFresh, name, differences);
            return differences.Count == before;
        }
        return false;
    }
}
