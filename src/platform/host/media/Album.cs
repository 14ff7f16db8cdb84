namespace Tavirel.Host;

/// <summary>The photo album: saving is a copy into Pictures or Videos, and picking is a file dialog.</summary>
public sealed class Album(DesktopHost host)
{
    /// <summary>Answers with the path of the copy, or with an empty text when there is none.</summary>
    public void savePhotoAlbum(string path, string name) => Save(path, UserFolder.Pictures, name);

    /// <inheritdoc cref="savePhotoAlbum"/>
    public void saveVideoToPhotoAlbum(string path, string name) => Save(path, UserFolder.Videos, name);

    /// <summary>Picks a picture, which the bridge hands back for cropping.</summary>
    public void openPic() => Pick(path => DesktopHost.Send("onPictureUrl", new Uri(path).AbsoluteUri));

    /// <summary>Picks a whole picture.</summary>
    public void openPoto() => Pick(path => Read(path, Deliver));

    public void cropImageUri(string uri) =>
        Read(
            Uri.TryCreate(uri, UriKind.Absolute, out var address) && address.IsFile ? address.LocalPath : uri,
            picture => host.Overlay.Present(CropDialog.Build(picture, Deliver))
        );

    // The app gets a copy of its own, so it can never change or delete the learner's file.
    static void Deliver(Texture? picture)
    {
        if (picture == null)
            return;
        var file = Path.Combine(Directory.CreateDirectory(Platform.CacheFolder).FullName, "picked.jpg");
        File.WriteAllBytes(file, picture.EncodeJpeg());
        picture.Destroy();
        DesktopHost.Send("onImagePicked", file);
    }

    void Save(string source, UserFolder folder, string name)
    {
        var target = host.Desktop.FreePath(folder, name);
        UserFiles.Copy(source, target, isCopied =>
        {
            if (isCopied)
                host.Overlay.Notify(Icons.Save, "已保存", target, () => host.Desktop.Reveal(target));
            else
                host.Overlay.Notify(Icons.Warning, "保存失败", $"无法写入 {target}");
            DesktopHost.Send("onSaveFile", isCopied ? target : "");
        });
    }

    void Pick(Action<string> use) =>
        host.Desktop.ChooseImage(choice =>
        {
            if (choice.Path is { } path)
                use(path);
            else if (!choice.WasShown)
                host.Overlay.Notify(Icons.Warning, "无法选择图片", "系统没有提供文件对话框。");
        });

    void Read(string path, Action<Texture> use)
    {
        if (File.Exists(path) && Texture.Decode(File.ReadAllBytes(path)) is { } picture)
            use(picture);
        else
            host.Overlay.Notify(Icons.Warning, "无法打开图片", "请选择 PNG 或 JPEG 图片。");
    }
}
