/*
 * Lays out a note, its grace note and its bend as plain fields, with nint for addresses and small
 * integers for the rest. C# keeps such structs in declaration order, so inserting, reordering or
 * resizing a field moves the ones after it.
 */
namespace Tavirel.Score.Native;

/// <summary>The block of one note.</summary>
public struct NoteRender
{
    public sbyte fret;
    public byte dynamic;
    public byte index;
    /// <summary>
    /// Aligned to the pointer size: after three single bytes it stands at offset 8 in a 64-bit
    /// process, 4 in a 32-bit one.
    /// </summary>
    public nint fingerArr;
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
    public nint graceRender;
    public nint bendRender;
    public byte trill;
    public byte slide;
    public byte isGhost;
    public byte isLeftHandVibrato;
    public byte isWideVibrato;
    public byte harmonic;
    /// <summary>
    /// Embedded by value, so the size of VAVPoint shifts the offsets below.
    /// </summary>
    public VAVPoint leftPoint;
    public VAVPoint midPoint;
    public VAVPoint rightPoint;
    public int slideStatus;
    public int hammerOnOrPullOffStatus;
    public int xStatus;
    public byte numbered;
    public byte isAsc;
    public byte isDesc;
    public byte isReset;
    public byte isHeavyAsc;
    public byte isHeavyDesc;
    public sbyte octave;
    public byte numbered1;
    public byte isAsc1;
    public byte isDesc1;
    public byte isReset1;
    public byte isHeavyAsc1;
    public byte isHeavyDesc1;
    public sbyte octave1;
    public sbyte positionIndex;
    public sbyte direction;
    public byte _isInflexion;
    public byte _numbered;
    public sbyte _octave;
}

/// <summary>The block of a note's grace note.</summary>
public struct GraceRender
{
    public byte fret;
    public byte dynamic;
    public byte transition;
    /// <summary>
    /// Stands at offset 4, since three bytes precede it and an int aligns to 4.
    /// </summary>
    public int duration;
}

/// <summary>The block of a bend or tremolo-bar curve.</summary>
public struct BendRender
{
    public byte type;
}
