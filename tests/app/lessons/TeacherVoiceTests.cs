/*
 * Checks the teacher's spoken guidance, from the recorded clips up to scripted lessons.
 * TvTTSPlayer queues phrases, pauses and addresses and calls back after each item, while
 * VoiceGuideManager plays a JSON script and raises cues between its phrases. Callbacks append to
 * the shared cues list, whose order the tests compare. Durations are read from Time.Real and
 * compared with the lengths of the decoded clips.
 */
using com.quavora.Audio;
using StgComm;
using Tavirel.Testing;
using TvTTS;

namespace Tavirel.App.Tests.Lessons;

public sealed class TeacherVoiceTests : IDisposable
{
    /// <summary>
    /// An event's index names the phrase it follows, and -1 comes before the first. So Opern_Start
    /// comes first, the chord cue and a 2 second wait follow chord_ready, and Highlight_Beat
    /// follows frets3. The empty entry at index 1 must not stop the script.
    /// </summary>
    const string Script = """
        [{"mp3_list": ["chord_ready", "", "frets3", "chord_right"],
          "event": [{"index": -1, "type": "opern_start"}, {"index": 0, "type": "change_ui_chord"},
                    {"index": 0, "type": "wait", "data": {"wait_time": 2}}, {"index": 2, "type": "highlight_beat"}]}]
        """;

    readonly Rig rig = BuiltContent.Rig(typeof(AudioProcess).Assembly, typeof(TvTTSPlayer).Assembly);
    readonly List<string> cues = [];

    /// <summary>
    /// Field initializers run before this body, so the rig already exists when audio is
    /// initialised.
    /// </summary>
    public TeacherVoiceTests() => AudioLib.initAudioProcess();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_phrase_and_chord_word_has_an_audible_clip()
    {
        Assert.Equal((672, 66), (TvTLocalizationConfig.fileList.Count, TvTTSPlayer.Instance.getChordKeyList().Count));
        Assert.Equal(
            ("frets12", "三十二"),
            (TvTLocalizationConfig.GetFretsKey("12品上"), TvTLocalizationConfig.GetCaptionText("number32"))
        );
        var clips = TvTLocalizationConfig
            .fileList.Select(phrase => phrase.PackagedPath)
            .Concat(ChordWords.All.Select(ChordWords.PackagedPath));
        // A clip that cannot be decoded gives null, and null > 0.1f is false, so it is reported
        // just like one that is too quiet.
        Assert.DoesNotContain(clips.OfType<string>(), clip =>
            !(AudioClip.Decode(File.ReadAllBytes($"{Platform.PackagedFolder}/{clip}"))?.Sound.Samples.Max() > 0.1f)
        );
    }

    [Theory]
    [InlineData("Am7", "A 小七和弦")]
    [InlineData("Cmaj7", "C 大七和弦")]
    [InlineData("bB/D", "B 降转位到D 和弦")]
    [InlineData("F#m7M(no5)", "F 升小大七没有五音和弦")]
    [InlineData("G7+9(b13)", "G 属七升九降十三音和弦")]
    [InlineData("D7sus4(2)", "D 属七挂四和弦")]
    [InlineData("Csus", "C 和弦")]
    public void Chord_symbols_are_said_in_recorded_words(string symbol, string spoken)
    {
        Assert.Equal(spoken, ChordNameUtils.calChordSpeakName(symbol));
        // Joining the split words must give back the whole phrase, so no part of a chord name is
        // left without a recorded word.
        Assert.Equal(spoken.Replace(" ", ""), string.Concat(ChordWords.Split(spoken)));
    }

    [Fact]
    public void Keys_pauses_and_addresses_mix_in_one_group_and_nothing_blocks_the_queue()
    {
        const string Url = "http://localhost/lesson/hello.mp3";
        // A clip placed where this address is stored locally lets it play without a server.
        CSUtils.CFile.CopyFile(TvTLocalizationConfig.GetFilePath("chord")!, CUrlPathUtil.URLToPath(Url));
        var voice = TvTTSPlayer.Instance;
        voice.speak("没有录音", () => cues.Add("text"), speakType: SpeakType.TTS);
        voice.speak("no_such_file", () => cues.Add("missing"), speakType: SpeakType.MP3_GROUP);
        voice.speakGroup(["chord_right", "empty1000", Url], () => cues.Add("group"));
        rig.RunUntil(() => !voice.isPlaying);

        Assert.Equal(["text", "missing", "group"], cues);
        // What remains after the two clips is the empty1000 pause plus the gaps between items.
        Assert.InRange(Time.Real - Length("chord_right") - Length("chord"), 1.4, 2.1);
    }

    [Fact]
    public void A_guide_cues_after_each_phrase_and_holds_a_wait_that_ends_while_paused()
    {
        Begin();
        Assert.InRange(Time.Real - Length("chord_ready"), 0.55, 0.8);
        VoiceGuideManager.Pause();
        // Six seconds outlast the 2 second wait, so it runs out during the pause and must not
        // start the next phrase.
        rig.Run(6);
        Assert.DoesNotContain("Highlight_Beat", cues);

        VoiceGuideManager.Play();
        rig.RunUntil(() => cues.Contains("EndGroup"));
        // Opern_Start is left out and the wait raises no cue of its own. Except also drops
        // repeats, so this compares first occurrences.
        Assert.Equal(["Change_UI_1100_chord", "Highlight_Beat", "EndGroup"], cues.Except(["Opern_Start"]));
        Assert.Equal(-1, VoiceGuideManager.Next());
    }

    [Fact]
    public void A_wait_does_not_outlive_its_script()
    {
        Begin();
        // The new script arrives while the old wait is pending. Play is not called, so the index
        // must stay at 0.
        VoiceGuideManager.InitData("""[{"mp3_list": ["chord"]}]""", cue => cues.Add("next game"));
        rig.Run(6);
        Assert.Equal((0, false), (VoiceGuideManager.GetCurrentIndex(), cues.Contains("next game")));
    }

    static float Length(string key) =>
        AudioClip.Decode(File.ReadAllBytes(TvTLocalizationConfig.GetFilePath(key)!))!.Length;

    /// <summary>
    /// Returns as soon as the chord cue is raised, which is just before the script's wait, so
    /// callers continue with that wait pending.
    /// </summary>
    void Begin()
    {
        VoiceGuideManager.InitData(Script, cue => cues.Add($"{cue.eventType}"));
        VoiceGuideManager.Play();
        rig.RunUntil(() => cues.Contains("Change_UI_1100_chord"));
    }
}
