namespace Touchline.Engine.Core;

/// <summary>What a <see cref="ComponentResetPlan"/> does to one field of a used component.</summary>
internal enum ResetKind
{
    /// <summary>Takes the new instance's value (values, nothing, shared objects).</summary>
    Copy,

    /// <summary>Points the field back at the component itself.</summary>
    Self,

    /// <summary>Empties the component's own collection, kept since its field is readonly.</summary>
    Clear,

    /// <summary>Writes the new instance's array contents into the component's own array (readonly field).</summary>
    CopyContents,

    /// <summary>Puts a new empty collection in a field the component may have pointed elsewhere.</summary>
    Make,

    /// <summary>Puts a copy of the new instance's array in a field the component may have pointed elsewhere.</summary>
    Clone,

    /// <summary>Gives the field a value of its own from its type's method (<see cref="TakenAfreshAttribute"/>).</summary>
    Fresh,
}
