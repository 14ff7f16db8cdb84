/*
 * Runs the row of waiting cards in a loop driven by tweens and timers. MoveNext marks the current
 * card and scrolls to it; after a pause SetCurChordState raises currCheckIndex, and ChordZoom
 * brings the new card into place and starts listening through Start. Cards are found by index in
 * index_chordNodeDic, which ShowChords fills, so it has to run before the others. When the index
 * reaches the number of chords, the game ends.
 */
using CSUtils;
using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>
/// The chord cards that wait for their chords: the row, the move to the next card, the zoom and the card's state.
/// </summary>
public abstract partial class ChordStudyGame
{
    public void ShowChords()
    {
        // Three cards share the width right of the offset. With a FollowWidth of 1000 and an
        // offset of 100, a card is 300 wide and the first three stand at 100, 400 and 700.
        chordItemWidth = (FollowWidth - startChordOff) / 3;
        ClearChordContentChild();
        var y = chordItemBgRt.Rect.AnchoredPosition.Y;
        foreach (var (k, chord) in chordDataList.Index())
        {
            var copy = chordItemBgRt.Clone(chordContentRt);
            var card = new ChordItemData { _index = k, chordNodeBgObj = copy };
            board.style = FingerboardView.CardStyle with { Margin = options.DiagramMargin };
            card.chordNodeItemObj = copy.Require("ChordNodeItem");
            card.chordNodeItem = board.CreatChordItem(
                chord.data,
                card.chordNodeItemObj,
                ChordStudyTemplate.CardWidth,
                ChordStudyTemplate.CardHeight,
                isGuitar
            );
            copy.setPosition(startChordOff + chordItemWidth * k, y);
            copy.Active = true;
            card.waitPlaySingTipsData = new() { index = k };
            index_chordNodeDic[k] = card;
            card.chordNodeFrameObj = copy.Require("ChordNodeFrame");
            card.chordNodeFrameObj.Active = false;
            (card.maskObj, card.nameMaskImg) = (copy.Require("mask"), copy.Require("mask/nameMask"));
            card.chordNameText = copy.Require<Label>("chordName");
            card.chordNameText.Text = chord.isOpenStrings ? ChordSequence.OpenStringsName : chord.data.name ?? "";
            card.fingerboardList = [.. card.chordNodeItem.chordFingerNodeObj.Children.Where(dot => dot.Active)];
            var grid = card.chordNodeItem.chordBgNodeObj;
            // One field serves all cards: updateChordStatus later scales the bars of any card by
            // the height measured here last.
            chordBgHeight = MathF.Abs(grid.Rect.Height);
            card.chordStringStatusList = StringFeedback.MakeBars(
                grid,
                stringNum,
                options.EvenStatusLines ? 0
                    : isGuitar ? 26
                    : 43
            );
            var background = IGameTools.GetBgColor(isGuitar);
            card.chordNodeItem.chordNameText.Color = background;
            card.maskObj.Tinted(background.WithAlpha(0.4f));
            card.nameMaskImg.Tinted(background.WithAlpha(0.4f));
            CLog.E(
                logTag,
                $"和弦等待数据初始化......{k}/{chordDataList.Count}...{card.waitPlaySingTipsData.recognizeErrorCount}",
                false
            );
        }
    }

    public void ClearChordContentChild()
    {
        // The first child stays and the rest go. ToList takes a snapshot, so that destroying nodes
        // does not disturb the enumeration.
        foreach (var child in chordContentRt.Children.Skip(1).ToList())
            child.DestroyNow();
    }

