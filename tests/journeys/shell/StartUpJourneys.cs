/// <summary>
/// Follows the app from launch to the home screen, under good conditions and bad: no network,
/// failing answers, damaged scripts and bundles, and a server with newer ones. Journey.Run starts a
/// new process for each action it is given, all on the same data folder, so files pass from one
/// visit to the next while static state does not. With StaysAtLaunch a visit gets control before
/// home is reached, which leaves it time to redirect the API or damage a file before WaitForHome
/// lets the start go on. NewerBundles plays the server whose update the package cannot restore.
/// </summary>
public sealed class StartUpJourneys
{
    [Fact]
    public void A_cold_start_shows_its_progress_and_reaches_the_home_screen() =>
        new Journey { IsNewcomer = true, StaysAtLaunch = true }.Run(app =>
        {
            // The value is read only once the bar is shown, and passing 0.4 makes sure the picture
            // has a partly filled bar.
            app.RunUntil(() => app.IsShown("ProgressBar") && app.Find<ProgressBar>("ProgressBar").Value > 0.4f);
            app.Picture("shell/launch");
            app.WaitForHome();
            // Lua lists its loaded modules in package.loaded, so this shows that the scripts ran
            // and not merely that a screen appeared.
            Assert.Equal(true, app.Lua("return package.loaded.Main ~= nil"));
            Assert.NotEmpty(app.Texts());
            // Even a score that does not exist must resolve to a file that does.
            Assert.True(File.Exists(UtilTools.findVavPath("no such score")));
        });

    [Fact]
    public void The_learner_is_still_there_after_a_restart() =>
        new Journey { Instrument = InstrumentType.ukulele, Latency = 0.12f }.Run(
            app => ApplicationData.Instance.instrumentType = InstrumentType.kalimba,
            app =>
            {
                // The journey was set up with a ukulele and the first visit changed that to a
                // kalimba, so this value can only have come through the data folder.
                Assert.Equal(InstrumentType.kalimba, ApplicationData.Instance.instrumentType);
                Assert.Equal(0.12f, ApplicationData.Instance.android_audio_delay);
                var answer = "";
                APIRequest
                    .Create()
                    .Send(APIRequest.kHttpMethodGET, "user/session", null, (_, _, text) => answer = text);
                // The callback fills in the answer while the app runs; until then it is empty.
                app.Step(2);
                // Parsing and writing the answer again brings the name into one spelling, whether
                // or not the server escaped its characters.
                Assert.Contains("小乐", CLexon.JsonReading.ToJson(CLexon.JSON.Parse(answer)));
            }
        );

    [Fact]
    public void Without_a_network_or_a_usable_answer_the_app_waits_and_goes_on_by_itself() =>
        new Journey { StaysAtLaunch = true }.Run(app =>
        {
            using var stranger = new TestServer();
            // Three unusable answers in turn: a failure, an empty body, and valid JSON with
            // nothing in it.
            stranger.On("asset_boudle_info", Reply.Failure(), Reply.Text(""), Reply.Text("{}"));
            APIRequest.SetTestUrl(stranger.Url + "/");
            Network.ForcedReachability = false;
            app.WaitForText("网络未连接，请检查网络");
            // Null ends the forcing, so the app sees the machine's real network again.
            Network.ForcedReachability = null;
            // A fourth request proves that the app tried again after each of the three answers,
            // the last included.
            app.RunUntil(() => stranger.Count("asset_boudle_info") > 3);
            APIRequest.SetTestUrl("");
            // Nothing is tapped or restarted before this, so the app must have gone on by its own
            // retries.
            app.WaitForHome();
        });

    [Fact]
    public void While_the_server_is_away_the_start_says_once_that_it_is_waiting() =>
        new Journey { StaysAtLaunch = true }.Run(
            app => app.WaitForHome(),
            app =>
            {
                using var away = new TestServer();
                away.On("asset_boudle_info", Reply.Failure(502));
                APIRequest.SetTestUrl(away.Url + "/");
                // A failure every 0.3 s, each told for 4 s.
                app.RunUntil(() => away.Count("asset_boudle_info") > 6);
                app.PictureAtAllSizes("launch-waiting");
                // Seven requests at 0.3 s apart span about 1.8 s, well within the 4 s that one
                // message stays. A message for each failure would therefore show up here as
                // several equal texts.
                Assert.Equal(["网络请求中.."], app.Texts().Where(text => text.StartsWith("网络")));
                APIRequest.SetTestUrl("");
                app.WaitForHome();
            }
        );

