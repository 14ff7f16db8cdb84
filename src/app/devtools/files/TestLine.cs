using Kivo;

/// <summary>
/// Tries the scrolling lines of the singing games: lines move across the screen while the newest one gets a random
/// point every frame. Buttons drawn by code make, start, stop, clear, recolour and turn the lines.
/// </summary>
public sealed class TestLine : LineBase, IGui
{
    const string LineName = "TestLine";

    public VectorLineModel.VectorLineInfo? lineInfo;
    public string speedStr = "100";
    public string lineWidthStr = "10";
    public bool isStopAdd;
    public string endCapName = "TestLineEndCap";

    static readonly Vector2 Left = new(-1, 0);

    public void OpenAddPoint() => isStopAdd = false;

    public override void CheckView()
    {
        base.CheckView();
        if (model is null || Vector2.DistanceSquared(moveDir, Left) >= 1e-10f)
            return;
        var lines = model.infoList;
        for (var i = 0; i < lines.Count; )
        {
            var line = lines[i];
            if (line.posList.Count == 0)
            {
                i++;
                continue;
            }
            if (-line.posList[^1].X - line.lineRect!.AnchoredPosition.X <= screenWidth)
                return;
            DisableLine(line);
        }
    }

    public void OnGUI()
    {
        var x = 0f;
        if (Key("CreateLine"))
            NewLine();
        else if (Key("Play"))
            Play();
        else if (Key("Stop"))
            Stop();
        else if (Key("AddPosSwitch"))
            SwitchAdding();
        else if (Key("DisableAllLine"))
        {
            model?.DisableAllLine();
            lineInfo = null;
        }
        else if (Key("DestroyAllLine"))
            model?.Destroy();
        else if (Key("UpdateColor"))
        {
            lineColor = new(Engine.Random.NextSingle(), Engine.Random.NextSingle(), Engine.Random.NextSingle(), 1);
            model?.SetColor(lineColor);
        }
        else if (Key("ChangeDir"))
        {
            model?.DisableAllLine();
            moveDir = -moveDir;
            NewLine();
        }
        speedStr = Gui.TextArea(new Rect(0, 60, 150, 50), speedStr);
        if (Gui.Button(new Rect(150, 60, 100, 50), "UpdateSpeed"))
            speed = Number(speedStr, speed);
        lineWidthStr = Gui.TextArea(new Rect(250, 60, 150, 50), lineWidthStr);
        if (Gui.Button(new Rect(400, 60, 100, 50), "UpdateWidth"))
        {
            lineWidth = Number(lineWidthStr, lineWidth);
            model?.ChangeLineWidth(lineWidth);
        }

        bool Key(string text)
        {
            var place = new Rect(x, 0, 100, 50);
            x += 100;
            return Gui.Button(place, text);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CreateEndCap(endCapName, texArr);
        speed = 100;
        Play();
    }

    protected override void OnUpdate()
    {
        Advance(Time.Delta);
        if (!isStopAdd && lineInfo?.lineRect is { } rect && isPlay)
            lineInfo.AddPos(new(-(screenWidth * 0.5f) - rect.AnchoredPosition.X, Engine.Random.Next(10, 100)));
    }

    void NewLine()
    {
        lineInfo = CreateLine(LineName, endCapName);
        isStopAdd = true;
        CallAfter(1, nameof(OpenAddPoint));
        if (!isPlay)
            Play();
    }

    void SwitchAdding()
    {
        isStopAdd = !isStopAdd;
        if (isStopAdd)
            return;
        lineInfo = CreateLine(LineName, endCapName);
        if (!isPlay)
            Play();
    }

    /// <summary>A typed number; what is no number is logged and changes nothing.</summary>
    static float Number(string text, float old)
    {
        if (float.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Error($"不是数字：{text}");
        return old;
    }

    [SceneTemplate(nameof(TestLine))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(TestLine)).Fill();
        var area = Ui.Group("Lines").Fill().Clipped();
        area.Add<TestLine>(line => line.texArr = [Sprite.Disc("TestLineCap", 32)]);
        return Ui.Scene(root.Holding(area));
    }
}
