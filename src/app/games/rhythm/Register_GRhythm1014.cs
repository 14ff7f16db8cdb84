using AutoCodeWeProto;
using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>Registers game 1014's configuration records, so that lesson JSON fills their nested records.</summary>
public static class Register_GRhythm1014
{
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void RegisterWeProtoType() =>
        WeLibrary.Register(
            "GRhythm1014",
            null,
            [
                new GRhythm1014_InitData(),
                new RhythmPlay_initData(),
                new SingleToneWait_initData(),
                new GRhythm1014_PlayData(),
                new GRhythmLowSpeedData(),
            ]
        );
}
