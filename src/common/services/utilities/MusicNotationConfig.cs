namespace ScenixCommon;

/// <summary>The default measures of a staff, in UI units.</summary>
public static class MusicNotationConfig
{
    public const int headMeasureNum = 0;
    public const float spaceHeight = 16;
    public const float baseNoteWidth = 48;
    public const float globalScale = 0.53f;
    public const float cursorOffsetWidth = 0;
    public const bool cursorActive = true;
    public const bool measureSplitActive = true;

    /// <summary>The distance between staff lines for which the symbols are drawn.</summary>
    const float SymbolSpaceHeight = 30;

    /// <summary>Scales a symbol's rectangle to a staff of this line distance.</summary>
    public static void reScaleRectSize(float _spaceHeight, ref Rect rect) =>
        rect = new(rect.Min, rect.Size * _spaceHeight / SymbolSpaceHeight);
}
