/*
 * Binds a value type and a tag type to the delegates that size, write and read such values. The
 * static constructor fills Cache for the built-in pairs and FillSpanCodes adds their span writers.
 * The slot methods return what is cached or, for an enumeration under ProtoEnum, fill the slot
 * from EnumSlots on first use; a pair with neither ends in ProtoNoCodecException. Messages bypass
 * the slots: their own ByteSize, Code and Decode do the work, behind a varint length.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace common.miniproto;

public static partial class ProtoTool
{
    public delegate TResult FunByteSize<T, TResult>(T value);

    public delegate TResult FunCode<T, TResult>(T value, Stream buf);

    /// <summary>
    /// By reference, so that a decoder can replace the variable's value or, like MessageDecode,
    /// fill the object that it already holds.
    /// </summary>
    public delegate TResult FunDecode<T, TResult>(ref T value, Stream buf);

    /// <summary>
    /// The codec of one value type under one tag type: three slots, each empty or filled once and never changed.
    /// </summary>
    public static class Cache<T, P>
    {
        /// <summary>
        /// The runtime keeps separate static fields for each pair of type arguments, so a lookup is
        /// a plain field read and one value type can have several codecs under different tags.
        /// </summary>
        public static FunByteSize<T, ulong>? ByteSize;
        public static FunCode<T, ulong>? Code;
        public static FunDecode<T, ulong>? Decode;

        internal static void Fill(FunByteSize<T, ulong> byteSize, FunCode<T, ulong> code, FunDecode<T, ulong> decode) =>
            (ByteSize, Code, Decode) = (byteSize, code, decode);
    }

    /// <summary>
    /// Runs before the first use of a static member of ProtoTool itself; touching the nested Cache
    /// alone does not start it.
    /// </summary>
    static ProtoTool()
    {
        // The decoders take an out parameter and the slot type a ref one, which a method group
        // cannot bridge; the lambda does.
        Cache<bool, ProtoBool>.Fill(BoolByteSize, BoolCode, (ref v, b) => BoolDecode(out v, b));
        Cache<int, ProtoInt32>.Fill(Int32ByteSize, Int32Code, (ref v, b) => Int32Decode(out v, b));
        // The tag alone decides the wire form of an int: -1 takes five bytes under ProtoInt32, one
        // under ProtoSInt32 and four under ProtoSFixed32.
        Cache<int, ProtoSInt32>.Fill(SInt32ByteSize, SInt32Code, (ref v, b) => SInt32Decode(out v, b));
        Cache<uint, ProtoUInt32>.Fill(UInt32ByteSize, UInt32Code, (ref v, b) => UInt32Decode(out v, b));
        Cache<int, ProtoSFixed32>.Fill(SFixed32ByteSize, SFixed32Code, (ref v, b) => SFixed32Decode(out v, b));
        Cache<uint, ProtoFixed32>.Fill(Fixed32ByteSize, Fixed32Code, (ref v, b) => Fixed32Decode(out v, b));
        Cache<long, ProtoInt64>.Fill(Int64ByteSize, Int64Code, (ref v, b) => Int64Decode(out v, b));
        Cache<long, ProtoSInt64>.Fill(SInt64ByteSize, SInt64Code, (ref v, b) => SInt64Decode(out v, b));
        Cache<ulong, ProtoUInt64>.Fill(UInt64ByteSize, UInt64Code, (ref v, b) => UInt64Decode(out v, b));
        Cache<long, ProtoSFixed64>.Fill(SFixed64ByteSize, SFixed64Code, (ref v, b) => SFixed64Decode(out v, b));
        Cache<ulong, ProtoFixed64>.Fill(Fixed64ByteSize, Fixed64Code, (ref v, b) => Fixed64Decode(out v, b));
        Cache<float, ProtoFloat>.Fill(FloatByteSize, FloatCode, (ref v, b) => FloatDecode(out v, b));
        Cache<double, ProtoDouble>.Fill(DoubleByteSize, DoubleCode, (ref v, b) => DoubleDecode(out v, b));
        Cache<string, ProtoString>.Fill(StringByteSize, StringCode, (ref v, b) => StringDecode(out v, b));
        FillSpanCodes();
    }

    public static ulong EntryByteSize<T, P>(T value, P type) => ByteSizeSlot<T, P>(type)(value);

    public static ulong EntryCode<T, P>(T value, Stream buf, P type) => CodeSlot<T, P>(type)(value, buf);

    /// <summary>The variable must hold a value of T: the enumeration test looks at its type.</summary>
    public static ulong EntryDecode<T, P>(ref T value, Stream buf, P type) => DecodeSlot<T, P>(type)(ref value, buf);

    /// <summary>The wire form of an enumeration is that of an unsigned 32-bit varint; negative values overflow.</summary>
    public static ulong EnumByteSize<E>(E value)
        where E : struct, Enum => VarintByteSize(checked((uint)EnumBits(value)));

    /// <summary>
    /// The checked cast runs before VarintCode is entered, so a negative value throws with nothing
    /// written. An enumeration over uint with its top bit set counts as negative too, because
    /// EnumBits goes through int; the usable range is 0 to 2147483647.
    /// </summary>
    public static ulong EnumCode<E>(E value, Stream buf)
        where E : struct, Enum => VarintCode(checked((uint)EnumBits(value)), buf);

    /// <summary>A number that names no declared value is stored all the same.</summary>
    public static ulong EnumDecode<E>(ref E value, Stream buf)
        where E : struct, Enum
    {
        var count = VarintDecode(out uint bits, buf);
        var signed = (int)bits;
        // A four-byte enumeration is reinterpreted in place, without boxing. Other widths go
        // through Enum.ToObject, which cuts the number to the underlying type: 300 read into an
        // enumeration over byte becomes 44.
        value = Unsafe.SizeOf<E>() == 4 ? Unsafe.As<int, E>(ref signed) : (E)Enum.ToObject(typeof(E), signed);
        return count;
    }

    public static ulong MessageByteSize<M>(M value)
        where M : ProtoBase
    {
        // Sized once and used twice, since sizing may walk the whole message: a body of 300 bytes
        // needs a prefix of 2 and gives 302.
        var size = value.ByteSize();
        return size + VarintByteSize(size);
    }

    public static ulong MessageCode<M>(M value, Stream buf)
        where M : ProtoBase
    {
        // Here the message is given the most bytes it may take, not its exact size, which is not
        // known yet.
        if (TryCodeMeasured(buf, value, static (value, buf, limit) => value.Code(buf, limit), out var measured))
            return measured;
        // When there is no room to measure in, the body is walked twice: once for the length that
        // must stand in front and once to write it.
        var size = value.ByteSize();
        return VarintCode(size, buf) + value.Code(buf, size);
    }

    /// <summary>Decodes into the message the variable holds: it is neither created nor cleared here.</summary>
    public static ulong MessageDecode<M>(ref M value, Stream buf)
        where M : ProtoBase
    {
        var prefix = VarintDecode(out ulong size, buf);
        // The prefix is passed on as the bound of the body, but the bytes counted are those that
        // Decode reports.
        return prefix + value.Decode(buf, size);
    }

    /// <summary>
    /// Widths other than four bytes are converted by value; one outside the range of int throws an
    /// OverflowException.
    /// </summary>
    private static int EnumBits<E>(E value)
        where E : struct, Enum => Unsafe.SizeOf<E>() == 4 ? Unsafe.As<E, int>(ref value) : Convert.ToInt32(value);

    /// <summary>
    /// The throw comes before the assignment, so a failed lookup leaves the slot empty. Threads
    /// that fill the slot at the same moment store the same delegate, as EnumSlots holds one codec
    /// per type.
    /// </summary>
    internal static FunByteSize<T, ulong> ByteSizeSlot<T, P>(P type) =>
        Cache<T, P>.ByteSize ??= EnumSlots<T>.For(type)?.ByteSize ?? throw NoCodec<T, P>();

    /// <summary>
    /// Filled apart from the size slot: sizing an enumeration first does not spare this lookup.
    /// </summary>
    internal static FunCode<T, ulong> CodeSlot<T, P>(P type) =>
        Cache<T, P>.Code ??= EnumSlots<T>.For(type)?.Code ?? throw NoCodec<T, P>();

    internal static FunDecode<T, ulong> DecodeSlot<T, P>(P type) =>
        Cache<T, P>.Decode ??= EnumSlots<T>.For(type)?.Decode ?? throw NoCodec<T, P>();

    private static ProtoNoCodecException NoCodec<T, P>() => new(typeof(T), typeof(P));

    /// <summary>The enumeration codec over T, made once by reflection since T carries no enumeration constraint.</summary>
    private static class EnumSlots<T>
    {
        /// <summary>
        /// Two type arguments are needed because the nested Slots&lt;&gt; also carries the T of
        /// EnumSlots. For a type that is no enumeration the reflection is skipped, as the
        /// constraint on E would make it throw.
        /// </summary>
        private static readonly Slots? Codec = typeof(T).IsEnum
            ? (Slots)
                typeof(Slots<>)
                    .MakeGenericType(typeof(T), typeof(T))
                    .GetField(nameof(Slots<>.Instance), BindingFlags.Public | BindingFlags.Static)!
                    .GetValue(null)!
            : null;

        /// <summary>
        /// The tag is tested as well as the type: an enumeration under any tag but ProtoEnum gets
        /// no codec.
        /// </summary>
        public static Slots? For<P>(P type) => type is ProtoEnum ? Codec : null;

        /// <summary>
        /// A base that names only T, so that the code above can hold and call the codec without the
        /// constraint that E needs.
        /// </summary>
        public abstract class Slots
        {
            public abstract FunByteSize<T, ulong> ByteSize { get; }
            public abstract FunCode<T, ulong> Code { get; }
            public abstract FunDecode<T, ulong> Decode { get; }
        }

        private sealed class Slots<E> : Slots
            where E : struct, Enum
        {
            /// <summary>
            /// Found by reflection, so it has to stay a public static field; a property would not
            /// be found.
            /// </summary>
            public static readonly Slots<E> Instance = new();

            // T and E are one type; the casts only convince the compiler.
            public override FunByteSize<T, ulong> ByteSize { get; } =
                (FunByteSize<T, ulong>)(Delegate)(FunByteSize<E, ulong>)EnumByteSize;
            public override FunCode<T, ulong> Code { get; } = (FunCode<T, ulong>)(Delegate)(FunCode<E, ulong>)EnumCode;
            public override FunDecode<T, ulong> Decode { get; } =
                (FunDecode<T, ulong>)(Delegate)(FunDecode<E, ulong>)EnumDecode;
        }
    }
}
