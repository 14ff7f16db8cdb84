/*
 * Builds an asset's new name from its parent's id and its own, and records it in the file info, if
 * there is one; EditorNew fills the fields and calls SetStrId, which can be called again to
 * rename.
 */
using CSUtils;

namespace StgUtils;

/// <summary>One asset of a global object: its kind, where it lies and the name that it is to carry.</summary>
public sealed class CTypeAsset
{
    public GlobalObj? parentObj { get; private set; }
    public EAssetType type { get; private set; }
    public string assetsPath { get; private set; } = "";
    public string originName { get; private set; } = "";
    public bool isSubObj { get; private set; }

    /// <summary>The authored name without a leading object id.</summary>
    public string strId { get; private set; } = "";
    public string onlyPathStr { get; private set; } = "";
    public string newName { get; private set; } = "";
    public ABFileTool.CFileInfo? m_fileInfo { get; private set; }

    public CTypeAsset EditorNew(
        GlobalObj parentObj,
        EAssetType type,
        string assetsPath,
        string originName,
        bool isSubObj,
        ABFileTool.CFileInfo? fileInfo
    )
    {
        (this.parentObj, this.type, this.assetsPath, this.originName, this.isSubObj, m_fileInfo) = (
            parentObj,
            type,
            assetsPath,
            originName,
            isSubObj,
            fileInfo
        );
        // Comes after the assignments because SetStrId reads parentObj, originName, isSubObj and
        // m_fileInfo.
        SetStrId(GlobalAssetsUtils.GetStrId(originName, out _));
        return this;
    }

    public void SetStrId(string strId)
    {
        this.strId = strId;
        // A parent id of "12" and a strId of "Tree" give "12_Tree"; without a parent the prefix is
        // just "_".
        onlyPathStr = parentObj?.onlyPath.strId + "_";
        newName = onlyPathStr + strId;
        if (m_fileInfo is null)
            return;
        // Sub-objects are keyed by originName, so a repeated name in one file info overwrites the
        // earlier entry.
        if (isSubObj)
            (m_fileInfo.originSubName_newSubNameDic ??= [])[originName] = newName;
        else
            m_fileInfo.newName = newName;
    }
}
