using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// How the play-along games read their score: parsed with one count-in measure and laid out in proportion to time at
/// the game's own string spacing and note width. A score that cannot be read is logged and gives an empty render.
/// </summary>
public static class PlayAlongScore
{
    public static MusicScoreRender Load(
        string path,
        float spaceHeight,
        float baseNoteWidth,
        string tag,
        out RenderInfor layout
    )
    {
        layout = new()
        {
            spaceHeight = spaceHeight,
            baseNoteWidth = baseNoteWidth,
            type = 0,
        };
        try
        {
            VAVParse.parse(path, new VavConfig(1));
            return VAVParse.render(layout, null, null, -1, 1);
        }
        catch (Exception error) when (error is IOException or Tavirel.Score.ScoreFormatException)
        {
            CLog.Ex(tag, "曲谱加载失败", error);
            return default;
        }
    }
}
