using System.Globalization;

namespace Touchline.Game.Challenges;

/// <summary>Numbers as the challenge displays write them; the small ones come from a table so a shot's texts allocate nothing.</summary>
public static class ChallengeTexts
{
    public const string Over = "Over";
    public const string Miss = "Miss";

    private static readonly string[] Small = BuildSmall();
    // A level's earnings and their double reach a few thousand; the result card shows them without making a string.
    private static readonly string[] PlusSmall = BuildPlus(4000);

    public static string Number(int value) =>
        (uint)value < (uint)Small.Length ? Small[value] : value.ToString(CultureInfo.InvariantCulture);

    public static string Plus(int value) =>
        (uint)value < (uint)PlusSmall.Length ? PlusSmall[value] : "+" + Number(value);

    /// <summary>A challenge scene's name as a screen title ("targets" reads "TARGETS").</summary>
    public static string Title(string sceneName) => sceneName.ToUpperInvariant();

    private static string[] BuildPlus(int count)
    {
        var table = new string[count + 1];
        for (int i = 0; i < table.Length; i++) table[i] = "+" + i.ToString(CultureInfo.InvariantCulture);
        return table;
    }

    private static string[] BuildSmall()
    {
        var table = new string[1001];
        for (int i = 0; i < table.Length; i++) table[i] = i.ToString(CultureInfo.InvariantCulture);
        return table;
    }
}
