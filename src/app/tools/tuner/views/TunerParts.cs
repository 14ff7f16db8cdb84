using Tavirel.Widgets;

namespace Tavirel.Tools;

/// <summary>Pieces of the tuners' templates.</summary>
static class TunerParts
{
    /// <summary>A card with the gauge above the instrument, the mode switch, and a cover for while the teacher speaks.</summary>
    /// <param name="floor">The room below the instrument.</param>
    public static Node Guided<T>(string name, float redrawStep, float floor, out T view)
        where T : GuidedTuner, new()
    {
        var card = Ui.Box(name, Theme.Surface, Radius.L).Fill().With(out T tuner);
        view = tuner;
        return card.Holding(
            TuneNeedle
                .Build(needle => needle.RedrawStep = redrawStep)
                .Anchor(Alignment.Top, y: Space.S)
                .As(out tuner.needle),
            Stage(TuneNeedle.Height + Space.M, floor).As(out tuner.stage),
            Ui.Label("TextTitle", "", TextStyle.Caption)
                .Anchor(Alignment.TopLeft, Space.XL, Space.M)
                .As(out tuner.titleText),
            WidgetKit.ToggleSwitch("ToggleSwitch").Anchor(Alignment.TopRight, Space.XL, Space.XL).As(out tuner.toggle),
            Ui.Box("Cover", Color.Clear)
                .Fill()
                .With<PointerListener>(cover => cover.Clicked.Add(tuner.onCoverClick))
                .As(out tuner.coverObj)
                .Hidden(),
            TestArea(tuner)?.Anchor(Alignment.BottomRight, Space.M, Space.M)
        );
    }

    public static Node Stage(float top, float bottom) =>
        Ui.Group("InstrumentContainer").Inset(Space.S, top, Space.S, bottom).With<InstrumentStage>();

    /// <summary>For developers only: a field and a button that feed a frequency to a tuner.</summary>
    public static Node? TestArea(TunerView tuner) =>
        Platform.IsDeveloper
            ? Ui.Row(
                "TestArea",
                Space.S,
                Ui.TextField("fre", "Hz").Width(112).As(out TextField input),
                Ui.IconButton("test", Icons.Play)
                    .OnClick(() => tuner.testChange(float.TryParse(input.Text, out var fre) ? fre : 0))
            )
            : null;
}
