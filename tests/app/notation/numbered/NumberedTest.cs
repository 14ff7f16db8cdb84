using BIT;
using Tavirel.Notation;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Notation;

/// <summary>A numbered page alone on the screen.</summary>
public abstract class NumberedTest : IDisposable
{
    /// <summary>Two rows at two beats a second, after a lead-in of two seconds. The second row also moves alone.</summary>
    protected const string Duet = """
        @Tab {\instrument 108} @M {\time 4/4 \tempo 120}, `4 4 2`, C5 D5 E5;
        @Tab {\instrument 108} @M `2 4 4`, G4 A4 F4;
        """;

    protected readonly Rig rig = BuiltContent.Rig(typeof(NumberedScorePractice).Assembly);
    protected readonly Node parent;
    protected readonly NumberedScorePractice page;

    protected NumberedTest()
    {
        parent = rig.Show(() => Ui.Group("Page").Fill());
        page = NumberedScorePractice.Create();
        page.initAudioWarp();
    }

    protected NumberedScoreLayer Layer => page.numberedScoreLayer;

    /// <summary>A lesson's material with its score on disk; without a text the file is missing.</summary>
    protected static BITResource Material(string? score, int id = 1)
    {
        var url = $"http://localhost/piece{id}.vav";
        if (score is not null)
            CSUtils.AtomicFile.WriteAllText(LessonUtil.URLtoLessonPath(url), score);
        return new()
        {
            id = id,
            type = ResourceType.ResourceType_NumberedScore,
            data = new StaveData { vavName = url },
        };
    }

    public void Dispose()
    {
        rig.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The colours of a row's notes that are in view: G for green, R for red and - for none.</summary>
    protected string Discs(int row)
    {
        var beats = row == 0 ? Layer.strip.beatContentNode : Layer.strip.beatContentNode2;
        return string.Concat(
            Layer
                .getTrackRender(row)
                .beatRenderArr.Where(beat => beat.isEmpty != 1)
                .Select(beat =>
                    beats.Require<Drawable>($"ccNode-{beat.beatRenderIndex}/{NotationPools.Backgrounds}").Color
                )
                .Select(disc =>
                    disc.A == 0 ? '-'
                    : disc.G > disc.R ? 'G'
                    : 'R'
                )
        );
    }
}
