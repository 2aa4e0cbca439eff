namespace Velmora;

/// <summary>The major arcana. Definition assets store these numbers, so <see cref="Sun"/> stays 22, after <see cref="World"/>.</summary>
public enum MajorArcanaName
{
    None = 0,
    Fool = 1,
    Magician = 2,
    HighPriestess = 3,
    Empress = 4,
    Emperor = 5,
    Hierophant = 6,
    Lovers = 7,
    Chariot = 8,
    Strength = 9,
    Hermit = 10,
    WheelOfFortune = 11,
    Justice = 12,
    HangedMan = 13,
    Death = 14,
    Temperance = 15,
    Devil = 16,
    Tower = 17,
    Star = 18,
    Moon = 19,
    Judgement = 20,
    World = 21,
    Sun = 22,
}
