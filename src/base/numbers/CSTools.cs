namespace CSUtils;

/// <summary>Random numbers from a lower bound up to, but without, an upper one; an empty range gives the lower.</summary>
public static class CSTools
{
    public static int Random(int ff0, int ff1) => ff1 <= ff0 ? ff0 : System.Random.Shared.Next(ff0, ff1);

    public static float Random(float ff0, float ff1) =>
        ff1 <= ff0 ? ff0 : ff0 + (ff1 - ff0) * System.Random.Shared.NextSingle();
}
