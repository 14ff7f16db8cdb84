using BIT;
using Tavirel.Tools;

/// <summary>The small, silent guitar and ukulele tuner that a lesson shows over its video.</summary>
public sealed class GuitarTuner : LessonTuner
{
    const string TemplatePath = "Prefabs/Tuner/Tuner";

    /// <summary>How much of its parent's width it takes in a practice.</summary>
    const float PracticeShare = 0.6f;

    static readonly Vector2 InsetSize = new(360, 440);

    protected override string[] instruments { get; } = ["GuitarModel", "UkuleleModel"];

    [MaterialView(ResourceType.ResourceType_Tuner)]
    public static GuitarTuner Create() => BITResourceObjectFactory.LoadHidden<GuitarTuner>(TemplatePath);

    /// <summary>Unlike the other tuners, it follows the show mode also when it shows the same material again.</summary>
    public override void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        var before = GetBITResource();
        base.Show(parent, bitResource, mode);
        if (GetBITResource() == before)
            resetShowMode(mode, parent);
    }

    /// <summary>Without a lesson time, and unless it listens, it plays the readings from their start.</summary>
    public override void PlaybackData(BITEvent bitEvent, int curTime, bool isPlay) =>
        base.PlaybackData(bitEvent, isPlay && curTime < 0 && !isDoTunering ? bitEvent.absoluteTime : curTime, isPlay);

    protected override void resetShowMode(BITShowMode mode, Node parent)
    {
        base.resetShowMode(mode, parent);
        if (mode < BITShowMode.BITShowMode_Branch)
            Node.Rect.Size = InsetSize;
        else if (mode == BITShowMode.BITShowMode_Branch)
            Node.Rect.Size = parent.Rect.Size * new Vector2(PracticeShare, 1);
    }

    [Template(TemplatePath)]
    internal static Node Build() =>
        Ui.Box("Tuner", Theme.Surface, Radius.L)
            .Size(InsetSize.X, InsetSize.Y)
            .With(out GuitarTuner tuner)
            .Holding(
                TuneNeedle
                    .Build(needle => needle.IsPlain = true)
                    .Dock(Edge.Top, TuneNeedle.Height, Space.S)
                    .As(out tuner.needle),
                TunerParts.Stage(TuneNeedle.Height + Space.M, 0).As(out tuner.stage)
            );
}
