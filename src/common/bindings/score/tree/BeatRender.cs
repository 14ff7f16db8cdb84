using System.Runtime.CompilerServices;

namespace com.quavora.VAV.structs;

/// <summary>One beat of a track: a chord, a single note or a rest.</summary>
public struct BeatRender
{
    public byte isEmpty
    {
        readonly get => rare?.isEmpty ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isEmpty, value, static (r, v) => r with { isEmpty = v });
    }

    public int numerator;
    public int denominator;
    public int measureInforIndex;
    public int measureRenderIndex;
    public int beatInMeasureIndex;
    public int beatRenderIndex;

    /// <summary>The speed of a strum towards string 1: 64 plain, 4 slow, 0 none.</summary>
    public byte upStroke;
    public byte downStroke;
    public byte upArpeggio
    {
        readonly get => rare?.upArpeggio ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, upArpeggio, value, static (r, v) => r with { upArpeggio = v });
    }

    public byte downArpeggio
    {
        readonly get => rare?.downArpeggio ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, downArpeggio, value, static (r, v) => r with { downArpeggio = v });
    }

    public byte isTapping
    {
        readonly get => rare?.isTapping ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isTapping, value, static (r, v) => r with { isTapping = v });
    }

    public byte isPopping
    {
        readonly get => rare?.isPopping ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isPopping, value, static (r, v) => r with { isPopping = v });
    }

    public byte isSlapping
    {
        readonly get => rare?.isSlapping ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isSlapping, value, static (r, v) => r with { isSlapping = v });
    }

    public byte isRasguedo
    {
        readonly get => rare?.isRasguedo ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isRasguedo, value, static (r, v) => r with { isRasguedo = v });
    }

    public byte pickStroke
    {
        readonly get => rare?.pickStroke ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, pickStroke, value, static (r, v) => r with { pickStroke = v });
    }

    public BendRender tremoloBarRender
    {
        readonly get => rare?.tremoloBarRender ?? default;
        set
        {
            if (value.type != tremoloBarRender.type)
                rare = Rare with { tremoloBarRender = value };
        }
    }

    public byte octaveAB
    {
        readonly get => rare?.octaveAB ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, octaveAB, value, static (r, v) => r with { octaveAB = v });
    }

    public byte isTorus
    {
        readonly get => rare?.isTorus ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isTorus, value, static (r, v) => r with { isTorus = v });
    }

    public byte isCrescendo
    {
        readonly get => rare?.isCrescendo ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isCrescendo, value, static (r, v) => r with { isCrescendo = v });
    }

    public byte isDiminendo
    {
        readonly get => rare?.isDiminendo ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isDiminendo, value, static (r, v) => r with { isDiminendo = v });
    }

    public byte isPedalStop
    {
        readonly get => rare?.isPedalStop ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isPedalStop, value, static (r, v) => r with { isPedalStop = v });
    }

    public byte isPedalStart
    {
        readonly get => rare?.isPedalStart ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isPedalStart, value, static (r, v) => r with { isPedalStart = v });
    }

    /// <summary>In string order; null for a rest.</summary>
    public NoteRender[]? noteRenderArr
    {
        readonly get => noteArrays?.noteRenderArr;
        set =>
            CopyOnWrite.Set(ref noteArrays, NoteArrays, noteRenderArr, value, static (r, v) =>
                r with
                {
                    noteRenderArr = v,
                }
            );
    }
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

    public byte baseFret
    {
        readonly get => rare?.baseFret ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, baseFret, value, static (r, v) => r with { baseFret = v });
    }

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
    public int[]? soundArr
    {
        readonly get => noteArrays?.soundArr;
        set => CopyOnWrite.Set(ref noteArrays, NoteArrays, soundArr, value, static (r, v) => r with { soundArr = v });
    }
    public int[]? pitchArr
    {
        readonly get => noteArrays?.pitchArr;
        set => CopyOnWrite.Set(ref noteArrays, NoteArrays, pitchArr, value, static (r, v) => r with { pitchArr = v });
    }
    public int[]? dynamicArr
    {
        readonly get => noteArrays?.dynamicArr;
        set =>
            CopyOnWrite.Set(ref noteArrays, NoteArrays, dynamicArr, value, static (r, v) => r with { dynamicArr = v });
    }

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
    public byte isDoubleDotted
    {
        readonly get => rare?.isDoubleDotted ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isDoubleDotted, value, static (r, v) => r with { isDoubleDotted = v });
    }

    /// <summary>The note value: 4 for a quarter.</summary>
    public int duration;
    public byte nTuplet;

    /// <summary>From the lowest note up; empty for a rest.</summary>
    public NoteRender[] noteRenderLinearArr
    {
        readonly get => noteArrays?.noteRenderLinearArr!;
        set =>
            CopyOnWrite.Set(ref noteArrays, NoteArrays, noteRenderLinearArr, value, static (r, v) =>
                r with
                {
                    noteRenderLinearArr = v,
                }
            );
    }
    public byte linearType
    {
        readonly get => rare?.linearType ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, linearType, value, static (r, v) => r with { linearType = v });
    }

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
    public byte isDesc
    {
        readonly get => rare?.isDesc ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isDesc, value, static (r, v) => r with { isDesc = v });
    }

    public byte isReset
    {
        readonly get => rare?.isReset ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isReset, value, static (r, v) => r with { isReset = v });
    }

    public byte isHeavyAsc
    {
        readonly get => rare?.isHeavyAsc ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isHeavyAsc, value, static (r, v) => r with { isHeavyAsc = v });
    }

    public byte isHeavyDesc
    {
        readonly get => rare?.isHeavyDesc ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isHeavyDesc, value, static (r, v) => r with { isHeavyDesc = v });
    }

    public sbyte octave;
    public byte _isHPS
    {
        readonly get => rare?._isHPS ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, _isHPS, value, static (r, v) => r with { _isHPS = v });
    }

    public byte _isTie;
    public byte _isDead
    {
        readonly get => rare?._isDead ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, _isDead, value, static (r, v) => r with { _isDead = v });
    }

    /// <summary>
    /// Empty (length 0) when there is none. Few beats have grace notes, and the record is half the size of a beat: it
    /// is held with the rare fields, and copies of a beat share it, as nothing changes it once it is read.
    /// </summary>
    public readonly BeatRender1 graceRender => rare?.grace?.Value ?? default;
    public byte Fermata
    {
        readonly get => rare?.Fermata ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, Fermata, value, static (r, v) => r with { Fermata = v });
    }

    public byte isTenuto
    {
        readonly get => rare?.isTenuto ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isTenuto, value, static (r, v) => r with { isTenuto = v });
    }

    public byte isBreath
    {
        readonly get => rare?.isBreath ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, isBreath, value, static (r, v) => r with { isBreath = v });
    }

    public byte acc
    {
        readonly get => rare?.acc ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, acc, value, static (r, v) => r with { acc = v });
    }

    public sbyte _isDirection
    {
        readonly get => rare?._isDirection ?? 0;
        set => CopyOnWrite.Set(ref rare, Rare, _isDirection, value, static (r, v) => r with { _isDirection = v });
    }

    public int _isGroup;

    public int _isX
    {
        readonly get => rare?._isX ?? 0;
        set => rare = Rare with { _isX = value };
    }

    public int _isStroke;
    public int _isMono;

    /// <summary>
    /// The fields that few beats set: a chord shape and its names, a text, grace notes, the techniques and marks of a few
    /// beats, and values that the score library leaves at 0. They are held apart to keep the beat small, and copies of a
    /// beat share them: setting one to a new value gives this beat a changed record of its own, so that a beat keeps what
    /// it was given as a plain field would.
    /// </summary>
    internal BeatRareFields? rare;

    readonly BeatRareFields Rare => rare ?? BeatRareFields.None;

    /// <summary>
    /// The arrays that follow from the beat's notes, which the beats of a track that play the same notes share: setting
    /// one to another array gives this beat a changed record of its own, as <see cref="rare"/> does.
    /// </summary>
    internal BeatNoteArrays? noteArrays;

    readonly BeatNoteArrays NoteArrays => noteArrays ?? BeatNoteArrays.None;
}

