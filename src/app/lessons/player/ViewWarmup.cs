using System.Collections;
using System.Numerics;
using BIT;
using static BIT.BITEventType;

/// <summary>
/// Shows every view that the script will show once, unseen, while the lesson loads: a view builds much of itself
/// (its code, its template, the material's score) on its first showing, and a seek that met that cost would stall.
/// One view is warmed in each frame, so that the loading screen stays alive; whatever is left when the video's first
/// picture arrives is warmed at once, before the lesson starts to play.
/// </summary>
public sealed class ViewWarmup(BITPlayer player)
{
    readonly Queue<(IBITResourceObject View, BITResource Material, BITEvent Shown)> waiting = [];
    Node? holder;

    public bool IsWarming => waiting.Count > 0;

    /// <summary>
    /// The little games open quickly by themselves, and a showing starts one: its count-in, its listening and its
    /// keyboard's layout, which a hidden showing would leave behind for the real one.
    /// </summary>
    static readonly ResourceType[] Unwarmed =
    [
        ResourceType.ResourceType_MusicalBasisGame,
        ResourceType.ResourceType_GuideGame,
    ];

    /// <summary>Each view with the first material and event that show it, in the script's order.</summary>
    public List<(IBITResourceObject View, BITResource Material, BITEvent Shown)> Plan()
    {
        var materials = player.getAllResMap();
        List<(IBITResourceObject, BITResource, BITEvent)> plan = [];
        HashSet<IBITResourceObject> planned = [];
        foreach (var bitEvent in player.getAllEventArr())
        {
            var shows =
                bitEvent.type == BITEventType_Show
                || bitEvent.obj is BITEvent_BranchTimeline { subType: BITEventType_Show or BITEventType_Play };
            if (!shows)
                continue;
            var material = materials.GetValueOrDefault(bitEvent.resourceId)
                ?? player.Combined.allPracticeResMap.GetValueOrDefault(bitEvent.resourceId);
            if (
                material is null
                || Unwarmed.Contains(material.type)
                || !player._bitResourceObjects.TryGetValue(material.type, out var view)
            )
                continue;
            if (planned.Add(view))
                plan.Add((view, material, bitEvent));
        }
        return plan;
    }

    /// <summary>Starts warming the views of the loaded script.</summary>
    public void Begin()
    {
        Finish();
        foreach (var each in Plan())
            waiting.Enqueue(each);
        if (waiting.Count == 0)
            return;
        // Under the views' own parent, so that they lay out as they will appear, but drawn fully transparent.
        holder = new Node("WarmingViews", player.objectContentNode);
        (holder.Rect.AnchorMin, holder.Rect.AnchorMax, holder.Rect.SizeDelta) = (
            Vector2.Zero,
            Vector2.One,
            Vector2.Zero
        );
        holder.Add<AlphaGroup>(group => (group.Alpha, group.Interactable, group.BlocksRaycasts) = (0, false, false));
        player.StartRoutine(WarmEachFrame());
    }

    IEnumerator WarmEachFrame()
    {
        while (waiting.Count > 0)
        {
            WarmNext();
            yield return null;
        }
        Finish();
    }

    /// <summary>Warms what is left now.</summary>
    public void Finish()
    {
        while (waiting.Count > 0)
            WarmNext();
        if (holder is not null)
        {
            holder.Destroy();
            holder = null;
        }
    }

    void WarmNext()
    {
        var (view, material, shown) = waiting.Dequeue();
        if (holder is null || view.isShowing())
            return;
        try
        {
            view.ShowEvent(holder, material, BITShowMode.BITShowMode_Master, shown);
            view.BITPause(null, true);
        }
        catch (Exception problem)
        {
            Log.Error($"Warming the view of material {material.id}: {problem.Message}");
        }
        view.Hidden();
        view.GetGameObject().SetParent(player.Node);
    }
}
