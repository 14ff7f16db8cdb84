/// <summary>The pause and score panels of the guide games, over the whole game; each game names its own buttons.</summary>
static class GuidePanels
{
    public static Node Pause(string name, string resume, string restart, string exit) =>
        Ui.Box(name, Theme.Night.WithAlpha(0.9f))
            .Fill()
            .Solid()
            .Holding(
                Ui.Label("Title", "暂停", TextStyle.Display).Anchor(Alignment.Center, 0, 120),
                Ui.Button(resume, "继续").Anchor(Alignment.Center, 0, 20),
                Ui.Button(restart, "重新开始", ButtonStyle.Secondary).Anchor(Alignment.Center, 0, -60),
                Ui.Button(exit, "结束", ButtonStyle.Secondary).Anchor(Alignment.Center, 0, -140)
            )
            .Hidden();

    /// <param name="shown">The card with the grade and score, and whatever else the game shows over it.</param>
    public static Node Score(string name, string again, string goOn, params Node[] shown) =>
        Ui.Box(name, Theme.Night.WithAlpha(0.92f))
            .Fill()
            .Solid()
            .Holding([
                .. shown,
                Ui.Button(again, "再玩一次", ButtonStyle.Secondary).Anchor(Alignment.Bottom, -130, 150),
                Ui.Button(goOn, "继续学习").Anchor(Alignment.Bottom, 130, 150),
            ])
            .Hidden();
}
