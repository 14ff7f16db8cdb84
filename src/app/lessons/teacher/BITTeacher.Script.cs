using System.Text;
using CLexon;
using CSUtils;
using Tavirel.Lessons.Teacher;

/// <summary>The script: writing, saving and uploading.</summary>
public sealed partial class BITTeacher
{
    public string getCurrentJson() => ScriptWriter.bit2Json(recordingEventList, usedResList);

    /// <summary>Writes the script file; each save writes the recording as it stands, so a later one is kept too.</summary>
    public void saveJson2File()
    {
        File.WriteAllText(outJsonPath, getCurrentJson(), new UTF8Encoding(false));
        isSaved = true;
    }

    /// <summary>Told when a save finds the recorder without its lesson, whose materials never came.</summary>
    public const string NothingToSave = "课程资料没有加载出来，录课无法保存";

    public void onSaveClick()
    {
        // Before the lesson has come (the server may be down) there is no script file and nothing recorded, and an
        // upload would replace the lesson's script with an empty one: the teacher is told that nothing was saved.
        if (!isReady)
        {
            setSaveUIVisible(false);
            PanelManager.Instance.ShowToast(PanelManager.Toast, NothingToSave);
            return;
        }
        saveJson2File();
        setSaveUIVisible(false);
        if (lessonId == "")
            return;
        APIRequest
            .Create("")
            .Send(
                APIRequest.kHttpMethodPUT,
                $"lessons/{lessonId}",
                new() { ["event_data"] = getCurrentJson() },
                (_, isSuccess, text) =>
                {
                    var answer = isSuccess ? JSON.Parse(text) : null;
                    CLog.i(
                        Tag,
                        answer is null ? "接口报错！"
                            : answer.Int("error", -1) == 0 ? "更新成功！"
                            : "更新失败！"
                    );
                }
            );
    }
}
