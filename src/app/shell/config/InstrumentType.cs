/// <summary>The instrument that a learner studies, by the server's numbers.</summary>
public enum InstrumentType
{
    none = -1,
    guitar = 0,
    ukulele = 1,
    kalimba = 2,
    djembe = 3,
    piano = 4,
    music_basis = 5,
    harmonica = 6,
    other = 8,
    guzheng = 9,
    ocarina = 10,
    vocalMusic = 11,
    saxophone = 12,
}
