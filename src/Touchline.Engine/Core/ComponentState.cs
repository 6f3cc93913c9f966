namespace Touchline.Engine.Core;

/// <summary>Where a component is in its life: added by a builder, created, started, destroyed.</summary>
public enum ComponentState
{
    Added,
    Created,
    Started,
    Destroyed,
}
