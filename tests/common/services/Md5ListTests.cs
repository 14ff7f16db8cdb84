using CSUtils;
using static CSUtils.AssetsUpdateTools;

namespace Tavirel.Common.Tests.Services;

public sealed class Md5ListTests : ServiceTest
{
    [Fact]
    public void The_command_lists_a_folder_by_size_without_tool_files()
    {
        var folder = TestFiles.Write(In("ab"), "big=123", "small=1", "sub/c=12", "x.meta=", ".git/config=");

        Command.Cmd("CreatAssetsMd5List", $"fileDir={folder}");

        Assert.Equal(
            $"█\r\n\t{Md5.Of("1")}█1█small\r\n\t{Md5.Of("123")}█3█big\r\n█sub\r\n\t{Md5.Of("12")}█2█c\r\n",
            File.ReadAllText(folder + FileMd5Util.cMd5ListName)
        );
        Assert.Matches(
            @"^android_\d\d-\d\d-\d\d::\d\d:\d\d:\d\d:\d{3}_6B/6$",
            File.ReadAllText(folder + FileMd5Util.cVersionName)
        );
    }

    [Fact]
    public void A_bad_size_stops_the_reading_with_a_message()
    {
        var list = FileMd5Util.FileMd5Dic_ReadTxt("\uFEFF█a\r\n\tm█1█x\nshort█line\n██\nm█2█y\nm█two█z\nm█3█w");

        Assert.Equal(["a/x", "y"], list.Keys);
        Assert.Equal(["ab-md5List.xen_格式错误: m█two█z"], Recorder.Prompts);
    }

    [Fact]
    public void The_progress_file_remembers_unchanged_and_finished_files()
    {
        var remote = FileMd5Util.FileMd5Dic_ReadTxt("a█1█same\nb█2█changed\nc█3█新的");
        var local = FileMd5Util.FileMd5Dic_ReadTxt("a█1█same\nx█2█changed\nd█4█dropped");
        var changes = FileMd5Util.CompareMd5Change(remote, local, out _, isChengeState: true);
        var path = FileMd5Util.FileMd5Dic_SaveToBytes(remote, Data)!;
        using (var file = File.OpenWrite(path))
            Md5File.RefreshProgress(remote["新的"], file);
        File.AppendAllText(path, "half a record");

        Assert.Equal(
            ["changed e02_new", "新的 e02_new", "dropped e03_delete"],
            changes.Select(one => $"{one.Key} {one.Value.fileType}")
        );
        Assert.Equal(
            ["((0▅a▅1▅same))", "((2▅c▅3▅新的))"],
            FileMd5Util.FileMd5Dic_ReadBytes(path).Values.Select(one => $"{one}")
        );
    }
}
