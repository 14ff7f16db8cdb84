namespace CSUtils;

/// <summary>How a text is matched against a pattern text.</summary>
public enum EMatchingType
{
    StartsWith = 1,
    EndsWith = 2,
    Contains = 3,
    Equal = 4,
}
