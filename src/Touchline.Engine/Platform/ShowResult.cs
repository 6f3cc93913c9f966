namespace Touchline.Engine.Platform;

/// <summary>How a video of the video network ended.</summary>
public enum ShowResult
{
    Finished,
    Skipped,
    Failed,
}
