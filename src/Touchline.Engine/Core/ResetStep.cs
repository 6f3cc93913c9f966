using System.Reflection;

namespace Touchline.Engine.Core;

/// <summary>
/// One field's reset in a <see cref="ComponentResetPlan"/>: <see cref="Path"/> leads from the component to the object
/// of its own that holds <see cref="Field"/> (empty for the component's own fields).
/// </summary>
internal sealed record ResetStep(ResetKind Kind, FieldInfo[] Path, FieldInfo Field)
{
    /// <summary>The collection's Clear (<see cref="ResetKind.Clear"/>), the static method giving the value (<see cref="ResetKind.Fresh"/>).</summary>
    public MethodInfo? Method { get; init; }

    /// <summary>The collection's parameterless constructor (<see cref="ResetKind.Make"/>).</summary>
    public ConstructorInfo? Constructor { get; init; }

    /// <summary>Number of elements copied (<see cref="ResetKind.CopyContents"/>).</summary>
    public int Length { get; init; }
}
