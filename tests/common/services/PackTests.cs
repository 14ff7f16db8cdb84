using StgUtils;
using static ZipManager.ZipStatusType;

namespace Tavirel.Common.Tests.Services;

public sealed class PackTests : ServiceTest
{
    static readonly string[] Files = ["a.txt=0123456789", "empty=", $"曲谱/b.vav={new string('吉', 5000)}"];

    string Source => TestFiles.Write(In("source"), Files);

    ZipManager.ZipStatusType Unzip(string archive, string? password = null)
    {
        var reports = new List<ZipManager.ZipStatusType>();
        ZipManager.Instance.UnZip(archive, In("out"), password, null, (_, _, type, _, _, _) => reports.Add(type));
        Rig.Run(0.2);
        return Assert.Single(reports, type => type != Running);
    }

    [Fact]
    public void A_zip_opens_only_with_its_password()
    {
        var reports = new List<(ZipManager.ZipStatusType, float)>();
        TestFiles.Write(Source, "old.zip=x");
        using var openLog = new FileStream(In("source/empty"), FileMode.Append, FileAccess.Write, FileShare.Read);

        ZipManager.Instance.MakeZipFile(
            In("source"),
            In("z/a.zip"),
            (type, _, share) => reports.Add((type, share)),
            [".zip"],
            password: "口令1"
        );

        Assert.Equal([(Ready, 0), (Running, 0), (Running, 1 / 3f), (Running, 2 / 3f), (Finish, 0)], reports);
        Assert.Equal([Error, Error], [Unzip(In("z/a.zip")), Unzip(In("z/a.zip"), "wrong")]);
        Assert.Empty(TestFiles.Read(In("out")));
        Assert.Equal(Finish, Unzip(In("z/a.zip"), "口令1"));
        Assert.Equal(Files, TestFiles.Read(In("out")));
    }

    [Fact]
    public void Entries_that_leave_the_folder_are_skipped_and_damage_is_an_error()
    {
        var archive = TestFiles.Zip("../up=x", $"{In("absolute")}=x", @"a\..\..\back=x", "good=content");
        File.WriteAllBytes(In("a.zip"), archive);

        Assert.Equal(Finish, Unzip(In("a.zip")));
        Assert.False(ZipManager.Instance.UnZipData(archive, In("out")));
        Assert.Equal([In("a.zip")], Directory.GetFiles(In("")));

        archive[archive.AsSpan().IndexOf("content"u8)]++;
        File.WriteAllBytes(In("a.zip"), archive);
        Assert.Equal([Error, Error], [Unzip(In("a.zip")), Unzip(In("missing.zip"))]);
        Assert.Equal(["good=content"], TestFiles.Read(In("out")));
    }

    [Fact]
    public void A_upk_pack_has_its_layout_and_stays_in_its_folder()
    {
        MyPackRes.PackFolder(TestFiles.Write(In("one"), Files[0], "a.txt.meta="), In("one.upk"), null);
        var pack = File.ReadAllBytes(In("one.upk"));
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 25, 0, 0, 0, 10, 0, 0, 0, 5, 0, 0, 0, .. "a.txt0123456789"u8], pack);

        "../up"u8.CopyTo(pack.AsSpan(20));
        File.WriteAllBytes(In("one.upk"), pack);
        UPKExtra.ExtraUPK(In("one.upk"), In("out"), null);
        Assert.False(File.Exists(In("up")));

        File.WriteAllBytes(In("one.upk"), pack[..^1]);
        Assert.Throws<InvalidDataException>(() => UPKExtra.ExtraUPK(In("one.upk"), In("out"), null));
    }

    [Fact]
    public void A_folder_survives_lzma_and_a_damaged_file_spares_the_target()
    {
        var (ends, last) = (0, (0L, 0L));
        TestFiles.Write(In("out"), "stale=x");

        Lzma7zip.Compress(Source, In("p/pack.7z"), null, () => ends++);
        Lzma7zip.DoCompress(In("p/pack.7z"), In("out"), (total, done) => last = (total, done), () => ends++);
        Assert.InRange(new FileInfo(In("p/pack.7z")).Length, 14, 500);
        File.WriteAllText(In("p/pack.7z"), "bad");
        Lzma7zip.DoCompress(In("p/pack.7z"), In("out"), null, () => ends++);

        Assert.Equal(Files, TestFiles.Read(In("out")));
        Assert.Equal((3, (15010, 15010)), (ends, last));
        Assert.Single(Directory.GetFiles(In("p")));
    }
}
