using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>The groove of the tap-rhythm guide game: its drum score played, with a soft beat under the taps.</summary>
sealed class TapRhythmGroove : IGenerator
{
    const string Score = "content/scores/jiazhou.vav";

    public void Plan(ContentPlan plan)
    {
        var source = plan.Source(Score);
        VAVParse.parse(source.File);
        var render = VAVParse.render(new RenderInfor { spaceHeight = 150, baseNoteWidth = 150 }, null, null, -1, 1);
        var beats = render.trackRenderArr[0].beatRenderArr;
        // The left lane's strokes are a low drum and the right lane's a high one.
        var strokes = beats
            .Where(beat => beat.pitchArr is [38 or 41, ..])
            .Select(beat => ((double)beat.beatOffsetTime, (byte)(beat.pitchArr![0] == 38 ? 45 : 57)))
            .ToArray();
        VAVParse.vav_free();
        plan.Bundle(
            "Audios/jiazhoudaigudian.mp3",
            new Performance(new Patch(118), render.totalTime + 1, strokes).ToFile(plan, ".mp3")
        );
    }
}
