namespace CSUtils.WeProtoCore;

/// <summary>
/// Stores an object, or an array of them, with all that it references as one binary or text document, and reads it
/// back; offered as static members of <see cref="WeProto"/>.
/// </summary>
/// <remarks>
/// A damaged binary document throws <see cref="InvalidDataException"/>, a damaged text <see cref="FormatException"/>.
/// </remarks>
public static class WeDocuments
{
    private const string Tag = WeProto.LogTag;

    extension(WeProto)
    {
        /// <summary>With <paramref name="isTry"/> a failure is logged and gives null.</summary>
        public static byte[]? SerializableByte(object? obj, Type[]? ignoreTypeArr = null, bool isTry = false)
        {
            try
            {
                return WeProto._SerializableByte(obj, ignoreTypeArr, isCustomId: false);
            }
            catch (Exception error) when (isTry)
            {
                CLog.Ex(Tag, error);
                return null;
            }
        }

        public static byte[]? _SerializableByte(object? obj, Type[]? ignoreTypeArr, bool isCustomId)
        {
            if (obj is null)
            {
                CLog.E(Tag, "超级出错误.....array==null_____无法序列化");
                return null;
            }
            var objects = WeProto.RecursionGenAllWeObj(obj, ignoreTypeArr, out var isArray, isCustomId);
            var bytes = BinaryDocument.Write(objects, isArray);
            (obj as WeProto)?.__currBytes = bytes;
            return bytes;
        }

        /// <summary>The text document, or null after a logged failure, so that a good file is not written over.</summary>
        public static string? SerializableString(object? obj, bool isAddExplain = false, Type[]? ignoreTypeArr = null)
        {
            try
            {
                var objects = WeProto.RecursionGenAllWeObj(obj, ignoreTypeArr, out var isArray, isCustomId: false);
                return TextDocument.Write(objects, isArray, isAddExplain);
            }
            catch (Exception error)
            {
                CLog.Ex(Tag, "超级错误", error);
                return null;
            }
        }

        /// <summary>Collects the objects of a document, runs their hooks and numbers them from 1.</summary>
        public static WeProto[] RecursionGenAllWeObj(
            object? obj,
            Type[]? ignoreTypeArr,
            out bool weObjIsArr,
            bool isCustomId
        )
        {
            weObjIsArr = obj is Array;
            WeProto?[] roots = obj is Array array ? [.. array.OfType<WeProto>()] : [(WeProto?)obj];
            var collected = new Dictionary<WeProto, int>();
            foreach (var root in roots)
                WeProto._GetSubWeObj(root, collected, ignoreTypeArr);

            WeProto[] objects = [.. collected.Keys];
            foreach (var (position, each) in objects.Index())
            {
                each.SerializeData();
                if (!isCustomId || each.m__serializeId < 0)
                    each.SetSerializableId(position + 1);
            }
            return objects;
        }

        /// <summary>The ignored types apply to this object only, not to those that it references.</summary>
        public static void _GetSubWeObj(WeProto? data, Dictionary<WeProto, int> objDic, Type[]? ignoreTypeArr)
        {
            if (data is null)
                CLog.W(Tag, "数据对象==null");
            else if (ignoreTypeArr?.FirstOrDefault(type => type.IsInstanceOfType(data)) is { } ignored)
                CLog.E(
                    Tag,
                    $"无法序列化的类型..........data={data.GetType().FullName}..........ignoreType={ignored.FullName}"
                );
            else
                WeProtoExtend.Collect([data], objDic);
        }

        /// <summary>One object, an array of all the document's objects, or null.</summary>
        public static object? DeSerializationByte(byte[]? bytes, out bool isArray)
        {
            var document = bytes is null ? null : BinaryDocument.Read(bytes);
            isArray = document?.IsArray ?? false;
            foreach (var (position, each) in document?.Objects.Values.Index() ?? [])
            {
                try
                {
                    each.DeSerializationData();
                }
                catch (Exception error)
                {
                    CLog.Ex(Tag, $"错误.{position}_{document?.Objects.Count}", error);
                }
            }
            return document?.Result;
        }

        public static T? DeSerializationByte<T>(byte[]? bytes)
            where T : WeProto
        {
            var result = WeProto.DeSerializationByte(bytes, out _);
            var typed = First<T>(result);
            if (result is null)
                CLog.Ee(Tag, "DeSerializationByte...数据解析失败....." + typeof(T).FullName);
            else if (typed is null)
                CLog.Ee(
                    Tag,
                    $"DeSerializationByte..数据类型转换失败....0..{result.GetType().Name}......{typeof(T).FullName}"
                );
            return typed;
        }

        public static T[]? DeSerializationBytes<T>(byte[]? bytes)
            where T : WeProto => All<T>(WeProto.DeSerializationByte(bytes, out _));

        /// <summary>One object, an array of all the document's objects, or null.</summary>
        public static object? DeSerializationString(string? weProtoStr, out bool isArray, bool isExcel = false)
        {
            var document = TextDocument.Read(weProtoStr ?? "", isExcel);
            isArray = document?.IsArray ?? false;
            foreach (var each in document?.Objects.Values.ToArray() ?? [])
                each.DeSerializationData();
            return document?.Result;
        }

        public static T? DeSerializationString<T>(string? WeProtoStr)
            where T : WeProto
        {
            var typed = First<T>(WeProto.DeSerializationString(WeProtoStr, out var isArray));
            if (typed is null && isArray)
                CLog.E(Tag, "是数组无法完成反序列化..............");
            return typed;
        }

        public static T[]? DeSerializationStrings<T>(string? content)
            where T : WeProto => All<T>(WeProto.DeSerializationString(content, out _));

        /// <summary>Drops leading characters outside ASCII, such as a byte-order mark, unless they are all there is.</summary>
        public static string _ClearBomHead(string dataStr) =>
            dataStr[Math.Max(0, dataStr.IndexOfAnyInRange('\0', '~'))..];
    }

    private static T? First<T>(object? result)
        where T : WeProto => result is Array array ? array.OfType<T>().FirstOrDefault() : result as T;

    private static T[]? All<T>(object? result)
    {
        if (result is WeProto)
            CLog.E(Tag, "不是数组无法完成反序列化..............");
        return (result as Array)?.OfType<T>().ToArray();
    }
}
