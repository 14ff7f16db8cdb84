// A small screen in the real window, for a test to operate from outside. It prints what happens to it, each line only
// after the frame that shows it. The one argument is its data folder.
Platform.DataFolder = args[0];
using var window = Window.Open("Probe");
Engine.Start(TimeProvider.System);

Ui.Scene(
    Ui.Box("Lamp", Theme.Wrong).Size(200, 200).Anchor(Alignment.TopLeft).As(out var lamp),
    Ui.Button("Light", "点亮").OnClick(Light),
    Ui.TextField("Name").Anchor(Alignment.Bottom, 0, 100).As(out TextField field),
    Ui.List("List", 0, Ui.Box("Long", Theme.Raised).Height(800)).Dock(Edge.Right, 200).As(out ScrollView list)
);
field.Node.Add<PointerListener>().Selected.Add(() => Say("editing"));
field.Submitted.Add(text => Say($"typed {text}"));
list.ValueChanged.Add(position => Say(position.Y == 0 ? "scrolled" : "ready"));
Engine.On(Phase.EndOfFrame, QuitOnEscape);

window.Run();
Engine.Stop();

void Light()
{
    lamp.Tinted(Theme.Right);
    Say("clicked");
}

static void Say(string line) => MainThread.Post(() => Console.WriteLine(line));

static void QuitOnEscape()
{
    if (Input.WasPressed(Key.Escape))
        Engine.Quit();
}
