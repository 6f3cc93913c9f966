using System.Xml;
using Touchline.Engine.Rendering;
using Touchline.Engine.Resources;

namespace Touchline.Game.Menus;

public partial class SelectTeamManager
{
    public const string TeamResourcePrefix = "Teams/";

    /// <summary>
    /// Which colour of the team definition each part of the preview figure wears: only the shorts (colour 1);
    /// the shirt wears the team's kit texture, and skin, boots and hair are the player's own.
    /// </summary>
    private static readonly int[] ColourOfSlot = [-1, -1, 1, -1, -1];

    /// <summary>Reads the team's colours from its definition and dresses the preview figure in them.</summary>
    public void SetTeamColors(string _localTeam, FigureRenderer? skinnedMeshRenderer)
    {
        var text = Host.Resources.LoadText(TeamResourcePrefix + _localTeam);
        var doc = SafeXml.Parse(text, out string error);
        if (doc == null)
        {
            Host.Log.Warn($"Team '{_localTeam}': no readable definition ({error}); the preview keeps its colours.");
            return;
        }
        var root = doc.DocumentElement;
        var colors = root?["colors"];
        var players = root?["players"];
        if (colors != null)
        {
            int k = 0;
            foreach (XmlNode node in colors.ChildNodes)
            {
                if (node is not XmlElement color) continue;
                if (k >= colorsTeam.Length) break;
                SafeXml.TryFloat(color, "red", out float r);
                SafeXml.TryFloat(color, "green", out float g);
                SafeXml.TryFloat(color, "blue", out float b);
                colorsTeam[k++] = new Color(r / 255f, g / 255f, b / 255f, 1f);
            }
        }
        if (players == null || meshPlayer == null || players.ChildNodes.Count == 0) return;
        var materials = meshPlayer.Materials;
        for (int i = 0; i < materials.Length && i < ColourOfSlot.Length; i++)
        {
            int c = ColourOfSlot[i];
            if (c < 0) continue;
            materials[i].SetColor(Material.MainColor, colorsTeam[c]);
            materials[i].SetColor("_UnlitColor", colorsTeam[c]);
        }
    }
}
