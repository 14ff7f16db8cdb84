using CSUtils;

/// <summary>A clean-up list: the files and folders that <see cref="Execute"/> deletes, in lower case.</summary>
public class FileCfg : AssetCfg
{
    public string[]? delectArr;

    public override string fileName => "fileCfg.txt";

    public override AssetCfg LoadDataStr(string dataStr, string? loadPath)
    {
        base.LoadDataStr(dataStr, loadPath);
        delectArr = GetStringArr(nameof(delectArr), delectArr, valueIsToLower: true);
        return this;
    }

    public override void Execute()
    {
        foreach (var path in delectArr ?? [])
            CFile.Delete(path);
    }
}
