-- A tip along the top that counts down and leaves: { time, tipStr, endAct }. The screen below stays in use.
return function(panel, data)
    panel.onClosed = data.endAct
    local bar = Ui.ProgressBar("Time", 1, Theme.Gold):Height(4)
    local line = Ui.Row(
        Space.M,
        Ui.Icon("Icon", Icons.Tip, 28, Theme.Gold),
        Ui.Label("Text", data.tipStr):Grow(),
        Ui.IconButton("Close", Icons.Close, ButtonStyle.Quiet, Theme.TouchTarget):OnClick(panel.close)
    )
    local progress = bar:Get(ProgressBar)
    progress:TweenValue(0, data.time):Eased(Ease.Linear):OnComplete(panel.close)
    return Ui.Card(panel.name, line, bar)
        :Gap(Space.XS)
        :Pad(Space.L, Space.S, Space.M, 12)
        :Tinted(Theme.Deep)
        :Shadowed()
        :Anchor(Alignment.Top, 0, Space.L)
end
