using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Menus;

/// <summary>
/// One side's team selector, and the cup: steps through the seven teams, shows the shield and the kit on the
/// preview player and stores the choice under its key. In the match scene it keeps the next cup opponent and the
/// stage name in step with the stage index; in the duel scene it fixes both sides.
/// </summary>
public partial class SelectTeamManager : Component
{
    public const string MatchScene = "Football_Match";
    public const string DuelScene = "7.SimpleMatchLogic";
    public const string MainTextureProperty = "_MainTex";
    public const int TeamCount = 7;

    /// <summary>The cup stage index: 0 at the first stage, raised by a won penalty duel.</summary>
    public static int myIndex;

    static SelectTeamManager() => GameStatics.Register(() => myIndex = 0);

    public ParticleEffect? ps;
    public string S = "";
    public Image? escudo;
    public Text? Matchname;
    public SceneObject? Group_Shields;
    public SceneObject? Group_Shields1;
    public SceneObject? SemiFinal_Shields;
    public SceneObject? Final_Shields;
    public string localOrVisiting_PlayerSetting = PrefKeys.Local;
    public Material? Shirt;
    public Material? NUm;
    public Texture2D? France, England, Brazil, Argentina, Italy, EEUU, Germany;
    public string[] shieldSprites = [];
    public Sprite?[] shields = new Sprite?[8];
    public int index;
    public SelectTeamManager? otherManager;
    public FigureRenderer? meshPlayer;
    public Color[] colorsTeam = new Color[8];

    /// <summary>Shows the selected team's name under its shield (may be unset).</summary>
    public Text? teamLabel;

    private bool inMatchScene;

    /// <summary>The seven teams in selection order; position k is also the opponent of cup stage k.</summary>
    public static readonly string[] Teams = ["France", "England", "Brazil", "Argentina", "Italy", "EEUU", "Germany"];

    protected override void OnCreate() => shieldSprites = (string[])Teams.Clone();

    protected override void OnStart()
    {
        escudo = GetComponent<Image>();
        string scene = Host.Scenes.CurrentName;
        inMatchScene = scene == MatchScene;
        if (scene == DuelScene)
        {
            index = localOrVisiting_PlayerSetting == PrefKeys.Local ? 5 : 6;
            Host.Prefs.SetString(PrefKeys.CupTeam, "Italy");
            IndexChanged();
        }
        else if (!inMatchScene && (uint)index < TeamCount && Array.IndexOf(Teams, Host.Prefs.GetString(localOrVisiting_PlayerSetting)) < 0)
        {
            // Nothing usable stored yet: the team on show is the one the match will read.
            Host.Prefs.SetString(localOrVisiting_PlayerSetting, shieldSprites[index]);
        }
        // The team shown from the start wears its whole kit, as a team stepped to does.
        if (!inMatchScene && scene != DuelScene && (uint)index < TeamCount) SetTeamColors(shieldSprites[index], meshPlayer);
    }

    protected override void Update()
    {
        if (!inMatchScene) return;
        string opponent = CupOpponent(shieldSprites, myIndex, Host.Prefs.GetString(PrefKeys.Local));
        Host.Prefs.SetString(PrefKeys.Visit, opponent);
        var shield = ShieldList.Named(shields, opponent);
        if (escudo != null && shield != null) escudo.Sprite = shield;
        checkLEvel();
    }

    /// <summary>The cup opponent's place in the team list: the duel can raise the stage past the list, and the last team stays the final's opponent.</summary>
    public static int CupTeamIndex(int stage) => Math.Clamp(stage, 0, TeamCount - 1);

    /// <summary>
    /// The opponent of cup stage <paramref name="stage"/>: that stage's team of <paramref name="teams"/>, or, when
    /// it is the user's own team <paramref name="local"/>, the next team of the order that is not.
    /// </summary>
    public static string CupOpponent(string[] teams, int stage, string local)
    {
        if (teams.Length == 0) return "";
        int at = Math.Clamp(stage, 0, teams.Length - 1);
        for (int step = 0; step < teams.Length; step++)
        {
            string team = teams[(at + step) % teams.Length];
            if (team != local) return team;
        }
        return teams[at];
    }

    public void Up() => Step(+1);

    public void Down() => Step(-1);

    private void Step(int delta)
    {
        index += delta;
        IndexChanged();
        if (Host.Prefs.GetString(PrefKeys.KindCompetition) != "Friendly" || otherManager == null) return;
        // A friendly needs two different teams: step once more past the other side's choice.
        if (Host.Prefs.GetString(localOrVisiting_PlayerSetting) == Host.Prefs.GetString(otherManager.localOrVisiting_PlayerSetting))
        {
            index += delta;
            IndexChanged();
        }
    }

    /// <summary>Applies and stores the team at <see cref="index"/>.</summary>
    public void IndexChanged()
    {
        if (index < 0) index = TeamCount - 1;
        if (index > TeamCount - 1) index = 0;
        string team = shieldSprites[index];
        for (int i = 0; i < shields.Length; i++)
        {
            var sprite = shields[i];
            if (sprite == null) continue;
            if (sprite.Name == team)
            {
                if (escudo != null) escudo.Sprite = sprite;
                S = sprite.Name;
            }
        }
        // With no shield of the selected team the kit stays that of the last matched one.
        var texture = TeamTexture(S);
        if (texture != null)
        {
            if (Shirt != null) Shirt.MainTexture = texture;
            if (NUm != null) NUm.MainTexture = texture;
        }
        if (teamLabel != null) teamLabel.Value = team;
        ps?.Play();
        Host.Prefs.SetString(localOrVisiting_PlayerSetting, team);
        SetTeamColors(team, meshPlayer);
    }

    private Texture2D? TeamTexture(string team) => team switch
    {
        "France" => France,
        "England" => England,
        "Brazil" => Brazil,
        "Argentina" => Argentina,
        "Italy" => Italy,
        "EEUU" => EEUU,
        "Germany" => Germany,
        _ => null,
    };

    /// <summary>Shows the stage of <see cref="myIndex"/>: its name and its group of shields.</summary>
    public void checkLEvel()
    {
        switch (myIndex)
        {
            case 1: ShowStage("group stage match 1", Group_Shields); break;
            case 2: ShowStage("group stage match 2", Group_Shields1); break;
            case 3: ShowStage("Quater Final Match 1", SemiFinal_Shields); break;
            case 4: ShowStage("Semi Final", Final_Shields); break;
            case 5: ShowStage("Semi Final Match2", Group_Shields); break;
            case 6:
            case 7: ShowStage("Final Match", null); break;
        }
    }

    private void ShowStage(string name, SceneObject? group)
    {
        if (Matchname != null) Matchname.Value = name;
        group?.SetActive(true);
    }

    /// <summary>Advances the cup to its next stage; after the last it starts again at the first group match.</summary>
    public void MyDown()
    {
        if (myIndex < 7)
        {
            myIndex++;
            if (myIndex == 7) myIndex = 1;
        }
        else
        {
            myIndex = 1;
        }
        string opponent = CupOpponent(shieldSprites, myIndex, Host.Prefs.GetString(PrefKeys.Local));
        Host.Prefs.SetString(PrefKeys.Visit, opponent);
        var shield = ShieldList.Named(shields, opponent);
        if (escudo != null && shield != null) escudo.Sprite = shield;
        checkLEvel();
    }
}
