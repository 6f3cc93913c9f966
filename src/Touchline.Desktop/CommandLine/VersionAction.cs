using System.CommandLine;
using System.CommandLine.Invocation;
using Touchline.Desktop.Packaging;

namespace Touchline.Desktop.CommandLine;

/// <summary><c>--version</c>: the game's name and version with its short commit, one line.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Title);
        return 0;
    }
}
