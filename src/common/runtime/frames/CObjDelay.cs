using System.Collections;

namespace StgUtils;

/// <summary>Hides or destroys its node a while after its <see cref="CObjDelayRoot"/> is enabled.</summary>
public sealed class CObjDelay : Component
{
    public enum ObjDelayType
    {
        e00_hide,
        e01_destroy,
    }

    /// <summary>In seconds.</summary>
    public float o_delay = 1;
    public ObjDelayType delayType;

    public void S_OnEnable() => StartRoutine(Expire());

    protected override void OnCreate()
    {
        if (Node.GetInParents<CObjDelayRoot>() is { } root && !root.objDelays.Contains(this))
            root.objDelays.Add(this);
    }

    IEnumerator Expire()
    {
        yield return Wait.Seconds(o_delay);
        if (delayType == ObjDelayType.e00_hide)
            Node.Active = false;
        else if (delayType == ObjDelayType.e01_destroy)
            CObject.Destroy(Node);
    }
}

/// <summary>Starts the waits of the <see cref="CObjDelay"/> components below it whenever it is enabled.</summary>
public sealed class CObjDelayRoot : Component
{
    public List<CObjDelay> objDelays = [];

    protected override void OnEnable()
    {
        // On the first activation the children's creation hooks, which list them, have not run yet.
        objDelays =
        [
            .. objDelays.Union(
                Node.GetAllInChildren<CObjDelay>().Where(delay => delay.Node.GetInParents<CObjDelayRoot>() == this)
            ),
        ];
        foreach (var delay in objDelays)
        {
            try
            {
                delay.S_OnEnable();
            }
            catch (InvalidOperationException error)
            {
                Log.Error($"错误...Message=={error.Message}\nStackTrace=={error.StackTrace}");
            }
        }
    }
}
