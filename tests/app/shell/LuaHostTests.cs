/*
 * Runs Lua text in the app's script host and checks the traffic in both directions: which app
 * types a script can reach, how Lua functions act as callbacks, how their errors surface, and what
 * a crossing allocates. A test evaluates chunks with Lua(), drives the scene through rig, and
 * often lets its script append words to the global table calls, which TakeCalls() joins with
 * spaces and empties. Such a script must create calls before anything appends to it or TakeCalls()
 * reads it. Globals live on between the chunks of one test, so a later chunk can flip a flag or
 * add a hook that an earlier one relies on.
 */
using CLexon;

public sealed class LuaHostTests : ScriptTest
{
    /// <summary>
    /// Only the first result of a row is kept and is compared as .NET text, so Lua's true reads
    /// "True" and the pcall row shows just its "False". The fix-array row passes keys 0, 1 and 2,
    /// and index 2 must still give 6, so the element at key 0 is not lost. The last row needs
    /// mathPow to return a Lua integer: dividing it by 1 is what makes a float.
    /// </summary>
    [Theory]
    [InlineData("UtilTools.getLastPath('http://a/b/歌.mp4?x=1')", "歌.mp4")]
    [InlineData("UtilX.TimeUtil.millisSecToStr(61005, 1)", "01:01:005")]
    [InlineData("Ui.Row(8, Ui.Label('A', '甲'), Ui.Label('B', '乙')):Width(200):Child(1).Name", "B")]
    [InlineData("Ui.Row('Named', 8).Name", "Named")]
    [InlineData("(Vector2(1, 2) + Vector2(3, 4)).Y", "6")]
    [InlineData("Ui.Group('G'):Holding(nil, Ui.Label('A', '甲')):GetInChildren(Label).Text", "甲")]
    [InlineData("Ui.Card('G', { Ui.Spacer(), nil, Ui.Spacer() }):Rounded(8):Anchor(0).ChildCount", "2")]
    [InlineData("CSUtils.FieldGet_DictionarySO.ToStrStr({ id = 7 })['id']", "7")]
    [InlineData("pcall(UtilTools.hexToColor, '1')", "False")]
    [InlineData("ApplicationData.Instance.instrumentType == InstrumentType.none", "True")]
    [InlineData("CLexon.JSON.Parse('{\"a\":{\"b\":7}}'):At('a'):Int('b')", "7")]
    [InlineData("UtilTools.ConvertLuaTableToIntArrFix({[0] = 4, 5, 6})[2]", "6")]
    [InlineData("coroutine.wrap(function() coroutine.yield(UtilTools.mathPow(2, 5)) end)()", "32")]
    [InlineData("NoSuchName == nil", "True")]
    [InlineData("math.type(UtilTools.mathPow(2, 5)) .. math.type(UtilTools.mathPow(2, 5) / 1)", "integerfloat")]
    public void Scripts_reach_app_and_kit_types(string expression, string expected) =>
        Assert.Equal(expected, $"{Lua("return " + expression)}");

    [Fact]
    public void Functions_become_callbacks()
    {
        // The function unwanted crosses into the app twice, once to register and once to
        // unregister. The second crossing must match the first, or "unwanted" would show up after
        // the Send below. The last callback keeps only the final eight characters of its text,
        // which is exactly the length of "NiceWork".
        Lua(
            """
            calls = {}
            Ui.Button("Go", "开始"):OnClick(function() table.insert(calls, "click") end):SetParent(Scenes.Find("/Canvas"))
            CEventManager.Instance:Register("Ping", function(text) table.insert(calls, text) end)
            local function unwanted() table.insert(calls, "unwanted") end
            CEventManager.Instance:Register("Ping", unwanted)
            CEventManager.Instance:UnRegister("Ping", unwanted)
            UtilTools.SetPrivateDelegateByLua(ApplicationData.Instance, "testLuaFunc", function(text)
                table.insert(calls, text:sub(-8))
            end)
            """
        );
        rig.Tap("Go");
        CSUtils.CEventManager.Instance.Send("Ping", "pong");
        CSUtils.CEventManager.Instance.UnRegister("Ping");
        ApplicationData.Instance.testCallDelegate();
        Assert.Equal("click pong NiceWork", TakeCalls());
    }

    /// <summary>
    /// Each statement becomes the body of broken, and reason is a piece of the message it must
    /// raise. The rows cover an error of Lua itself, an exception thrown inside an app method, an
    /// argument of the wrong type and a member that does not exist.
    /// </summary>
    [Theory]
    [InlineData("local missing; missing.field = 1", "attempt to index")]
    [InlineData("UtilTools.hexToColor('1')", "too short for a colour")]
    [InlineData("UtilTools.checkDen('six')", "checkDen(String)")]
    [InlineData("UtilTools.noSuchMethod()", "noSuchMethod")]
    public void A_failing_callback_is_logged_with_its_Lua_stack(string statement, string reason)
    {
        // The definition of broken has to stay on the first line of the chunk, because the stack
        // is searched for "test:1:", the chunk's name and that line.
        Lua(
            $"""
            function broken() {statement} end
            Ui.Button("Go", "开始"):OnClick(function() broken() end):SetParent(Scenes.Find("/Canvas"))
            """
        );
        var logged = Assert.Single(rig.CatchExceptions(() => rig.Tap("Go")));
        Assert.Contains(reason, logged.Text);
        Assert.Contains("test:1: in function 'broken'", logged.Text);
    }

