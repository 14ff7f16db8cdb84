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
    public sbyte[]? fingerArr;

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
    public GraceRender graceRender;
    public BendRender bendRender;
    public byte trill;
    public byte slide;
    public byte isGhost;
    public byte isLeftHandVibrato;
    public byte isWideVibrato;
    public byte harmonic;
    public VAVPoint leftPoint;
    public VAVPoint midPoint;
    public VAVPoint rightPoint;
    public int slideStatus;
    public int hammerOnOrPullOffStatus;
    public int xStatus;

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