    [Fact]
    public void Changed_scripts_do_not_run_and_are_replaced_before_any_error() =>
        new Journey { StaysAtLaunch = true }.Run(
            app => app.WaitForHome(),
            app =>
            {
                // Same size, another checksum: only opening the scripts tells them apart.
                var scripts = UtilTools.DataPath + LuaManager.BundleName;
                var bytes = File.ReadAllBytes(scripts);
                // Flipping one bit always changes the byte and keeps the file's length.
                bytes[^1] ^= 0x20;
                File.WriteAllBytes(scripts, bytes);
                app.WaitForHome();
                Assert.NotEqual(bytes, File.ReadAllBytes(scripts));
            }
        );

    [Theory]
    [InlineData("scenes.ab", null)]
    [InlineData("ui.ab", "Assets/ResourcesAB/UI/Instruments/guitar.png")]
    public void A_bundle_overwritten_at_its_size_is_put_back_before_any_error(string bundle, string? entry) =>
        new Journey { StaysAtLaunch = true }.Run(
            app => app.WaitForHome(),
            app =>
            {
                // The signature of the main scene's bundle, or the picture of the home screen's instrument.
                var path = UtilTools.DataPath + bundle;
                var bytes = File.ReadAllBytes(path);
                // Without an entry the first byte of the file is changed, which belongs to the
                // signature; with one, the first byte of that entry's own data, leaving signature
                // and table intact.
                bytes[entry is null ? 0 : OffsetOf(bytes, entry)] ^= 0x20;
                File.WriteAllBytes(path, bytes);
                app.WaitForHome();
                Assert.Equal(
                    true,
                    app.Lua("return ResourceManager.Instance:getSprite('UI/Instruments/guitar') ~= nil")
                );
                app.Step();
                // The whole file must equal the packaged one again, not just the byte that was
                // changed.
                Assert.Equal(File.ReadAllBytes(UtilTools.AssetBundlePackagePath + bundle), File.ReadAllBytes(path));
            }
        );

    // The package holds another main scene's bundle than the update brought, so only the server can put it back.
    [Fact]
    public void A_fetched_main_scene_bundle_damaged_at_its_size_is_fetched_again_or_else_offered_a_retry() =>
        new Journey { StaysAtLaunch = true }.Run(
            app =>
            {
                using var server = new NewerBundles();
                app.WaitForHome();
                // The later visits rely on this: the data folder now holds a bundle that differs
                // from the package's.
                Assert.Equal(server.Scenes, File.ReadAllBytes(NewerBundles.Installed));
            },
            app =>
            {
                // Each visit is a new process and builds its server afresh, but from the same
                // package and in the same way, so it offers the bundle that the first visit
                // installed.
                using var server = new NewerBundles();
                NewerBundles.Damage();
                app.RunUntil(() => app.IsShown("ProgressBar") && app.Sees("正在修复资源..."));
                app.PictureAtAllSizes("launch-repairing", isStill: true);
                app.WaitForHome();
                Assert.False(app.Sees("ab包错误"));
                Assert.Equal(server.Scenes, File.ReadAllBytes(NewerBundles.Installed));
            },
            app =>
            {
                // The initializer runs after the constructor, so the server is fully set up and
                // then made to answer "not found".
                using var server = new NewerBundles { IsAway = true };
                NewerBundles.Damage();
                app.WaitForText("加载资源失败，请点重新加载", 30);
                app.PictureAtAllSizes("launch-failed");
                // However many requests fail, the learner is told so once.
                Assert.Single(app.Texts(), text => text.EndsWith("接口请求失败"));
                Assert.False(app.Sees("ab包错误"));
                // The server has to be back before the tap, or the retry would meet the same
                // failure.
                server.IsAway = false;
                app.Tap("RetryButton");
                app.WaitForHome();
                Assert.False(app.Sees("ab包错误"));
                Assert.Equal(server.Scenes, File.ReadAllBytes(NewerBundles.Installed));
            }
        );

    [Fact]
    public void The_login_goes_to_the_API_and_to_no_other_host() =>
        new Journey().Run(app =>
        {
            using var stranger = new TestServer();
            var url = stranger.On("picture", Reply.Text("{}"));
            // A full address instead of a path such as "user/session" sends the request to another
            // host.
            APIRequest.Create().Send(APIRequest.kHttpMethodGET, url);
            app.Step(2);
            var headers = stranger.Requests.Single().Headers;
            // This header shows that the request did get the app's usual headers, so the missing
            // login below is not just a request without any.
            Assert.True(headers.ContainsKey("device-width"));
            Assert.False(headers.ContainsKey("token") || headers.ContainsKey("uid"));
        });

