namespace Scenix;

/// <summary>A component that bears on layout, and so has it rebuilt whenever it comes, goes or changes.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnable() => Invalidate();

    protected override void OnDisable() => Invalidate();

    protected internal override void OnParentChanged() => Layout.Invalidate(Node);

    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (IsRunning)
            Invalidate();
    }

    protected virtual void Invalidate() => Layout.Invalidate(Node);
}
