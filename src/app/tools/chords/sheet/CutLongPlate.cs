using System.Collections;
using CSUtils;

/// <summary>Takes one picture of scrolling content that is higher than the screen, page by page.</summary>
public sealed class CutLongPlate : Component
{
    /// <param name="callback">Is given the path of the PNG file.</param>
    /// <param name="padding">Between the canvas's edges and the content's view: left, right, top and bottom.</param>
    public void ScreenShots(Node content, Node canvas, Action<string> callback, Vector4 padding = default) =>
        StartRoutine(Capture(content, canvas, callback, padding));

    static IEnumerator Capture(Node content, Node canvas, Action<string> callback, Vector4 padding)
    {
        var pixelsPerUnit = Screen.Height / canvas.Rect.Height;
        var margin = padding * pixelsPerUnit;
        var page = new Rect(
            (int)margin.X,
            (int)margin.W,
            (int)(Screen.Width - margin.X - margin.Y),
            (int)(Screen.Height - margin.Z - margin.W)
        );
        var height = Math.Max((int)(content.Rect.Height * pixelsPerUnit), (int)page.Height);
        var sheet = new Texture((int)page.Width, height);
        for (var done = 0; done < height; done += (int)page.Height)
        {
            // The last page overlaps the one before, since the content cannot scroll beyond its end.
            var top = Math.Min(done, height - (int)page.Height);
            content.setPositionY(top / pixelsPerUnit);
            yield return Wait.EndOfFrame;
            var shot = Screen.Capture(page);
            sheet.SetPixels(0, height - top - shot.Height, shot.Width, shot.GetPixels());
            shot.DestroyNow();
        }
        var path = Platform.DataFolder + "/screenshot_.png";
        AtomicFile.WriteAllBytes(path, sheet.EncodePng());
        sheet.DestroyNow();
        callback(path);
    }
}
