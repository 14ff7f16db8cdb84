using System.Runtime.CompilerServices;
using MeltySynth;

namespace Tavirel.Sound;

/// <summary>
/// A sound-font synthesiser with any number of tracks, which starts each note on its own frame and ends it at its
/// time. Not thread-safe.
/// </summary>
/// <remarks>
/// A unit renders whole blocks and takes a note or lets one go only at a block's start. So each note goes to a unit
/// whose block starts on the note's frame: one that happens to, or one that has rung out and is moved. While every
/// unit sounds, a note waits for the soonest block.
/// </remarks>
sealed class Synth
{
    const int Channels = 16;
    const int ControlChange = 0xB0;
    const int ProgramChange = 0xC0;
    const int BankControl = 0;
    const int VolumeControl = 7;
    const int ReverbControl = 91;
    const int TailFrames = 2 * Mixer.Rate;

    // A unit with an echo carries one of its own, which costs more than its voices; so those are never split, and
    // their notes start on a grid of 16 frames, a third of a millisecond.
    const int EchoBlock = 16;
    const int DryBlock = 64;
    const int MostDryUnits = 16;

    readonly SoundFont font;
    readonly bool hasReverb;
    readonly int block;
    readonly List<Group> groups = [];
    readonly List<byte[]> exclusiveClasses = [];
    readonly List<Note> held = new(256);
    readonly List<Note> waiting = new(256);
    readonly List<Change> changes = new(256);
    readonly float[] left = new float[Mixer.MaxBlock];
    readonly float[] right = new float[Mixer.MaxBlock];

    static int hasRehearsed;

    public Synth(string soundFontPath, bool hasReverb)
        : this(SoundFonts.Load(soundFontPath), hasReverb)
    {
        // The mixing thread would otherwise prepare all this code on the first note that it plays, and fall behind
        // the speaker meanwhile. A screen makes its synthesiser well before that.
        if (Interlocked.Exchange(ref hasRehearsed, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(_ => SoundSystem.Guard(() => Rehearse(font)), null);
    }

    Synth(SoundFont font, bool hasReverb)
    {
        (this.font, this.hasReverb) = (font, hasReverb);
        block = hasReverb ? EchoBlock : DryBlock;
    }

    public int TrackCount => exclusiveClasses.Count;

    public void AddTrack(Patch patch)
    {
        if (TrackCount % Channels == 0)
            groups.Add(new(this));
        exclusiveClasses.Add([]);
        SetPatch(TrackCount - 1, patch);
    }

    public void SetPatch(int track, Patch patch)
    {
        if (!Has(track))
            return;
        exclusiveClasses[track] = ExclusiveClasses(patch);
        // A unit adds the kit's bank by itself on its percussion channel; taking it off makes all channels alike.
        var ownBank = track % Channels == Group.PercussionChannel ? Patch.DrumKit.Bank : 0;
        Send(track, ControlChange, BankControl, patch.InFont.Bank - ownBank);
        Send(track, ProgramChange, patch.InFont.Program, 0);
    }

    public void SetVolume(int track, int volume) =>
        Send(track, ControlChange, VolumeControl, Math.Clamp(volume, 0, 127));

    public void SetDry(int track) => Send(track, ControlChange, ReverbControl, 0);

    /// <summary>Sounds the note from its start until <see cref="ReleaseDue"/> passes its end.</summary>
    /// <param name="start">On the caller's clock, which <see cref="MixInto"/> maps to frames.</param>
    public void Strike(int track, int pitch, int velocity, double start, double end)
    {
        if (Has(track) && pitch is >= 0 and <= 127)
            waiting.Add(new(track, pitch, Math.Min(velocity, 127), start, end, null));
    }

    /// <summary>Lets go of the track's notes, or only of the given pitch, at once.</summary>
    public void Release(int track, int? pitch = null)
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
            if (waiting[i].Track == track && waiting[i].Pitch == (pitch ?? waiting[i].Pitch))
                waiting.RemoveAt(i);
        for (var i = held.Count - 1; i >= 0; i--)
            if (held[i].Track == track && held[i].Pitch == (pitch ?? held[i].Pitch))
                ReleaseAt(i, 0);
    }

    /// <summary>Lets go of every note whose end has come, at once, and forgets those that would end before they start.</summary>
    public void ReleaseDue(double now)
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
            if (waiting[i].End <= now)
                waiting.RemoveAt(i);
        for (var i = held.Count - 1; i >= 0; i--)
            if (held[i].End <= now)
                ReleaseAt(i, 0);
    }

