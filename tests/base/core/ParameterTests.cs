/*
 * Checks how loosely typed parameters become typed values, from key and value lists, configuration
 * text and command arguments. The sources share habits that the tests pin down: keys match in any
 * case, surplus words are dropped, and a missing value gives the caller's default.
 */
using CSUtils;

namespace Tavirel.Base.Tests;

public class ParameterTests : BaseTest
{
    /// <summary>
    /// Fractions are cut, so 7.9 gives 7. Numbers out of range, NaN, a char and null give the
    /// default -1, but text that is no number gives 0.
    /// </summary>
    [Theory]
    [InlineData(7L, 7)]
    [InlineData(7.9, 7)]
    [InlineData((short)7, 7)]
    [InlineData((byte)7, 7)]
    [InlineData(true, 1)]
    [InlineData(CLogType.Log, 3)]
    [InlineData(" 12 ", 12)]
    [InlineData("twelve", 0)]
    [InlineData(long.MaxValue, -1)]
    [InlineData(double.NaN, -1)]
    [InlineData('c', -1)]
    [InlineData(null, -1)]
    public void Any_number_that_fits_is_read_as_an_integer(object? value, int expected) =>
        Assert.Equal(expected, FieldGet_DictionarySO.GetInt(FieldGet_DictionarySO.ToDic(["Key", value]), "KEY", -1));

    [Fact]
    public void An_integer_is_read_as_a_long_a_float_and_a_flag()
    {
        var map = FieldGet_DictionarySO.ToDic(["n", 2, "unpaired"]);
        Assert.Equal(
            (2L, 2f, true),
            (
                FieldGet_DictionarySO.GetLong(map, "n"),
                FieldGet_DictionarySO.GetFloat(map, "n"),
                FieldGet_DictionarySO.GetBool(map, "n")
            )
        );
        // The last key has no value beside it and is left out.
        Assert.Single(map);
    }

    [Fact]
    public void Configuration_lines_keep_their_first_two_words_and_secrets_stay_out_of_the_log()
    {
        // Mixes line endings, separators and a commented line on purpose. "loud" is a third word,
        // so only the raw line keeps it.
        CSConfig.LoadData("Volume = 0.5 loud\r\nalone\n//old 1\nisOn=TRUE\nzipPassword hunter2", "file");
        Assert.Equal(
            (0.5f, true, 9),
            (CSConfig.GetFloat("VOLUME"), CSConfig.GetBool("isOn"), CSConfig.GetInt("alone", 9))
        );
        Assert.Equal("hunter2", CSConfig.GetStr("zipPassword"));
        Assert.Equal("Volume = 0.5 loud", CSConfig.rawDataDic["volume"]);
        Assert.DoesNotContain("//old", CSConfig.rawDataDic);
        Assert.Equal(0, Count("hunter2"));
    }

    [Fact]
    public void A_command_takes_its_arguments_from_words_or_from_files()
    {
        List<string> seen = [];
        Command.Register(map => seen.Add(CString.ToStr(map)), "TryIt");
        // Both 〓 and = split, so "b〓x=y" keeps b and x; "loose" has no value and is dropped.
        Command.Cmd("TryIt", "Port='90'", "b〓x=y", "loose");
        // After "cfg" the arguments are files. The later "a = 3" overrides "A 1" but keeps its
        // place, and the missing file is passed over.
        Command.Cmd("tryit", "cfg", Write("args.txt", "A 1\nb〓2\na = 3"), "missing.txt");
        // Without any arguments the handler is not reached and the name is logged as unknown.
        Command.Cmd("TRYIT");
        Assert.Equal(["port=90,_b=x", "a=3,_b=2"], seen);
        Assert.Equal(1, Count("超级错误.不存在的方法名..TRYIT"));
    }
}
