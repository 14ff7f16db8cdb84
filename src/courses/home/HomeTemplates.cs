namespace UI02;

/// <summary>The templates of the home tab and the scores tab, which their scripts fill.</summary>
static class HomeTemplates
{
    [Template("Prefabs/Panels/HomePagePanel")]
    static Node HomePage() => Ui.Group("HomePagePanel").Fill();

    [Template("Prefabs/HomePage/ScorePanel")]
    static Node Scores() =>
        Ui.Group(
                "ScorePanel",
                Ui.Notice("Notice", Icons.Scores, "曲谱在左边的「曲谱」里", "在那里挑一首歌，就能看谱、听谱和跟谱练习")
                    .Anchor(Alignment.Center, 0, 0)
            )
            .Fill();
}
