using System.Runtime.CompilerServices;

namespace Tavirel.Score.Text;

/// <summary>Reads score text (see docs/score-format.md) into a piece that is still to be voiced.</summary>
sealed class ScoreParser
{
    const int MostTracks = 32;
    const int MostVoices = 4;

    readonly Cursor cursor;
    readonly bool tiedNotesTakeLyrics;
    readonly Dictionary<string, string> credits = [];
    readonly List<Bar> bars = [];
    readonly List<TrackDraft> tracks = [];

    /// <summary>Equal note lists of the whole text, read once.</summary>
    readonly SharedNotes notes = new();

    /// <summary>The commands that wait for the next bar.</summary>
    readonly List<Command> header = [];

    readonly BarText barText = new();
    readonly List<Command> block = [];
    readonly List<string> values = [];

    ScoreParser(ReadOnlyMemory<char> text, bool tiedNotesTakeLyrics) =>
        (cursor, this.tiedNotesTakeLyrics) = (new(text), tiedNotesTakeLyrics);

    TrackDraft Track => tracks.Count > 0 ? tracks[^1] : StartTrack();

    public static Piece Parse(string text, bool tiedNotesTakeLyrics = false) =>
        Parse(text.AsMemory(), tiedNotesTakeLyrics);

    /// <summary>Reads text held in an array without copying it.</summary>
    public static Piece Parse(ReadOnlyMemory<char> text, bool tiedNotesTakeLyrics = false) =>
        new ScoreParser(text, tiedNotesTakeLyrics).Read();

    Piece Read()
    {
        ReadText();

        // Views need something to draw, so a score that is all header gets one silent bar.
        if (bars.Count == 0)
            bars.Add(NextBar());
        if (tracks.Count == 0)
            StartTrack();
        return new(credits.ToImmutableDictionary(), [.. bars], [.. tracks.Select(track => track.Finish(bars))]);
    }

    /// <summary>Reads the text through, command by command and bar by bar.</summary>
    void ReadText()
    {
        for (cursor.SkipBlanks(); !cursor.AtEnd; cursor.SkipBlanks())
            ReadNext();
    }

    // Kept out of the reading loop, so that a long score's loop is optimised small while it runs.
    /// <summary>Reads a comment, a track's or voice's start, a header or a bar.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void ReadNext()
    {
        if (cursor.Take("//"))
            cursor.TakeWhile(c => c != '\n');
        else if (cursor.Take("@Tab"))
            StartTrack();
        else if (cursor.Take("@V"))
            StartVoice(Track);
        else if (cursor.Next == '{')
            ReadHeader();
        else if (!cursor.Take("@S") && !cursor.Take("@M"))
            ReadBar();
    }

    TrackDraft StartTrack()
    {
        if (tracks.Count == MostTracks)
            throw cursor.Position.Error($"a score has at most {MostTracks} tracks");
        tracks.Add(new());
        StartVoice(tracks[^1]);
        return tracks[^1];
    }

    void StartVoice(TrackDraft track)
    {
        if (track.Voices.Count == MostVoices)
            throw cursor.Position.Error($"a track has at most {MostVoices} voices");
        track.Voices.Add(new(tiedNotesTakeLyrics, bars.Count));
    }

    // Kept out of the reading loop, as is a bar's reading: inlined there, they make its optimised code large.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void ReadHeader()
    {
        // The values of the commands that wait for the next bar stay until that bar is read.
        if (header.Count == 0)
            values.Clear();
        foreach (var command in Command.ReadBlock(cursor, block, values))
        {
            if (!command.HasValue && !HeaderCommands.StandAlone.Contains(command.Word))
                continue;
            if (HeaderCommands.Credits.Contains(command.Word))
                credits[command.Word] = command.Text;
            else if (HeaderCommands.OfTrack.TryGetValue(command.Word, out var set))
                Track.Instrument = set(Track.Instrument, command);
            else
                header.Add(command);
        }
        cursor.TakeAfterBlanks(',');
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void ReadBar()
    {
        var text = barText.Read(cursor, notes);
        var voice = Track.Voices[^1];
        if (text.Chords.Count > 0 && Track.Voices.Count > 1)
            throw text.Chords[0].Symbol.Position.Error("chords belong to a track's first voice");

        // The first voice to reach a bar settles its metre, key, tempo and repeats for all.
        var index = voice.Bars.Count;
        var isNew = index == bars.Count;
        if (isNew)
            bars.Add(NextBar());
        var isPickup = isNew && Pending("pickup") is not null;
        var filled = voice.Add(text, bars[index], isPickup, Pending("lyrics"));
        if (isPickup && filled < bars[index].Length)
            bars[index] = bars[index] with { Pickup = filled };
        if (Pending("clef") is { } clef)
            Track.Clefs[index] = (Clef)clef.Choice("treble", "bass", "alto", "tenor");
        header.Clear();
    }

    Command? Pending(string word)
    {
        for (var i = header.Count - 1; i >= 0; i--)
            if (header[i].Word == word)
                return header[i];
        return null;
    }

    Bar NextBar() =>
        header.Aggregate(bars.Count == 0 ? new Bar() : bars[^1].Continued(), (bar, command) =>
            HeaderCommands.OfBar.TryGetValue(command.Word, out var set) ? set(bar, command) : bar
        );

    /// <summary>A track while it is being read.</summary>
    sealed class TrackDraft
    {
        public Instrument Instrument { get; set; } = new();
        public List<VoiceBuilder> Voices { get; } = [];
        public Dictionary<int, Clef> Clefs { get; } = [];

        public Track Finish(List<Bar> bars)
        {
            var measures = ImmutableArray.CreateBuilder<Measure>(bars.Count);
            for (var index = 0; index < bars.Count; index++)
                AddMeasure(measures, index, bars[index]);
            return new(Instrument, measures.MoveToImmutable());
        }

        // Apart from the loop over the bars, so that a long score's loop is optimised small while it runs.
        [MethodImpl(MethodImplOptions.NoInlining)]
        void AddMeasure(ImmutableArray<Measure>.Builder measures, int index, Bar bar)
        {
            // A clef stays until the next one is written.
            var clef = Clefs.GetValueOrDefault(index, index == 0 ? Clef.Unset : measures[index - 1].Clef);
            var main = index < Voices[0].Bars.Count ? Voices[0].Bars[index] : [Rests.Filling(bar)];
            measures.Add(new(Voices.Count == 1 ? [main] : AllVoices(main, index), clef));
        }

        // Apart, so that the bars of a track of one voice make no closure.
        ImmutableArray<ImmutableArray<Beat>> AllVoices(ImmutableArray<Beat> main, int bar) =>
            [main, .. Voices.Skip(1).Select(voice => Sounding(voice, bar))];

        static ImmutableArray<Beat> Sounding(VoiceBuilder voice, int bar) =>
            bar < voice.Bars.Count && voice.Bars[bar].Any(beat => !beat.IsRest) ? voice.Bars[bar] : [];
    }
}
