namespace Touchline.Game.Match;

/// <summary>A footballer's role; team definitions spell them "Defender", "Middler" and "Striker".</summary>
public enum TypePlayer
{
    DEFENDER = 0,
    MIDDLER = 1,
    ATTACKER = 2,
}
