namespace com.quavora.VAV.structs;

/// <summary>One measure of a track.</summary>
public struct MeasureRender
{
    /// <summary>The written measure, counting the lead-in.</summary>
    public int measureInforIndex;
    public int measureRenderIndex;
    public int numerator;
    public int denominator;

    /// <summary>Quarter notes per minute.</summary>
    public int tempo;

    /// <summary>1 treble, 2 bass, 3 alto, 4 tenor.</summary>
    public byte clef;
    public VAVPoint point;
    public float scaleX;
    public float scaleY;
    public VAVPoint[]? alterSplitPointArr;
    public VAVPoint[] borderSplitPointArr;
    public sbyte key;
    public byte triplet
    {
        readonly get => rare?.triplet ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, triplet, value, static (r, v) => r with { triplet = v });
    }

    public int length;

    /// <summary>The index of the measure's first beat in the track.</summary>
    public int beatOffsetLength;
    public float measureWidth;
    public float measureOffsetWidth;
    public float measureTime;
    public float measureOffsetTime;

    /// <summary>Beam groups as beat counts that cover the whole measure.</summary>
    public int[] lineGroupArr;
    public int lineGroupLength;
    public int[]? lineGroupTypeArr
    {
        readonly get => rare?.lineGroupTypeArr;
        set =>
            CopyOnWrite.Set(ref rare, Rare, lineGroupTypeArr, value, static (r, v) => r with { lineGroupTypeArr = v });
    }

    public int[][] lineGroupTypeIndexArrArr;
    public int[]? lineGroupTypeIndexLenArr
    {
        readonly get => rare?.lineGroupTypeIndexLenArr;
        set =>
            CopyOnWrite.Set(ref rare, Rare, lineGroupTypeIndexLenArr, value, static (r, v) =>
                r with
                {
                    lineGroupTypeIndexLenArr = v,
                }
            );
    }

    public int lineGroupTypeLength
    {
        readonly get => rare?.lineGroupTypeLength ?? 0;
        set =>
            CopyOnWrite.Set(ref rare, Rare, lineGroupTypeLength, value, static (r, v) =>
                r with
                {
                    lineGroupTypeLength = v,
                }
            );
    }

    public int[]? standGroupArr;
    public int standGroupLength;
    public int[]? startIndexArr;
    public int startIndexLength;
    public int[]? tupletArr
    {
        readonly get => rare?.tupletArr;
        set => rare = Rare with { tupletArr = value };
    }

    public int[]? tupletIndexArr
    {
        readonly get => rare?.tupletIndexArr;
        set => rare = Rare with { tupletIndexArr = value };
    }

    public int[]? tupletCountArr
    {
        readonly get => rare?.tupletCountArr;
        set => rare = Rare with { tupletCountArr = value };
    }

    public int tupletLength
    {
        readonly get => rare?.tupletLength ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, tupletLength, value, static (r, v) => r with { tupletLength = v });
    }

    public int[] numArr;
    public int[] denArr;
    public int[]? durationArr;
    public int isEmpty
    {
        readonly get => rare?.isEmpty ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isEmpty, value, static (r, v) => r with { isEmpty = v });
    }

    public int isChord;
    public int isMono;
    public int isResolve;
    public int isStroke;
    public int isResolveMix
    {
        readonly get => rare?.isResolveMix ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isResolveMix, value, static (r, v) => r with { isResolveMix = v });
    }

    public int isStrokeMix
    {
        readonly get => rare?.isStrokeMix ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isStrokeMix, value, static (r, v) => r with { isStrokeMix = v });
    }

    public int resolveTypeIndex;
    public int strokeTypeIndex;
    public int resolveRhythmIndex;
    public int strokeRhythmIndex;

    /// <summary>Per beat, 1 for a stroke towards string 1 and 0 otherwise.</summary>
    public int[]? directionArr;
    public int validLength;
    public int isBeginRepeat
    {
        readonly get => rare?.isBeginRepeat ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isBeginRepeat, value, static (r, v) => r with { isBeginRepeat = v });
    }

    public int endRepeatNum
    {
        readonly get => rare?.endRepeatNum ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, endRepeatNum, value, static (r, v) => r with { endRepeatNum = v });
    }

    public byte[]? alternateNumArr
    {
        readonly get => rare?.alternateNumArr;
        set => rare = Rare with { alternateNumArr = value };
    }

    public byte alternateNumLength
    {
        readonly get => rare?.alternateNumLength ?? 0;
        set =>
            CopyOnWrite.Set(ref rare, Rare, alternateNumLength, value, static (r, v) =>
                r with
                {
                    alternateNumLength = v,
                }
            );
    }

    public byte[]? jumpStartArr
    {
        readonly get => rare?.jumpStartArr;
        set => rare = Rare with { jumpStartArr = value };
    }

    public byte jumpStartLength
    {
        readonly get => rare?.jumpStartLength ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, jumpStartLength, value, static (r, v) => r with { jumpStartLength = v });
    }

    public byte[]? jumpEndArr
    {
        readonly get => rare?.jumpEndArr;
        set => rare = Rare with { jumpEndArr = value };
    }

    public byte jumpEndLength
    {
        readonly get => rare?.jumpEndLength ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, jumpEndLength, value, static (r, v) => r with { jumpEndLength = v });
    }

    public int[]? gameValueArr1
    {
        readonly get => rare?.gameValueArr1;
        set => rare = Rare with { gameValueArr1 = value };
    }

    public int[]? gameValueArr2
    {
        readonly get => rare?.gameValueArr2;
        set => rare = Rare with { gameValueArr2 = value };
    }

    public int gameValueLen
    {
        readonly get => rare?.gameValueLen ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, gameValueLen, value, static (r, v) => r with { gameValueLen = v });
    }

    /// <summary>One of the measure's runs: its share of a column of its track, or a run that it was given of its own.</summary>
    readonly TrackRun<T> Run<T>(Func<TrackBeatColumns, T[]> column, Func<MeasureBeatRuns, TrackRun<T>> own) =>
        beatRuns switch
        {
            TrackBeatColumns track => new(column(track), beatRunStart, beatRunLength),
            MeasureBeatRuns runs => own(runs),
            _ => default,
        };

    /// <summary>The measure's beats, their widths, offsets and times, where they stand in its track's arrays.</summary>
    public TrackRun<BeatRender> beatRenderArr
    {
        readonly get => Run(static track => track.Beats, static runs => runs.beatRenderArr);
        set => beatRuns = Runs with { beatRenderArr = value };
    }

    public TrackRun<float> beatWidthArr
    {
        readonly get => Run(static track => track.Widths, static runs => runs.beatWidthArr);
        set => beatRuns = Runs with { beatWidthArr = value };
    }

    public TrackRun<float> beatWidthOffsetArr
    {
        readonly get => Run(static track => track.Offsets, static runs => runs.beatWidthOffsetArr);
        set => beatRuns = Runs with { beatWidthOffsetArr = value };
    }

    public TrackRun<float> beatTimeArr
    {
        readonly get => Run(static track => track.Times, static runs => runs.beatTimeArr);
        set => beatRuns = Runs with { beatTimeArr = value };
    }

    public TrackRun<float> beatTimeOffsetArr
    {
        readonly get => Run(static track => track.TimeOffsets, static runs => runs.beatTimeOffsetArr);
        set => beatRuns = Runs with { beatTimeOffsetArr = value };
    }
    public byte voiceNum
    {
        readonly get => rare?.voiceNum ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, voiceNum, value, static (r, v) => r with { voiceNum = v });
    }

    public MeasureRender1[]? voiceArr
    {
        readonly get => rare?.voiceArr;
        set => rare = Rare with { voiceArr = value };
    }

    public byte[]? voiceIndexArr
    {
        readonly get => rare?.voiceIndexArr;
        set => rare = Rare with { voiceIndexArr = value };
    }

    /// <summary>1 when the measure ends with a double bar line.</summary>
    public byte isLightLight
    {
        readonly get => rare?.isLightLight ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isLightLight, value, static (r, v) => r with { isLightLight = v });
    }

    public byte isTie;
    public byte isReset
    {
        readonly get => rare?.isReset ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isReset, value, static (r, v) => r with { isReset = v });
    }

    /// <summary>1 for a pickup, whose true length is <see cref="numerator1"/> / <see cref="denominator1"/>.</summary>
    public byte isWeak
    {
        readonly get => rare?.isWeak ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isWeak, value, static (r, v) => r with { isWeak = v });
    }

    public byte numerator1;
    public byte denominator1;

    /// <summary>
    /// The arrays that few measures set, with their counts: tuplets, endings, signs and jumps, game values and further
    /// voices, and the flags that few measures raise. They are held apart to keep the measure small, and copies of a
    /// measure share them: setting one gives this measure a changed record of its own, so that a measure keeps what it
    /// was given as a plain field would.
    /// </summary>
    internal MeasureRareFields? rare;

    readonly MeasureRareFields Rare => rare ?? MeasureRareFields.None;

    /// <summary>
    /// Where the measure's beats, widths, offsets and times stand: its track's arrays, of which it holds the run from
    /// <see cref="beatRunStart"/> of <see cref="beatRunLength"/> entries, or runs of its own. Setting one gives the
    /// measure runs of its own, so that a copy of the measure keeps what it held.
    /// </summary>
    internal object? beatRuns;
    internal int beatRunStart;
    internal int beatRunLength;

    readonly MeasureBeatRuns Runs =>
        beatRuns as MeasureBeatRuns
        ?? new()
        {
            beatRenderArr = beatRenderArr,
            beatWidthArr = beatWidthArr,
            beatWidthOffsetArr = beatWidthOffsetArr,
            beatTimeArr = beatTimeArr,
            beatTimeOffsetArr = beatTimeOffsetArr,
        };
}

