namespace Tavirel.Notation;

/// <summary>A person's round picture, with a figure in its place until one has arrived.</summary>
static class Avatar
{
    /// <summary>Child: the picture, "Avatar".</summary>
    public static Node Build(float size) =>
        Ui.Cover("Avatar", Icons.User, Theme.Dusk, size)
            .Rounded(Radius.Full)
            .With<GraphicMask>()
            .Holding(Ui.Image("Avatar").Fill().Hidden());

    /// <summary>An empty address brings the figure back.</summary>
    public static void Load(Image picture, string? url)
    {
        picture.Node.Active = false;
        if (!string.IsNullOrEmpty(url))
            ImageLoader.Instance.LoadImage(url, picture, loadImgOverCall: () =>
            {
                if (picture != null)
                    picture.Node.Active = picture.Sprite != null;
            });
    }
}
