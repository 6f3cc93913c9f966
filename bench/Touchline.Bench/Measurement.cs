namespace Touchline.Bench;

/// <summary>One named measurement that prints its result lines (<c>suite=… key=value …</c>).</summary>
public abstract class Measurement
{
    public abstract string Name { get; }

    public abstract IReadOnlyList<string> Measure();
}
