// A small companion of our own for the generated module: descriptors, kind codes, a writer and a reader that keep
// values in a list, and the text helpers. Enough to load the module and run every member it generates.
var WeProtoDic = {};
/**
 * Keeps what CLog.ef is called with, the format first and its values after it, so that check.js
 * can print the calls along with its results.
 */
var logged = [];
var CLog = { ef: (format, ...values) => logged.push([format, ...values]) };
var string = { IsNullOrEmpty: (text) => text === null || text === undefined || text === "" };
var EBaseType = {
    e001_bool: 1, e002_sbyte: 2, e003_byte: 3, e004_short: 4, e005_ushort: 5, e006_int: 6, e007_uint: 7,
    e008_float: 8, e009_double: 9, e010_long: 10, e011_ulong: 11, e012_string: 12, e017_Enum: 17, e018_arr: 18,
    e019_arrArr: 19, e020_obj: 20, e021_WeProto: 21, e022_weCustomType: 22, e026_list: 26, e037_dic: 37,
};
function AField(index, typeName, chineseName, explain, fieldName, showType, min, max, link, layer) {
    Object.assign(this, { index, typeName, chineseName, explain, fieldName, showType, min, max, link, layer });
}
var CSUtils = {
    WeProtoTools: {
        // A field that was never set holds the module's default, an empty object.
        S_WriteStringObjArray: (values) => (Array.isArray(values) ? values.join("|") : ""),
        // Rows are parted by "/" and the cells of a row by "|", so [[1,2],[3]] becomes "1|2/3",
        // which S_ReadStringArrArray splits in the same order.
        S_WriteStringObjArrayArray: (rows) => (Array.isArray(rows) ? rows.map((row) => row.join("|")).join("/") : ""),
        // Text stays as it is for a string, a bool is true for exactly "true", and the other kinds
        // go through Number.
        S_ReadStringObj: (text, kind) => (kind === EBaseType.e012_string ? text : kind === EBaseType.e001_bool ? text === "true" : Number(text)),
        S_ReadStringArr: (text) => text.split("|").map(Number),
        S_ReadStringArrArray: (text) => text.split("/").map((row) => row.split("|").map(Number)),
        S_ReadStringList: (text) => text.split("|"),
    },
};
class Writer {
    constructor() { this.values = []; }
    Write(value) { this.values.push(value); }
    S_WriteByteObj(value) { this.values.push(value); }
    /**
     * The array is copied, so a later change to the record's own array does not alter what was
     * written.
     */
    S_WriteByteArray(value) { this.values.push([...value]); }
    S_WriteByteArrayArray(value) { this.values.push(value.map((row) => [...row])); }
    /**
     * Reserves a slot and returns its index, which S_WriterByteEnd needs to fill in the end: the
     * index just past the last value. A head at 5 followed by three values gets 9.
     */
    S_WriterByteHead() { this.values.push(null); return this.values.length - 1; }
    S_WriterByteEnd(start) { this.values[start] = this.values.length; }
}
class Reader {
    /**
     * BaseStream.Position is an index into the list, and a caller may set it before reading.
     */
    constructor(values) { this.values = values; this.BaseStream = { Position: 0 }; }
    next() { return this.values[this.BaseStream.Position++]; }
    ReadByte() { return this.next(); }
    ReadBoolean() { return this.next(); }
    ReadInt16() { return this.next(); }
    ReadUInt16() { return this.next(); }
    ReadInt32() { return this.next(); }
    ReadUInt32() { return this.next(); }
    ReadSingle() { return this.next(); }
    ReadDouble() { return this.next(); }
    ReadInt64() { return this.next(); }
    ReadUInt64() { return this.next(); }
    /**
     * The kind and type name decide nothing here, since the list holds the values themselves and
     * not their bytes.
     */
    S_ReadByteObj(kind, typeName) { return this.next(); }
    S_ReadByteArray(kind, typeName) { return this.next(); }
    S_ReadByteArrayArray(kind, typeName) { return this.next(); }
}
