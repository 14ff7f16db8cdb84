/// <summary>A strumming pattern of a guide, measure by measure.</summary>
public readonly record struct StrumRhythm(MeasureRhythm[]? measureRhythmArr, int measureLength, int beatIndexLength);

/// <summary>One measure of a <see cref="StrumRhythm"/>.</summary>
public readonly record struct MeasureRhythm(
    int numerator,
    int denominator,
    BeatRhythm[]? beatRhythmArr,
    int beatLength
);

/// <summary>One stroke or rest of a <see cref="StrumRhythm"/>.</summary>
/// <param name="beatIndex">Which of the guide's chords it plays.</param>
public readonly record struct BeatRhythm(
    int duration,
    int numerator,
    int denominator,
    int isDotted,
    int isDoubleDotted,
    int nTuplet,
    int isEmpty,
    int isDead,
    int isTied,
    int direction,
    int type,
    int beatIndex
);
