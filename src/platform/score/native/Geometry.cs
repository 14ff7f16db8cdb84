namespace Tavirel.Score.Native;

/// <summary>A position in pixels, y up.</summary>
public struct VAVPoint
{
    public float x;
    public float y;
}

/// <summary>A size in pixels.</summary>
public struct VAVSize
{
    public float width;
    public float height;
}