/// <summary>A beat's notes in both orders, with their sounds, pitches and dynamics; equal records may be one.</summary>
internal sealed record BeatNoteArrays
{
    public static readonly BeatNoteArrays None = new();

    /// <summary>What a converted rest holds.</summary>
    public static readonly BeatNoteArrays Rest = new() { noteRenderLinearArr = [] };

    public NoteRender[]? noteRenderArr { get; init; }
    public NoteRender[]? noteRenderLinearArr { get; init; }
    public int[]? soundArr { get; init; }
    public int[]? pitchArr { get; init; }
    public int[]? dynamicArr { get; init; }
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
    public StrongBox<BeatRender1>? grace { get; init; }
    public byte upArpeggio { get; init; }
    public byte downArpeggio { get; init; }
    public byte isTapping { get; init; }
    public byte isPopping { get; init; }
    public byte isSlapping { get; init; }
    public byte isRasguedo { get; init; }
    public byte pickStroke { get; init; }
    public BendRender tremoloBarRender { get; init; }
    public byte octaveAB { get; init; }
    public byte isTorus { get; init; }
    public byte isCrescendo { get; init; }
    public byte isDiminendo { get; init; }
    public byte isPedalStop { get; init; }
    public byte isPedalStart { get; init; }
    public byte baseFret { get; init; }
    public byte isEmpty { get; init; }
    public byte isDoubleDotted { get; init; }
    public byte linearType { get; init; }
    public byte isDesc { get; init; }
    public byte isReset { get; init; }
    public byte isHeavyAsc { get; init; }
    public byte isHeavyDesc { get; init; }
    public byte _isHPS { get; init; }
    public byte _isDead { get; init; }
    public byte Fermata { get; init; }
    public byte isTenuto { get; init; }
    public byte isBreath { get; init; }
    public byte acc { get; init; }
    public sbyte _isDirection { get; init; }
}
