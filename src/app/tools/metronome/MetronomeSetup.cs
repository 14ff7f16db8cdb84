namespace Tavirel.Tools;

/// <summary>All that can be set on the metronome. Values beyond their limits are refused.</summary>
public sealed class MetronomeSetup
{
    public const int MIN_TEMPO = 20;
    public const int MAX_TEMPO = 360;
    public const int MIN_NUM = 1;
    public const int MAX_NUM = 16;
    public const int MIN_DEN = 1;
    public const int MAX_DEN = 32;

    public int tempo
    {
        get;
        set => field = value is >= MIN_TEMPO and <= MAX_TEMPO ? value : field;
    } = 90;

    public int numerator
    {
        get;
        set => field = IsNumerator(value) ? value : field;
    } = 4;

    public int denominator
    {
        get;
        set => field = IsDenominator(value) ? value : field;
    } = 4;

    public int tone
    {
        get;
        set => field = ClickSet.Known(value);
    } = ClickSet.Default;

    /// <summary>0 lights only the current beat; 1 lights them all, and the current one in another colour.</summary>
    public int blinking { get; set; }

    /// <summary>The tempo counts quarter notes rather than beats.</summary>
    public bool isQuarterNoteMode { get; set; }

    public bool needOpenFlashLight { get; set; }

    /// <summary>How a beat is divided; see <see cref="Accents.getSyncopationRule"/>.</summary>
    public int syncopationMode { get; set; }

    /// <summary>The accent of each beat of the bar.</summary>
    public int[] tempoRuleArr { get; set; } = [3, 1, 1];

    public double BeatSeconds => 60.0 / tempo * (isQuarterNoteMode ? 4.0 / denominator : 1);

    /// <summary>The time signature as "6/8". A text that is none changes nothing.</summary>
    public string Metre
    {
        get => $"{numerator}/{denominator}";
        set
        {
            int[] numbers = [.. value.Split('/').Select(text => int.TryParse(text, out var number) ? number : 0)];
            if (numbers is [var upper, var lower] && IsNumerator(upper) && IsDenominator(lower))
                (numerator, denominator) = (upper, lower);
        }
    }

    public void initCfg()
    {
        tone = Settings.GetInt("last_tone", tone);
        tempo = Settings.GetInt("last_tempo", tempo);
        numerator = Settings.GetInt("last_numerator", numerator);
        denominator = Settings.GetInt("last_denominator", denominator);
        blinking = Settings.GetInt("blinking_mode");
        isQuarterNoteMode = Settings.GetInt("base_quarternote") == 1;
    }

    public void saveCfg()
    {
        Settings.SetInt("last_tone", tone);
        Settings.SetInt("last_tempo", tempo);
        Settings.SetInt("last_numerator", numerator);
        Settings.SetInt("last_denominator", denominator);
        Settings.SetInt("blinking_mode", blinking);
        Settings.SetInt("base_quarternote", isQuarterNoteMode ? 1 : 0);
    }

    static bool IsNumerator(int value) => value is >= MIN_NUM and <= MAX_NUM;

    static bool IsDenominator(int value) => value is >= MIN_DEN and <= MAX_DEN && UtilTools.checkDen(value);
}
