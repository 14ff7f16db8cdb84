using System.Collections;
using StgUtils;

/// <summary>Takes a picture of a part of the screen.</summary>
public static class TakePhoto
{
    /// <summary>Hands over the pixels under a UI node, at the end of this frame.</summary>
    public static void CaptureScreenshot2(Node viewRect, Action<Texture>? action) =>
        CKinet.kinet.StartRoutine(Capture(viewRect, action));

    static IEnumerator Capture(Node view, Action<Texture>? action)
    {
        yield return Wait.EndOfFrame;
        if (view == null)
            yield break;
        var area = view.Rect.Bounds;
        var (corner, opposite) = (view.LocalToScreen(area.Min), view.LocalToScreen(area.Max));
        action?.Invoke(Screen.Capture(Rect.Between(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite))));
    }
}
