namespace CSUtils.WeProtoCore;

/// <summary>The objects of a document being read, by serialise id.</summary>
/// <param name="listedIds">The ids in the head of an array document; null for a single-object document.</param>
internal sealed class DocumentContent(int[]? listedIds)
{
    /// <summary>The number that opens a document, in both forms.</summary>
    public const byte ArrayKind = (byte)EBaseType.e018_arr;
    public const byte SingleKind = (byte)EBaseType.e021_WeProto;

    private readonly Dictionary<int, Action<WeProto>> bodies = [];

    public Dictionary<int, WeProto> Objects { get; } = [];
    public WeProto? First { get; private set; }
    public bool IsArray => listedIds is not null;
    public object? Result => listedIds is null ? First : Array.ConvertAll(listedIds, Objects.GetValueOrDefault);

    /// <summary>Enters a new object, replacing an earlier one of the same id, with the step that will fill it.</summary>
    public void Add(WeProto created, int serializeId, Action<WeProto> readBody)
    {
        created.SetSerializableId(serializeId);
        First ??= created;
        Objects[serializeId] = created;
        bodies[serializeId] = readBody;
    }

    /// <summary>Fills the objects once all exist, so that a field can point to a later one.</summary>
    public void ReadBodies()
    {
        foreach (var (serializeId, created) in Objects)
            bodies[serializeId](created);
    }
}
