using SkiaSharp;

namespace Scenix;

/// <summary>Draws the scenes: the cameras with targets, those on the screen by depth, and then the overlay canvases.</summary>
public static class SceneRenderer
{
    /// <summary>What shows where nothing is drawn, as in the bars beside a portrait screen.</summary>
    static readonly SKColor Backdrop = new(0x0B, 0x07, 0x14);

    static readonly SceneWalker Walker = new();
    static readonly DrawListPainter ListPainter = new();

    /// <summary>
    /// Raised for each camera after it has cleared and before anything flat is drawn: the place for solid models. The
    /// canvas is in pixels and clipped to the view. Listeners are dropped when the engine stops.
    /// </summary>
    public static event Action<CameraView, SKCanvas>? DrawingSolids;

    /// <summary>Draws a whole frame, with the screen at <paramref name="area"/> of the canvas.</summary>
    public static void DrawScreen(SKCanvas canvas, SKRectI area)
    {
        Canvas.FitAll();
        for (var index = 0; index < Camera.All.Count; index++)
            DrawIntoTarget(Camera.All[index]);

        if (canvas.Context is GRContext card)
            CardCopies.NextFrame(card);
        canvas.Clear(Backdrop);
        for (var index = 0; index < Camera.All.Count; index++)
            if (Camera.All[index] is { Target: null } camera)
                Draw(CameraView.Of(camera, area), canvas);
        Draw(CameraView.Of(null, area), canvas);
    }

    internal static void DrawIntoTarget(Camera camera)
    {
        if (camera.Target is not { } target)
            return;
        Canvas.FitAll();
        var canvas = target.BeginDrawing();
        canvas.Clear(SKColors.Transparent);
        Draw(CameraView.Of(camera, SKRectI.Create(target.Width, target.Height)), canvas);
    }

    [RunAtLoad(LoadStage.Systems)]
    static void ResetOnStop() => Engine.On(Phase.Stop, () => DrawingSolids = null);

    static void Draw(in CameraView view, SKCanvas canvas)
    {
        var saveCount = canvas.Save();
        try
        {
            canvas.ClipRect(view.Viewport);
            if (view.Camera is { Clear: CameraClear.Color } camera)
                canvas.Clear(
                    camera.Target is null ? camera.Background.WithAlpha(1).ToSkia() : camera.Background.ToSkia()
                );
            if (view.Camera is not null)
                DrawingSolids?.Invoke(view, canvas);
            ListPainter.Draw(Walker.Walk(view, view.Viewport, pointer: false), view, canvas);
        }
        finally
        {
            canvas.RestoreToCount(saveCount);
        }
    }
}
