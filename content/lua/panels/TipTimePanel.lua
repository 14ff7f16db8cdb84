-- A tip along the top that counts down and leaves: { time, tipStr, endAct, width }. The screen below stays in use.
-- With a width the tip is that wide and its words wrap, so that it keeps to a corner of the screen.
return function(panel, data)
    panel.onClosed = data.endAct
    local bar = Ui.ProgressBar("Time", 1, Theme.Gold):Height(4)
    local words = data.width and Ui.Paragraph("Text", data.tipStr) or Ui.Label("Text", data.tipStr)
    local line = Ui.Row(
        Space.M,
        Ui.Icon("Icon", Icons.Tip, 28, Theme.Gold),
        words:Grow(),
        Ui.IconButton("Close", Icons.Close, ButtonStyle.Quiet, Theme.TouchTarget):OnClick(panel.close)
    )
    local progress = bar:Get(ProgressBar)
    progress:TweenValue(0, data.time):Eased(Ease.Linear):OnComplete(panel.close)
    local card = Ui.Card(panel.name, line, bar)
        :Gap(Space.XS)
        :Pad(Space.L, Space.S, Space.M, 12)
        :Tinted(Theme.Deep)
        :Shadowed()
        :Anchor(Alignment.Top, 0, Space.L)
    if data.width then
        card:Width(data.width)
    end
    return card
end
