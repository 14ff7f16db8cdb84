using com.quavora.Audio;
using CSUtils;
using StgUtils;
using UtilX;

/// <summary>Records what the learner plays in a lesson game, turns it into an mp3 and uploads it with the result.</summary>
public sealed class AudioRecorderUtils : StgSingleton<AudioRecorderUtils>
{
    const string _tag = "AudioRecorderUtils录音工具";
    const int UploadTries = 50;

    /// <summary>The files of one recording. Encoder and upload keep theirs, since the next recording may begin meanwhile.</summary>
    sealed class Recording(string folder, long id)
    {
        public volatile bool mp3EncodeIsSuccess;
        public Dictionary<string, string>? uploadFields;

        public long recordFileId => id;
        public string wavFilePath => $"{folder}{id}.wav";
        public string mp3FilePath => $"{folder}{id}.mp3";
    }

    Recording? recording;
    Node? callGo;

    public bool isUseAudioRecorder { get; private set; }
    public bool isAudioRecording { get; private set; }

    static string recordFileDirectory => $"{Platform.DataFolder}/AudioRecord/{UserHelper.Instance.uid}/";

    public static void deleteAudioRecordFile(string path)
    {
        CLog.i(_tag, "deleteAudioRecordFile:.删除...." + path);
        CFile.Delete(path);
    }

    /// <summary>Hands the last mp3 to the upload queue, with the figures of the run.</summary>
    public static void UpLoadRecordFile()
    {
        if (Instance.recording is not { } take)
            return;
        CLog.i(_tag, "开始上传录音..." + take.mp3FilePath);
        QiNiuUploadManager.UpLoadRecordFile(take.mp3FilePath, RecordFields());
    }

    /// <summary>What the server is told of an uploaded recording.</summary>
    public static Dictionary<string, string> RecordFields() =>
        new()
        {
            ["instrument_type"] = $"{ApplicationData.Instance.instrumentTypeInt}",
            ["vav_url"] = PlayData.Instance.vav_src,
            ["duration"] = $"{ResultData.Instance.total_time}",
            ["practice_end_time"] = $"{Time.UtcNow.ToUnixTimeSeconds()}",
            ["score"] = $"{ResultData.Instance.scoreInt}",
        };

    public void createAudioRecorder()
    {
        isUseAudioRecorder = AppConfig.GetBool("isUseAudioRecorderUtils", true);
        Do(isUseAudioRecorder, "createAudioRecorder....创建录音对象...", AudioRecorder.create);
    }

    public void freeAudioRecorder()
    {
        stopAudioRecorder();
        Do(isUseAudioRecorder, "freeAudioRecorder...释放...", AudioRecorder.free);
    }

    /// <summary>Resumes the open recording, or begins a new one. It stops when <paramref name="callGo"/> is destroyed.</summary>
    public void startAudioRecorder(Node? callGo)
    {
        this.callGo = callGo;
        Do(
            isAudioRecording,
            "startAudioRecorder resumeRecord....已经有录音了.继续启动录音",
            AudioRecorder.resumeRecord
        );
        if (!isUseAudioRecorder || isAudioRecording)
            return;
        Directory.CreateDirectory(recordFileDirectory);
        recording = new Recording(recordFileDirectory, TimeUtil.currentMillisecond());
        AudioRecorder.startRecord(recording.wavFilePath);
        isAudioRecording = true;
        CLog.i(_tag, "startAudioRecorder startRecord...开始新的录音...." + recording.wavFilePath);
    }

    public void pauseAudioRecorder() => Do(isAudioRecording, "pauseAudioRecorder", AudioRecorder.pauseRecord);

    public double getAudioRecordTime() => isAudioRecording ? AudioRecorder.getRecordTime() : 0;

    public void stopAudioRecorder()
    {
        Do(isAudioRecording, "stopAudioRecorder....停止录音......", AudioRecorder.stopRecord);
        isAudioRecording = false;
    }

    /// <summary>Ends the open recording and deletes it.</summary>
    public void Discard()
    {
        if (!isAudioRecording)
            return;
        stopAudioRecorder();
        deleteAudioRecordFile(recording!.wavFilePath);
    }

    /// <param name="queuesUpload">Hands the mp3 to the upload queue when it is ready, with the figures as they are now.</param>
    public void GameEnd(bool queuesUpload = false)
    {
        // A game without a recording must not upload the one of the game before.
        recording = isAudioRecording ? recording : null;
        stopAudioRecorder();
        recording?.uploadFields = queuesUpload ? RecordFields() : null;
        encodeAudioWavToMp3();
    }

    public void encodeAudioWavToMp3()
    {
        if (recording is not { } take || !File.Exists(take.wavFilePath))
            return;
        CLog.i(_tag, "encodeAudioWavToMp3...开始转码....");
        AudioRecorder.setSuccessCallback<AudioRecorderSuccessCallback>(() => Log.Guard(Mp3EncodeSuccess, take));
        AudioRecorder.encodeToMp3(take.wavFilePath, take.mp3FilePath);
    }

    /// <summary>Uploads the last recording as soon as its mp3 is ready. The file is deleted only once it has arrived.</summary>
    public void SetUploadInfo(string? qiniu_token, string? qiniu_key)
    {
        if (recording is not { } take || string.IsNullOrEmpty(qiniu_token) || string.IsNullOrEmpty(qiniu_key))
            return;
        CDelay.Delay(0.5f, UploadTries, "AudioRecorderUtils_upload").onCallback = wait =>
        {
            if (wait.currLoopCount % 10 == 0)
                CLog.i(_tag, $"等待转码...{wait.currLoopCount}...{take.recordFileId}...{qiniu_key}");
            if (!take.mp3EncodeIsSuccess || !File.Exists(take.mp3FilePath))
                return;
            CLog.i(_tag, $"开始上传录音...{take.recordFileId}...{qiniu_key}");
            wait.isStopDelay = true;
            NativeBridgeHelper.UploadToCDN(take.mp3FilePath, qiniu_key, qiniu_token, this, DeleteIfUploaded, null);
        };
    }

    protected override void OnUpdate()
    {
        if (isAudioRecording && callGo == null)
            stopAudioRecorder();
    }

    /// <summary>Runs on the encoder's thread.</summary>
    static void Mp3EncodeSuccess(Recording take)
    {
        deleteAudioRecordFile(take.wavFilePath);
        take.mp3EncodeIsSuccess = true;
        if (take.uploadFields is { } fields)
            MainThread.Post(() => QiNiuUploadManager.UpLoadRecordFile(take.mp3FilePath, fields));
    }

    static void DeleteIfUploaded(bool isUploaded, string? path)
    {
        if (isUploaded && path != null)
            deleteAudioRecordFile(path);
    }

    static void Do(bool isDue, string logLine, Action step)
    {
        if (!isDue)
            return;
        CLog.i(_tag, logLine);
        step();
    }
}
