/*
 * Turns the lifecycle and step callbacks a component receives into text lines, passing each
 * through Note into a list that several instances can share, so a test reads the call order across
 * objects from one journal.
 */
namespace Touchline.Engine.Tests.Fixtures;

/// <summary>Writes "label:Step" for every host call into a shared journal, so tests can read the order back.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as this instance's own list; calls heard before a shared list is assigned stay in the
    /// old one.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    public bool RecordFrameSteps = true;
    /// <summary>
    /// Off unless a test asks, so fixed steps don't crowd the journal.
    /// </summary>
    public bool RecordFixedSteps;

    private void Note(string step) => Journal.Add($"{Label}:{step}");

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnEnable() => Note("Enable");
    protected internal override void OnDisable() => Note("Disable");
    protected internal override void OnStart() => Note("Start");
    protected internal override void OnDestroy() => Note("Destroy");

    protected internal override void Update()
    {
        if (RecordFrameSteps) Note("Update");
    }

    protected internal override void FixedUpdate()
    {
        if (RecordFixedSteps) Note("Fixed");
    }

    protected internal override void LateUpdate()
    {
        if (RecordFrameSteps) Note("Late");
    }
}
