namespace StgHotfix.IGames;

/// <summary>Lesson game 1013, "学习和弦": a chord or a row of chords on guitar or ukulele, in four modes.</summary>
public sealed class GRhythm1013_StudyChord() : ChordStudyGame(ChordStudyOptions.StudyChord)
{
    public override IGInitData GetNewInitData() => new GRhythm1013_InitData();

    protected override GRhythm1013_InitData? ToStudyChord(IGInitData? para) => para as GRhythm1013_InitData;
}
