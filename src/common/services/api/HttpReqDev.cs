/*
 * Loads a course in two stages: ReqCourseUrl fetches and parses its JSON, then JsonParseDownload
 * hands that to the download manager and reports the end. Both text requests go through Fetch,
 * which sends one APIRequest and passes its result through Accept, so that callers see either
 * usable text or null. Each stage opens a wait box of its own and closes it before calling back.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Services;

namespace ILComm;

/// <summary>Fetches a course's description and the files that it names, behind a wait box and with an offer to retry.</summary>
public static class HttpReqDev
{
    const string _tag = "HttpReqDev";
    const double TimeoutSeconds = 5;

    /// <summary>A failure that the user chooses to retry calls back twice: with false, and with the retry's outcome.</summary>
    public static void ReqCourseUrl(string jsonDataUrl, Action<bool, JsonNode?> callback)
    {
        SystemTipsUI.WaitOpen("请求课程数据", EWaitType.e05_spriteArrAnim);
        Fetch(
            jsonDataUrl,
            retry: () => ReqCourseUrl(jsonDataUrl, callback),
            text =>
            {
                // Closed on every outcome, and before JsonParseDownload opens the box of the next
                // stage.
                SystemTipsUI.WaitClose();
                if (JSON.ParseOrNull(text) is { } course)
                {
                    JsonParseDownload(course, course.Text("course_id"), callback);
                    return;
                }
                // Null text means that the failure was already dealt with in Accept or by the
                // request's own tips, so only text that does not parse is reported here.
                if (text != null)
                    SystemTipsUI.TipsView("错误");
                callback(false, null);
            }
        );
    }

    public static void JsonParseDownload(JsonNode jsonNode, string? course_id, Action<bool, JsonNode?> callback)
    {
        // The description's own "id" stands in when the caller has no course id, as when the JSON
        // lacks "course_id".
        var id = string.IsNullOrEmpty(course_id) ? jsonNode.Text("id") : course_id;
        CLog.E(_tag, $"下载课程.....id={jsonNode.Text("id")}....course_id={id}");
        SystemTipsUI.WaitOpen("下载课程", EWaitType.e05_spriteArrAnim);
        CJsonFileDownloadManager.Instance.ParseDownload(
            jsonNode,
            id,
            (_, progress) => SystemTipsUI.LoadProgre(progress, "正在下载"),
            OnEnd,
            isHasFakerProgress: true
        );

        void OnEnd(bool isSuccess)
        {
            try
            {
                SystemTipsUI.WaitClose();
                if (!isSuccess)
                    SystemTipsUI.TipsView("课程数据下载失败");
                // The callback runs inside the try, so an exception that it throws is logged here
                // and does not reach the download manager.
                callback(isSuccess, isSuccess ? jsonNode : null);
            }
            catch (Exception error)
            {
                CLog.Ex(_tag, "数据处理出错... ", error);
            }
        }
    }

    /// <summary>Fetches a text, with the default API base in place of each "${url}".</summary>
    public static void ReqUrl(string courseUrl, Action<bool, string?> callback) =>
        Fetch(courseUrl, retry: () => ReqUrl(courseUrl, callback), text => callback(text != null, text));

    /// <summary>
    /// A repeat count of 0 rules out silent resends: the first failure raises the depth to 1, which
    /// is not below 0, so the user is asked at once.
    /// </summary>
    static void Fetch(string url, Action retry, Action<string?> done) =>
        APIRequest
            .Create()
            .SetTimeOut(TimeoutSeconds, TimeoutSeconds)
            .SetFailRepeatReqCount(0)
            .SetReqFailTips("启动接口请求失败", "请检查网络，重新请求", Answers.IfConfirmed(retry))
            .Send(APIRequest.kHttpMethodGET, url, null, (_, isSuccess, text) => done(Accept(isSuccess, text)));

    /// <summary>
    /// Turns a failed or empty answer into null. Only the empty one needs a tip here, since a
    /// failed request shows its own.
    /// </summary>
    static string? Accept(bool isSuccess, string text)
    {
        if (isSuccess && text != "")
        {
            CLog.E(_tag, $"获取到的数据.....{Secrets.MaskBody(text)}");
            return text.Replace("${url}", APIRequest.m_baseUrl);
        }
        if (isSuccess)
            SystemTipsUI.TipsView("错误");
        else
            CLog.E(_tag, "不进行循环请求....");
        return null;
    }
}
