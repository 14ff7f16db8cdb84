using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using UI00;

namespace CourseList;

/// <summary>
/// The way from a chosen lesson to its player, shared by the course detail, the unfinished practices and the extra
/// songs: the microphone and the latency first, then the lesson's files, then the interactive player or the scripted
/// lesson scene, and on the way back the lesson-complete screen.
/// </summary>
static class LessonLauncher
{
    const string Tag = "LessonLauncher";

    /// <summary>The registry name of the interactive lesson player; a new one opens for every lesson.</summary>
    public const string InteractivePlayer = "IGPlayer";
    public const string ScriptedPlayer = "BITPlayer";

    /// <summary>Interactive lessons carry an "instrument_type" that is exactly the JSON number 0; the text "0" is not.</summary>
    public static bool IsInteractive(JsonNode? lesson) =>
        lesson.At("instrument_type") is JsonValue value
        && value.GetValueKind() == JsonValueKind.Number
        && value.AsDouble(-1) == 0;

    /// <summary>Asks for the microphone and, where the latency has not been measured, measures it; then goes on.</summary>
    public static void WhenHeard(Action then)
    {
        NativeBridgeHelper.onRecordPermissionCallback = answer =>
        {
            if (answer == "1")
                WhenMeasured(then);
        };
        var isGranted = PlatformUtil.isIOS()
            ? NativeBridgeHelper.getRecordPermisson()
            : NativeBridgeHelper.requestPermission(3);
        if (isGranted)
        {
            NativeBridgeHelper.onRecordPermissionCallback = null;
            WhenMeasured(then);
        }
    }

    /// <summary>Asks for the microphone without waiting for the answer, as the level screens do on opening.</summary>
    public static void AskForMicrophone()
    {
        NativeBridgeHelper.requestPermission(3);
        if (PlatformUtil.isIOS())
            NativeBridgeHelper.getRecordPermisson();
    }

    static void WhenMeasured(Action then)
    {
        var isMeasurable = PlatformUtil.isAndroid() || (PlatformUtil.isMacOS() && PlatformUtil.isEditor());
        if (!isMeasurable || ApplicationData.Instance.android_audio_delay != -1)
        {
            then();
            return;
        }
        AudioDelayTest.delayTimeCallback = (_, _) =>
        {
            AudioDelayTest.delayTimeCallback = null;
            if (AudioDelayTest.mayGoOn)
                then();
        };
        PanelManager.Instance.ShowPanel("TestAudioDelayPanel");
    }

    /// <summary>Whether the lesson's files are on the device, as its downloader lists them.</summary>
    public static bool IsDownloaded(JsonNode? lesson) =>
        IsInteractive(lesson)
            ? CJsonFileDownloadManager.Instance.CheckIsDownLoad(lesson.Text("id"), lesson.Text("course_id"))
            : LessonDownloadManager.Instance.CheckIsDownLoad(lesson.Text("id"), lesson.Text("course_id"));

    /// <summary>
    /// Fetches every file of an interactive lesson. The shared download flag is set while it runs and cleared at its end,
    /// whatever the outcome, so that no later lesson is refused for a download that is over.
    /// </summary>
    public static void DownloadInteractive(JsonNode lesson, Action<float>? onProgress, Action<bool> onEnd)
    {
        LessonDownloadManager.Instance.isDownloading = true;
        try
        {
            CJsonFileDownloadManager.Instance.ParseDownload(
                lesson,
                (lesson.At("data") ?? lesson).Text("id"),
                onProgress is null ? null : (_, progress) => onProgress(progress),
                isSuccess =>
                {
                    LessonDownloadManager.Instance.isDownloading = false;
                    onEnd(isSuccess);
                },
                forceDownload: false,
                lessonFileTotalSize: 0,
                isHasFakerProgress: true
            );
        }
        catch (Exception error)
        {
            LessonDownloadManager.Instance.isDownloading = false;
            CLog.Ex("LessonDownload", "数据处理出错... ", error);
            onEnd(false);
        }
    }

    /// <summary>Opens a new interactive lesson player on the lesson; it calls back with whether the lesson was played to its end and the server's last answer.</summary>
    public static void OpenInteractive(JsonNode lesson, Action<bool, string?> onBack)
    {
        if (UIManage.GetRegisterUIObj(InteractivePlayer) is not { } player)
        {
            CLog.E(Tag, "互动课程播放器没有注册");
            SystemTipsUI.TipsView("这节课暂时打不开，请稍后再试");
            return;
        }
        player.OpenObj("jsonNode", lesson, "onBackEvent", onBack);
    }

    /// <summary>Opens the scripted lesson scene above this one. A combined lesson shows its transfer tips while it loads.</summary>
    /// <param name="lesson">The lesson, or the lesson answer that holds it in "data".</param>
    public static void OpenScripted(JsonNode lesson, bool isCombined, string transferTips)
    {
        Dictionary<string, string> parameters = new()
        {
            ["mode"] = "play",
            ["combine"] = isCombined ? "1" : "0",
            // The player looks for the downloaded files in the folder of this id.
            ["lessonId"] = (lesson.At("data") ?? lesson).Text("id"),
            ["lessonJs"] = lesson.ToJson(),
        };
        if (isCombined)
            parameters["transferTips"] = transferTips;
        Tavirel.TvSceneManager.Instance.Open(ScriptedPlayer, parameters, isUnLoadPreScene: false, isShowLoading: false);
    }

    /// <summary>
    /// What the unfinished practices and the extra songs do when the player comes back: the lesson-complete screen
    /// when the server counted a completion, and the refresh events when it was the first.
    /// </summary>
    public static void ShowCompletion(string? backData, JsonNode playedLesson)
    {
        if (string.IsNullOrEmpty(backData) || JSON.ParseOrNull(backData).At("data") is not { } data)
            return;
        if (!data.Has("first_lesson_completed"))
            return;
        UIManage.OpenObj(
            "LessonSharePanel",
            "data",
            data,
            "songData",
            new JsonArray(),
            "isUnlock",
            0,
            "currLessonData",
            playedLesson,
            "nextLesson",
            0
        );
        if (data.Int("first_lesson_completed") == 1)
        {
            CEventManager.Instance.Send(CourseEvents.RefreshCourseLessonInfoUI);
            CEventManager.Instance.Send(CourseEvents.RefreshCourseProgress, []);
        }
    }
}
