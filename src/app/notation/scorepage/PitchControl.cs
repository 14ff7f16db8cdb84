using System.Text.Json.Nodes;
using CLexon;
using com.quavora.Audio;
using com.quavora.VAV;
using StgUtils;
using Tavirel.Lessons;

namespace Tavirel.Notation;

/// <summary>The key and the capo of the score page. The server rewrites a score in another key; a capo only moves its sound.</summary>
sealed class PitchControl(MultiScorePanel page)
{
    const int HighestCapo = 10;

    /// <summary>Null until the learner chooses one.</summary>
    int? chosenCapo;

    public int Capo => chosenCapo ?? originCopo;
    public bool HasKeys => page.Score is ServerScore { keyArr.Length: > 1 };

    int originCopo => page.msLayer.vavInfor.capoArr[0];

    /// <summary>The backing recordings, with and without the melody.</summary>
    string[] Backings => [.. new[] { page.Score.BackingFile, page.Score.InstrumentalFile }.OfType<string>()];

    /// <summary>A backing recording at the pitch of the capo, which may be still to be made.</summary>
    string? Shifted(string? file) =>
        file is not null && Capo != originCopo ? $"{file}_pitchShift_{Capo - originCopo}.wav" : file;

    public void OnKeyBtnClick()
    {
        if (page.Score is not ServerScore server)
            return;
        var keyStartIndex = Math.Max(0, Array.IndexOf(server.keyArr, server.KeyNameIn(page.msLayer)));
        Offer("选调", server.keyArr, KeySelectorPanel.PlainRows, keyStartIndex, index =>
        {
            if (index != keyStartIndex)
                OnKeySelectorOkCallback(server, index);
        });
    }

    public void OnCapoBtnClick() =>
        Offer(
            "变调夹",
            [.. Enumerable.Range(0, HighestCapo + 1).Select(fret => $"{fret}")],
            KeySelectorPanel.FretRows,
            Capo,
            OnCapoSelectorOkCallback
        );

    /// <summary>Moves the part, the melody, the expected notes and the backing to the capo. A loaded score starts without.</summary>
    public void changedMusicCapo()
    {
        var offset = page.msPractice.capoOffset = Capo - originCopo;
        foreach (var (track, own) in page.msLayer.vavInfor.capoArr.Take(2).Index())
        {
            Log.Error($"trackIndex={track} orginal_capo={own} selectCapo={Capo} finalCapo={own + offset}");
            VAVParse.vav_addKey([track], [own + offset], 1);
        }
        AddBackings();
    }

    void AddBackings()
    {
        page.msPractice.addAudioTrackName(Shifted(page.Score.BackingFile));
        if (page.Score.BackingFile != null)
            page.msPractice.addInstrumental(Shifted(page.Score.InstrumentalFile));
    }

    void Offer(string title, string[] entries, int type, int startIndex, Action<int> onChosen)
    {
        AudioManager.Instance.PlayOpenSound();
        page.Pause();
        page.keySelectorPanel.Node.Active = true;
        page.keySelectorPanel.SetData(
            new JsonObject
            {
                ["data"] = JSON.From(entries),
                ["type"] = type,
                ["startIndex"] = startIndex,
            },
            onChosen,
            title
        );
    }

    void OnKeySelectorOkCallback(ServerScore server, int index)
    {
        var fields = server.Fields("score_lesson_id");
        fields["key"] = server.keyArr[index];
        new CourseApi(page).Post("score/view_score", fields, answer =>
        {
            server.Replace(answer.At("data"));
            chosenCapo = null;
            page.LoadScore();
        });
    }

    void OnCapoSelectorOkCallback(int index)
    {
        chosenCapo = index;
        changedMusicCapo();
        page.ShowScoreInfor();
        var missing = Array.FindAll(Backings, file => !File.Exists(Shifted(file)));
        if (missing.Length == 0)
            return;
        SystemTipsUI.WaitOpen("加载中...", EWaitType.e01_rotateBox);
        page.msPractice.startAudioProcess();
        AudioProcess.pitchShift(
            missing,
            Array.ConvertAll(missing, file => Shifted(file)!),
            Capo - originCopo,
            onWavPitchShiftSuccess
        );
    }

    // On a worker's thread, once for each file; the job goes on while allComplete is 0.
    void onWavPitchShiftSuccess(
        string wavPath,
        string outPath,
        int nSemitone,
        int index,
        int length,
        int allComplete
    ) =>
        MainThread.Post(() =>
        {
            if (allComplete == 0)
                return;
            SystemTipsUI.WaitClose();
            if (page == null)
                return;
            AddBackings();
            if (allComplete != 1)
                PanelManager.Instance.ShowToast(PanelManager.Toast, "伴奏变调失败，已暂时关闭伴奏");
        });
}
