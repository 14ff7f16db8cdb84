namespace Tavirel.Sound;

/// <summary>An instrument of the sound font: a General MIDI program, counted from 0, in a bank.</summary>
public readonly record struct Patch(int Program, int Bank = 0)
{
    public static readonly Patch DrumKit = new(0, Bank: 128);
    public static readonly Patch WoodBlock = new(115);

    // The app's names for two sounds that a General MIDI font keeps elsewhere: the kit, and the zither.
    static readonly Dictionary<Patch, Patch> Aliases = new() { [new(118)] = DrumKit, [new(0, Bank: 1)] = new(107) };

    internal Patch InFont => Aliases.GetValueOrDefault(this, this);
}
