using System.Globalization;
using System.Text;
using System.Text.Json;
using SkiaSharp;
using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>
/// A teaching film: shots drawn frame by frame, the instrument from the synthesiser, the teacher's voice, and the
/// teacher's words as subtitles, both inside the film and as a ".srt" beside it.
/// </summary>
public sealed record Film(IReadOnlyList<Shot> Shots)
{
    /// <summary>In pixels: the size at which the lesson player shows a film, so that it is sharp there.</summary>
    public const int Width = 1334;

    public const int Height = 750;
    public const int Rate = 15;

    /// <summary>The longest stretch between key frames: a seek decodes from the key frame before it.</summary>
    public const int KeyFrameSeconds = 3;

    /// <summary>Where the voice begins in each shot, so that a cut is not spoken over.</summary>
    const double VoiceDelay = 0.3;

    static readonly JsonSerializerOptions Described = new() { IncludeFields = true };

    public double Seconds => Shots.Sum(shot => shot.Seconds);

    /// <summary>The film as ".mp4", and its subtitles as ".srt".</summary>
    /// <param name="ingredients">What else its pictures depend on, if anything.</param>
    public (Artifact Video, Artifact Captions) Make(ContentPlan plan, params object[] ingredients)
    {
        object[] all =
        [
            JsonSerializer.Serialize(this, Described),
            plan.Source(SoundFonts.Installed),
            plan.Sources("src/content/film"),
            .. ingredients,
        ];
        var captions = plan.Text(Subtitles());
        var font = plan.Source(SoundFonts.Installed);
        return (plan.Make(".mp4", [.. all, captions], file => Render(file, font.File, captions.File)), captions);
    }

    /// <summary>Each shot's words, from its start until it ends or the next one speaks.</summary>
    public string Subtitles()
    {
        var text = new StringBuilder();
        var (start, index) = (0.0, 1);
        foreach (var shot in Shots)
        {
            if (shot.Caption != "")
                text.Append(
                    CultureInfo.InvariantCulture,
                    $"{index++}\n{Stamp(start + VoiceDelay)} --> {Stamp(start + shot.Seconds)}\n{shot.Caption}\n\n"
                );
            start += shot.Seconds;
        }
        return text.ToString();

        static string Stamp(double seconds) => TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss\,fff");
    }

    void Render(string file, string soundFont, string captions)
    {
        var (sound, pictures) = (Path.ChangeExtension(file, ".sound.wav"), Path.ChangeExtension(file, ".pictures.mp4"));
        try
        {
            WavWriter.Save(sound, Sound(soundFont));
            using (
                var encoder = Ffmpeg.Feed([
                    .. $"-nostdin -y -f rawvideo -pix_fmt bgra -s {Width}x{Height} -r {Rate} -i pipe:0".Split(),
                    .. $"-c:v libx264 -preset superfast -crf 26 -g {Rate * KeyFrameSeconds} -pix_fmt yuv420p".Split(),
                    Ffmpeg.File(pictures),
                ])
            )
            {
                WriteFrames(encoder.Input);
                encoder.Input.Close();
                encoder.Finish();
            }
            Ffmpeg.Run([
                "-y",
                "-i",
                Ffmpeg.File(pictures),
                "-i",
                Ffmpeg.File(sound),
                .. "-f srt -i".Split(),
                Ffmpeg.File(captions),
                .. "-map 0:v -map 1:a -map 2:s -c:v copy -c:a aac -b:a 96k -c:s mov_text".Split(),
                .. "-metadata:s:s:0 language=chi -movflags +faststart -t".Split(),
                Seconds.ToString(CultureInfo.InvariantCulture),
                Ffmpeg.File(file),
            ]);
        }
        finally
        {
            File.Delete(sound);
            File.Delete(pictures);
        }
    }

    /// <summary>Frames drawn side by side before they go to the encoder in order.</summary>
    const int FramesAtOnce = 8;

