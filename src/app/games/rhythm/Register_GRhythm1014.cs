using AutoCodeWeProto;
using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>Registers the nested records of game 1014's configuration, so that lesson JSON fills them.</summary>
public static class Register_GRhythm1014
{
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void RegisterWeProtoType() =>
        WeLibrary.Register(
            "GRhythm1014",
            null,
            [new RhythmPlay_initData(), new SingleToneWait_initData(), new GRhythmLowSpeedData()]
        );
}
