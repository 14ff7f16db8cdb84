using System.Collections.Concurrent;

namespace CSUtils;

/// <summary>An interned four-part id that names a data class, an asset or a configuration part.</summary>
public sealed class CInt4
{
    private const string _tag = "CInt4";

    private static readonly ConcurrentDictionary<string, CInt4> strId_int4ObjDic = new();
    private static readonly ConcurrentDictionary<string, CInt4> name_int4ObjDic = new();

    public static readonly CInt4 zero = Get(0, 0, 0, 0);
    public static readonly CInt4 minValue = Get(-32768, 0, 0, 0);
    public static readonly CInt4 maxValue = Get(32768, 65536, 65536, 65536);

    private string? displayName;

    private CInt4(int aa, int bb, int cc, int dd, string strId) => (a, b, c, d, this.strId) = (aa, bb, cc, dd, strId);

    /// <summary>Resolves display names; a name it has given also finds its id through <see cref="Get(string)"/>.</summary>
    public static Func<CInt4, string?>? onGetNameEvent { get; set; }

    public int a { get; }
    public int b { get; }
    public int c { get; }
    public int d { get; }
    public int[] array => [a, b, c, d];

    /// <summary>The identity of the id, such as 10_10_011_010.</summary>
    public string strId { get; }

    public string orderId => field ??= $"{a:000}_{b:000}_{c:000}_{d:000}";

    public EInt4Type o_lenType => CalcInt4Type.GetType(this, out _);

    /// <summary>The parts packed into 64 bits, or -1. Ids of different kinds can pack alike.</summary>
    public long id => CalcInt4Type.CalcId(this, o_lenType);

    public string? name
    {
        get
        {
            if (displayName is not null || onGetNameEvent is not { } resolve)
                return displayName ?? strId;
            displayName = resolve(this);
            if (displayName is not null)
                name_int4ObjDic[displayName] = this;
            return displayName;
        }
    }

    public static string GetStrId(int aa, int bb, int cc, int dd) => $"{aa}_{bb:00}_{cc:000}_{dd:000}";

    public static CInt4 Get(int aa, int bb, int cc, int dd) =>
        strId_int4ObjDic.GetOrAdd(GetStrId(aa, bb, cc, dd), strId => new CInt4(aa, bb, cc, dd, strId));

    public static CInt4? Get(int[]? int4Arr) =>
        int4Arr is [var aa, var bb, var cc, var dd] ? Get(aa, bb, cc, dd) : null;

    /// <summary>The id with this display name or these four leading numbers; <see cref="zero"/> for any other text.</summary>
    public static CInt4 Get(string? name)
    {
        if (name is null)
            return zero;
        if (name_int4ObjDic.TryGetValue(name, out var known))
            return known;

        var pieces = name.Split(['_', ',', '，'], StringSplitOptions.RemoveEmptyEntries);
        var parts = new int[4];
        for (var i = 0; i < parts.Length; i++)
        {
            if (
                i >= pieces.Length
                || pieces[i].AsSpan().ContainsAnyExcept("-0123456789".AsSpan())
                || !int.TryParse(pieces[i], out parts[i])
            )
                return zero;
        }
        return name_int4ObjDic[name] = Get(parts[0], parts[1], parts[2], parts[3]);
    }

    public static bool operator ==(CInt4? left, CInt4? right) => left?.strId == right?.strId;

    public static bool operator !=(CInt4? left, CInt4? right) => !(left == right);

    public override bool Equals(object? obj) => obj is CInt4 other && other == this;

    public override int GetHashCode() => strId.GetHashCode();

    public override string ToString() => strId;

    /// <summary>The unpadded parts, and the display name if one is already known, joined by a separator.</summary>
    public string ToString(string _s) =>
        string.Join(_s, array) + (displayName is null || displayName == strId ? "" : _s + displayName);

    /// <summary>Finds the narrowest kind that holds an id, and packs it.</summary>
    public static class CalcInt4Type
    {
        public static EInt4Type GetType(CInt4? int4, out long _id, bool isShowErrorLog = false)
        {
            if (int4.isNull())
            {
                if (isShowErrorLog)
                    CLog.E(_tag, $"CInt4转化出错____int[] int4长度不够_____.{int4}");
                _id = -1;
                return EInt4Type.e00_null;
            }

            var kind =
                _IsByte4(int4, isShowErrorLog) ? EInt4Type.e04_byte4
                : _IsShort4(int4, isShowErrorLog) ? EInt4Type.e10_short4
                : EInt4Type.e12_int4;
            _id = CalcId(int4, kind);
            return kind;
        }

        public static long CalcId(CInt4 int4, EInt4Type int4Type) =>
            int4Type switch
            {
                EInt4Type.e04_byte4 => Pack(int4, radix: 1 << 8),
                EInt4Type.e10_short4 => Pack(int4, radix: 1 << 16),
                _ => -1,
            };

        public static bool _IsByte4(CInt4 int4, bool isShowErrorLog) =>
            Fits(int4, byte.MinValue, byte.MaxValue, byte.MaxValue, isShowErrorLog);

        public static bool _IsShort4(CInt4 int4, bool isShowErrorLog) =>
            Fits(int4, short.MinValue, short.MaxValue, ushort.MaxValue, isShowErrorLog);

        public static bool _RangeIsError(int value, int min, int max) => value < min || value > max;

        private static long Pack(CInt4 int4, long radix) =>
            ((int4.a * radix + int4.b) * radix + int4.c) * radix + int4.d;

        private static bool Fits(CInt4 int4, int firstMin, int firstMax, int restMax, bool report)
        {
            var fits =
                !_RangeIsError(int4.a, firstMin, firstMax)
                && !int4.array[1..].Any(part => _RangeIsError(part, 0, restMax));
            if (!fits && report)
                CLog.E(_tag, $"超级错误.___{int4}.____.a.越界");
            return fits;
        }
    }
}

/// <summary>How wide the parts of an id are; the binary format writes the number before a wide id.</summary>
public enum EInt4Type
{
    e00_null = 0,
    e01_null = 1,
    e04_byte4 = 4,
    e10_short4 = 10,
    e12_int4 = 12,
}
