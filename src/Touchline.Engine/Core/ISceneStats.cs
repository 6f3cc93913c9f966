using System.Text;

namespace Touchline.Engine.Core;

/// <summary>
/// A component of the current scene that sums up its play for the Desktop's <c>--stats</c>: the host prints
/// <c>scene: &lt;name&gt; </c> followed by what <see cref="AppendStats"/> writes (space-separated
/// <c>key=value</c> pairs). Called once, at exit, so building the text may allocate.
/// </summary>
public interface ISceneStats
{
    void AppendStats(StringBuilder line);
}
