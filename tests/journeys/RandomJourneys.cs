using Tavirel.Testing;

namespace Tavirel.Journeys;

/// <summary>
/// A restless learner on an unreliable machine, whose server shuts down or drops connections and whose microphone is
/// unplugged now and then. Any logged exception fails the journey, and so does a screen that Escape cannot leave. The
/// one exception allowed is a download's report that it gave up, after the server has been down in that place: the
/// downloader logs its last failed try so.
/// </summary>
[StartsFirst]
public sealed class RandomJourneys
{
    const int ActsInEachPlace = 60;

    const string DownloadGivenUp = "次都失败";

    static readonly (int Width, int Height)[] Windows =
    [
        (1334, 750),
        (1920, 1080),
        (1024, 768),
        (1500, 640),
        (640, 480),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_input_breaks_no_screen_and_each_has_a_way_out(int seed) =>
        new Journey().Run(app => Wander(app, seed, Place.All.Where(place => !place.IsDeveloper)));

    [Theory]
    [InlineData(1)]
    public void Random_input_breaks_no_developer_tool_and_each_has_a_way_out(int seed) =>
        new Journey { IsDeveloper = true }.Run(app => Wander(app, seed, Place.All.Where(place => place.IsDeveloper)));

    static void Wander(AppRig app, int seed, IEnumerable<Place> places)
    {
        var random = new Random(seed);
        foreach (var place in places)
        {
            place.Enter(app);
            var wasDown = false;
            var logged = app.CatchExceptions(() =>
            {
                for (var acts = 0; acts < ActsInEachPlace; acts++)
                    wasDown |= Act(app, random);
            });
            var unexpected = logged.Where(entry => !(wasDown && entry.Text.Contains(DownloadGivenUp))).ToList();
            if (unexpected.Count > 0)
                throw new RigException(string.Join('\n', unexpected.Select(entry => $"{entry.Text}\n{entry.Stack}")));
            app.StartServer();
            app.Server.IsPaused = false;
            app.Sound.PlugMicrophone(true);
            Place.Leave(app);
            if (!UserHelper.Instance.isLoggedIn)
                AppRig.LogIn("小乐");
        }
    }

    /// <summary>Does one thing at random, and says whether it stopped or paused the server.</summary>
    static bool Act(AppRig app, Random random)
    {
        var wasUp = app.Server.IsListening && !app.Server.IsPaused;
        Vector2 Anywhere() => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());
        switch (random.Next(100))
        {
            case < 55:
                app.TapAt(random.GetItems([.. Controls(), Anywhere()], 1)[0]);
                break;
            case < 63:
                app.TapAt(Anywhere());
                break;
            case < 75:
                app.Drag(random.GetItems([.. Controls(), Anywhere()], 1)[0], Anywhere(), fling: random.Next(2) == 0);
                break;
            case < 78:
                app.Back();
                break;
            case < 82:
                var (width, height) = Windows[random.Next(Windows.Length)];
                app.Resize(width, height);
                break;
            case < 84:
                if (app.Server.IsListening)
                    app.StopServer();
                else
                    app.StartServer();
                break;
            case < 85:
                app.Server.IsPaused = !app.Server.IsPaused;
                break;
            case < 88:
                app.Sound.PlugMicrophone(!app.Sound.HasMicrophone);
                break;
            case < 94:
                app.Sound.PlayIntoMicrophone(new Take().Note(0, random.Next(40, 80)).ToSamples());
                break;
            default:
                app.Run(2);
                break;
        }
        app.Step(random.Next(1, 20));
        return wasUp && !(app.Server.IsListening && !app.Server.IsPaused);
    }

    /// <summary>The middles of the controls that nothing covers. Back buttons are spared, or most visits would be brief.</summary>
    static IEnumerable<Vector2> Controls() =>
        from handler in Scenes.FindAll<IPointerClick>().OfType<Component>()
        where handler.Node.HasRect && !handler.Name.Contains("back", StringComparison.OrdinalIgnoreCase)
        let middle = handler.Node.ScreenPoint()
        where Raycast.Top(middle)?.Node.IsWithin(handler.Node) == true
        select middle;
}