    /// <summary>
    /// The same scene is reached directly and by way of the loader's redirect; Escape must lead
    /// home from both, without stopping at the loader.
    /// </summary>
    [Theory]
    [InlineData("BLETest?a=1")]
    [InlineData("LoadResourceScene?redirect=BLETest")]
    public void Escape_returns_to_the_home_screen_and_twice_more_quits(string address) =>
        new Journey().Run(app =>
        {
            app.Run(1); // the home screen's courses come a moment after it
            var home = app.Texts();
            app.Open(address);
            Assert.Equal("BLETest", app.Scene);
            Assert.False(MainUIScene.Instance.Node.Active);
            app.Back();
            Assert.Equal(["MainUIScene"], Scenes.Open.Select(scene => scene.Name));
            // Parameters such as a=1 must not linger after the scene that they were meant for.
            Assert.Empty(Tavirel.TvSceneManager.Instance.currentParamsDict);
            Assert.Equal(home, app.Texts());

            // The first press only asks for a second, and 2.1 s later that offer has lapsed. The
            // next press therefore asks anew, and only the one right after it quits.
            app.Back();
            app.Run(2.1);
            app.Back();
            Assert.False(Engine.IsQuitRequested);
            app.Back();
            Assert.True(Engine.IsQuitRequested);
        });

    /// <summary>Where the bytes of a bundle's entry begin: they follow the table, in its order.</summary>
    static int OffsetOf(byte[] bundle, string entry)
    {
        using var reader = new BinaryReader(new MemoryStream(bundle));
        reader.ReadBytes(BundleFile.Signature.Length);
        // The fields must be read in just this order, since each read moves the stream on. ToList
        // makes the reads happen here; left lazy, they would not yet have moved the position taken
        // below to the end of the table.
        var rows = Enumerable
            .Range(0, reader.ReadInt32())
            .Select(_ =>
                (
                    Path: reader.ReadString(),
                    reader.ReadByte(),
                    reader.ReadString(),
                    Length: reader.ReadInt32(),
                    reader.ReadUInt32()
                )
            )
            .ToList();
        var offset = (int)reader.BaseStream.Position;
        // With a table ending at 100 and entries of 10, 20 and 30 bytes, the third begins at 100 +
        // 10 + 20 = 130. A path that is not in the table gives the end of the last entry.
        return offset + rows.TakeWhile(row => row.Path != entry).Sum(row => row.Length);
    }

    /// <summary>
    /// A server of the packaged bundles whose main scene's bundle is another than the package's, at the same size, as
    /// an update that the package cannot give back would be.
    /// </summary>
    sealed class NewerBundles : IDisposable
    {
        const string Version = "android_26-12-31::00:00:00:000_newer";

        readonly TempFolder folder = new();
        readonly TestServer server = new();

        public NewerBundles()
        {
            var bundles = Path.Combine(folder.Path, "AssetBundles");
            CopyFolder(UtilTools.AssetBundlePackagePath, bundles);
            var scenes = Path.Combine(bundles, "scenes.ab");
            // Writing the same entries in reverse order keeps the total size but changes the
            // bytes. The collection is filled at once, so everything is read while the packaged
            // file is still open.
            using (var packaged = new BundleFile(UtilTools.AssetBundlePackagePath + "scenes.ab"))
                BundleFile.Write(
                    scenes,
                    [.. packaged.Entries.Reverse().Select(entry => (entry, packaged.Read(entry)))]
                );
            Scenes = File.ReadAllBytes(scenes);
            // The checksums are listed only after the bundle has been rewritten, or the list would
            // describe the old one.
            CSUtils.AssetsUpdateTools.FileMd5Util.GenFileMd5List(bundles);
            File.WriteAllText(bundles + CSUtils.AssetsUpdateTools.FileMd5Util.cVersionName, Version);
            (server.Folder, Folder) = (folder.Path, folder.Path);
            // The temporary folder is the server's root, so the address ends in the name of the
            // folder inside it.
            AppConfig.RegisterData("main_ABsUrl", $"{server.Url}/AssetBundles");
        }

        /// <summary>The main scene's bundle in the data folder.</summary>
        public static string Installed => UtilTools.DataPath + "scenes.ab";

        /// <summary>
        /// The bytes that the installed bundle must have after a successful fetch.
        /// </summary>
        public byte[] Scenes { get; }

        /// <summary>
        /// Kept here because IsAway takes the folder from the server and needs it again to bring
        /// the server back.
        /// </summary>
        public string Folder { get; }

        /// <summary>Whether the server answers every request with "not found".</summary>
        public bool IsAway
        {
            set => server.Folder = value ? null : Folder;
        }

        /// <summary>Overwrites the signature of the installed main scene's bundle, at its size.</summary>
        public static void Damage()
        {
            var bytes = File.ReadAllBytes(Installed);
            // A second call on the same file would flip the bit back and undo the damage.
            bytes[0] ^= 0x20;
            File.WriteAllBytes(Installed, bytes);
        }

        public void Dispose()
        {
            // The server stops before the folder it serves is deleted.
            server.Dispose();
            folder.Dispose();
        }

        static void CopyFolder(string from, string to)
        {
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                // Subfolders are kept: from/a/b goes to to/a/b. The copy throws if the target file
                // already exists, so the destination should be new.
                var copy = Path.Combine(to, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }
    }
}
