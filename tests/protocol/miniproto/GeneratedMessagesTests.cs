/*
 * Guards the committed message classes against drift from the schema by running MiniProtoGenerator
 * and comparing its output with the messages folder, names first and then full text.
 */
using Tavirel.Tools.MiniProto;

namespace Tavirel.Protocol.Tests.MiniProto;

public class GeneratedMessagesTests
{
    [Fact]
    public void The_committed_messages_are_what_the_schema_generates()
    {
        var folder = Path.Combine(Root(), "src", "protocol", "miniproto", "messages");
        var generated = MiniProtoGenerator.Generate().ToDictionary(file => file.File, file => file.Text);

        // Catches missing and left-over files before any text is read.
        Assert.Equal(generated.Keys.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (var (file, text) in generated)
            Assert.True(File.ReadAllText(Path.Combine(folder, file)) == text, file + " differs: run `tools miniproto`");
    }

    private static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder, so the tests must run somewhere below Tavirel.slnx.
        while (!File.Exists(Path.Combine(folder.FullName, "Tavirel.slnx")))
            folder = folder.Parent!;
        return folder.FullName;
    }
}
