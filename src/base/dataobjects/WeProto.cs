using System.Text;

namespace CSUtils.WeProtoCore;

/// <summary>
/// The base of data objects: a class marked with <see cref="ATitle4"/> declares its fields with <see cref="AField"/>
/// and gets access by index and name, resetting, copying and both document forms from here.
/// </summary>
/// <remarks>The static operations are in <see cref="WeRegistry"/> and <see cref="WeDocuments"/>.</remarks>
public abstract class WeProto
{
    internal const string LogTag = "WeProto";

    /// <summary>What generated classes declare beside theirs: a class of its own has no id and no tag.</summary>
    public static readonly CInt4 m__TypeId = CInt4.zero;
    public static readonly string m__TypeTag = "";

    /// <summary>The object's field bindings by index and by name, filled by <see cref="GetWeFieldDic"/>.</summary>
    protected readonly Dictionary<int, WeField> __fieldIndex_fieldDic = [];
    protected readonly Dictionary<string, WeField> __fieldName_fieldDic = [];

    private WeField[]? __fieldsArr;

    /// <summary>Raised for every registration, with the prototype and its first link factory.</summary>
    public static event Action<WeProto, Func<object>?>? onRegisterEvent;

    /// <summary>The object's number in the last document that held it.</summary>
    public int m__serializeId { get; set; } = -1;

    /// <summary>The zero id for a class without a marker.</summary>
    public virtual CInt4 m__typeId => Shape.Title?.o_onlyId ?? CInt4.zero;

    public virtual string m__typeTag => Shape.Title?.o_tag ?? "";

    /// <summary>The binary document that this object was last read from or written to.</summary>
    public byte[]? __currBytes { get; internal set; }

    public int __byLen => __currBytes?.Length ?? -1;

    internal WeShape Shape => field ??= WeShape.Of(GetType());

    /// <summary>
    /// A field by index. Setting converts the value to the field's type; a value that does not convert is logged and
    /// changes nothing. An unknown index reads as 0 and ignores writes.
    /// </summary>
    public virtual object? this[int fieldIndex]
    {
        get => Shape.Find(fieldIndex) is { } member ? member.Get(this) : 0;
        set
        {
            if (Shape.Find(fieldIndex) is not { } member)
                return;
            try
            {
                member.Set(this, WeValues.Convert(value, member.Field.Value));
            }
            catch (Exception error)
            {
                var message = __fieldIndex_fieldDic.TryGetValue(fieldIndex, out var field)
                    ? $"设置数据错误......field={field}.....value={value}"
                    : $"设置数据错误......index={fieldIndex}.....value={value}";
                CLog.Ex(GetType().Name, message, error);
            }
        }
    }

    /// <summary>A field by name; setting also follows a dotted path. An unknown name reads as null and ignores writes.</summary>
    public object? this[string fieldName]
    {
        get => GetWeField(fieldName)?.value;
        set
        {
            if (fieldName.Split('.', 2, StringSplitOptions.TrimEntries) is not [var step, var rest])
                GetWeField(fieldName)?.value = value;
            else if (this[step] is WeProto child)
                child[rest] = value;
        }
    }

    public virtual WeProto GetNewObj() => Create(GetType());

    public void SetSerializableId(int serializeId) => m__serializeId = serializeId;

    /// <summary>Puts every field back to its default.</summary>
    public void Clear()
    {
        ClearData();
        ClearData0();
    }

    /// <summary>A hook for clearing state that is no marked field.</summary>
    public virtual void ClearData() { }

    protected virtual void ClearData0() => InitData();

    /// <summary>Gives each field what a new object holds, with empty texts and arrays in place of absent ones.</summary>
    public virtual void InitData()
    {
        if (GetWeFieldArr().Length == 0)
            return;
        var fresh = GetNewObj();
        foreach (var member in Shape.Members)
        {
            var value = WeValues.Default(member.Field, member.Get(fresh), member.Get(this));
            member.Set(this, value);
            member.Field.__defaultValue = value;
        }
    }

    /// <summary>A hook that runs before the object is written.</summary>
    public virtual void SerializeData() { }

    /// <summary>A hook that runs once a whole document, or a copy, has been read into the object.</summary>
    public virtual void DeSerializationData() { }

