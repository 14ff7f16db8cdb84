using com.quavora.VAV.structs;
using StgUtils;

/// <summary>The geometries with which the practice staves lay out a score, for the screen as it is now.</summary>
public static class MusicScoreUtil
{
    public static RenderInfor DefaultRenderInfor => Preset(ScreenResolution.height, spaceHeight: 32);
    public static RenderInfor HalfScreenRenderInfor => Preset(2 * ScreenResolution.height / 5f, spaceHeight: 20);
    public static RenderInfor NumberedScoreRenderInfor => DefaultRenderInfor;

    static RenderInfor Preset(float height, float spaceHeight) =>
        new()
        {
            viewWidth = ScreenResolution.width,
            viewHeight = height,
            baseNoteWidth = ScreenResolution.width / 35f,
            spaceHeight = spaceHeight,
        };
}
