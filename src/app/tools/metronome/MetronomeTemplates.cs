/*
 * Both forms of the metronome come from View, which creates the Metronome component first and then
 * stores the nodes it builds in that component's fields, so that handlers reach one another
 * through it. Scene fills the screen and ties the back action to Leave; Card has a fixed size and
 * runs in BITPlayer mode. Children are built in the order they are written: stage, header,
 * settings panel, cover.
 */
namespace Tavirel.Tools;

/// <summary>The metronome's page, and the same as a card for lessons.</summary>
static class MetronomeTemplates
{
    const float StageHeight = 640;

    [SceneTemplate("Metronome")]
    static Node[] Scene() =>
        Ui.Scene(View(MetronomeMode.Default).As(out Metronome metronome).Fill().OnBack(metronome.Leave));

    [Template(Metronome.TemplatePath)]
    static Node Card() => View(MetronomeMode.BITPlayer).Size(1334, 750).Rounded(2 * Radius.L);

    static Node View(MetronomeMode mode) =>
        Ui.Box("Metronome", Theme.Night)
            .With(out Metronome view, view => view.currentMode = mode)
            .Holding(
                Ui.Group(
                        "Stage",
                        BeatGrid.Build().Anchor(Alignment.Top, y: Space.XXL).As(out view.beats),
                        MetronomeControls.Build(view, PlayButton(view, 128)).As(out view.controls)
                    )
                    .Size(1334, StageHeight)
                    .At(0, -Space.XL),
                Header(view),
                MetronomeSettingsPanel.Build(view, PlayButton(view, Theme.ControlHeight)).As(out view.settingsPanel),
                Ui.Box("Cover", Color.Clear)
                    .Fill()
                    .With<PointerListener>(cover =>
                        cover.Clicked.Add(_ => Log.Info("当前模式不可以更改设置............"))
                    )
                    .As(out view.coverObj)
                    .Hidden()
            )
            .With<PointerListener>(background => background.Clicked.Add(_ => view.controls.CloseLists()));

    static Node Header(Metronome view)
    {
        // The settings panel is built after this header, so the Setting button looks up
        // view.settingsPanel when clicked, not now.
        var header = Ui.Header(
            "节拍器",
            Ui.Row(
                    "Options",
                    Space.M,
                    Ui.Label("Hint", "点击任意一拍可改变它的强弱", TextStyle.Caption),
                    Ui.DropDown("ToneDropdown", MetronomeSettingsPanel.ToneNames)
                        .As(out view.toneDropdown)
                        .Holding(LoginMask.Build()),
                    Ui.IconButton("Setting", Icons.Settings).OnClick(() => view.settingsPanel.Open())
                )
                .As(out view.optionsObj)
        );
        // Only possible here, since the expression above is what assigns view.toneDropdown.
        view.toneDropdown.ValueChanged.Add(view.onToneChanged);
        (view.backObj, view.titleObj) = (header.Require("Back").OnClick(view.Leave), header.Require("Title"));
        return header;
    }

    static Node PlayButton(Metronome view, float size)
    {
        var button = Ui.IconButton("Play", Icons.Play, ButtonStyle.Primary, size)
            .SetIcon(Icons.Play, filled: true)
            .OnClick(view.switchPlayingStatus);
        // Appends by making a new array. The stage is built before the settings panel, so its
        // large button comes first and the panel's second; both call the same switchPlayingStatus.
        view.playButtons = [.. view.playButtons, button];
        return button;
    }
}
