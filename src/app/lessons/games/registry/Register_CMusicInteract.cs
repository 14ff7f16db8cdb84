using CSUtils;
using CSUtils.WeProtoCore;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;

namespace AutoCodeWeProto;

/// <summary>
/// Registers the lesson games' records, so that documents and lesson texts can create them: first those nested in
/// others, which have no type id and are found by their tag, then the set-up records of the games and the play record.
/// </summary>
public static class Register_CMusicInteract
{
    static WeProto[] Records() =>
        [
            new MatArt(),
            new subjectData(),
            new optionData(),
            new GRhythm1014_PlayData(),
            new GSimple1001_PlayData(),
            new GSimple1002_PlayData(),
            new StgHotfix.IGames.ChordData(),
            new GRhythmLowSpeedData(),
            new RhythmPlay_initData(),
            new SingleToneWait_initData(),
            new GSimple1001_InitData(),
            new GSimple1002_InitData(),
            new GSimple1003_InitData(),
            new GWait1004_InitData(),
            new GRhythm1013_InitData(),
            new GRhythm1014_InitData(),
            new GAnswer1020_InitData(),
            new GWait1100_InitData(),
            new GWait1101_InitData(),
            new GWait1102_InitData(),
            new IGPlayData(),
            new GRhythm1200_InitData(),
            new GRhythm1201_InitData(),
            new GRhythm1202_InitData(),
        ];

    public static void RegisterWeProtoType(WeRegistration callback) =>
        WeLibrary.Register("CMusicInteract", callback, Records());

    /// <summary>Into the data registry, then into the protocol registry, which keeps only messages (none of these).</summary>
    public static void RegisterWeProtoType()
    {
        RegisterWeProtoType(WeProto.RegisterWeProtoType);
        RegisterWeProtoType(
            (aa, bb, cc, dd, record, tag, link, link2) =>
                ILWeProtoUtils.RegisterWeProtoType(aa, bb, cc, dd, record, tag, link, link2)
        );
    }
}
