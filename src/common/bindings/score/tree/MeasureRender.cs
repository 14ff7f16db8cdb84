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
    public byte triplet;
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
    public int[]? lineGroupTypeArr;
    public int[][] lineGroupTypeIndexArrArr;
    public int[]? lineGroupTypeIndexLenArr;
    public int lineGroupTypeLength;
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

    public int tupletLength;
    public int[] numArr;
    public int[] denArr;
    public int[]? durationArr;
    public int isEmpty;
    public int isChord;
    public int isMono;
    public int isResolve;
    public int isStroke;
    public int isResolveMix;
    public int isStrokeMix;
    public int resolveTypeIndex;
    public int strokeTypeIndex;
    public int resolveRhythmIndex;
    public int strokeRhythmIndex;

    /// <summary>Per beat, 1 for a stroke towards string 1 and 0 otherwise.</summary>
    public int[]? directionArr;
    public int validLength;
    public int isBeginRepeat;
    public int endRepeatNum;
    public byte[]? alternateNumArr
    {
        readonly get => rare?.alternateNumArr;
        set => rare = Rare with { alternateNumArr = value };
    }

    public byte alternateNumLength;
    public byte[]? jumpStartArr
    {
        readonly get => rare?.jumpStartArr;
        set => rare = Rare with { jumpStartArr = value };
    }

    public byte jumpStartLength;
    public byte[]? jumpEndArr
    {
        readonly get => rare?.jumpEndArr;
        set => rare = Rare with { jumpEndArr = value };
    }

    public byte jumpEndLength;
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

    public int gameValueLen;

    /// <summary>The measure's beats, their widths, offsets and times, where they stand in its track's arrays.</summary>
    public TrackRun<BeatRender> beatRenderArr;
    public TrackRun<float> beatWidthArr;
    public TrackRun<float> beatWidthOffsetArr;
    public TrackRun<float> beatTimeArr;
    public TrackRun<float> beatTimeOffsetArr;
    public byte voiceNum;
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
    public byte isLightLight;
    public byte isTie;
    public byte isReset;

    /// <summary>1 for a pickup, whose true length is <see cref="numerator1"/> / <see cref="denominator1"/>.</summary>
    public byte isWeak;
    public byte numerator1;
    public byte denominator1;

    /// <summary>
    /// The arrays that few measures set: tuplets, endings, signs and jumps, game values and further voices. They are
    /// held apart to keep the measure small, and copies of a measure share them: setting one gives this measure a
    /// changed record of its own, so that a measure keeps what it was given as a plain field would.
    /// </summary>
    internal MeasureRareFields? rare;

    readonly MeasureRareFields Rare => rare ?? MeasureRareFields.None;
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
}
