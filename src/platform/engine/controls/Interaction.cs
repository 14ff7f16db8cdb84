namespace Scenix;

/// <summary>Hooks input, layout and scrolling into the frame, in the order in which they depend on each other.</summary>
static class Interaction
{
    [RunAtLoad(LoadStage.Systems)]
    static void Install()
    {
        Engine.On(Phase.Input, Input.BeginFrame);
        Engine.On(Phase.Input, Pointers.Update);
        Engine.On(Phase.Input, Focus.Update);
        Engine.On(Phase.Layout, Layout.Flush);
        Engine.On(Phase.Layout, ScrollView.AdvanceAll);
        // What listens to scrolling fills rows in, which must be laid out before they are drawn.
        Engine.On(Phase.Layout, Layout.Flush);
        Engine.On(Phase.Stop, Reset);
    }

    static void Reset()
    {
        Focus.Current = null;
        Input.Reset();
        Pointers.Reset();
        Layout.Reset();
    }
}
