using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Touchline.Engine.Core;

/// <summary>
/// One line that says what failed and where: the exception's type and message, then its first frames
/// (type.method, file and line when the build has them).
/// </summary>
public static class FailureText
{
    /// <summary>How many frames of the stack a failure line keeps: enough to name the faulty call and its caller.</summary>
    public const int Frames = 3;

    public static string Describe(Exception e)
    {
        // A call made through reflection fails as the wrapper; the component's own exception is inside.
        while (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        var line = new StringBuilder(e.GetType().Name).Append(": ").Append(e.Message);
        var frames = new StackTrace(e, fNeedFileInfo: true).GetFrames();
        int shown = 0;
        for (int i = 0; i < frames.Length && shown < Frames; i++)
        {
            var method = frames[i].GetMethod();
            if (method == null) continue;
            line.Append(shown == 0 ? " (at " : "; at ");
            if (method.DeclaringType != null) line.Append(method.DeclaringType.Name).Append('.');
            line.Append(method.Name);
            var file = frames[i].GetFileName();
            if (file != null) line.Append(" in ").Append(Path.GetFileName(file)).Append(':').Append(frames[i].GetFileLineNumber());
            shown++;
        }
        if (shown > 0) line.Append(')');
        return line.ToString();
    }
}
