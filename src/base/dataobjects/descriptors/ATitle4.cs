using CSUtils.WeProtoCore;

namespace CSUtils;

/// <summary>Declares a data class with its type id and tag, and describes that class at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class ATitle4 : ATable4
{
    /// <summary>The object that first asked for this descriptor.</summary>
    public WeProto? weObj;
    public ulong o_objId;
    public Type? objType;
    public Type? linkType;
    public Type? linkType2;

    /// <summary>Code generators skip a class whose value is negative.</summary>
    public int genType;
    public EFileType fileType;

    /// <summary>Without a tag the class goes by its full name.</summary>
    public ATitle4(
        int a,
        int b,
        int c,
        int d,
        string? tag = null,
        Type? linkType = null,
        Type? linkType2 = null,
        int genType = 1,
        EFileType fileType = EFileType.e00_form
    )
        : base(a, b, c, d) =>
        (o_tag, this.linkType, this.linkType2, this.genType, this.fileType) = (
            tag,
            linkType,
            linkType2,
            genType,
            fileType
        );

    /// <summary>The form that generated classes build, with the prototype that first asked for it.</summary>
    public ATitle4(
        WeProto weObj,
        int a,
        int b,
        int c,
        int d,
        string? tag,
        Type? linkType,
        Type? linkType2,
        string? assetFilePath,
        int genType,
        EFileType fileType
    )
        : this(a, b, c, d, tag, linkType, linkType2, genType, fileType) =>
        (this.weObj, objType, this.assetFilePath) = (weObj, weObj.GetType(), assetFilePath);

    public ATitle4(int a, int b, int c, int d, EFileType fileType, string? tag, int genType)
        : this(a, b, c, d, tag, genType: genType, fileType: fileType) { }

    public string? o_tag { get; set; }
    public string? assetFilePath { get; set; }

    public void SetTag(string tag) => o_tag = tag;
}

/// <summary>The short class marker of lesson-game records.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class AWeProto : ATitle4
{
    /// <summary>A record without a type id, found by its tag alone.</summary>
    public AWeProto()
        : base(-1, -1, -1, -1) { }

    public AWeProto(int type)
        : base(1, 1, type, 1) { }

    public AWeProto(int typeId, string tag, Type? linkType, Type? linkType2)
        : base(1, 1, typeId, 0, tag, linkType, linkType2) { }
}

/// <summary>Whether a data class is a form record or a configuration record.</summary>
public enum EFileType
{
    e00_form = 0,
    e02_config = 2,
}
