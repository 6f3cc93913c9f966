namespace Touchline.Bench;

/// <summary>
/// One measurement: <see cref="Setup"/> builds what is measured, then the runner steps <see cref="Frame"/> for
/// the warm-up and for the measured frames. A suite may add its own <c>key=value</c> results to its line.
/// </summary>
public abstract class BenchSuite : Measurement
{
    public override IReadOnlyList<string> Measure() => [BenchRunner.Run(this)];

    /// <summary>What one measured unit is called in the line (<c>frames=… us_per_frame=…</c>); a suite stepping physics says "step".</summary>
    public virtual string Unit => "frame";

    /// <summary>Frames measured.</summary>
    public virtual int Frames => 10_000;

    /// <summary>Frames run before measuring, so the code is compiled at its final tier and caches are filled.</summary>
    public virtual int WarmupFrames => 2_000;

    public abstract void Setup();

    public abstract void Frame();

    /// <summary>
    /// One frame of the warm-up. The warm-up lasts a span of wall time, so it runs a different number of frames
    /// from run to run: a suite whose measured run starts afresh in the same host after it does no play here.
    /// </summary>
    public virtual void WarmupFrame() => Frame();

    /// <summary>True when the measured run has reached its natural end before <see cref="Frames"/> (a match at full time).</summary>
    public virtual bool Finished => false;

    /// <summary>Called once between the warm-up and the measured frames (outside the measurement), e.g. to start a fresh run.</summary>
    public virtual void BeforeMeasure() { }

    /// <summary>True when the frame just stepped built a scene: its bytes are counted apart from play's.</summary>
    public virtual bool LastFrameBuiltScene => false;

    /// <summary>Extra results appended to the line after the common ones (empty for none), e.g. <c>load_ms=12.3</c>.</summary>
    public virtual string ExtraResults() => "";
}