    [Fact]
    public void An_error_in_Update_skips_only_the_rest_of_that_frame_s_update()
    {
        // The global fails is not set here, and an unset global is nil, so the assert in Update
        // passes until a later chunk sets it to true.
        StartMain(
            """
            calls = {}
            function Update() assert(not fails, "boom") table.insert(calls, "update") end
            function _luaUpdate(time) table.insert(calls, math.type(time)) end
            function LateUpdate() table.insert(calls, "late") end
            """
        );
        // EndOfFrameUpdate is defined only after StartMain, yet "end" is expected from the next
        // frame, so a hook that appears late must still be found.
        Lua("fails = true function EndOfFrameUpdate() table.insert(calls, 'end') end");
        Assert.Contains("in function 'Update'", Assert.Single(rig.CatchExceptions(() => rig.Step())).Text);
        // Neither "update" nor "float" is there: the failed assert stops Update before its insert,
        // and _luaUpdate is skipped along with it. LateUpdate and the end of the frame still run.
        Assert.Equal("late end", TakeCalls());
        Lua("fails = false");
        rig.Step();
        // "float" is the math.type of the time that _luaUpdate receives, so the text pins both the
        // order of the four hooks and the kind of number handed over.
        Assert.Equal("update float late end", TakeCalls());
    }

    [Fact]
    public void Repeated_calls_between_the_app_and_a_script_allocate_nothing_once_warm()
    {
        // The width alternates between 101 and 100, so each round of the loop sets a value that
        // differs from the last one. The assert reads two properties, so that getters are measured
        // as well as calls.
        Lua(
            """
            local node = Ui.Label("A", "甲")
            function spin(times)
                for i = 1, times do
                    node:Width(100 + i % 2):Height(20)
                    UtilTools.mathPow(2, i % 4)
                    assert(not node.IsDestroyed and node.ChildCount == 0)
                end
            end
            function tick(time, flag) end
            """
        );
        var lua = LuaManager.Instance.GetLuaEnv()!;
        // An NLua function holds a reference inside the Lua state until it is disposed, hence the
        // using here and on the functions below.
        using var spin = (NLua.LuaFunction)Lua("return spin")!;
        using var tick = (NLua.LuaFunction)Lua("return tick")!;
        long Spin(int times) => Allocated.LeastBy(() => spin.Call(times));
        long Tick(int times) =>
            Allocated.LeastBy(() =>
            {
                for (var i = 0; i < times; i++)
                    lua.Run(tick, i * 0.5f, true);
            });
        (_, _) = (Spin(10), Tick(10));
        // Compares 10 rounds with 1,010 instead of asking for zero. A fixed cost of entering the
        // script cancels out, while anything allocated per round would count a thousand times more
        // on the right. The discarded run before this keeps the first-use costs out of both sides.
        Assert.Equal((Spin(10), Tick(10)), (Spin(1_010), Tick(1_010)));
    }

    // The kit binds what removing a node calls as it loads: the first panel to close may do so in the middle of a game.
    [Fact]
    public void A_method_bound_ahead_makes_nothing_on_its_first_call()
    {
        // Gives what the first call of removeIt allocates in a new script state. Measuring a
        // second call in the same state would miss the cost of binding, which is what this test is
        // about.
        long FirstRemoval()
        {
            // A new script state binds everything afresh, so each removal below is a first call.
            LuaManager.Instance.InitLuaEnv();
            // NoSuchMember does not exist on purpose. An unknown name must not stop the chunk,
            // because removeIt is defined after it and is fetched next.
            Lua(
                """
                shown = Ui.Label("A", "甲")
                bindAhead(Node, "Hidden")
                bindAhead(Node, "Destroy")
                bindAhead(Node, "IsDestroyed")
                bindAhead(Node, "NoSuchMember")
                function nothing() end
                function removeIt()
                    if not shown.IsDestroyed then
                        shown:Hidden():Destroy()
                    end
                end
                """
            );
            using var removeIt = (NLua.LuaFunction)Lua("return removeIt")!;
            using var nothing = (NLua.LuaFunction)Lua("return nothing")!;
            // The way into scripts, and what hiding a label does in the engine, are warm in a running app.
            var lua = LuaManager.Instance.GetLuaEnv()!;
            lua.Run(nothing);
            Ui.Label("B", "乙").Hidden();
            rig.Step();
            var made = Allocated.By(() => lua.Run(removeIt));
            rig.Step();
            // Proves that removeIt did remove the label, since a call that did nothing would also
            // allocate nothing.
            Assert.Equal(true, Lua("return shown.IsDestroyed"));
            return made;
        }

        // Binding on the first call would spoil every round.
        Assert.Equal(0, Allocated.LeastOf(FirstRemoval));
    }

