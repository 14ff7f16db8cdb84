using com.quavora.common;

namespace com.quavora.VAV.structs;

/// <summary>One track of a laid-out score. An array with nothing to hold is null.</summary>
public struct TrackRender
{
    public BeatRender[] beatRenderArr;
    public int beatRenderLength;
    public float[] beatWidthArr;
    public float[] beatWidthOffsetArr;
    public float[] beatTimeArr;
    public float[] beatTimeOffsetArr;

    /// <summary>Opens with one nameless entry when the first beat has no chord.</summary>
    public ChordRender[]? chordRenderArr;
    public int chordRenderLength;
    public float[]? chordWidthArr;
    public float[]? chordWidthOffsetArr;
    public int hasChord;

    /// <summary>Every span array opens with a filler of value 0, which draws nothing.</summary>
    public OctaveABRender[]? octaveABRenderArr;
    public int octaveABRenderLength;
    public float[]? octaveABWidthArr;
    public float[]? octaveABWidthOffsetArr;
    public int hasOctaveAB;
    public CrescendoRender[]? crescendoRenderArr;
    public int crescendoRenderLength;
    public float[]? crescendoWidthArr;
    public float[]? crescendoWidthOffsetArr;
    public int hasCrescendo;
    public LetRingRender[]? letRingRenderArr;
    public int letRingRenderLength;
    public float[]? letRingWidthArr;
    public float[]? letRingWidthOffsetArr;
    public int hasLetRing;
    public VibratoRender[]? vibratoRenderArr;
    public int vibratoRenderLength;
    public float[]? vibratoWidthArr;
    public float[]? vibratoWidthOffsetArr;
    public int hasLetVibrato;
    public TrillRender[]? trillRenderArr;
    public int trillRenderLength;
    public float[]? trillWidthArr;
    public float[]? trillWidthOffsetArr;
    public int hasTrill;
    public TorusRender[]? torusRenderArr;
    public int torusRenderLength;
    public float[]? torusWidthArr;
    public float[]? torusWidthOffsetArr;
    public int hasTorus;

    /// <summary>One entry per beat of a sung track.</summary>
    public LyricsRender[]? lyricsRenderArr;
    public int lyricsRenderLength;
    public float[]? lyricsWidthArr;
    public float[]? lyricsWidthOffsetArr;
    public int majorTempo;

    /// <summary>The shortest note value: 16 for sixteenths.</summary>
    public int minUnitDuration;
    public MeasureRender[] measureRenderArr;
    public int measureRenderLength;
    public float totalWidth;
    public float[] measureWidthArr;
    public float[] measureWidthOffsetArr;
    public int multipleLength;

    /// <summary>The first measure of each line. All x values restart at 0 on each line.</summary>
    public int[]? multipleIndexArr;

    /// <summary>Micro-beats are the moments at which a beat of any shown track starts.</summary>
    public int microBeatRenderLength;
    public float[] microBeatWidthArr;
    public float[] microBeatWidthOffsetArr;
    public float[] microBeatTimeArr;
    public float[] microBeatTimeOffsetArr;

    /// <summary>Per micro-beat, triples of track, measure and beat index.</summary>
    public int[][] microBeatIndexArrArr;
    public int[] microBeatIndexLenArr;
    public int tempoRenderLength;
    public float[] tempoWidthOffsetArr;
    public float[] strYArr;

    /// <summary>Line heights from the bottom line up: string 1 is the last entry.</summary>
    public float[] yArr;
    public string name;
    public int instrument;
    public int preset;
    public int bank;
    public byte volume;
    public int stringNum;
    public int port;
    public int channel;
    public int channelE;
    public sbyte capo;

    /// <summary>Open-string MIDI pitches, string 1 first, without the capo.</summary>
    public byte[] tuneArr;
    public byte part;
    public int _adKey;
    public int flag1;
    public int flag2;
    public int[]? data1;
    public int[]? data2;
    public int emptyMeasureLength;
    public int monoMeasureLength;
    public int chordMeasureLength;
    public int rsMeasureLength;
    public int validBeatLength;
    public int standardBeatLength;
    public int resolveMeasureLength;
    public int strokeMeasureLength;
    public int resolveMixMeasureLength;
    public int strokeMixMeasureLength;

    /// <summary>From here to <see cref="strokeRhythmMinTimeArr"/>, only an analysed track is filled.</summary>
    public int[]? resolveIndexStartArr;
    public int[]? resolveIndexEndArr;
    public int resolveIndexLen;
    public int[]? strokeIndexStartArr;
    public int[]? strokeIndexEndArr;
    public int strokeIndexLen;
    public int[]? resolveRhythmIndexArr;
    public int[][]? resolveRhythmIndexArrArr;
    public int[]? resolveRhythmCountArr;
    public int resolveRhythmLen;
    public int[]? strokeRhythmIndexArr;
    public int[][]? strokeRhythmIndexArrArr;
    public int[]? strokeRhythmCountArr;
    public int strokeRhythmLen;
    public int[]? resolveTypeIndexArr;
    public int[][]? resolveTypeIndexArrArr;
    public int[]? resolveTypeCountArr;
    public int resolveTypeLen;
    public int[]? strokeTypeIndexArr;
    public int[][]? strokeTypeIndexArrArr;
    public int[]? strokeTypeCountArr;
    public int strokeTypeLen;
    public float[]? resolveRhythmMinTimeArr;
    public float[]? strokeRhythmMinTimeArr;
    public int voiceNum;
    public int[]? voiceIndexArr;
    public int trackIndex;
    public int voiceIndex;

    public override readonly string ToString() =>
        $"trackIndex={trackIndex}, name={name}, instrument={instrument}, stringNum={stringNum}, capo={capo}, "
        + $"tuneArr={ConvertUtil.arrToString(tuneArr)}";
}
