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
        ImageLoader.Instance.LoadImage(url, sprite =>
        {
            if (image.Node.IsDestroyed || sprite == null)
                return;
            image.Sprite = sprite;
            image.Node.Active = true;
        });
    }
}
