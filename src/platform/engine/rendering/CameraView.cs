using SkiaSharp;

namespace Scenix;

/// <summary>One look at the scenes: through a camera, or without one straight at the overlay canvases.</summary>
/// <param name="Camera">Null for the overlay, in whose world a unit is a pixel.</param>
/// <param name="Viewport">The pixels of the surface that it covers.</param>
/// <param name="WorldToSurface">Gives the surface's pixels, with y down, once divided by w.</param>
public readonly record struct CameraView(Camera? Camera, SKRect Viewport, Matrix4x4 WorldToSurface)
{
    /// <summary>Where a world point is seen, for a painter that uses pixels; false when it lies behind the camera.</summary>
    public bool TryProject(Vector3 world, out Vector2 place, out float pixelsPerUnit)
    {
        var seen = Vector4.Transform(world, WorldToSurface);
        place = new Vector2(seen.X, -seen.Y) / seen.W;
        pixelsPerUnit = (Camera?.PixelsPerUnit ?? 1) / seen.W;
        return seen.W > (Camera is { Orthographic: false } ? Camera.Near : 0);
    }

    /// <summary>How far a world point lies in front of the camera.</summary>
    public float DepthOf(Vector3 world) => Vector3.Transform(world, WorldToSurface).Z;

    /// <summary>The view when the screen, or the camera's target, lies at <paramref name="area"/> of the surface.</summary>
    internal static CameraView Of(Camera? camera, SKRectI area)
    {
        var flip = Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(area.Left, area.Bottom, 0);
        if (camera is null)
            return new CameraView(null, area, flip);
        var viewport = camera.PixelRect.ToSkia();
        viewport.Offset(area.Left, area.Bottom);
        return new CameraView(camera, viewport, camera.WorldToScreenMatrix * flip);
    }
}
