using CSUtils;
using StgGame;

namespace M3ExcelToConfig;

/// <summary>What a configuration class made from a spreadsheet reads its rows with.</summary>
public interface ICfgBase
{
    void S_LoadData(string ss, bool isAddData);
}

/// <summary>
/// The base of configuration classes made from spreadsheets. The row format belongs to each table, so its loaders and
/// lookups here hold nothing; a table class gives them, and its own type tag.
/// </summary>
[Serializable]
public abstract class ExcelCfgBase : PartCfg
{
    public static string m_TypeTag => "ObjData.CfgBase";

    /// <summary>A slot for all rows of a table.</summary>
    public static ExcelCfgBase[]? array;

    public virtual void LoadData(string ss, bool isAddData = false) { }

    public virtual void LoadData(string[] sss, bool isAddData = false) { }

    public override void InitCfgData() { }

    public static ExcelCfgBase? GetConfig(int id) => null;

    public static ExcelCfgBase? GetConfig(CInt4 onlyPath) => null;

    public static Dictionary<CInt4, T>? GetDictionary<T>()
        where T : ExcelCfgBase => null;

    public static void ResetTempData() { }
}
