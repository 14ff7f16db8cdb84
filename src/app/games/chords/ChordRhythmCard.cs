/*
 * Draws one beat of the rolling strip and recolours it when a verdict comes in. Init has to run
 * first, since it finds the nodes and sets the owner without which _ResetInitData returns early.
 * _ResetInitData then binds the view to a card's data and can run again with other data, so it
 * starts by hiding the points and clearing the name. A card with a chord name gets a diagram, a
 * name and a mask; one without shows only a point. SetUserPlaySingIsCorrect stores a verdict in
 * the bound data and leaves the colours to SetColor.
 */
using CSUtils;
using StgHotfix.IGames.GRhythm1014;
using UI00;

namespace StgHotfix.IGames.GRhythm1013;

/// <summary>The view of one beat card of the rolling strip, lent by the list to whichever card is in sight.</summary>
public sealed class ChordRhythmCard : UICompRollList.Card
{
    const string _tag = "ChordRenderCard";

    public Node fillRt = null!;
    public Node chordPointRt = null!;
    public Node rhythmPointRt = null!;
    public Node rhythmCoreRt = null!;
    public Node chordNodeItemRt = null!;
    public Node maskRt = null!;
    public Node nameMaskRt = null!;
    public Label chordNameText = null!;
    public ChordRhythmCardData? data;
    public ChordStudyGame? emplayer;
    public List<Node> fingerboardList = [];

    ChordNodeItem Diagram => chordNodeItemRt.Get<ChordNodeItem>()!;
    /// <summary>
    /// Goes by the chord name and not by isChordPoint, so a chord point with an empty name gets no
    /// diagram. It is false as well while no data is bound.
    /// </summary>
    bool HasDiagram => data is { ChordName: not "" };

    public void Init(Node _root, ChordStudyGame owner)
    {
        InitBase(_root);
        emplayer = owner;
        fillRt = _root.Require("Fill");
        chordPointRt = _root.Require("chordPoint");
        rhythmPointRt = _root.Require("rhythmPoint");
        rhythmCoreRt = _root.Require("rhythmPoint/core");
        chordNodeItemRt = _root.Require("ChordNodeItem");
        maskRt = _root.Require("mask");
        nameMaskRt = _root.Require("mask/nameMaks");
        chordNameText = _root.Require<Label>("ChordName");
    }

    public override void _ResetInitData(UICompRollList.CardData cardData)
    {
        if (cardData is not ChordRhythmCardData card || emplayer is not { } owner)
            return;
        data = card;
        card.chordCard = this;
        (fillRt.Active, rhythmPointRt.Active, chordPointRt.Active) = (false, false, false);
        chordNameText.Text = "";
        if (HasDiagram)
        {
            // The style belongs to the board that the whole game shares, so it is set right before
            // the diagram is built; otherwise the diagram would take the style of the last caller.
            owner.board.style = FingerboardView.RhythmCardStyle;
            owner.board.CreatChordItem(
                card.chordItemData,
                chordNodeItemRt,
                ChordStudyTemplate.CardWidth,
                ChordStudyTemplate.CardHeight,
                owner.isGuitar
            );
            chordNameText.Text = card.itemData.isOpenStrings
                ? ChordSequence.OpenStringsName
                : Diagram.currentChordInfo.name ?? "";
            (chordPointRt.Active, chordNodeItemRt.Active) = (true, true);
            // Collected only after CreatChordItem has drawn the diagram, and before the state
            // reset below, because SetColor tints exactly the dots in this list.
            fingerboardList = [.. Diagram.chordFingerNodeObj.Children.Where(dot => dot.Active)];
            // Has to come before SetMaskState, which reads this flag: a card with a hidden diagram
            // stays unmasked.
            chordNodeItemRt.Active = card.isShowChord;
            SetMaskState(true);
            // Resets the data too, not just the colours: binding a chord card sets its stored
            // state to e00_null and its score to 0.
            SetUserPlaySingIsCorrect(EPlaySingState.e00_null, 0);
        }
        else
        {
            chordPointRt.Active = card.isChordPoint;
            (fillRt.Active, rhythmPointRt.Active) = (!card.isChordPoint, !card.isChordPoint);
            chordNodeItemRt.Active = false;
            SetMaskState(false);
        }
        var background = IGameTools.GetBgColor(owner.isGuitar);
        Diagram.chordNameText.Color = background;
        rhythmCoreRt.Tinted(background);
        maskRt.Tinted(background.WithAlpha(0.4f));
        nameMaskRt.Tinted(background.WithAlpha(0.4f));
    }

    public override void _Discard() { }

    /// <summary>Showing dims only a card whose diagram is shown; hiding always lifts the mask.</summary>
    public void SetMaskState(bool isShow)
    {
        if (!isShow)
            maskRt.Active = false;
        else if (HasDiagram && chordNodeItemRt.Active)
            maskRt.Active = true;
    }

    public void SetUserPlaySingIsCorrect(EPlaySingState userPlaySingState, int score)
    {
        if (data is not null)
            (data.userPlaySingState, data.score) = (userPlaySingState, score);
        CLog.E(_tag, $"设置和弦状态.........{data?.index ?? -1}.......{userPlaySingState}.....{score}", false);
        SetColor(userPlaySingState);
    }

    public void SetColor(EPlaySingState userPlaySingState)
    {
        if (!HasDiagram)
            return;
        // Only the two verdicts have a colour. Any other state gives null, which the lines below
        // turn into white for the name and dots and the accent colour for the point.
        var color = userPlaySingState switch
        {
            EPlaySingState.e01_correct => Theme.Right,
            EPlaySingState.e02_error => Theme.Wrong,
            _ => (Color?)null,
        };
        chordNameText.Color = color ?? Color.White;
        chordPointRt.Tinted(color ?? Theme.Accent);
        foreach (var dot in fingerboardList)
            dot.Tinted(color ?? Color.White);
        // The outline changes only on a verdict, and the mask returns only on e00_null. A state
        // that is none of the three leaves both as they are.
        if (color is { } judged)
        {
            (Diagram.OUTLINE_COLOR, Diagram.outLine.Color) = (judged, judged);
            Diagram.ShowChordColorStute(userPlaySingState == EPlaySingState.e01_correct);
        }
        else if (userPlaySingState == EPlaySingState.e00_null)
        {
            Diagram.ShowChordColorStute(false, true);
            SetMaskState(true);
        }
    }
}
