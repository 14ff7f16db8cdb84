namespace Tavirel.Games.PlayAlong;

/// <summary>The layout constants of the djembe stave, in UI units.</summary>
public static class DDConfig
{
    /// <summary>Count-in measures that the score is rendered with.</summary>
    public const int headMeasureNum = 1;

    /// <summary>The unit of vertical spacing.</summary>
    public const float spaceHeight = 20;

    /// <summary>The float nearest 1334 / 24; also the furthest that a bar line or a time signature moves left.</summary>
    public const float baseNoteWidth = 55.583332f;

    /// <summary>The scale of every sprite of the stave.</summary>
    public const float globalScale = 0.53f;

    /// <summary>The height of a bar line.</summary>
    public const float measureHeight = spaceHeight * 4;

    /// <summary>Where stems end and the first beam lies.</summary>
    public const float beatEndY = spaceHeight * 3.5f;
}
