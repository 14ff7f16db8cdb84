using CSUtils;

namespace CS_LogCatServer;

/// <summary>Two small console commands for whoever watches the log viewer.</summary>
public static class Command
{
    public const string help =
        "\n------------help---------------------------------\n\nfind 查询\n   -458    //458是要查询的消息Id   \n\nclear 清空屏幕\n\n------------help----------------------------------\n";

    const string tag = "Command";

    public static void S_Input(string? input)
    {
        switch (input)
        {
            case "find":
                CLog.i(tag, "请输入消息ID");
                CLog.i(tag, $"您输入的消息ID=={Console.Read()}");
                break;
            case "clear":
                Console.Clear();
                break;
            default:
                CLog.i(tag, $"\n你输入的命令 {input} 不存在   \n {help}");
                break;
        }
    }
}
