using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Scenix;

/// <summary>
/// Anything that the engine can destroy. A destroyed object equals null through <c>==</c> and <see cref="Equals"/>;
/// <c>is null</c>, <c>?.</c> and <c>??</c> do not see that.
/// </summary>
public abstract class EngineObject
{
    // With room from the start, so that the first object destroyed, perhaps in the middle of a game, makes nothing.
    static readonly List<(EngineObject Object, double Due)> Doomed = new(256);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment destruction begins; the object still counts as alive while its hooks run.</summary>
    internal bool IsDying { get; private set; }

    /// <summary>False for null and for a destroyed engine object, true for everything else.</summary>
    public static bool IsAlive([NotNullWhen(true)] object? value) =>
        value is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Destroys the object at the end of the frame in which <paramref name="delay"/> seconds have passed.</summary>
    public void Destroy(float delay = 0) => Doomed.Add((this, Time.PreciseNow + delay));

    public void DestroyNow()
    {
        if (IsDying)
            return;
        IsDying = true;
        Release();
        IsDestroyed = true;
    }

    /// <summary>Frees what the object holds. Runs once.</summary>
    protected virtual void Release() { }

    internal static void DestroyDue()
    {
        // A destroy hook may doom further objects, which go in this same pass.
        var kept = 0;
        for (var i = 0; i < Doomed.Count; i++)
        {
            var entry = Doomed[i];
            if (entry.Due <= Time.PreciseNow)
                entry.Object.DestroyNow();
            else
                Doomed[kept++] = entry;
        }
        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }

    internal static void ForgetDoomed() => Doomed.Clear();

    public static bool operator ==(EngineObject? a, EngineObject? b) =>
        ReferenceEquals(a, b) || (a is null ? b!.IsDestroyed : b is null && a.IsDestroyed);

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public sealed override bool Equals(object? obj) => obj is null ? IsDestroyed : ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
