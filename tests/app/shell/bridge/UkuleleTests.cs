/*
 * Drives the Bluetooth ukulele from both ends: taps on the panel, the test page and the teacher's
 * settings, or direct BLEHelper calls, go in, and the LEDs that the instrument ends up showing are
 * checked. One test goes through StandInBlueZ to cover searching, refusal, a dropped link and
 * reconnection; the others that need an instrument call Connect, which links a SimulatedUkulele
 * directly. The link is the shared BLEHelper singleton, so lights reach an instrument only after
 * it is connected. Lit lists LEDs as string-fret: 1-3 is string 1 at fret 3.
 */
using BIT;
using StgComm;

public sealed class UkuleleTests : BridgeTest
{
    static BLEHelper Link => BLEHelper.instance;

    [Fact]
    public void The_panel_finds_and_connects_a_ukulele_through_BlueZ()
    {
        using var blueZ = new StandInBlueZ(isPowered: false);
        blueZ.Plug();
        var successes = Heard("ConnectSucceed");
        rig.Show("Prefabs/UIBuild/BluePanel");
        // The panel grows as answers come in, but Close stays under the finger that is on its way to it.
        Layout.Flush();
        // Taken before the adapter has answered, with the layout flushed so that the point is
        // settled; CloseStaysPut compares against it at later stages.
        var close = rig.Find("BluePanel/Close").ScreenPoint();
        void CloseStaysPut()
        {
            Layout.Flush();
            Assert.Equal(close, rig.Find("BluePanel/Close").ScreenPoint());
        }
        rig.WaitUntil(() => rig.IsShown("Retry"));
        CloseStaysPut();
        rig.Picture("bridge/blue-off");
        // Nothing else here powers the adapter, so this tap has to lead from the powered-off state
        // to a search that lists the ukulele.
        rig.Tap("Retry");
        rig.WaitUntil(() => rig.IsShown("BlueItem"));
        CloseStaysPut();
        rig.Picture("bridge/blue-found");
        Assert.Single(Scenes.FindAll<BlueGuitarItem>());

        // The first attempt is refused and the second, on the same item, succeeds, so
        // ConnectSucceed must be heard once, not twice. Discovery must also stop once the link is
        // up.
        blueZ.RefusesConnections = true;
        rig.Tap("BlueItem/Image");
        rig.WaitUntil(() => rig.Sees("没有连上，请靠近一些再试一次"));
        blueZ.RefusesConnections = false;
        rig.Tap("BlueItem/Image");
        rig.WaitUntil(() => rig.Sees("已连接 · 电量 90%") && !blueZ.IsDiscovering);
        CloseStaysPut();
        rig.Picture("bridge/blue-connected");
        Assert.Empty(rig.CutTexts());
        Assert.Single(successes);

        Link.TurnOnLight(4, soundArr: [1, 3]);
        rig.WaitUntil(() => blueZ.Ukulele.Lit == "1-3");
        var presses = 0;
        Link.onDevicePlayButtonPressed += () => presses++;
        blueZ.Ukulele.PressPlayButton();
        rig.WaitUntil(() => presses == 1);

        // Here the far end drops the link, whereas Disconnect below ends it from the app. The item
        // must still accept a tap after the drop, and no LED may stay lit after the disconnect.
        blueZ.DropLink();
        rig.WaitUntil(() => !Link.isConnected);
        rig.Tap("BlueItem/Image");
        rig.WaitUntil(() => Link.isConnected);
        rig.Step();
        rig.Tap("Disconnect");
        rig.WaitUntil(() => !blueZ.IsConnected);
        Assert.Equal("", blueZ.Ukulele.Lit);
    }

    [Fact]
    public void Without_Bluetooth_the_panel_says_so_and_lights_are_dropped()
    {
        rig.Show("Prefabs/UIBuild/BluePanel");
        rig.WaitUntil(() => rig.Sees("蓝牙没有打开，或这台电脑没有蓝牙"));
        // There is no link to send on, so the call must simply return; an exception would fail the
        // test.
        Link.TurnOnAllLight();
        Assert.False(NativeBridgeHelper.isBluetoothEnable());
    }