    void WriteFrames(Stream pipe)
    {
        List<(Shot Shot, double T)> frames = [];
        var start = 0.0;
        foreach (var shot in Shots)
        {
            var end = start + shot.Seconds;
            for (var frame = frames.Count; (double)frame / Rate < end; frame++)
                frames.Add((shot, (double)frame / Rate - start));
            start = end;
        }
        var info = new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        var surfaces = Enumerable.Range(0, FramesAtOnce).Select(_ => SKSurface.Create(info)).ToArray();
        try
        {
            for (var first = 0; first < frames.Count; first += FramesAtOnce)
            {
                var count = Math.Min(FramesAtOnce, frames.Count - first);
                Parallel.For(0, count, i =>
                {
                    var (shot, t) = frames[first + i];
                    surfaces[i].Canvas.Clear();
                    Stage.Paint(surfaces[i].Canvas, shot, t);
                    surfaces[i].Flush();
                });
                for (var i = 0; i < count; i++)
                {
                    using var pixmap = surfaces[i].PeekPixels();
                    pipe.Write(pixmap.GetPixelSpan());
                }
            }
        }
        finally
        {
            foreach (var surface in surfaces)
                surface.Dispose();
        }
    }

    /// <summary>The instrument and the voice, mixed.</summary>
    PcmSound Sound(string soundFont)
    {
        var total = Mixer.Frames(Seconds + 0.5);
        var mixed = new float[total * Mixer.Channels];
        var start = 0.0;
        foreach (var shot in Shots)
        {
            if (shot.Notes.Length > 0)
                Add(mixed, Played(shot, soundFont), start);
            if (shot.Voice != "")
                Add(mixed, new Speech(shot.Voice).Render().ForMixer(), start + VoiceDelay);
            start += shot.Seconds;
        }
        return new PcmSound(mixed, Mixer.Rate, Mixer.Channels);
    }

    static PcmSound Played(Shot shot, string soundFont)
    {
        var mixer = new Mixer();
        using var synthesiser = new NoteSynthesiser(mixer, soundFont);
        synthesiser.AddTrack(new Patch(shot.Instrument));
        foreach (var note in shot.Notes)
            synthesiser.Play(
                0,
                [.. note.Pitches.Select(pitch => (byte)pitch)],
                [.. note.Pitches.Select(_ => (byte)96)],
                interval: note.Spread,
                atFrame: Mixer.Frames(note.At)
            );
        var samples = new float[Mixer.Frames(shot.Seconds) * Mixer.Channels];
        mixer.Render(samples);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= 0.45f;
        return new PcmSound(samples, Mixer.Rate, Mixer.Channels);
    }

    static void Add(float[] into, PcmSound sound, double at)
    {
        var offset = Mixer.Frames(at) * Mixer.Channels;
        var count = Math.Min(sound.Samples.Length, into.Length - offset);
        for (var i = 0; i < count; i++)
            into[offset + i] = Math.Clamp(into[offset + i] + sound.Samples[i], -1, 1);
    }
}

/// <summary>One shot of a film: its picture, what the teacher says over it and what the instrument plays.</summary>
/// <param name="Caption">The subtitle; the teacher says it too unless <see cref="Voice"/> says otherwise.</param>
public sealed record Shot(double Seconds, string Title, string Caption, Picture Picture)
{
    public string Voice { get; init; } = Caption;

    /// <summary>The sound font's program that plays <see cref="Notes"/>: 24 nylon guitar, 25 steel guitar.</summary>
    public int Instrument { get; init; } = 25;

    /// <summary>In seconds from the shot's start.</summary>
    public Note[] Notes { get; init; } = [];

    /// <summary>
    /// Whether the line along the bottom shows how far the shot has played: not on a still, nor on a backdrop that
    /// stays on its last frame.
    /// </summary>
    public bool ShowsProgress { get; init; } = true;
}

/// <summary>Pitches struck together, or strummed one after another <see cref="Spread"/> seconds apart.</summary>
public sealed record Note(double At, params int[] Pitches)
{
    public double Spread { get; init; }
}
