namespace CSUtils;

/// <summary>What a file's extension says of its content.</summary>
public enum ESuffixType
{
    html,
    js,
    cs,
    image,
    video,
    audio,
    txt,
    other,
}
