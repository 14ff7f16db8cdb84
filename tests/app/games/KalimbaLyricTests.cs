/*
 * Loads a small song into the kalimba scene and measures where its words are drawn. The song is
 * written to a temporary file, and its path is put in the shared practice data before the scene
 * loads, which reads it from there. After the play button and four seconds of running, the labels
 * are taken from the game manager in song order and compared by text, hyphen and position.
 */
using com.quavora.Audio;
using Tavirel.Games.PlayAlong;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>The words that fall beside the kalimba's keys, one syllable above the other.</summary>
public sealed class KalimbaLyricTests : IDisposable
{
    /// <summary>
    /// A trailing hyphen in the lyrics marks a syllable that the next one continues: twin- kle and
    /// lit- tle.
    /// </summary>
    const string Song = """
        @S {\title "Twinkle"}
        @Tab {\name "卡林巴" \instrument 108}
        @M {\time 4/4 \key C \tempo 80 \lyrics twin- kle lit- tle}, `4 4 4 4`, C4 C4 G4 G4, C;
        {\lyrics star}, `1`, A4, F;
        """;

    readonly Rig rig = BuiltContent.Rig(
        typeof(StgComm.MainAssetsManager).Assembly,
        typeof(TvKalimbaGameManager).Assembly
    );
    readonly TempFolder folder = new();

    public void Dispose()
    {
        rig.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_words_syllables_stand_without_their_hyphen_and_one_hyphen_stands_midway_between_them()
    {
        var file = Path.Combine(folder.Path, "twinkle.vav");
        File.WriteAllText(file, Song);
        (StavePracticeData.Instance.vav_url, StavePracticeData.Instance.mp3_url2) = (file, null);
        AudioLib.initAudioProcess();
        Scenes.Load("KalimbaGameScene");
        rig.Step(4);
        rig.Tap("PlayButton");
        // The count-in is nearly over and the first bar falls onto the keys.
        rig.Run(4);
        rig.Picture("playalong/kalimba-lyrics");

        // Sorting by key puts the syllables in song order; labels with empty text are dropped, so
        // the indexes below count sung syllables.
        var items = TvKalimbaGameManager
            .instance!.lyricsDic.OrderBy(each => each.Key)
            .Select(each => each.Value.Require<Label>())
            .Where(item => item.Text != "")
            .ToList();
        Assert.Equal(["twin", "kle", "lit", "tle", "star"], items.Select(item => item.Text));
        // The hyphen belongs to the syllable before the break, here twin and lit.
        Assert.Equal(
            [true, false, true, false, false],
            items.Select(item => item.Node.Require(StripLyric.HyphenName).Active)
        );
        // Each pair is one word by its indexes; the later syllable stands higher because it falls
        // onto the keys later.
        foreach (var (first, second) in new[] { (0, 1), (2, 3) })
        {
            var (below, above) = (items[first], items[second]);
            var hyphen = below.Node.Require(StripLyric.HyphenName).Rect;
            var line = below.FontSize;
            // The text is centred in a node that may be taller than its line, so its upper edge is
            // the node's lower edge plus half of height and line together. For a height of 60 and
            // a line of 20 that is 40.
            var top = below.Node.Rect.AnchoredPosition.Y + (below.Node.Rect.Height + line) / 2;
            var bottom = above.Node.Rect.AnchoredPosition.Y + (above.Node.Rect.Height - line) / 2;
            var hyphenBottom = below.Node.Rect.AnchoredPosition.Y + hyphen.AnchoredPosition.Y;
            Assert.True(hyphenBottom > top, $"{hyphenBottom} against {top}");
            // The gap below the hyphen must equal the gap above it, within one unit.
            Assert.Equal(hyphenBottom - top, bottom - (hyphenBottom + hyphen.Height), 1.0);
            Assert.Equal(below.Node.Rect.Width, hyphen.Width, 1.0);
        }
    }
}