    /// <summary>
    /// The folder is dropped only together with its matching ending: assets/lua with .lua,
    /// assets/lua_tmp with .lua.bytes. The third row mixes the two, so it loses its ending but
    /// keeps its folder.
    /// </summary>
    [Theory]
    [InlineData("assets/lua/ui/login.lua", "ui/login")]
    [InlineData("assets/lua_tmp/ui/login.lua.bytes", "ui/login")]
    [InlineData("assets/lua/main.lua.bytes", "assets/lua/main")]
    public void Assets_are_named_as_modules(string asset, string module) =>
        Assert.Equal(module, LuaManager.ModuleName(asset));

    [Fact]
    public void A_log_tag_cannot_run_code()
    {
        AppConfig.isDebug = true;
        Lua("calls = {} function LogError(text) table.insert(calls, text) end");
        LuaManager.StackLog("\") hacked = true --", "a\"b\n" + new string('x', 400), isError: true);
        // The message is the 4 characters a, quote, b and newline followed by 400 x. With 296 x
        // left, 4 + 296 = 300 characters survive, so the cut comes before the replacements. Then
        // the quote turns into a space and the newline into two dashes and two tabs.
        Assert.Equal($"\") hacked = true ----a b--\t\t{new string('x', 296)}", TakeCalls());
        // Pasted into a chunk as it stands, the tag's quote and bracket would end the string and
        // the call, and the assignment after them would run.
        Assert.Null(Lua("return hacked"));
    }

    [Fact]
    public void The_facade_hands_tables_to_the_UI_manager_and_brings_answers_back()
    {
        // Asked before Init has handed over any functions, so the answer must be a plain false and
        // not an error.
        Assert.False(PanelManager.Instance.PopPanel("DialogPanel"));
        Lua(
            """
            calls = {}
            PanelManager.Instance:Init({
                ShowToast = function(toast) table.insert(calls, toast.type .. toast.data .. tostring(toast.time)) end,
                ShowPanel = function(name, parent, data) table.insert(calls, name .. data[3]) data[5](2) end,
                PopStackLayer = function(name) return name == "DialogPanel" end,
            })
            """
        );
        var pressed = 0;
        PanelManager.Instance.ShowToast(1, "好", time: 2.5f);
        Tipsmanager.Instance.ShowTips(TipType.wait, null, "等");
        Tipsmanager.Instance.ShowTips(TipType.warning, null, "无");
        PanelManager.Instance.ShowDialogPanel(index => pressed = index, "题", "文", "右");
        // The script reads the dialog's right-hand text from data[3] and calls data[5] with 2,
        // which comes back through the C# lambda into pressed. The wait tip passes no time, hence
        // "nil", and the warning tip leaves no entry at all.
        Assert.Equal(("1好2.5 2等nil DialogPanel右", 2), (TakeCalls(), pressed));
        Assert.True(PanelManager.Instance.PopPanel("DialogPanel"));
        Assert.False(PanelManager.Instance.PopPanel());
    }

    [Fact]
    public void Json_objects_become_tables_and_arrays_stay_nodes()
    {
        var json = JSON.Parse("""{"a.b":1,"list":[1,2],"c":{"d":true},"e":null}""");
        LuaManager.Instance.GetLuaEnv()!.Global["data"] = ScriptorUtils.ToTable(json);
        // "a.b" must stay one key and not become a path. The nested object is read as a table, the
        // array still answers Count as a node does, and the JSON null reads as nil.
        Assert.Equal(true, Lua("return data['a.b'] == 1 and data.list.Count == 2 and data.c.d and data.e == nil"));
    }

    [Fact]
    public void A_behaviour_forwards_its_life_and_its_controls()
    {
        // The script table is supplied only after the component has been added, yet Awake and
        // OnEnable must still reach it. The second AddClick on the same node must have no effect,
        // so "second" is missing from what is expected below.
        Lua(
            """
            calls = {}
            node = Ui.Button("Go", "开始")
            node:SetParent(Scenes.Find("/Canvas"))
            local script = {}
            for _, hook in ipairs({ "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy", "OnApplicationPause" }) do
                script[hook] = function() table.insert(calls, hook) end
            end
            behaviour = node:Add(LuaBehaviour)
            behaviour:Init(script)
            behaviour:AddClick(node, function(go) table.insert(calls, go.Name) end, "Button")
            behaviour:AddClick(node, function() table.insert(calls, "second") end, "Button")
            """
        );
        rig.Step();
        rig.Tap("Go");
        Engine.NotifyPause(true);
        Engine.NotifyFocus(false);
        Assert.Equal("Awake OnEnable Start Go OnApplicationPause", TakeCalls());

        // After RemoveClick the tap must add nothing. Switching the node off and on gives the
        // first OnDisable and OnEnable, and destroying it gives another OnDisable before
        // OnDestroy.
        Lua("behaviour:RemoveClick(node) node.Active = false node.Active = true");
        rig.Tap("Go");
        Lua("node:DestroyNow()");
        Assert.Equal("OnDisable OnEnable OnDisable OnDestroy", TakeCalls());
    }
}
