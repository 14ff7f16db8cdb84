/*
 * Picks the job from the first word of the command line and returns its result as the exit code.
 * Wrong usage gives 2; window, file and access errors give 1, with the message on the error
 * output. Other exceptions are not caught here.
 */
using CSUtils;
using Tavirel.Desktop;

try
{
    // The order matters: "command" comes first so that a tool gets its own --help, and the help
    // arm precedes the others because Parse would reject that word.
    return args switch
    {
        ["command", .. var words] => RunCommand(words),
        _ when args.Intersect(["--help", "-h"]).Any() => PrintHelp(),
        ["server", .. var words] => SharedServer.Run(Options.Parse(words, Options.OfServer)),
        ["storage-key", .. var words] => IssueStorageKey(Options.Parse(words, ["--data"])),
        ["teacher-chat", .. var words] => IssueTeacherPasswords(Options.Parse(words, ["--data"])),
        _ => WindowedApp.Run(Options.Parse(args, Options.OfApp)),
    };
}
catch (Exception error) when (error is UsageException or WindowException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(error.Message);
    return error is UsageException ? 2 : 1;
}

static int PrintHelp()
{
    Console.WriteLine(Options.Help);
    return 0;
}

static int IssueStorageKey(Options options)
{
    var (id, secret) = Tavirel.Server.ObjectStorage.IssueKey(Startup.ServerOptions(options));
    Console.WriteLine($"oss_accessKeyId = {id}\noss_accessKeySecret = {secret}");
    return 0;
}

static int IssueTeacherPasswords(Options options)
{
    var issued = Tavirel.Server.ChatService.IssueTeacherPasswords(Startup.ServerOptions(options));
    foreach (var (account, password) in issued)
        Console.WriteLine($"{account} {password}");
    if (issued.Count == 0)
        Console.WriteLine("No live class names a teacher.");
    return 0;
}

static int RunCommand(string[] words)
{
    // Registered before Run, which looks up the tool by name.
    AssetsUpdateTools.FileMd5Util.RegisterCommand();
    return CommandLine.Run(words);
}
