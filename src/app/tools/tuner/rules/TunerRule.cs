namespace Assets.Scripts.Tuner;

/// <summary>What a tuner listens for on one string or key. Frequencies are in Hz.</summary>
/// <param name="pos">Its index; 0 is string 1.</param>
/// <param name="minFre">With <paramref name="maxFre"/>, the readings that belong to it, both ends included.</param>
/// <param name="cursorStep">How far the needle moves for each Hz.</param>
/// <param name="resName">Names the glyph on its button.</param>
public readonly record struct TunerRule(
    int pos,
    string name,
    float fre,
    float minFre,
    float maxFre,
    float cursorStep,
    string resName
)
{
    public bool Holds(float reading) => reading >= minFre && reading <= maxFre;
}
