using CSUtils;

namespace StgComm;

/// <summary>An art pack: a bundle folder that is updated apart from the main one.</summary>
public sealed class CArt
{
    public const int ab = -1;
    public const int art00 = 0;
    public const int art01 = 1;
    public const int art02 = 2;
    public const int art03 = 3;
    public const int art04 = 4;
    public const int art05 = 5;
    public const int art06 = 6;
    public const int art07 = 7;
    public const int art24 = 24;
    public const int art25 = 25;
    public const int art32 = 32;
    public const int art33 = 33;
    public const int art34 = 34;
    public const int art35 = 35;

    static readonly OrderedDictionary<int, CArt> artIndex_ArtDic = [];

    public readonly string name;
    public readonly string fullName;
    public readonly int artIndex;

    static CArt()
    {
        (string FullName, int Index)[] packs =
        [
            ("AssetBundles", ab),
            ("StgCore", art00),
            ("Art01", art01),
            ("Art02_LowPoly", art02),
            ("Art03_Effect", art03),
            ("Art04_Effect", art04),
            ("Art05_Cartoon", art05),
            ("Art06_Seabed", art06),
            ("Art07_2D", art07),
            ("Art24_Scene", art24),
            ("Art25_Night", art25),
            ("Art32_Role", art32),
            ("Art33_moba", art33),
            ("Art34_Animal", art34),
            ("Art35_mmo", art35),
        ];
        foreach (var pack in packs)
            _ = new CArt(pack.FullName, pack.Index);
    }

    /// <summary>Makes a pack and files it under its index.</summary>
    public CArt(string fullName, int artType)
    {
        (this.fullName, name, artIndex) = (fullName, fullName.Split('_')[0], artType);
        artIndex_ArtDic[artType] = this;
    }

    public static CArt? GetArt(int artIndex)
    {
        if (!artIndex_ArtDic.TryGetValue(artIndex, out var art))
            CLog.Ex("CArtInfo", $"Art类型不存在.......{artIndex}");
        return art;
    }

    public static string GetArtName(int artIndex) => GetArt(artIndex)?.name ?? "";

    public static int[] GetAllArtIndex() => [.. artIndex_ArtDic.Keys];
}
