using Tavirel.Hand;

/// <summary>A developer's page that poses the 3D hand from typed frets, fingers and a motion code.</summary>
public sealed class InputFieldCtr : Component
{
    public HandView handView = null!;

    /// <summary>The motion code.</summary>
    public TextField ipf = null!;

    /// <summary>0 the guitar, 1 the ukulele.</summary>
    public DropDown instrument = null!;

    readonly int[,] inputFields = new int[6, 2];

    /// <summary>A row that holds no numbers keeps those that it had.</summary>
    public void TextButton()
    {
        foreach (var row in Node.GetAllInChildren<MyInputField>())
            for (var column = 0; column < row.inp.Length && int.TryParse(row.inp[column].Text, out var value); column++)
                inputFields[row.xianNum, column] = value;
        if (int.TryParse(ipf.Text, out var code))
            handView.Hand.SetHandPosition(inputFields, code);
    }

    protected override void OnStart()
    {
        instrument.SetSilently(ApplicationData.isGuitar() ? 0 : 1);
        instrument.ValueChanged.Add(_ => handView.Cameras.ChangeGuita(instrument));
    }

    [SceneTemplate("HandPoseScene")]
    static Node[] Scene()
    {
        var body = Ui.Row(Space.L).Stretch().With(out InputFieldCtr panel);
        body.Holding(
            Ui.Card(
                    "Inputs",
                    [
                        .. Enumerable.Range(0, 6).Select(MyInputField.Build),
                        Ui.Row(
                            Space.M,
                            Ui.TextField("Code", "动作").Width(120).With(out panel.ipf, code => code.Text = "0"),
                            Ui.Button("Pose", "摆出").Grow().OnClick(panel.TextButton)
                        ),
                        Ui.DropDown("Instrument", "吉他", "尤克里里").As(out panel.instrument),
                    ]
                )
                .Width(400),
            HandView.Build("Hand").Fill().As(out panel.handView)
        );
        var page = Ui.Page("HandPose", "手型调试", body);
        page.Require("Header/Back").OnClick(() => Tavirel.TvSceneManager.Instance.BackScene());
        return Ui.Scene(page);
    }
}

/// <summary>The fret and the finger of one string on the <see cref="InputFieldCtr"/> page.</summary>
public sealed class MyInputField : Component
{
    /// <summary>0 is string 1.</summary>
    public int xianNum;
    public TextField[] inp = [];

    internal static Node Build(int index) =>
        Ui.Row(
                $"String{index + 1}",
                Space.M,
                Ui.Label("Name", $"{index + 1} 弦").Grow(),
                Ui.TextField("Fret", "品").Width(112).As(out TextField fret),
                Ui.TextField("Finger", "手指").Width(112).As(out TextField finger)
            )
            .With<MyInputField>(row => (row.xianNum, row.inp) = (index, [fret, finger]));
}