    /// <summary>Finishes the current card, recognised or skipped, and goes on to the next.</summary>
    public void MoveNext(bool isForceEnd)
    {
        currChordData = null;
        BranchSendEventToManageObj(
            "tag_setIsShowSkipBtn",
            "isShow",
            false,
            "callLog",
            $"开始识别下一个和弦...{currCheckIndex}"
        );
        BranchSendEventToManageObj(
            "tag_setIsShowSkipCurrBtn",
            "isShow",
            false,
            "callLog",
            $"开始识别下一个和弦...{currCheckIndex}"
        );
        if (currCheckIndex == chordDataList.Count)
            return;
        // Makes RecognizeCallBack drop results that still arrive for this chord, which matters
        // after a skip, when no success has set the flag.
        isRecognizeEnd = true;
        // Blocks a second move while one is under way, so a skip right after a success cannot
        // advance twice. ChordZoom lifts the block once the next card is in place.
        if (isNextChord)
            return;
        isNextChord = true;
        if (index_chordNodeDic.TryGetValue(currCheckIndex, out var card))
        {
            var color = isForceEnd ? Theme.Wrong : Theme.Right;
            card.waitPlaySingTipsData.eResultType = isForceEnd ? EPlaySingState.e02_error : EPlaySingState.e01_correct;
            card.chordNodeFrameObj?.Active = false;
            // Only remembered here: SetCurChordState shows this mask when the next card takes
            // over, so the verdict colours stay clear until then.
            oldChordMaskRt = card.maskObj;
            (card.chordNodeItem.OUTLINE_COLOR, card.chordNodeItem.outLine.Color) = (color, color);
            card.chordNodeItem.showOutLine(true);
            card.chordNodeBgObj.Tinted(color);
            card.chordNameText?.Color = color;
            card.chordNodeItem.ShowChordColorStute(!isForceEnd);
            chordPlayDecisionLineRt.Tinted(color);
            foreach (var dot in card.fingerboardList)
                dot.Tinted(color);
        }
        ScrollToIndex(currCheckIndex);
    }

    /// <summary>
    /// An index without a card goes straight to the next one with no scroll or pause. From -1, for
    /// example, SetCurChordState moves on to card 0.
    /// </summary>
    public void ScrollToIndex(int index)
    {
        if (index_chordNodeDic.TryGetValue(index, out var card))
            ChordZoom(card, false);
        else
            SetCurChordState();
    }

    public void ChordZoom(ChordItemData card, bool isEnlarge)
    {
        // Shifts the whole row by one card width per index, which puts the current card where card
        // 0 stood: with a width of 300, index 2 gives -600.
        chordContentRt
            .TweenAnchoredX(-(chordItemWidth * currCheckIndex), 0.5f)
            .OnComplete(() =>
            {
                // The tween can finish after the game was closed or hidden; nothing may be
                // scheduled or started then.
                if (_transform == null || !_transform.ActiveInHierarchy)
                    return;
                // False means the finished card, which leads to the next index after half a
                // second. True means the new card, which is unmasked and listened for.
                if (!isEnlarge)
                {
                    AddTimer(0.5f, "ShowCurrChord", SetCurChordState);
                    return;
                }
                if (isChordPlay)
                    isNextChord = false;
                card.maskObj?.Active = false;
                Start(currCheckIndex);
            });
    }

    public void SetCurChordState()
    {
        // Raised before the lookup, so the code below already works on the new card. With 4
        // chords, index 3 becomes 4, no card is found and the end branch runs.
        currCheckIndex++;
        CLog.E(logTag, $"开始下一个和弦..........currCheckIndex={currCheckIndex}", false);
        if (index_chordNodeDic.TryGetValue(currCheckIndex, out var card))
        {
            currChordData = card;
            card.waitPlaySingTipsData.currWiatTime = 0;
            oldChordMaskRt?.Active = true;
            chordPlayDecisionLineRt.Tinted(Theme.Accent);
            ChordZoom(card, true);
            board.TipsChord(chordDataList[currCheckIndex].data);
            board.showChordFingers(chordDataList[currCheckIndex].data);
            AddAudioRemind(RemindDelay, initData?.remind_url);
        }
        // Tests for equality, so an index that has gone beyond the count does not end the game
        // again.
        if (currCheckIndex == chordDataList.Count)
        {
            isChordPlayPlaying = false;
            if (options.WaitEndDelay > 0)
                AddTimer(options.WaitEndDelay, "WaitEnd", () => _SetPlayEnd(true));
            else
                _SetPlayEnd(true);
        }
    }
}
