using System.Collections;
using CSUtils;

namespace StgUtils.Loader;

/// <summary>Downloads its URL into the data folder when it starts, and shows the progress in a label.</summary>
public class CDownFileReference : Component
{
    const int TimeoutSeconds = 2000;

    public string url = AppConfig.GetStr("CDownFileReference_url");
    public Label? textbox;

    public IEnumerator DownFileStart(long StartIndex)
    {
        var path = $"{Platform.DataFolder}/{SafePath.FileName(url.Split('/')[^1])}";
        CLog.E(nameof(CDownFileReference), $"{url}_____{path}.temp_________{path}");
        return new CFileDownLoader(this, url, path, TimeoutSeconds).I_StartLoad(url, path, Show, StartIndex);
    }

    protected override void OnStart() => StartRoutine(DownFileStart(0));

    void Show(string progress)
    {
        if (textbox != null)
            textbox.Text = progress;
    }
}
