/// <summary>Shows a screen in the window shapes that learners have.</summary>
static class ScreenPictures
{
    static readonly (string Suffix, int Width, int Height)[] Windows =
    [
        ("-4x3", 1024, 768),
        ("-full-hd", 1920, 1080),
        ("", Screen.DesignWidth, Screen.DesignHeight),
    ];

    /// <summary>Leaves a picture for each window, and fails if a text is cut short in any.</summary>
    /// <param name="isStill">Runs no frame, to show a moment that the next frame would end.</param>
    /// <param name="check">What must hold in each window as well.</param>
    public static void PictureAtAllSizes(this AppRig app, string name, bool isStill = false, Action? check = null)
    {
        foreach (var (suffix, width, height) in Windows)
        {
            if (isStill)
                Screen.SetWindowSize(width, height);
            else
            {
                app.Resize(width, height);
                app.Step(5);
            }
            app.Picture($"screens/{name}{suffix}");
            var cut = app.CutTexts();
            Assert.True(cut.Count == 0, $"Cut short at {width}x{height}:\n{string.Join("\n", cut)}");
            check?.Invoke();
        }
    }
}
