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
    public int[]? tupletArr;
    public int[]? tupletIndexArr;
    public int[]? tupletCountArr;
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
    public byte[]? alternateNumArr;
    public byte alternateNumLength;
    public byte[]? jumpStartArr;
    public byte jumpStartLength;
    public byte[]? jumpEndArr;
    public byte jumpEndLength;
    public int[]? gameValueArr1;
    public int[]? gameValueArr2;
    public int gameValueLen;

    /// <summary>The measure's beats, their widths, offsets and times, where they stand in its track's arrays.</summary>
    public TrackRun<BeatRender> beatRenderArr;
    public TrackRun<float> beatWidthArr;
    public TrackRun<float> beatWidthOffsetArr;
    public TrackRun<float> beatTimeArr;
    public TrackRun<float> beatTimeOffsetArr;
    public byte voiceNum;
    public MeasureRender1[]? voiceArr;
    public byte[]? voiceIndexArr;

    /// <summary>1 when the measure ends with a double bar line.</summary>
    public byte isLightLight;
    public byte isTie;
    public byte isReset;

    /// <summary>1 for a pickup, whose true length is <see cref="numerator1"/> / <see cref="denominator1"/>.</summary>
    public byte isWeak;
    public byte numerator1;
    public byte denominator1;
}