    /// <summary>
    /// Adds the next frames, which run from one time to the other on the caller's clock, with the notes that start
    /// and end meanwhile. A synthesiser that has rung out costs nothing.
    /// </summary>
    public void MixInto(Span<float> stereo, double from, double to)
    {
        for (var done = 0; done < stereo.Length; )
        {
            var length = Math.Min(stereo.Length - done, left.Length * Mixer.Channels);
            var until = from + (to - from) * (done + length) / stereo.Length;
            MixPart(stereo.Slice(done, length), from + (to - from) * done / stereo.Length, until);
            done += length;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void MixPart(Span<float> stereo, double from, double to)
    {
        var frames = stereo.Length / Mixer.Channels;
        // The first frame at or after the time; a little slack keeps exact frames exact.
        int FrameOf(double time) =>
            to > from ? (int)Math.Clamp(Math.Ceiling((time - from) * frames / (to - from) - 1e-6), 0, frames) : 0;

        for (var i = held.Count - 1; i >= 0; i--)
            if (held[i].End < to)
                ReleaseAt(i, FrameOf(held[i].End));
        // The earliest notes choose their units first.
        waiting.Sort(static (a, b) => a.Start.CompareTo(b.Start));
        for (var i = 0; i < waiting.Count; i++)
        {
            var note = waiting[i];
            if (note.Start >= to)
                continue;
            var unit = groups[note.Track / Channels].UnitFor(note, FrameOf(note.Start));
            var start = unit.NextBlock(FrameOf(note.Start));
            if (start >= frames)
                continue; // until the unit's next block, in the next part
            waiting.RemoveAt(i--);
            for (var j = held.Count - 1; j >= 0; j--)
                if (held[j].Track == note.Track && held[j].Pitch == note.Pitch)
                    ReleaseAt(j, start);
            changes.Add(new(unit, start, note.Track % Channels, note.Pitch, note.Velocity));
            held.Add(note with { Unit = unit });
            if (note.End < to)
                ReleaseAt(held.Count - 1, Math.Max(start + 1, FrameOf(note.End))); // after its own strike
        }
        // Within a frame a note lets go before one strikes, so that a repeated pitch sounds again.
        changes.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame - b.Frame : a.Velocity - b.Velocity);

        foreach (var group in groups)
        foreach (var unit in group.Units)
            Render(unit, stereo, frames);
        changes.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Render(Unit unit, Span<float> stereo, int frames)
    {
        var done = 0;
        foreach (var change in changes)
        {
            if (change.Unit != unit)
                continue;
            unit.Render(left.AsSpan(done, change.Frame - done), right.AsSpan(done, change.Frame - done));
            done = change.Frame;
            if (change.Velocity > 0)
                unit.Synthesizer.NoteOn(change.Channel, change.Pitch, change.Velocity);
            else
                unit.Synthesizer.NoteOff(change.Channel, change.Pitch);
        }
        if (done == 0 && unit.HasRungOut)
            return;
        unit.Render(left.AsSpan(done, frames - done), right.AsSpan(done, frames - done));
        for (var i = 0; i < frames; i++)
        {
            stereo[2 * i] += left[i];
            stereo[2 * i + 1] += right[i];
        }
    }

    /// <summary>Plays a note that starts and ends within a part, with and without echo, where nobody hears it.</summary>
    static void Rehearse(SoundFont font)
    {
        var stereo = new float[Mixer.MaxBlock * Mixer.Channels];
        foreach (var hasReverb in (bool[])[false, true])
        {
            var synth = new Synth(font, hasReverb);
            synth.AddTrack(new(0));
            synth.Strike(0, 60, 100, 0.001, 0.05);
            for (var part = 0; part < 8; part++)
                synth.MixInto(stereo, Mixer.Seconds(part * Mixer.MaxBlock), Mixer.Seconds((part + 1) * Mixer.MaxBlock));
        }
    }

    bool Has(int track) => (uint)track < TrackCount;

    void ReleaseAt(int index, int frame)
    {
        var note = held[index];
        held.RemoveAt(index);
        if (note.Unit is { } unit)
            changes.Add(new(unit, frame, note.Track % Channels, note.Pitch, 0));
    }

    void Send(int track, int command, int first, int second)
    {
        if (Has(track))
            groups[track / Channels].Send(track % Channels, command, first, second);
    }

    /// <summary>For each key of the patch, the sound font's group of sounds that cut each other off (a kit's hi-hats), or 0.</summary>
    byte[] ExclusiveClasses(Patch patch)
    {
        var classes = new byte[128];
        var (bank, program) = (patch.InFont.Bank, patch.InFont.Program);
        foreach (var preset in font.Presets.Where(preset => preset.BankNumber == bank && preset.PatchNumber == program))
        foreach (var presetRegion in preset.Regions)
        foreach (var region in presetRegion.Instrument.Regions.Where(region => region.ExclusiveClass != 0))
            for (var key = 0; key < classes.Length; key++)
                if (classes[key] == 0 && presetRegion.Contains(key, 64) && region.Contains(key, 64))
                    classes[key] = (byte)region.ExclusiveClass;
        return classes;
    }

    readonly record struct Note(int Track, int Pitch, int Velocity, double Start, double End, Unit? Unit);

    /// <summary>A note that strikes, or with a velocity of 0 lets go, on a frame of the current part.</summary>
    readonly record struct Change(Unit Unit, int Frame, int Channel, int Pitch, int Velocity);

    /// <summary>The units for sixteen tracks, which all hold the same settings.</summary>
    sealed class Group(Synth synth)
    {
        public const int PercussionChannel = 9;

        readonly Dictionary<(int Track, int Class), Unit> exclusive = new(Channels);

        // All are made at once, since the mixing thread must not allocate; those that never sound cost nothing.
        public Unit[] Units { get; } =
        [.. Enumerable.Range(0, synth.hasReverb ? 1 : MostDryUnits).Select(_ => new Unit(synth))];

        public void Send(int channel, int command, int first, int second)
        {
            foreach (var unit in Units)
                unit.Synthesizer.ProcessMidiMessage(channel, command, first, second);
        }

        /// <summary>The unit to take a note on the frame, which starts a block there if it can.</summary>
        public Unit UnitFor(Note note, int frame)
        {
            var exclusiveClass = synth.exclusiveClasses[note.Track][note.Pitch];
            // Sounds that cut each other off must share a unit, even if the note has to wait for its next block.
            if (
                exclusiveClass != 0
                && exclusive.GetValueOrDefault((note.Track, exclusiveClass)) is { HasRungOut: false } shared
            )
                return shared;
            var unit = Pick(frame);
            unit.StartBlockOn(frame);
            if (exclusiveClass != 0)
                exclusive[(note.Track, exclusiveClass)] = unit;
            return unit;
        }

        // One that sounds and starts a block on the frame, else one that has rung out, else the one that starts a
        // block soonest after it.
        Unit Pick(int frame)
        {
            Unit? quiet = null;
            var soonest = Units[0];
            foreach (var unit in Units)
            {
                if (unit.HasRungOut)
                    quiet ??= unit;
                else if (unit.NextBlock(frame) == frame)
                    return unit;
                if (unit.NextBlock(frame) < soonest.NextBlock(frame))
                    soonest = unit;
            }
            return quiet ?? soonest;
        }
    }

    /// <summary>One synthesiser of the font, and where its blocks fall.</summary>
    sealed class Unit(Synth synth)
    {
        readonly int block = synth.block;
        readonly float[] skipped = new float[synth.block];

        // Frames left of the block that it is in; at 0 the next frame starts one.
        int remaining;
        int tail;

        public Synthesizer Synthesizer { get; } =
            new(
                synth.font,
                new SynthesizerSettings(Mixer.Rate) { BlockSize = synth.block, EnableReverbAndChorus = synth.hasReverb }
            )
            {
                MasterVolume = 0.8f,
            };

        public bool HasRungOut => tail <= 0;

        /// <summary>The first frame from the given one on, of the part to be mixed, that starts a block.</summary>
        public int NextBlock(int frame) =>
            frame <= remaining ? remaining : remaining + (frame - remaining + block - 1) / block * block;

        /// <summary>Makes a unit that has rung out start a block on the frame; one that sounds goes on.</summary>
        public void StartBlockOn(int frame)
        {
            if (HasRungOut)
            {
                var skip = ((remaining - frame) % block + block) % block;
                Synthesizer.Render(skipped.AsSpan(0, skip), skipped.AsSpan(0, skip));
                remaining = (remaining - skip + block) % block;
            }
            tail = TailFrames;
        }

        public void Render(Span<float> left, Span<float> right)
        {
            if (left.IsEmpty)
                return;
            Synthesizer.Render(left, right);
            remaining = ((remaining - left.Length) % block + block) % block;
            tail = Synthesizer.ActiveVoiceCount > 0 ? TailFrames : tail - left.Length;
        }
    }
}
