/*
 * Checks the path, file and folder helpers against real files in the test folder. PathOf and
 * Write, from the base class, give paths and create files there. The cases centre on what must not
 * be lost or left behind: names that climb out of the folder, failed writes, and copies or moves
 * whose source and target overlap.
 */
using CsCheck;
using CSUtils;

namespace Tavirel.Base.Tests;

public class FileTests : BaseTest
{
    /// <summary>
    /// "../root-twin" begins with the same letters as "root", so comparing plain prefixes would let
    /// it through. Backslashes count as separators on every platform, and an empty name means the
    /// folder itself.
    /// </summary>
    [Theory]
    [InlineData("a/../b.txt", true)]
    [InlineData("", true)]
    [InlineData("../root-twin/b.txt", false)]
    [InlineData(@"a\..\..\b.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\0b", false)]
    public void Only_names_that_stay_in_the_folder_are_joined(string name, bool isJoined) =>
        Assert.Equal(isJoined, SafePath.TryJoin(PathOf("root"), name, out _));

    /// <summary>
    /// The second generator draws only dots, slashes, spaces and "a", so sequences such as ".."
    /// come up far more often than in random text.
    /// </summary>
    [Fact]
    public void Any_text_becomes_one_name_directly_in_the_folder() =>
        Gen.OneOf(Gen.String, Gen.String[Gen.Char["./\\ a"]])
            .Sample(text => Path.GetDirectoryName(SafePath.Join(Folder, SafePath.FileName(text))) == Folder);

    [Fact]
    public void A_failed_write_leaves_the_old_file_and_nothing_else()
    {
        var path = Write("new/a.txt", "old");
        Assert.Throws<IOException>(() => AtomicFile.Write(path, _ => throw new IOException()));
        // The exact listing also proves that no temporary file stays behind.
        Assert.Equal([path], Directory.GetFiles(PathOf("new")));
        Assert.Equal("old", CFile.ReadAllText(path));
    }

    [Fact]
    public void Copying_or_moving_onto_itself_keeps_the_source()
    {
        var path = Write("a/b/c.txt", "kept");
        // The same file spelled differently, so comparing the raw strings would not notice that
        // source and target are one.
        CFile.CopyFile(path, PathOf("a/b/./c.txt"));
        CFile.MoveFile(path, PathOf("a/b/./c.txt"));
        CFile.CopyDir(PathOf("a/b"), PathOf("a/b/"));
        // The target is the source's parent: clearing it first would delete the source.
        CFile.CopyDir(PathOf("a/b"), PathOf("a"));
        Assert.Throws<IOException>(() => CFile.MoveDir(PathOf("a/b"), PathOf("a")));
        Assert.Equal("kept", File.ReadAllText(path));
    }

    [Theory]
    [InlineData(true, "0█sub\na.txt\n")]
    [InlineData(false, "old.txt\n0█sub\na.txt\n")]
    public void A_copied_folder_replaces_or_merges_with_its_target(bool replaces, string tree)
    {
        Write("from/sub/a.txt");
        Write("to/old.txt");
        CFile.CopyDir(PathOf("from/"), PathOf("to"), replaces);
        // Sorted because the file system promises no order, while the tree text depends on it.
        var files = CFile.GetFiles(PathOf("to"), [".txt"], false, 2).Order().ToList();
        CFile.RemoveFileListHead(PathOf("to"), files);
        Assert.Equal(tree, CFile.FileListToDfStr(files));
    }

    /// <summary>
    /// Reading back adds "c/", the folder that was open when the text ended.
    /// </summary>
    [Fact]
    public void The_tree_text_reads_back_with_its_last_folder() =>
        Assert.Equal(
            ["a/x", "a/b/y", "c/z", "c/"],
            CFile.DfStrToFileList(CFile.FileListToDfStr(["a/x", "a/b/y", "c/z"]))
        );

    [Fact]
    public void Chains_of_empty_folders_go_only_when_the_deepest_go_first()
    {
        Directory.CreateDirectory(PathOf("a/b/c"));
        CFile.KillEmptyDirectory(Folder);
        // a/b still held c when the call began, so it survives; clearing the whole chain needs
        // children removed before parents.
        Assert.True(Directory.Exists(PathOf("a/b")));
        CFile.DeleteNullDir(Folder);
        Assert.Empty(Directory.GetDirectories(Folder));
    }

    [Fact]
    public void A_missing_file_reads_as_null_and_is_logged_unless_silenced()
    {
        Assert.Null(CFile.ReadAllText(PathOf("none"), null));
        Assert.Empty(Logged);
        Assert.Null(CFile.ReadAllBytes(PathOf("none")));
        Assert.Equal(1, Count("文件不存在...读取失败"));
    }
}