/// <summary>A track's beats, with their widths, offsets and times, of which its measures hold runs.</summary>
internal sealed class TrackBeatColumns(
    BeatRender[] beats,
    float[] widths,
    float[] offsets,
    float[] times,
    float[] timeOffsets
)
{
    public BeatRender[] Beats { get; } = beats;
    public float[] Widths { get; } = widths;
    public float[] Offsets { get; } = offsets;
    public float[] Times { get; } = times;
    public float[] TimeOffsets { get; } = timeOffsets;
}

/// <summary>The runs of a measure that are not all the same run of its track's arrays.</summary>
internal sealed record MeasureBeatRuns
{
    public TrackRun<BeatRender> beatRenderArr { get; init; }
    public TrackRun<float> beatWidthArr { get; init; }
    public TrackRun<float> beatWidthOffsetArr { get; init; }
    public TrackRun<float> beatTimeArr { get; init; }
    public TrackRun<float> beatTimeOffsetArr { get; init; }
}

/// <summary>What few measures set, held apart from <see cref="MeasureRender"/>.</summary>
internal sealed record MeasureRareFields
{
    public static readonly MeasureRareFields None = new();

    public int[]? tupletArr { get; init; }
    public int[]? tupletIndexArr { get; init; }
    public int[]? tupletCountArr { get; init; }
    public byte[]? alternateNumArr { get; init; }
    public byte[]? jumpStartArr { get; init; }
    public byte[]? jumpEndArr { get; init; }
    public int[]? gameValueArr1 { get; init; }
    public int[]? gameValueArr2 { get; init; }
    public MeasureRender1[]? voiceArr { get; init; }
    public byte[]? voiceIndexArr { get; init; }
    public int[]? lineGroupTypeArr { get; init; }
    public int[]? lineGroupTypeIndexLenArr { get; init; }
    public int lineGroupTypeLength { get; init; }
    public int tupletLength { get; init; }
    public int isEmpty { get; init; }
    public int isResolveMix { get; init; }
    public int isStrokeMix { get; init; }
    public int isBeginRepeat { get; init; }
    public int endRepeatNum { get; init; }
    public byte alternateNumLength { get; init; }
    public byte jumpStartLength { get; init; }
    public byte jumpEndLength { get; init; }
    public int gameValueLen { get; init; }
    public byte voiceNum { get; init; }
    public byte isLightLight { get; init; }
    public byte isReset { get; init; }
    public byte isWeak { get; init; }
    public byte triplet { get; init; }
}
