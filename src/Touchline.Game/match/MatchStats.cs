using System.Text;

namespace Touchline.Game.Match;

/// <summary>Counts the match's passes, shots and tackles for the command line's stats line.</summary>
public sealed class MatchStats : Component, ISceneStats
{
    public int passes;
    public int shots;
    public int tackles;

    private CoreGame? coreGame;

    protected override void OnStart() => coreGame = FindObjectOfType<CoreGame>();

    public void AppendStats(StringBuilder line)
    {
        int minute = coreGame?.scorerTime?.minutes ?? 0;
        int local = coreGame?.score_local ?? 0;
        int visit = coreGame?.score_visiting ?? 0;
        line.Append("minute=").Append(minute)
            .Append(" score=").Append(local).Append('-').Append(visit)
            .Append(" passes=").Append(passes)
            .Append(" shots=").Append(shots)
            .Append(" tackles=").Append(tackles)
            .Append(" goals=").Append(local + visit)
            .Append(" restarts=").Append(coreGame?.restarts ?? 0)
            .Append(" state=").Append(coreGame?.state.ToString() ?? "none");
    }
}