    /// <summary>Adds every data object that this one references, depth first, to a set.</summary>
    public virtual Dictionary<WeProto, int> GetSubWeProtoObjDic(Dictionary<WeProto, int>? dic) =>
        WeProtoExtend.Collect(
            Shape.Members.SelectMany(member => WeValues.References(member.Field, member.Get(this))),
            dic
        );

    public virtual ATitle4? GetTitle4()
    {
        Shape.Title?.weObj ??= this;
        return Shape.Title;
    }

    /// <summary>The field bindings by index, made on first use in the order that documents list the fields.</summary>
    public virtual Dictionary<int, WeField> GetWeFieldDic()
    {
        if (__fieldIndex_fieldDic.Count > 0)
            return __fieldIndex_fieldDic;
        foreach (var member in Shape.Members)
        {
            var field = new WeField(this, member.Field);
            __fieldIndex_fieldDic[field.index] = field;
            __fieldName_fieldDic[member.Field.fieldName] = field;
        }
        return __fieldIndex_fieldDic;
    }

    public WeField[] GetWeFieldArr() => __fieldsArr ??= [.. GetWeFieldDic().Values];

    public WeField[] GetAFieldArr() => GetWeFieldArr();

    /// <summary>The field with exactly this name, or else with its lower-case form.</summary>
    public WeField? GetWeField(string? fieldName) =>
        Shape.Find(fieldName) is { } member ? GetWeFieldDic()[member.Field.o_index] : null;

    /// <summary>Gives the standard display settings to each field whose marker sets none.</summary>
    public virtual void GetTableShowData()
    {
        foreach (var field in Shape.Members.Select(member => member.Field))
            field.tableShow ??= new ATableShow(field, EFieldShowType.e03_canModiry, "0", "100", null, 0, "");
    }

    /// <summary>A fresh container to read a field into, or the current value of a field that needs none.</summary>
    public virtual object? GetNewFieldObj(int fieldIndex, int len1, int len2) =>
        Shape.Find(fieldIndex)?.Field.Value switch
        {
            (EBaseType.e018_arr or EBaseType.e019_arrArr, var type) => Array.CreateInstanceFromArrayType(type, len1),
            (EBaseType.e026_list or EBaseType.e037_dic, var type) => Activator.CreateInstance(type),
            (EBaseType.e021_WeProto, { IsAbstract: false } type) => Create(type),
            _ => this[fieldIndex],
        };

    public WeProto CloneAndCopy()
    {
        var clone = GetNewObj();
        CopyTo(clone);
        return clone;
    }

    /// <summary>
    /// Copies each field to the target's field of the same index. Nested objects are copied, arrays and lists get new
    /// containers of the same elements, and dictionaries are shared.
    /// </summary>
    public void CopyTo(WeProto? targetWeObj, bool isCopyNull = false, bool isTempInitValue = false, string callLog = "")
    {
        if (targetWeObj is not null && targetWeObj != this)
            new WeCopier(isCopyNull, isTempInitValue, callLog).Copy(this, targetWeObj);
    }

    public string? GetFieldValueStr(int fieldIndex) =>
        Shape.Find(fieldIndex) is { } member ? GetFieldValueStr(member.Field) : null;

    public string GetFieldValueStr(AField aField)
    {
        var text = new StringBuilder();
        WeProtoWriteStr.WriteFieldStr(text, this, aField);
        return text.ToString();
    }

    /// <summary>Resets the object and fills it from field lines.</summary>
    public void LoadTxtData(string[]? dataLineArr, bool isExcel = false)
    {
        if (dataLineArr is not null)
            WeProtoReadStr.ReadStr(this, dataLineArr, 0, null, isExcel);
    }

    /// <summary>Resets the object and fills it from the body of a binary record; references read as null.</summary>
    public void LoadBytesData(byte[] bytes) => new BinaryReader(bytes).ReadWeProto(this, null, bytes.Length);

    public override string ToString()
    {
        var text = new StringBuilder();
        WeProtoWriteStr.WeToString.ToString(this, text);
        return text.ToString();
    }

    internal void AnnounceRegistration(Func<object>? linkObj) => onRegisterEvent?.Invoke(this, linkObj);

    private static WeProto Create(Type type) => (WeProto)Activator.CreateInstance(type, nonPublic: true)!;
}