    /// <summary>
    /// After AA55 come 18 bytes for frets 1 to 36, two frets a byte with the odd one in the low
    /// half, and string n sets bit n-1 of its half. So 1,3 gives 01 in the second byte, and 4,2
    /// gives 80 in the first. Repeats change nothing; frets 37, -1 and 0 and a pair's lone first
    /// half are dropped. With lightsOpenStrings, fret 0 lights the whole string, hence the 2s.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 1, 3 }, false, "AA55000100000000000000000000000000000000")]
    [InlineData(new[] { 4, 2, 4, 36, 4, 37, 1, -1, 2, 0, 3 }, false, "AA55800000000000000000000000000000000080")]
    [InlineData(new[] { 2, 0, 2, 5 }, true, "AA55222222222222222222222222222222222222")]
    public void Pairs_become_the_bits_of_a_frame(int[] pairs, bool lightsOpenStrings, string frame) =>
        Assert.Equal(frame, Convert.ToHexString(Link.calLedData(4, pairs, lightsOpenStrings)));

    [Fact]
    public void Each_light_operation_replaces_what_was_lit()
    {
        // The steps share one instrument and run in order, so a call that changes nothing shows
        // the previous result: the six-string shape leaves 4-3 lit. The index in fretArr gives the
        // string, and 0 and -1 light nothing. With capo 2, open strings light at fret 2, fret 3
        // moves to 5 and the -1 string stays dark. Malformed entries in a combination are skipped.
        var ukulele = Connect();
        (Action Light, string Lit)[] steps =
        [
            (() => Link.TurnOnLight(4, fretArr: [0, -1, 0, 3]), "4-3"),
            (() => Link.TurnOnLight(6, fretArr: [1, 1, 1, 1, 1, 1]), "4-3"),
            (() => Link.TurnOnLight(4, fretArr: [0, -1, 0, 3], capo: 2), "1-2 3-2 4-5"),
            (() => Link.TurnOnLight(4, [1, 0, 0, 0], [2, 7]), "1-1 2-7"),
            (() => Link.SendCaombination("1-3,,x-1,4-2,"), "1-3 4-2"),
            (() => Link.doLedBlink(-39.5f), "1-17 1-18"),
            (() => Link.doLedBlink(-40), ""),
        ];
        foreach (var (light, lit) in steps)
        {
            light();
            Assert.Equal(lit, ukulele.Lit);
        }
        Link.TurnOnLight(4, soundArr: [1, 3], isFlash: true);
        Assert.True(ukulele.IsFlashing);
        Link.TurnOnTvLight();
        Assert.Equal(14, ukulele.Lit.Split().Length);

        // Both values lie beyond -40, where the blink already went dark. The two calls may add
        // only one frame between them.
        var before = ukulele.Frames.Length;
        Link.doLedBlink(-41);
        Link.doLedBlink(-50);
        Assert.Equal(before + 1, ukulele.Frames.Length);
    }

    [Fact]
    public void A_quick_reconnect_leaves_one_heartbeat()
    {
        var ukulele = Connect();
        // Connecting again must not start a second heartbeat beside the first, which would send AA
        // CC frames of its own and push the count past three.
        Link.ConnectToDevice(Link.connectedDevice!);
        rig.FrameTime = TimeSpan.FromSeconds(0.25);
        rig.Run(310);
        Assert.Equal(3, ukulele.Frames.Count(frame => frame is [0xAA, 0xCC]));
        Assert.Equal(90, Link.connectedDevice!.BatteryLevel);
    }

    [Fact]
    public void The_random_show_dances_until_the_link_drops()
    {
        var ukulele = Connect();
        Link.RandomCosplaMode(true);
        rig.Run(2);
        Assert.True(ukulele.Frames.Select(Convert.ToHexString).Distinct().Count() > 10);
        // Nobody calls RandomCosplaMode(false), so the show has to notice the lost link and end
        // itself.
        ukulele.SwitchOff();
        rig.Run(0.2);
        Assert.False(Link.isRandomCosplaMode);
    }

