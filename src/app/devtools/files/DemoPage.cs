/// <summary>The page of a demo whose controls are drawn by code at the left: a title, room for them, and the log.</summary>
static class DemoPage
{
    public static Node[] Scene<T>(string title, float buttonsWidth, Node? beside = null)
        where T : Component, new()
    {
        var root = Ui.Group(typeof(T).Name).Fill().With<T>();
        var page = Ui.Page(
            "Page",
            title,
            Ui.Row(
                    Space.L,
                    Ui.Group("Controls").Width(buttonsWidth),
                    Ui.Column(Space.M, beside, DevLog.Card().Grow()).Grow()
                )
                .Stretch()
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }
}
