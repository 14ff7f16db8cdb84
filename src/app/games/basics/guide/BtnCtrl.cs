/// <summary>The tap-rhythm game's two lane buttons: a tap judges the head note of its lane, a note that passes is missed.</summary>
public sealed class BtnCtrl : Component
{
    public Node btn_left = null!;
    public Node btn_right = null!;
    public Node leftPos = null!;
    public Node rightPos = null!;
    /// <summary>
    /// Both distances follow the speed, so they stand for 0.1 and 0.2 seconds of fall: at speed
    /// 600, a perfect hit is under 60 units and a great one under 120.
    /// </summary>
    public float perfectDis;
    public float greatDis;
    public FlagAnimation effect_leftAni = null!;
    public FlagAnimation effect_rightAni = null!;
    public Sprite? dark;
    /// <summary>
    /// Missed notes leave the game's lane queue for this one, which keeps them falling until they
    /// are hidden.
    /// </summary>
    public readonly Queue<Node> queue_left_des = new();
    public readonly Queue<Node> queue_right_des = new();

    static DrawballGameManager Game => DrawballGameManager.Instance!;

    protected override void OnStart()
    {
        (leftPos, rightPos) = (Node.Require("Btn_left/left"), Node.Require("Btn_right/right"));
        effect_leftAni = Node.Require<FlagAnimation>("Btn_left/effect-left");
        effect_rightAni = Node.Require<FlagAnimation>("Btn_right/effect-right");
        (btn_left, btn_right) = (Node.Require("Btn_left"), Node.Require("Btn_right"));
        dark = Game.spriteRenderer.Child(5).Get<Image>()?.Sprite;
        var left = btn_left.GetOrAdd<PointerListener>();
        // Cleared first, so that one press is judged once even if the listener already had
        // handlers.
        left.Pressed.RemoveAll();
        left.Pressed.Add(_ => Tap(Game.queue_left, leftPos, effect_leftAni));
        var right = btn_right.GetOrAdd<PointerListener>();
        right.Pressed.RemoveAll();
        right.Pressed.Add(_ => Tap(Game.queue_right, rightPos, effect_rightAni));
    }

    protected override void OnUpdate()
    {
        if (Game.isPause)
            return;
        (perfectDis, greatDis) = (Game.Speed * 0.1f, Game.Speed * 0.2f);
        CheckMiss(Game.queue_left, leftPos, queue_left_des);
        CheckMiss(Game.queue_right, rightPos, queue_right_des);
        var fall = new Vector3(0, Game.Speed * Game.Delta, 0);
        foreach (var note in queue_left_des.Concat(queue_right_des))
            note.LocalPosition -= fall;
    }

    void CheckMiss(Queue<Node> lane, Node marker, Queue<Node> missed)
    {
        if (!lane.TryPeek(out var note))
            return;
        var d = Vector3.Distance(marker.LocalPosition, note.LocalPosition);
        // Only a note below its marker and beyond the great distance is missed. With greatDis 120,
        // a note 130 below is missed, while one 130 above is still on its way.
        if (d <= greatDis || note.LocalPosition.Y >= marker.LocalPosition.Y)
            return;
        Game.comboNum = 0;
        Game.ShowHitLevel(0);
        Game.missCount++;
        lane.Dequeue();
        missed.Enqueue(note);
        note.Get<Image>()?.Sprite = dark;
        note.LocalScale = new(0.84f, 0.82f, 0);
        CallAfter(0.4f, () =>
        {
            // Each miss waits the same 0.4 seconds, so the notes expire in the order they were
            // queued and the front one is due.
            if (missed.TryDequeue(out var gone))
                gone.Active = false;
        });
    }

    /// <summary>
    /// Looks at the head note alone. A tap outside the great distance changes nothing: the note
    /// stays and the combo is kept.
    /// </summary>
    void Tap(Queue<Node> lane, Node marker, FlagAnimation effect)
    {
        if (Game.isPause || !lane.TryPeek(out var note))
            return;
        var d = Vector3.Distance(marker.LocalPosition, note.LocalPosition);
        if (d < perfectDis)
        {
            Game.ShowHitLevel(2);
            Game.AddScore(200);
            Game.perfectCount++;
        }
        else if (d < greatDis)
        {
            Game.ShowHitLevel(1);
            Game.AddScore(100);
            Game.greatCount++;
        }
        else
            return;
        // Raised before the bonus check, so the first hit of a run earns no bonus: two perfect
        // hits in a row give 200, then 250.
        Game.comboNum++;
        if (Game.comboNum > 1)
            Game.AddScore(50);
        effect.SetBool("isEffect", true);
        // Taken out of the lane, so that CheckMiss does not later count a hit note as missed.
        lane.Dequeue();
        note.Active = false;
    }
}
