namespace CourseList;

/// <summary>Pictures from the server, shown once they have arrived: an image without one would be a white box.</summary>
static class Pictures
{
    public static void Show(Image? image, string url)
    {
        if (image == null)
            return;
        image.Node.Active = false;
        if (url.Length == 0)
            return;
        ImageLoader.Instance.LoadImage(url, image, loadImgOverCall: () =>
            image.Node.Active = !image.Node.IsDestroyed && image.Sprite != null
        );
    }
}
