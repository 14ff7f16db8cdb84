using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>What every notation asks of a beat and its neighbours.</summary>
public static class BeatFacts
{
    const int DefaultDynamic = 5;

    extension(in BeatRender beat)
    {
        public NoteRender[] Notes => beat.noteRenderArr ?? [];
        public bool IsRest => beat.Notes.Length == 0;
        public int Dots => beat.isDotted != 0 ? 1 : 2 * Math.Sign(beat.isDoubleDotted);
        public bool HasStrokeFlag => (beat.upStroke | beat.downStroke | beat.upArpeggio | beat.downArpeggio) != 0;

        /// <summary>The smallest string index among the notes, which is the highest line.</summary>
        public int TopString => beat.Notes.Min(note => note.index);
        public int BottomString => beat.Notes.Max(note => note.index);

        public bool Any(Predicate<NoteRender> test) => Array.Exists(beat.Notes, test);

        public bool All(Predicate<NoteRender> test) => !beat.IsRest && Array.TrueForAll(beat.Notes, test);

        public bool Plays(int stringIndex) => beat.Any(note => note.index == stringIndex);

        /// <summary>Whether the note is tied to one of this beat, which lies before it.</summary>
        public bool HoldsOn(in NoteRender note) => note.isTied == 1 && beat.Plays(note.index);

        /// <summary>Whether a line ends between this beat and a later one; x restarts on each line.</summary>
        public bool BreaksBefore(in BeatRender later) => later.beatOffsetWidth <= beat.beatOffsetWidth;
    }

    extension(BeatRender[] beats)
    {
        /// <summary>The beat at an index; outside the track, a rest without width.</summary>
        public ref readonly BeatRender At(int index) => ref (uint)index < beats.Length ? ref beats[index] : ref Nothing;

        /// <summary>The loudness to print on a beat: null unless it differs from the last one, which starts as mf.</summary>
        public int? NewDynamic(int index)
        {
            if (beats.At(index).IsRest)
                return null;
            var earlier = index - 1;
            while (earlier >= 0 && beats[earlier].IsRest)
                earlier--;
            int dynamic = beats[index].Notes[0].dynamic;
            return dynamic == (earlier < 0 ? DefaultDynamic : beats[earlier].Notes[0].dynamic) ? null : dynamic;
        }
    }

    static BeatRender Nothing;
}
