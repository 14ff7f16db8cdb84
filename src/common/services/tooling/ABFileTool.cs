/*
 * Holds the record that describes one asset file. The constructor derives the name, id, suffix and
 * type from the path once; the new name and the sub-object names are filled in later by the
 * caller.
 */
using CSUtils;
using StgUtils;

/// <summary>The records of the bundle tools.</summary>
public static class ABFileTool
{
    /// <summary>What an asset file's path says about it, and the names that the tools give it and its sub-objects.</summary>
    public class CFileInfo
    {
        public CFileInfo(string assetsPath)
        {
            this.assetsPath = assetsPath;
            originName = newName = AssetPath.Name(assetsPath);
            // Made from originName, so a later change of newName leaves the id as it is.
            onlyPath = CInt4.Get(originName);
            suffix = AssetBundleData.SplitSuffix(assetsPath).Suffix;
            // A path without a suffix gets e00_null directly, without a lookup.
            fileType = suffix == "" ? EAssetType.e00_null : AssetBundleUtils.GetFileType_suffix2(suffix);
        }

        public string assetsPath { get; }
        public CInt4 onlyPath { get; }
        public Dictionary<string, string>? originSubName_newSubNameDic { get; set; }
        public Dictionary<CInt4, string>? onlyPath_originSubNameDic { get; set; }
        public EAssetType fileType { get; }
        public string originName { get; }
        public string suffix { get; }
        public string newName { get; set; }

        /// <summary>
        /// Sets both tables together; they are null until then. The dictionaries are kept, not
        /// copied, so later changes by the caller show here.
        /// </summary>
        public void Editor_SetSub(
            Dictionary<string, string> originSubName_newSubNameDic,
            Dictionary<CInt4, string> onlyPath_originSubNameDic
        )
        {
            this.originSubName_newSubNameDic = originSubName_newSubNameDic;
            this.onlyPath_originSubNameDic = onlyPath_originSubNameDic;
        }

        public override string ToString() => assetsPath;
    }
}
