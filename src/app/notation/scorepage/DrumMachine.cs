using System.Text.Json.Nodes;
using CLexon;
using Tavirel.Lessons;

namespace Tavirel.Notation;

/// <summary>
/// The drums of the score page and the choice of their style. The server writes them into its own scores; for a library
/// score a clock plays them beside it.
/// </summary>
sealed class DrumMachine(MultiScorePanel page)
{
    JsonNode? drumDataArr;
    JsonNode? drumOtherData;
    int drum_categoryIndex = -1;
    int drum_categoryItemIndex = -1;
    string _main_time = "";

    public DrumClock Clock { get; } = new();

    /// <summary>The drum score of the clock; null while it has none.</summary>
    public string? _drumTab_ms { get; private set; }

    /// <summary>Whether there are drums to be switched on.</summary>
    public bool HasDrums => page.Score.DrumTrack == -1 ? Clock.IsLoaded : page.Score.DrumTrack < page.msLayer.trackNum;

    /// <summary>False for a library score while no styles are known for its metre.</summary>
    public bool CanChoose => page.Score is ServerScore || Clock.IsLoaded;

    /// <summary>Fetches the styles for a library score's commonest metre, and starts with the first.</summary>
    public void initDrumMachine(Action onReady)
    {
        _main_time = page
            .msLayer.MainTrack.measureRenderArr.CountBy(measure => $"{measure.numerator}/{measure.denominator}")
            .Aggregate((winner, next) => next.Value < winner.Value ? winner : next)
            .Key;
        new CourseApi(page) { Waits = false }.Get("drum/machine_t", new() { ["main_time"] = _main_time }, answer =>
        {
            (drumDataArr, drumOtherData) = (answer.At("data").At("data"), answer.At("data").At("other_data_map"));
            resetRhythmDrumPlayer(drumDataArr.At(0).At("list").At(0).Text("ms"));
            onReady();
        });
    }

    public void OnBottomDrumBtnClick()
    {
        page.Pause();
        if (page.Score is ServerScore server && drumDataArr is null)
            new CourseApi(page).Get("drum/machine", server.Fields("score_lesson_id", "score_id"), answer =>
            {
                drumDataArr = answer.At("data");
                ShowChooser();
            });
        else
            ShowChooser();
    }

    void ShowChooser() =>
        CustomizationAlertPanel.ShowDrumAlertPanel(
            drumDataArr,
            drum_categoryIndex,
            drum_categoryItemIndex,
            (page.Score as ServerScore)?.Data.Text("score_lesson_id"),
            OnSelectDrum
        );

    /// <param name="ms">One measure of drums, or a server score with them; empty when the chooser was dismissed.</param>
    void OnSelectDrum(int categoryIndex, int itemIndex, string ms)
    {
        Log.Info($"drumCallback: categoryIndex: {categoryIndex}, itemIndex: {itemIndex}");
        if (page == null)
            return;
        if (ms != "")
        {
            (drum_categoryIndex, drum_categoryItemIndex, page.switches.isTurnOn_Drum) = (
                categoryIndex,
                itemIndex,
                true
            );
            if (page.Score is ServerScore server)
                server.WithDrums = ms;
            else
                resetRhythmDrumPlayer(ms);
        }
        // The chooser's preview has taken the score and the MIDI player.
        page.LoadScore();
    }

    void resetRhythmDrumPlayer(string main_drum_ms)
    {
        if (main_drum_ms == "")
            return;
        _drumTab_ms = DrumTabGenerator.generateDrumTab(page.msLayer.MainTrack, _main_time, main_drum_ms, drumOtherData);
        Clock.Load(_drumTab_ms, headNum: 0);
    }
}
