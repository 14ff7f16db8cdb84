using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>Pops a panel's child "view" open and shut, and animates images.</summary>
public static class UIMainExtend
{
    /// <summary>The handle of an animation.</summary>
    public sealed class CEvent
    {
        public Action? onEndEvent;
    }

    /// <summary>Shows sprites one after another on its node's image, each with a bounce.</summary>
    public sealed class CLoopPlayEmoticon : Component
    {
        /// <summary>Takes the index of the sprite that has just been shown.</summary>
        public Action<int>? onEndEvent;

        public void Stop() => StopRoutines();

        internal IEnumerator Loop(Image image, Sprite[] sprites, float scale)
        {
            for (var index = 0; ; index = (index + 1) % sprites.Length)
            {
                image.Sprite = sprites[index];
                new Sequence(Node)
                    .Append(Node.TweenScale(scale, 0.6f).Eased(Ease.InOutBack))
                    .Append(Node.TweenScale(0.8f * scale, 0.2f));
                yield return Wait.Seconds(1.5f);
                Node.LocalScale = new(1 / scale);
                onEndEvent?.Invoke(index);
            }
        }
    }

    /// <param name="openButton">The node from which the view flies out.</param>
    public static CEvent AnimOpenView(this Node? uiRoot, Node? openButton, float animTime = 0.15f)
    {
        var handle = new CEvent();
        PopOf(uiRoot, "打开")?.Open(openButton, animTime, handle);
        return handle;
    }

    /// <summary>Always ends with the root hidden and the callback made, at once if there is nothing to animate.</summary>
    /// <param name="openButton">The node into which the view flies back.</param>
    public static CEvent AnimCloseView(
        this Node? uiRoot,
        Node? openButton,
        Action? onEndEvent = null,
        float animTime = 0.2f
    )
    {
        var handle = new CEvent { onEndEvent = onEndEvent };
        if (PopOf(uiRoot, "关闭") is { } pop)
        {
            pop.Close(openButton, animTime, handle);
            return handle;
        }
        if (uiRoot != null)
            uiRoot.Active = false;
        onEndEvent?.Invoke();
        return handle;
    }

    public static CLoopPlayEmoticon Play(this Image emoticon, Sprite[] emoticonSpriteArr, float scale)
    {
        var player = emoticon.Node.GetOrAdd<CLoopPlayEmoticon>();
        player.Stop();
        if (emoticon.Node.ActiveInHierarchy && emoticonSpriteArr is not [])
            player.StartRoutine(player.Loop(emoticon, emoticonSpriteArr, scale));
        return player;
    }

    /// <summary>Fades evenly to an opacity.</summary>
    public static Graphic? FDoFado(this Graphic? target, float endValue, float duration)
    {
        if (target != null && duration > 0)
            target.TweenAlpha(endValue, duration).Eased(Ease.Linear);
        else if (target != null)
            target.Alpha = endValue;
        return target;
    }

    static ViewPop? PopOf(Node? uiRoot, string verb)
    {
        if (uiRoot != null)
        {
            uiRoot.Active = true;
            if (uiRoot.Find("view") is { } view)
                return view.GetOrAdd<ViewPop>();
        }
        CLog.E(nameof(UIMainExtend), $"错误.无法播放{verb}UI动画____{(uiRoot == null ? "uiRoot" : "view")}==null");
        return null;
    }
}
