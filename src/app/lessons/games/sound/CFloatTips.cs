using StgUtils;

namespace StgHotfix.IGames;

/// <summary>A judgement that floats up from a beat and fades out in a second: perfect, early, late or error.</summary>
public static class CFloatTips
{
    public const string PoolKey = "m_floatTips";

    /// <summary>The judgements by score, drawn as a word on a plate.</summary>
    static readonly Dictionary<int, (string Word, Color Color)> Judgements = new()
    {
        [0] = ("错误", Theme.Wrong),
        [40] = ("早了", Theme.Sky),
        [50] = ("晚了", Theme.Gold),
        [60] = ("完美", Theme.Right),
    };

    static RectTransformPool? m_pool;
    static Node? template;

    /// <summary>The pool lives with the scene that holds its template; a later scene gets a new one.</summary>
    static RectTransformPool Pool
    {
        get
        {
            if (m_pool is not null && template != null)
                return m_pool;
            m_pool = new RectTransformPool();
            template = Ui.Group(PoolKey, Ui.Label("Word", "", TextStyle.Heading).Fill().Align(Alignment.Center))
                .Size(190, 65)
                .With<AlphaGroup>()
                .With<FloatTipMotion>()
                .PassThrough();
            template.SetParent(m_pool.poolParent);
            m_pool.CheckAdd(PoolKey, template.Hidden());
            return m_pool;
        }
    }

    /// <summary>Shows the judgement of <paramref name="score"/> at a world position; other scores show an empty plate.</summary>
    public static Node SetFloatTips(int beatIndex, int score, Node parent, Vector3 pos)
    {
        var tip = Pool.GetObj(PoolKey, 2)!;
        tip.SetParent(parent);
        tip.LocalScale = Vector3.One;
        tip.Position = pos + new Vector3(20, 30, -200);
        // Found by name, as a search of the plate would cost an enumerator at every beat.
        var label = tip.Require<Label>("Word");
        (label.Text, label.Color) = Judgements.TryGetValue(score, out var judgement) ? judgement : ("", Color.White);
        tip.Active = true;
        tip.Get<FloatTipMotion>()!.Begin(static plate => Pool.SetToDeathList(PoolKey, plate));
        return tip;
    }

    /// <summary>Floats its plate up while it fades, then hands it back; a beat a second must not cost a closure each.</summary>
    sealed class FloatTipMotion : Component
    {
        const float Seconds = 1;
        const float Rise = 30;

        AlphaGroup alpha = null!;
        Vector3 start;
        float elapsed;
        Action<Node>? done;

        public void Begin(Action<Node> finished)
        {
            (alpha, start, elapsed, done) = (Node.Get<AlphaGroup>()!, Node.LocalPosition, 0, finished);
            alpha.Alpha = 1;
        }

        protected override void OnUpdate()
        {
            if (done is null)
                return;
            elapsed += Time.Delta;
            var left = Math.Max(1 - elapsed / Seconds, 0);
            alpha.Alpha = left;
            Node.LocalPosition = start + new Vector3(0, (1 - left) * Rise, 0);
            if (left > 0)
                return;
            var finished = done;
            done = null;
            Node.Active = false;
            finished(Node);
        }
    }
}
