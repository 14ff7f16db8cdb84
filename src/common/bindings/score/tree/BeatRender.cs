using System.Runtime.CompilerServices;

namespace com.quavora.VAV.structs;

/// <summary>One beat of a track: a chord, a single note or a rest.</summary>
public struct BeatRender
{
    public byte isEmpty;
    public int numerator;
    public int denominator;
    public int measureInforIndex;
    public int measureRenderIndex;
    public int beatInMeasureIndex;
    public int beatRenderIndex;

    /// <summary>The speed of a strum towards string 1: 64 plain, 4 slow, 0 none.</summary>
    public byte upStroke;
    public byte downStroke;
    public byte upArpeggio;
    public byte downArpeggio;
    public byte isTapping;
    public byte isPopping;
    public byte isSlapping;
    public byte isRasguedo;
    public byte pickStroke;
    public BendRender tremoloBarRender;
    public byte octaveAB;
    public byte isTorus;
    public byte isCrescendo;
    public byte isDiminendo;
    public byte isPedalStop;
    public byte isPedalStart;

    /// <summary>In string order; null for a rest.</summary>
    public NoteRender[]? noteRenderArr;
    public int length;
    public string? markName;
    public string? chordName;
    public byte baseFret;

    /// <summary>String 1 first, -1 muted, at least six entries; null where no chord shape starts.</summary>
    public sbyte[]? fretArr;
    public sbyte[]? fingerArr;
    public string? rawName;
    public float chordWidth;
    public string? lyrics;
    public float beatTime;
    public float beatOffsetTime;
    public VAVPoint point;
    public float beatWidth;
    public float beatOffsetWidth;
    public float beatOffsetMeasureWidth;
    public float leftX;
    public float midX;
    public float rightX;
    public float midScaleX;
    public float marginScaleX;

    /// <summary>Pairs of string (from 1) and fret, with the capo.</summary>
    public int[]? soundArr;
    public int[]? pitchArr;
    public int[]? dynamicArr;
    public int status;
    public int blockStatus;
    public int chordStatus;
    public int zIndex;
    public byte isDotted;
    public byte isDoubleDotted;

    /// <summary>The note value: 4 for a quarter.</summary>
    public int duration;
    public byte nTuplet;

    /// <summary>From the lowest note up; empty for a rest.</summary>
    public NoteRender[] noteRenderLinearArr;
    public byte linearType;

    /// <summary>The stem: 1 up, -1 down.</summary>
    public sbyte direction;
    public sbyte directionValue;
    public sbyte maxPositionIndex;
    public sbyte minPositionIndex;

    /// <summary>Where the stem leaves the heads, in pixels above the bottom staff line.</summary>
    public float startY;
    public float endY;
    public int groupNum;
    public string? text;
    public byte numbered;
    public byte isAsc;
    public byte isDesc;
    public byte isReset;
    public byte isHeavyAsc;
    public byte isHeavyDesc;
    public sbyte octave;
    public byte _isHPS;
    public byte _isTie;
    public byte _isDead;

    /// <summary>Empty (length 0) when there is none.</summary>
    public readonly BeatRender1 graceRender => grace?.Value ?? default;

    /// <summary>
    /// Held apart, since few beats have grace notes and the record is half the size of a beat: copies of a beat share it,
    /// and nothing changes it once it is read.
    /// </summary>
    internal StrongBox<BeatRender1>? grace;
    public byte Fermata;
    public byte isTenuto;
    public byte isBreath;
    public byte acc;
    public sbyte _isDirection;
    public int _isGroup;
    public int _isX;
    public int _isStroke;
    public int _isMono;
}
