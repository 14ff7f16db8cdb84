/// <summary>
/// The outcome of the practice that has just ended, for the result panels. Nothing resets it, so a field that a page
/// does not set keeps the value of an earlier run.
/// </summary>
public sealed class ResultData : Singleton<ResultData>
{
    public delegate void ButtonCallback();

    /// <summary>A <see cref="Tavirel.Notation.ResultKind"/>.</summary>
    public int resultTypeInt;
    public int scoreInt;

    /// <summary>Below 1 for none.</summary>
    public int rankInt = 134468;

    /// <summary>The grade, from 0 for "A+" to 8 for "F".</summary>
    public int leve = 7;
    public string levelStr = "A";
    public string tipstr = "通关条件需3次达到A级，已完成2/3次";
    public bool passed = true;
    public bool isShowNextBtn;
    public string againTxt = "";
    public string? staveName = "";
    public string? singer;
    public string? thumb;

    /// <summary>In seconds.</summary>
    public float total_time;
    public bool hasRecordVideo;

    // Shares of the judged notes.
    public float earlyRateFloat = 1;
    public float perfectRateFloat = 1;
    public float laterRateFloat;
    public float errorRateFloat;

    // A challenge's video, and the server's grant to upload it.
    public string qiniuKey = "";
    public string qiniuToken = "";
    public string videoPath = "";

    public string resultBtnCopy = "";
    public int my_rank;
    public ButtonCallback? onClosePanelCallback;
    public ButtonCallback? playAgainButtonCallback;
    public ButtonCallback? playNextButtonCallback;
    public ButtonCallback? getHelpButtonCallback;
    public ButtonCallback? sendTeacherButtonCallback;

    public string? scoreId
    {
        get;
        set => Log.Error($"曲谱id改变.....scoreId={field = value}");
    }

    public override void _Init() => Engine.On(Phase.Stop, _Release);
}
