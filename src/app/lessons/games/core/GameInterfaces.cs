using StgHotfix.IGames;

namespace StgComm
{
    /// <summary>What the engine side knows of a lesson game.</summary>
    public interface IGameBase
    {
        Node root { get; }

        void BranchInitUI(Node root, GameData gameData, string callLog);

        void BranchSetData(
            System.Text.Json.Nodes.JsonNode jsonNode,
            Dictionary<string, object?>? paraDic,
            string callLog
        );

        void BranchSetIsPlay(bool isPlay, IGPlayData? para, string callLog);

        void BranchBack(string callLog);
    }
}

namespace StgHotfix.IGames
{
    /// <summary>A game that listens to the instrument.</summary>
    public interface IAudioRecognize
    {
        bool IsRhythmMode();

        /// <summary>The base records what the learner plays while the game runs.</summary>
        bool IsAudioRecorder();

        /// <summary>The game wants the daily sound calibration with the tuner before it starts.</summary>
        bool IsEveryDayOnTuner();
    }

    /// <summary>A game whose position the control bar's drag bar can move.</summary>
    public interface InteractGameDrag
    {
        bool isShowDragBar { get; }

        /// <returns>The position, 0 to 1.</returns>
        float dragCurrProgress(out string text);

        void DragEvent(StgUtils.EFingerEvent fingerEvent, float progress, out string text);
    }

    /// <summary>A game that hosts other games and answers their events.</summary>
    public interface IGManage
    {
        Dictionary<string, object?>? SendEventToManage(string eventName, Dictionary<string, object?>? paraDic);
    }

    /// <summary>A game that counts in from its own score; none means the spoken 3-2-1.</summary>
    public interface Midi321CountDown
    {
        Midi321CountDownData? Get321Data();
    }
}
