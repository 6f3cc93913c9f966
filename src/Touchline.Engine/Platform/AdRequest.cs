namespace Touchline.Engine.Platform;

/// <summary>What an ad is asked for with. The game builds every request empty: no keywords, no test devices.</summary>
public sealed class AdRequest
{
    private readonly List<string> keywords = new();
    private readonly List<string> testDevices = new();

    public IReadOnlyList<string> Keywords => keywords;
    public IReadOnlyList<string> TestDevices => testDevices;
    public bool IsEmpty => keywords.Count == 0 && testDevices.Count == 0;

    public AdRequest AddKeyword(string keyword) { keywords.Add(keyword); return this; }
    public AdRequest AddTestDevice(string device) { testDevices.Add(device); return this; }
}
