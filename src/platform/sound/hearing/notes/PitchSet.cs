namespace Tavirel.Sound.Hearing;

/// <summary>A set of MIDI pitches; pitches out of range are left out.</summary>
readonly record struct PitchSet(UInt128 Bits)
{
    const int Highest = 127;

    public PitchSet With(int pitch) => pitch is < 0 or > Highest ? this : new(Bits | UInt128.One << pitch);

    public bool Has(int pitch) => pitch is >= 0 and <= Highest && (Bits >> pitch & UInt128.One) != UInt128.Zero;
}
