/*
 * Fills both sides' outfield slots and kit colours from XML team definitions. LoadTeams picks the
 * two names and runs LoadSide for the user's side and then the computer's; LoadSide writes colours
 * as it reads them and passes player entries one by one through the public Choose methods to
 * ApplyEntry. Failures go through StopTeams, which logs the reason and returns false, so a bad
 * first definition also leaves the second side unloaded.
 */
using System.Xml;
using Touchline.Engine.Rendering;
using Touchline.Game.Settings;

namespace Touchline.Game.Match;

public sealed partial class CoreGame
{
    public const string DefaultLocalTeam = "EEUU";
    public const string DefaultVisitTeam = "Germany";

    /// <summary>
    /// Applies both team definitions to the outfield slots and kit colours. A missing or bad definition stops
    /// the set-up where it fails: what was applied stays, the rest keeps the scene's values.
    /// </summary>
    public void LoadTeams(string localTeam, string visitTeam)
    {
        var prefs = Host.Prefs;
        // The saved preference key decides, not the argument: without the key the default team is
        // used even if a name was passed in.
        string local = prefs.HasKey(PrefKeys.Local) ? localTeam : DefaultLocalTeam;
        if (!LoadSide(local, colorsTeamLocal, playersLocal, local: true)) return;
        string visit = prefs.HasKey(PrefKeys.Visit) ? visitTeam : DefaultVisitTeam;
        LoadSide(visit, colorsTeamVisit, playersVisit, local: false);
    }

    private bool LoadSide(string team, Color[] colours, Player[] slots, bool local)
    {
        string path = TeamDefinition.ResourcePrefix + team;
        string? text = Host.Resources.LoadText(path);
        if (text == null) return StopTeams(path, "no such team definition");
        var root = TeamDefinition.ParseRoot(text, out string error);
        if (root == null) return StopTeams(path, error);

        if (root["colors"] is not XmlElement colors) return StopTeams(path, "no \"colors\" element");
        int k = 0;
        foreach (XmlNode node in colors.ChildNodes)
        {
            // XML comments and other non-element nodes are skipped, so they do not shift the
            // colour index k.
            if (node is not XmlElement entry) continue;
            if (!TeamDefinition.TryNumber(entry, "red", out float r) || !TeamDefinition.TryNumber(entry, "green", out float g)
                || !TeamDefinition.TryNumber(entry, "blue", out float b))
                return StopTeams(path, $"colour {k} lacks a numeric red, green or blue");
            // Channels are divided by 255 to reach the 0 to 1 range, so 51 becomes 0.2. The
            // equality test in the next branch makes the warning appear once, however many extra
            // colours follow.
            if (k < colours.Length) colours[k] = new Color(r / 255f, g / 255f, b / 255f, 1f);
            else if (k == colours.Length) Log.Warn($"{path}: more than {colours.Length} colours; the rest are ignored.");
            k++;
        }

        if (root["players"] is not XmlElement entries) return StopTeams(path, "no \"players\" element");
        int i = 0;
        foreach (XmlNode node in entries.ChildNodes)
        {
            if (node is not XmlElement entry) continue;
            if (!TeamDefinition.TryText(entry, "name", out string name) || !TeamDefinition.TryText(entry, "skin", out string skin)
                || !TeamDefinition.TryNumber(entry, "speed", out float speed) || !TeamDefinition.TryText(entry, "type", out string type))
                return StopTeams(path, $"player {i} lacks name, skin, a numeric speed or type");
            // Entry 0 has no slot, so entries 1 to slots.Length are the usable ones and the test
            // is > rather than >=: with 10 slots, entry 10 fills the last and entry 11 ends the
            // loop.
            if (i > slots.Length)
            {
                Log.Warn($"{path}: more players than the side's {slots.Length} slots; the rest are ignored.");
                break;
            }
            if (local) ChoosePlayerSingle(i, name, skin, type, null);
            else ChooseOponentSingle(i, name, skin, type, null);
            // ApplyEntry sets only role and name, so the speed is written here, with the same
            // shift of one between entry and slot.
            if (i != 0 && slots[i - 1] != null) slots[i - 1].Speed = speed;
            i++;
        }
        return true;
    }

    private bool StopTeams(string path, string why)
    {
        Log.Warn($"Team set-up stopped at '{path}': {why}.");
        return false;
    }

    /// <summary>Applies player entry <paramref name="i"/> of the user's side; entry 0 describes no slot.</summary>
    public void ChoosePlayerSingle(int i, string name, string skin, string type, SceneObject? unused) => ApplyEntry(playersLocal, i, name, type);

    /// <summary>Applies player entry <paramref name="i"/> of the computer's side; entry 0 describes no slot.</summary>
    public void ChooseOponentSingle(int i, string name, string skin, string type, SceneObject? unused) => ApplyEntry(playersVisit, i, name, type);

    /// <summary>Gives the kit and skin of the first figure in <paramref name="go"/> or below a plain specular look.</summary>
    public void ChangeMaterialMacOX(SceneObject go)
    {
        var figure = go.GetComponentInChildren<FigureRenderer>();
        if (figure == null) return;
        for (int i = 0; i < 2 && i < figure.Materials.Length; i++)
        {
            var m = figure.Materials[i];
            m.Shader = "Specular";
            m.SetColor("_Color", new Color(0.8f, 0.8f, 0.8f, 1f));
            m.SetColor("_SpecColor", new Color(1f, 1f, 1f, 1f));
            m.SetFloat("_Shininess", 0f);
        }
    }

    private static void ApplyEntry(Player[] slots, int i, string name, string type)
    {
        // Guards the public Choose methods, which can be called with any index; entry i belongs to
        // slot i - 1. A type that TryRole rejects leaves the slot's role as it was, but the name
        // is still set.
        if (i <= 0 || i > slots.Length || slots[i - 1] == null) return;
        var slot = slots[i - 1];
        if (TeamDefinition.TryRole(type, out var role)) slot.type = role;
        slot.Name = name;
    }
}
