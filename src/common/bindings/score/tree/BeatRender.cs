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

    public string? markName
    {
        readonly get => rare?.markName;
        set => rare = Rare with { markName = value };
    }

    public string? chordName
    {
        readonly get => rare?.chordName;
        set => rare = Rare with { chordName = value };
    }

    public byte baseFret;

    /// <summary>String 1 first, -1 muted, at least six entries; null where no chord shape starts.</summary>
    public sbyte[]? fretArr
    {
        readonly get => rare?.fretArr;
        set => rare = Rare with { fretArr = value };
    }

    public sbyte[]? fingerArr
    {
        readonly get => rare?.fingerArr;
        set => rare = Rare with { fingerArr = value };
    }

    public string? rawName
    {
        readonly get => rare?.rawName;
        set => rare = Rare with { rawName = value };
    }

    public float chordWidth
    {
        readonly get => rare?.chordWidth ?? 0;
        set => rare = Rare with { chordWidth = value };
    }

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

    public float midScaleX
    {
        readonly get => rare?.midScaleX ?? 0;
        set => rare = Rare with { midScaleX = value };
    }

    public float marginScaleX
    {
        readonly get => rare?.marginScaleX ?? 0;
        set => rare = Rare with { marginScaleX = value };
    }

    /// <summary>Pairs of string (from 1) and fret, with the capo.</summary>
    public int[]? soundArr;
    public int[]? pitchArr;
    public int[]? dynamicArr;

    public int status
    {
        readonly get => rare?.status ?? 0;
        set => rare = Rare with { status = value };
    }

    public int blockStatus
    {
        readonly get => rare?.blockStatus ?? 0;
        set => rare = Rare with { blockStatus = value };
    }

    public int chordStatus;

    public int zIndex
    {
        readonly get => rare?.zIndex ?? 0;
        set => rare = Rare with { zIndex = value };
    }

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

    public string? text
    {
        readonly get => rare?.text;
        set => rare = Rare with { text = value };
    }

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

    public int _isX
    {
        readonly get => rare?._isX ?? 0;
        set => rare = Rare with { _isX = value };
    }

    public int _isStroke;
    public int _isMono;

    /// <summary>
    /// The fields that few beats set: a chord shape and its names, a text, and values that the score library leaves at
    /// 0. They are held apart to keep the beat small, and copies of a beat share them: setting one gives this beat a
    /// changed record of its own, so that a beat keeps what it was given as a plain field would.
    /// </summary>
    internal BeatRareFields? rare;

    readonly BeatRareFields Rare => rare ?? BeatRareFields.None;
}

/// <summary>What few beats set, held apart from <see cref="BeatRender"/>; equal records may be one.</summary>
internal sealed record BeatRareFields
{
    public static readonly BeatRareFields None = new();

    public string? markName { get; init; }
    public string? chordName { get; init; }
    public sbyte[]? fretArr { get; init; }
    public sbyte[]? fingerArr { get; init; }
    public string? rawName { get; init; }
    public float chordWidth { get; init; }
    public float midScaleX { get; init; }
    public float marginScaleX { get; init; }
    public int status { get; init; }
    public int blockStatus { get; init; }
    public int zIndex { get; init; }
    public string? text { get; init; }
    public int _isX { get; init; }
}