    [Fact]
    public void The_test_page_lights_chords_single_leds_and_groups()
    {
        var ukulele = Connect();
        Scenes.Load("BLETest");
        rig.Step();
        rig.Tap("Chords/G");
        Assert.Equal("1-2 2-3 3-2", ukulele.Lit);
        ukulele.PressPlayButton();
        rig.Tap("Link");
        Assert.Equal("收到按钮事件 BluePanel", Asked);
        Assert.Contains(rig.Texts(), text => text.StartsWith("0xAA70"));
        rig.Picture("bridge/ble-test");
        Assert.Empty(rig.CutTexts());

        rig.Tap("Header/Leds");
        rig.Tap("2-5");
        // Until now a tap lit its LED at once. From here taps only collect, which is why 2-5 stays
        // lit until Send.
        rig.Tap("Group");
        rig.Tap("1-3");
        rig.Tap("4-2");
        Assert.Equal("2-5", ukulele.Lit);
        rig.Tap("Send");
        Assert.Equal("1-3 4-2", ukulele.Lit);
        rig.Picture("bridge/ble-leds");

        rig.Tap("BeatsPanel/Close");
        rig.Choose("Level", "Warning");
        Assert.Equal(LogLevel.Warning, Log.MinLevel);
        rig.Tap("Errors/Switch");
        rig.Tap("DelayTest");
        rig.TapText("+0.05");
        Assert.EndsWith("已设置时延(0.05)", Asked);
        rig.Picture("bridge/ble-overlays");
    }

    [Fact]
    public void A_teacher_picks_leds_and_the_lesson_lights_them()
    {
        var ukulele = Connect();
        var material = new BITResource { type = ResourceType.ResourceType_BlueTooth, data = new BLEData() };
        var page = rig.Show(() => Ui.Group("Page").Fill());
        var panel = MainAssetsManager.LoadGo("Prefabs/Event/BLEMessageSetting", page)!.Require<BLEMessageSetting>();
        var oldLengths = new List<int>();
        // The backup holds the material as it was before the edit, so its LED array is still empty
        // when Confirm is tapped.
        panel.setSettingCallback((_, _, backup) => oldLengths.Add(((BLEData)backup.data!).ble_arr.Length));
        panel.show(1, material);
        rig.Step();
        // The second tap on 1-3 takes it out again, leaving 2-5 and 4-2.
        foreach (var led in new[] { "1-3", "2-5", "4-2", "1-3" })
            rig.Tap(led);
        Assert.Equal("2-5 4-2", ukulele.Lit);
        rig.Picture("bridge/ble-material");
        rig.Tap("Confirm");
        Assert.Equal([0], oldLengths);

        var view = BITResourceObjectFactory.CreateObject(material.type)!;
        view.Show(page, material, default);
        rig.Step();
        Assert.True(rig.Sees("2,5,4,2,"));
        // An event's own ledData takes precedence over the material's LEDs; the event without it
        // falls back to them.
        view.ShowEvent(page, material, default, new BITEvent { obj = new BITEvent_Show { ledData = [3, 1] } });
        Assert.Equal("3-1", ukulele.Lit);
        view.ShowEvent(page, material, default, new BITEvent { obj = new BITEvent_Show() });
        Assert.Equal("2-5 4-2", ukulele.Lit);
        view.Hidden();
        Assert.Equal("", ukulele.Lit);
    }

    /// <summary>
    /// Skips the panel and its search. The two steps let the connection settle, so callers can
    /// light LEDs and read Lit straight away.
    /// </summary>
    SimulatedUkulele Connect()
    {
        var ukulele = SimulatedUkulele.Plug();
        Link.ConnectToDevice(new BLEDevice(SimulatedUkulele.Name, SimulatedUkulele.Address));
        rig.Step(2);
        return ukulele;
    }
}
