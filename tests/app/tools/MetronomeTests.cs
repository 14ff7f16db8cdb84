/*
 * Checks the metronome on two levels: the accent and click tables are compared directly, while the
 * whole view is played in a rig and judged by the click onsets found in its sound output. Show
 * builds the view in player mode with a 3/4 metre, and BITPlay then starts it, since showing alone
 * makes no clicks here.
 */
using BIT;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools;

public sealed class MetronomeTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(AudioManager).Assembly, typeof(Metronome).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Group n has n digits, one accent per beat, and opens with 3; five beats give 31121.
    /// </summary>
    [Fact]
    public void Every_metre_has_its_accents() =>
        Assert.Equal(
            "3 31 311 3121 31121 311211 3121211 31112111 311211211 3111121111 31121121121 311211211211 "
                + "3121212121211 31111112111111 311211211211211 3111111121111111",
            string.Join(' ', Enumerable.Range(1, 16).Select(beats => string.Concat(Accents.getTempoRule(beats))))
        );

    /// <summary>
    /// The beats 3, 0, 2 become equal groups of steps. Mode 2 gives 311 000 211; mode 4 gives 01 00
    /// 01, where the sounding step is 1 whatever the beat's accent.
    /// </summary>
    [Theory]
    [InlineData(2, "311000211")]
    [InlineData(4, "010001")]
    [InlineData(5, "300020")]
    [InlineData(6, "302")]
    public void A_divided_beat_keeps_its_accent_and_a_silent_one_stays_silent(int mode, string steps) =>
        Assert.Equal(steps, string.Concat(Accents.getSyncopationRule([3, 0, 2], mode, out _)));

    [Fact]
    public void All_clicks_differ_and_sound_within_a_millisecond()
    {
        var clicks = (
            from set in Enumerable.Range(0, 17)
            from accent in Enumerable.Range(1, 3)
            select new ClickSet(set)[accent]!.Samples.ToArray()
        ).ToList();
        // 17 sets with 3 accents each make 51 clicks, told apart by their first 200 samples.
        Assert.Equal(51, clicks.DistinctBy(click => string.Join(' ', click[..200])).Count());
        Assert.All(clicks, click => Assert.True(Tone.Peak(click[..48]) > 0.1));
    }

    [Fact]
    public void Clicks_keep_the_beat_through_uneven_frames_and_a_stall()
    {
        var view = Show(tempo: 113);
        view.BITPlay(new(), 0, isPlay: true, 1);
        var random = new Random(1);
        while (rig.Sound.Now < 28)
        {
            // Frames last 5 to 199 ms, the same in each run because of the fixed seed, except for
            // a 2000 ms stall.
            rig.FrameTime = TimeSpan.FromMilliseconds(rig.Sound.Now is > 10 and < 12 ? 2000 : random.Next(5, 200));
            rig.Step();
        }
        var onsets = Tone.Onsets(rig.Sound.Output(rig.Sound.Now));
        Assert.InRange(onsets.Count, 48, 51);
        // The remainder is the signed distance to the nearest beat, so beats skipped in the stall
        // pass but a shifted click fails.
        Assert.All(onsets, onset => Assert.Equal(0, Math.IEEERemainder(onset - onsets[0], 60.0 / 113), 0.001));
    }

    [Fact]
    public void In_a_lesson_it_follows_the_script_and_leaves_the_learners_settings_alone()
    {
        Settings.SetInt("last_tempo", 66);
        var view = Show(tempo: 240);
        Assert.True(rig.Sees("3/4") && !rig.IsShown("Desk/Play"));
        view.BITPlay(new(), 0, isPlay: true, 1);
        rig.Run(1);
        rig.Picture("metronome/in-a-lesson");
        view.BITPause();
        rig.Run(1);
        // At 240 a beat lasts 0.25 s, so the first second holds four clicks and the paused one
        // adds none.
        Assert.Equal(4, Tone.Onsets(rig.Sound.Output(2)).Count);
        Assert.Equal(66, Settings.GetInt("last_tempo"));
        Assert.False(Settings.Has("last_tone"));
    }

    IBITResourceObject Show(int tempo)
    {
        var view = BITResourceObjectFactory.CreateObject(ResourceType.ResourceType_Metronome)!;
        var data = new MetronomeData
        {
            tempo = tempo,
            numerator = 3,
            denominator = 4,
            tone = 2,
        };
        view.Show(
            rig.Show(() => Ui.Box("Lesson", Theme.Deep).Fill()),
            new() { data = data },
            BITShowMode.BITShowMode_Player
        );
        rig.Step();
        return view;
    }
}
