namespace Touchline.Engine.Core;

/// <summary>PERF: the <see cref="ComponentTypeInfo"/> of <typeparamref name="T"/>, found once for the typed adds.</summary>
internal static class ComponentTypeInfo<T> where T : Component
{
    public static readonly ComponentTypeInfo Info = ComponentTypeInfo.For(typeof(T));
}
