/*
 * Connects the log uploader to the app by filling its three hooks before the first scene. An
 * upload asks the server for all keys and tokens in one POST; OnAnswer checks the reply and Upload
 * then hands each file to the native bridge. The end event goes along with every file handed over,
 * while failures before that point are logged and shown as a toast.
 */
using CLexon;
using CSUtils;
using StgUtils;

namespace CSAdapter;

/// <summary>Gives the log uploader its way to the server: one request for all keys and tokens, then an upload for each file.</summary>
public static class CLogFileUploadUtilAdapter
{
    const string tag = nameof(CLogFileUploadUtilAdapter);

    /// <param name="uploadEndEvent">Takes the success and the local path of each file.</param>
    public static void _UploadToCDN(CLogFileUploadUtil.UpFile[] upFileArr, Action<bool, string> uploadEndEvent)
    {
        try
        {
            // The order of the files matters: Upload pairs the answer's lists with the same array
            // by position.
            var keys = JSON.From(upFileArr.Select(file => file.remotePath).ToArray()).ToJson();
            Log.Error($"上传.pathArrStr........{keys}");
            APIRequest
                .Create()
                .Send(APIRequest.kHttpMethodPOST, "uploads/log_tokens", new() { ["key_list"] = keys }, OnAnswer);
        }
        catch (Exception error)
        {
            // Covers only building and sending the request; the answer is handled later in
            // OnAnswer, and Upload has its own catch.
            CLog.Ee(tag, "上传log出错....", error);
            Tell("日志上传失败");
        }

        void OnAnswer(APIRequest request, bool isSuccess, string text)
        {
            if (isSuccess && JSON.ParseOrNull(text).Int("error") == 0)
                Upload(upFileArr, text, uploadEndEvent);
            else
            {
                Log.Error("无法上传.....log...");
                Tell("请求失败.日志上传失败");
            }
        }
    }

    [RunAtLoad(LoadStage.BeforeFirstScene)]
    static void _Init()
    {
        // This is a function and not a value, so the id is read when the uploader asks for it, not
        // at load time.
        CLogFileUploadUtil.CParameter.onGetUserId = () => UserHelper.Instance.TELPHONE;
        CLogFileUploadUtil.CParameter.onUploadToCDN = _UploadToCDN;
        CLogFileUploadUtil.CParameter.onIsUploading = NativeBridgeHelper.IsUploadToCDNing;
    }

    static void Upload(CLogFileUploadUtil.UpFile[] files, string answer, Action<bool, string> onEnd)
    {
        try
        {
            var data = JSON.Parse(answer).At("data");
            var (keys, tokens) = (data.Texts("key_list"), data.Texts("token_list"));
            Log.Error($"准备上传........tokenArr.Count={tokens.Length}");
            // File i takes keys[i] and tokens[i]. With three files and two tokens, the first two
            // are handed over, the third index throws, and the catch below shows the toast.
            foreach (var (index, file) in files.Index())
            {
                Log.Info($"log开始上传.....{file.localPath}......{keys[index]}");
                NativeBridgeHelper.UploadToCDN(file.localPath, keys[index], tokens[index], tag, onEnd);
            }
        }
        catch (Exception error)
        {
            CLog.Ex(tag, "上传log错误", error);
            Tell("解析错误.日志上传失败");
        }
    }

    static void Tell(string failure)
    {
        // The uploader's own switch decides whether the user sees failures; the log lines are
        // written either way.
        if (CLogFileUploadUtil.isShowToast)
            SystemTipsUI.Toast(failure, EToastType.Array);
    }
}
