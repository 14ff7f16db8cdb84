using com.quavora.VAV.structs;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Notation;

/// <summary>A practice stave alone on the screen, and the learner in front of it.</summary>
public abstract class StaveTest : IDisposable
{
    /// <summary>Eight quarter notes at two a second, after a lead-in of two seconds.</summary>
    protected const string Scale = """
        @Tab {\string 6} @M {\time 4/4 \tempo 120}, `4 4 4 4`, 5.3 4.0 4.2 4.3; 3.0 3.2 2.0 2.1;
        """;

    protected static readonly Color Green = Color.Hex(0x008A46);
    protected static readonly Color Red = Color.Hex(0xC40101);

    protected readonly Rig rig = BuiltContent.Rig(typeof(CCStaveLayer).Assembly);
    protected readonly Node page;
    protected readonly CCStaveLayer layer;

    protected StaveTest()
    {
        page = rig.Show(() => Ui.Group("Page").Fill());
        layer = CCStaveLayer.Create();
    }

    protected BeatRender[] Notes => ScoreTake.Struck(layer.beatRenderArr);

    public static string Song(string name) =>
        Path.Combine(BuiltContent.Repository, "content", "library", $"{name}.vav");

    public static SimulatedUkulele ConnectUkulele(Rig rig)
    {
        var ukulele = SimulatedUkulele.Plug();
        BLEHelper.instance.ConnectToDevice(new(SimulatedUkulele.Name, SimulatedUkulele.Address));
        rig.RunUntil(() => BLEHelper.instance.isConnected, 5);
        return ukulele;
    }

    public static Color InkOf(Node beat) =>
        beat.Children.First(mark => mark.Name.EndsWith("-doColor")).Get<Drawable>()!.Color;

    public void Dispose()
    {
        rig.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Open(string score, GameMode mode = GameMode.GameMode_Practice, int leadIn = 1)
    {
        layer.Node.SetParent(page);
        (layer.Node.Active, layer.EmptyMeasureNum) = (true, leadIn);
        layer.initAudioWarp();
        layer.initData(score, score, MusicScoreUtil.DefaultRenderInfor);
        layer.setStaveShowStyle(StaveShowStyle.FullScreen);
        layer.setGameMode(mode);
        layer.startAudioProcess();
        rig.Step(2);
    }

    protected void PlayAlong(Take take)
    {
        layer.Play(countdownFlag: false);
        rig.Sound.PlayIntoMicrophone(take.ToSamples());
    }

    protected void Pluck(BeatRender note) =>
        rig.Sound.PlayIntoMicrophone(new Take().Note(0, note.pitchArr![0], 0.4).ToSamples());

    protected void RunTo(float time) => rig.RunUntil(() => layer.curPlayTime >= time, 120);

    protected Node NodeOf(int beat) => layer.strip.beatContentNode.Find($"ccNode-{beat}")!;

    /// <summary>The colours of the played beats: G for green, R for red and - for black.</summary>
    protected string Inks() =>
        string.Concat(
            Notes
                .Select(note => InkOf(NodeOf(note.beatRenderIndex)))
                .Select(ink =>
                    ink == Green ? 'G'
                    : ink == Red ? 'R'
                    : '-'
                )
        );

    /// <summary>The same, with the strip scrolled back so that a short score is all in view.</summary>
    protected string AllInks()
    {
        layer.setPlayProgress(0.4f);
        return Inks();
    }
}
