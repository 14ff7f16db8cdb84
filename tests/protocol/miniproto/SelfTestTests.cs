/*
 * Runs the built MiniProtoSelfTest program as a separate dotnet process in a temporary folder,
 * then checks its console text, its exit code and the two message files it leaves there by parsing
 * each back as one MsgTest.
 */
using System.Diagnostics;
using common.proto2;

namespace Tavirel.Protocol.Tests.MiniProto;

public class SelfTestTests
{
    [Fact]
    public void The_self_test_prints_only_its_prompt_and_leaves_two_files_cut_to_their_messages()
    {
        using var folder = new TempFolder();
        // Longer files from an earlier run must be cut to the new messages.
        File.WriteAllBytes(Path.Combine(folder.Path, "output1Stream.txt"), new byte[100_000]);
        var program = Path.Combine(AppContext.BaseDirectory, "MiniProtoSelfTest.dll");
        var start = new ProcessStartInfo("dotnet", [program])
        {
            WorkingDirectory = folder.Path,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // With its input closed, a read by the program meets end of file at once instead of
        // waiting for a key.
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));

        Assert.Equal("", errors);
        Assert.Equal("按任意键退出..." + Environment.NewLine, output);
        Assert.Equal(0, process.ExitCode);
        foreach (var name in new[] { "output1Stream.txt", "output2Stream.txt" })
        {
            using var file = File.OpenRead(Path.Combine(folder.Path, name));
            var message = new MsgTest();
            Assert.True(message.ParseFromStream(file, (ulong)file.Length), name);
            // ByteSize is worked out from the parsed fields, so a file still padded with the
            // earlier run's zero bytes would be longer than it and fail here.
            Assert.Equal((ulong)file.Length, message.ByteSize());
        }
        Assert.True(
            new FileInfo(Path.Combine(folder.Path, "output1Stream.txt")).Length
                > new FileInfo(Path.Combine(folder.Path, "output2Stream.txt")).Length
        );
    }
}
