namespace com.quavora.VAV.structs;

/// <summary>One note of a beat, as tablature, numbered notation and the staff show it.</summary>
public struct NoteRender
{
    /// <summary>Counted from the capo.</summary>
    public sbyte fret;

    /// <summary>1 (ppp) to 8 (fff).</summary>
    public byte dynamic;

    /// <summary>0 is string 1.</summary>
    public byte index;

    /// <summary>Entry 0, or entry 1 when entry 0 is -2; fingers count from 0.</summary>
    public sbyte[]? fingerArr
    {
        readonly get => rare?.fingerArr;
        set => rare = Rare with { fingerArr = value };
    }

    /// <summary>Set on the note that continues.</summary>
    public byte isTied;
    public byte isLeftHandTapping;
    public byte isHammerOnOrPullOff;
    public byte isPalmMute;
    public byte isDead;
    public byte isStaccato;
    public byte isAccented;
    public byte isHeavyAccented;
    public byte isTremoloPicking;
    public byte isLetRing;

    public GraceRender graceRender
    {
        readonly get => rare?.graceRender ?? default;
        set => rare = Rare with { graceRender = value };
    }

    public BendRender bendRender
    {
        readonly get => rare?.bendRender ?? default;
        set => rare = Rare with { bendRender = value };
    }

    public byte trill;
    public byte slide;
    public byte isGhost;
    public byte isLeftHandVibrato;
    public byte isWideVibrato;
    public byte harmonic;

    public VAVPoint leftPoint
    {
        readonly get => rare?.leftPoint ?? default;
        set => rare = Rare with { leftPoint = value };
    }

    public VAVPoint midPoint
    {
        readonly get => rare?.midPoint ?? default;
        set => rare = Rare with { midPoint = value };
    }

    public VAVPoint rightPoint
    {
        readonly get => rare?.rightPoint ?? default;
        set => rare = Rare with { rightPoint = value };
    }

    public int slideStatus
    {
        readonly get => rare?.slideStatus ?? 0;
        set => rare = Rare with { slideStatus = value };
    }

    public int hammerOnOrPullOffStatus
    {
        readonly get => rare?.hammerOnOrPullOffStatus ?? 0;
        set => rare = Rare with { hammerOnOrPullOffStatus = value };
    }

    public int xStatus
    {
        readonly get => rare?.xStatus ?? 0;
        set => rare = Rare with { xStatus = value };
    }

    /// <summary>The degree in the key, 1 to 7.</summary>
    public byte numbered;
    public byte isAsc;
    public byte isDesc;
    public byte isReset;
    public byte isHeavyAsc;
    public byte isHeavyDesc;
    public sbyte octave;

    /// <summary>The letter on the staff, 1 (C) to 7 (B); the flags that follow are the signs to print there.</summary>
    public byte numbered1;
    public byte isAsc1;
    public byte isDesc1;
    public byte isReset1;
    public byte isHeavyAsc1;
    public byte isHeavyDesc1;
    public sbyte octave1;

    /// <summary>0 is the bottom staff line, 8 the top one.</summary>
    public sbyte positionIndex;

    /// <summary>Where the head is moved to clear a second: 1 left, -1 right.</summary>
    public sbyte direction;
    public byte _isInflexion;
    public byte _numbered;
    public sbyte _octave;

    /// <summary>
    /// The fields that few notes set: fingers, a grace note, a bend, and anchors and states that the score library
    /// leaves at 0. They are held apart to keep the note small, and copies of a note share them: setting one gives this
    /// note a changed record of its own, so that a note keeps what it was given as a plain field would.
    /// </summary>
    internal NoteRareFields? rare;

    readonly NoteRareFields Rare => rare ?? NoteRareFields.None;
}

/// <summary>What few notes set, held apart from <see cref="NoteRender"/>.</summary>
internal sealed record NoteRareFields
{
    public static readonly NoteRareFields None = new();

    public sbyte[]? fingerArr { get; init; }
    public GraceRender graceRender { get; init; }
    public BendRender bendRender { get; init; }
    public VAVPoint leftPoint { get; init; }
    public VAVPoint midPoint { get; init; }
    public VAVPoint rightPoint { get; init; }
    public int slideStatus { get; init; }
    public int hammerOnOrPullOffStatus { get; init; }
    public int xStatus { get; init; }
}

/// <summary>The grace note before a note; all 0 when there is none.</summary>
public struct GraceRender
{
    public byte fret;
    public byte dynamic;
    public byte transition;
    public int duration;
}

/// <summary>A bend or a tremolo-bar curve.</summary>
public struct BendRender
{
    /// <summary>0 for none.</summary>
    public char type;
}
