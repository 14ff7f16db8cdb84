namespace com.quavora.VAV.structs;

/// <summary>How a score is read.</summary>
public struct VavConfig(int headNum, int isTieLyrics = 0)
{
    /// <summary>The number of rest measures put before the score.</summary>
    public int headNum = headNum;

    /// <summary>1 keeps repeats as written, 0 plays them out.</summary>
    public int isNolinear;
    public int isGame;
    public int gameIndex;
    public int isTieLyrics = isTieLyrics;

    public override readonly string ToString() =>
        $"headNum={headNum},isNolinear={isNolinear},isGame={isGame},isTieLyrics={isTieLyrics}";
}
