/*
 * Checks when the audio pool calls back, how it treats a second sound under the same key, and how
 * a floating judgement returns to its pool. Clips are generated with a known length, so each test
 * can run the rig to just before and just after a computed end and look at what `heard` holds.
 */
using StgHotfix.IGames;
using Tavirel.Sound;

namespace Tavirel.App.Tests.Lessons.Games;

public sealed class GameSoundTests : IDisposable
{
    readonly Rig rig = new(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly CAudioPool pool = new();
    readonly List<(string What, double At)> heard = [];

    public GameSoundTests() => pool.Init(new Node("Game"));

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A quiet sine at 32000 samples a second: 1.5 seconds makes 48000 samples.
    /// </summary>
    static AudioClip Clip(double seconds, string name) =>
        new(
            new PcmSound(
                Enumerable.Range(0, (int)(seconds * 32000)).Select(i => MathF.Sin(i * 0.05f) * 0.3f).ToArray(),
                32000
            )
        )
        {
            Name = name,
        };

    [Fact]
    public void A_clip_s_callback_waits_for_its_end_and_a_repeat_keeps_playing_past_the_first_end()
    {
        // The clip's 1.5 s plus the 0.5 s delay put the callback at 2 s: silent at 1.9, heard by
        // 2.1.
        pool.playAudio(Clip(1.5, "tip"), "", callback: () => heard.Add(("tip", Time.Real)), endTimeDelay: 0.5f);
        rig.Run(1.9);
        Assert.Empty(heard);
        rig.Run(0.2);
        Assert.Equal("tip", Assert.Single(heard).What);

        pool.playAudio(Clip(1, "beat"), "k", callback: () => heard.Add(("first", Time.Real)));
        rig.Run(0.5);
        // Starts at 0.5 s and ends at 1.5 s. The first would have ended at 1 s, so the check at
        // 1.2 s falls between the two ends. Replacing a sound drops its callback.
        pool.playAudio(Clip(1, "beat"), "k", callback: () => heard.Add(("second", Time.Real)));
        rig.Run(0.7);
        // The first sound's end has passed: the second, on the same source, plays on.
        Assert.True(pool.IsPlaying("k"));
        rig.Run(0.5);
        Assert.Equal(["tip", "second"], heard.Select(h => h.What));
    }

    [Fact]
    public void A_delayed_start_is_cancelled_by_a_sound_that_may_not_repeat()
    {
        pool.playAudio(Clip(0.5, "a"), "k", delayTime: 2, callback: () => heard.Add(("first", 0)));
        rig.Run(1);
        // The first sound is still waiting for its start at 2 s. The run goes on to 4 s, well past
        // its would-be end at 2.5.
        pool.playAudio(Clip(0.5, "b"), "k", callback: () => heard.Add(("second", 0)), isCanRepeat: false);
        rig.Run(3);
        Assert.Equal(["second"], heard.Select(h => h.What));
        rig.CatchExceptions(() => pool.playAudio(null, "x"));
    }

    [Fact]
    public void A_judgement_floats_up_and_goes_back_to_its_pool()
    {
        var parent = new Node("Stave");
        var tip = CFloatTips.SetFloatTips(3, 60, parent, new Vector3(100, 100, 0));
        Assert.True(rig.Sees("完美"));
        var start = tip.LocalPosition.Y;
        rig.Run(0.5);
        Assert.InRange(tip.LocalPosition.Y - start, 10, 20);
        // At 1.2 s in all, the tip is inactive again.
        rig.Run(0.7);
        Assert.False(tip.Active);
        // Judgement 4 has no text, so this tip must not show the 完美 of the one before.
        Assert.Equal("", CFloatTips.SetFloatTips(4, 45, parent, Vector3.Zero).GetInChildren<Label>()!.Text);
    }
}
