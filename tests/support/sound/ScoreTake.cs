using com.quavora.VAV.structs;

namespace Tavirel.Testing;

/// <summary>A learner who plays from a score: <c>rig.Sound.PlayIntoMicrophone(ScoreTake.Of(beats).ToSamples())</c>.</summary>
public static class ScoreTake
{
    /// <summary>Far from the right pitch and from its overtones.</summary>
    const int WrongBy = 1;

    /// <summary>Each note rings for its written length and a little longer, in seconds.</summary>
    const double Ring = 0.08;

    /// <param name="beats">A track's beats, or some of them.</param>
    /// <param name="isWrong">Picks by its number among <see cref="Struck"/>, from 0, each beat that is a semitone off.</param>
    /// <param name="speed">Of the playing; 1 is the score's tempo.</param>
    /// <param name="from">The second of the score at which the take begins; negative to wait before the score starts.</param>
    /// <param name="instrument">A steel guitar unless given.</param>
    public static Take Of(
        IEnumerable<BeatRender> beats,
        Func<int, bool>? isWrong = null,
        double speed = 1,
        double from = 0,
        PluckedString? instrument = null
    )
    {
        var take = new Take(instrument);
        BeatRender[] all = [.. beats];
        foreach (var (number, (place, beat)) in all.Index().Where(each => IsStruck(each.Item)).Index())
        {
            var at = (beat.beatOffsetTime - from) / speed;
            if (at < 0)
                continue;
            var seconds =
                (beat.beatTime + all.Skip(place + 1).TakeWhile(IsHeld).Sum(held => held.beatTime)) / speed + Ring;
            int[] pitches =
            [
                .. beat.pitchArr!.Order().Select(pitch => pitch + (isWrong?.Invoke(number) == true ? WrongBy : 0)),
            ];
            if (pitches is [var only])
                take.Note(at, only, seconds);
            else
                take.Strum(at, pitches, seconds);
        }
        return take;
    }

    /// <summary>
    /// Each beat that is played anew, at its second of the score, with its sound alone: for a learner who follows a
    /// game as it goes, so that no sound is made while the game waits for it.
    /// </summary>
    public static (double At, float[] Sound)[] Strokes(IEnumerable<BeatRender> beats, PluckedString? instrument = null)
    {
        BeatRender[] all = [.. beats];
        return
        [
            .. all.Index()
                .Where(each => IsStruck(each.Item))
                .Select(each =>
                    (
                        (double)each.Item.beatOffsetTime,
                        Of(
                                all.Skip(each.Index).TakeWhile((beat, i) => i == 0 || IsHeld(beat)),
                                from: each.Item.beatOffsetTime,
                                instrument: instrument
                            )
                            .ToSamples()
                    )
                ),
        ];
    }

    /// <summary>The beats that are played anew: neither rests nor ties.</summary>
    public static BeatRender[] Struck(IEnumerable<BeatRender> beats) => [.. beats.Where(IsStruck)];

    static bool IsStruck(BeatRender beat) => beat.pitchArr is { Length: > 0 } && beat.isEmpty != 1 && !IsHeld(beat);

    static bool IsHeld(BeatRender beat) =>
        beat.noteRenderArr is { Length: > 0 } notes && notes.All(note => note.isTied != 0);
}
