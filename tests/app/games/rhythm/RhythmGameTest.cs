using System.Text.Json.Nodes;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.Testing;
using EPlaySingState = StgHotfix.IGames.GRhythm1014.EPlaySingState;

namespace Tavirel.App.Tests.Games.Rhythm;

/// <summary>Game 1014 alone on the screen, configured as a lesson module would be, and the learner in front of it.</summary>
public abstract class RhythmGameTest : IDisposable
{
    /// <summary>A lead-in bar, then four bars of strums over C, G, Am and F at 90 beats a minute.</summary>
    public const string Strums = """
        @Tab {\name "吉他" \string 6}
        @M {\time 4/4 \tempo 90 \lyrics 小 星 星 亮 晶}, `4 8 8 4 4`, sB1 s31 s13 sB1 s41, C;
        {\lyrics 满 天 都 是}, `4 4 4 4`, sB1 s61 s16 s61, G;
        {\lyrics 小 星 星}, `4 8 8 2`, sB1 s31 s13 sB1, Am;
        `4 4 4 4`, sB1 s61 o s61, F;
        """;

    protected readonly Rig rig = BuiltContent.Rig(typeof(GRhythm1014_ScoreRhythm).Assembly);
    protected readonly Node page;
    protected GRhythm1014_ScoreRhythm game = null!;
    protected readonly List<IGameResultData> results = [];

    protected RhythmGameTest()
    {
        AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
        page = rig.Show(() => Ui.Group("Page").Fill());
        InteractGameBase.isAuditionPlay = false;
    }

    protected GRhythm1014_RhythmPlaySing Strip => (GRhythm1014_RhythmPlaySing)game.playSingObj!;

    protected BeatRenderData[] Beats => Strip.beatCommData.currBeatDataArr;

    public void Dispose()
    {
        rig.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <param name="rhythm">The module's "data_rhythmPlay", merged over a lead-in of one bar.</param>
    protected void Open(string score = Strums, JsonObject? rhythm = null, int mode = 0, Action<JsonObject>? more = null)
    {
        var module = new JsonObject
        {
            ["mode"] = mode,
            ["ms_data"] = score,
            ["musicScore_headNum"] = 1,
            ["data_rhythmPlay"] = rhythm ?? new JsonObject(),
        };
        more?.Invoke(module);
        game = (GRhythm1014_ScoreRhythm)InteractGameBase.Create(1014, page, null, results.Add)!;
        game.BranchSetData(module, null);
        game.BranchSetIsShow(true);
        rig.Step(2);
    }

    protected void Play(Take? take = null)
    {
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        if (take is not null)
            rig.Sound.PlayIntoMicrophone(take.ToSamples());
    }

    /// <summary>The colours of the cards of the sounding beats: G green, R red, - not judged.</summary>
    protected string Inks() =>
        string.Concat(
            Beats
                .Where(beat => beat.beatRender.isEmpty != 1)
                .Select(beat =>
                    beat.userPlaySingState switch
                    {
                        EPlaySingState.e01_correct => 'G',
                        EPlaySingState.e02_error => 'R',
                        _ => '-',
                    }
                )
        );

    /// <summary>Taps each sounding beat as it reaches the cursor, for as long as the strip plays or <paramref name="seconds"/> last.</summary>
    /// <param name="on">Where to tap; the whole strip by default.</param>
    protected void TapAlong(double seconds, Func<bool>? until = null, Node? on = null)
    {
        var end = Time.Real + seconds;
        var last = -1;
        while (Time.Real < end && until?.Invoke() != true)
        {
            var driver = Strip.rhythmVariableSpeed;
            if (driver.lastBeatIndex != last && driver.lastBeatIndex >= 0 && driver.lastBeatIndex < Beats.Length)
            {
                last = driver.lastBeatIndex;
                if (Beats[last].beatRender.isEmpty != 1 && Strip.IsPlaying())
                    rig.Tap(on ?? Strip.rootRt);
            }
            rig.Step(1);
        }
    }
}
