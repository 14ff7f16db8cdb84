using CSUtils;

/// <summary>
/// Records a singing game's attempt to a wav file, and encodes it to an mp3 of the same name, in the data folder
/// under "AudioRecord" and the learner's id. The wav goes once its own mp3 is written, or when the attempt is dropped.
/// </summary>
public sealed class AttemptRecorder
{
    public bool isAudioRecording;
    public string recordFileId = "";
    public string recordFileDirectory = "";
    public string wavFilePath = "";
    public string mp3FilePath = "";

    // The recording's start runs on a worker; the calls after it queue behind it so that they never overtake it.
    Task queue = Task.CompletedTask;

    public static string FolderOf(string uid) => $"{Platform.DataFolder}/AudioRecord/{uid}/";

    public void createAudioRecorder()
    {
        Log.Info("CreateAudioRecorder");
        InTurn(AudioRecorder.create);
    }

    public void startAudioRecorder()
    {
        Log.Info("StartAudioRecorder");
        if (isAudioRecording)
        {
            InTurn(AudioRecorder.resumeRecord);
            return;
        }
        recordFileId = $"{UtilX.TimeUtil.currentMillisecond()}";
        recordFileDirectory = FolderOf(UserHelper.Instance.UID);
        Directory.CreateDirectory(recordFileDirectory);
        wavFilePath = recordFileDirectory + recordFileId + ".wav";
        var path = wavFilePath;
        InTurn(() => AudioRecorder.startRecord(path));
        isAudioRecording = true;
    }

    public void pauseAudioRecorder()
    {
        Log.Info("PauseAudioRecorder");
        InTurn(AudioRecorder.pauseRecord);
    }

    public void stopAudioRecorder()
    {
        Log.Info("StopAudioRecorder");
        InTurn(AudioRecorder.stopRecord);
        isAudioRecording = false;
    }

    /// <summary>Stops a running recording and deletes its wav: the attempt is dropped.</summary>
    public void DropRecording()
    {
        if (!isAudioRecording)
            return;
        stopAudioRecorder();
        deleteAudioRecordFile(wavFilePath);
    }

    public void encodeAudioWavToMp3()
    {
        Log.Info("Wav to mp3");
        mp3FilePath = recordFileDirectory + recordFileId + ".mp3";
        // The handler names the wav of this encoding: a later attempt may have begun before it is done.
        var (wav, mp3) = (wavFilePath, mp3FilePath);
        InTurn(() =>
        {
            AudioRecorder.setSuccessCallback(new Action(() => Mp3EncodeSuccess(wav, mp3)));
            AudioRecorder.encodeToMp3(wav, mp3);
        });
    }

    public static void Mp3EncodeSuccess(string wav, string mp3)
    {
        try
        {
            Log.Info("___audioRecorder___ Mp3EncodeSuccess " + mp3);
            deleteAudioRecordFile(wav);
        }
        catch (Exception error)
        {
            CLog.Ex("", "c回调.程序处理出错", error);
        }
    }

    public static void deleteAudioRecordFile(string filePath)
    {
        Log.Info("___audioRecorder___ deleteAudioRecordFile: " + filePath);
        if (File.Exists(filePath))
            File.Delete(filePath);
    }

    public void freeAudioRecorder() => InTurn(AudioRecorder.free);

    void InTurn(Action work)
    {
        var pending = Pending.Begin();
        queue = queue.ContinueWith(
            _ =>
            {
                using (pending)
                    Log.Guard(work);
            },
            TaskScheduler.Default
        );
    }
}
