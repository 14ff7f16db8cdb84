using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>
/// Piles a beat's signs above and below its notes, each clear of the last. Lines over several beats ask how far the piles
/// reach, so laying out is apart from drawing.
/// </summary>
sealed class BeatMarks
{
    const int Above = 1;
    const int Below = -1;
    const int UseSecondFinger = -2;

    readonly StaffPen _pen;
    readonly BeatRender _beat;
    readonly List<(Sprite Sprite, Rect Box, bool IsFlipped)> _marks = [];
    readonly float _centre;

    /// <param name="pen">Gives the sizes, and draws.</param>
    /// <param name="beat">Its articulations are laid out at once.</param>
    public BeatMarks(StaffPen pen, in BeatRender beat)
    {
        (_pen, _beat, _centre) = (pen, beat, StaffChord.Of(pen, beat).HeadWidth / 2);
        Top = Math.Max(pen.TopLine, Math.Max(beat.endY, pen.Y(beat.maxPositionIndex + 1)));
        Bottom = Math.Min(0, Math.Min(beat.endY, pen.Y(beat.minPositionIndex - 1)));
        if (!beat.IsRest)
            AddArticulations();
        Add(beat.Fermata != 0, pen.Sprites.fermata, Above);
    }

    /// <summary>How far the staff, the notes and the signs added so far reach.</summary>
    public float Top { get; private set; }
    public float Bottom { get; private set; }

    /// <summary>The side of the heads, away from the stem.</summary>
    int Outside => _beat.direction < 1 ? Above : Below;

    /// <summary>Fingers go below on a lower staff, and above on an upper one or where the score asks for it.</summary>
    public BeatMarks drawHandFlag(bool isLowerStaff = false, bool isGrandStaff = false)
    {
        var fingered = Array.FindAll(_beat.noteRenderLinearArr ?? [], note => note.fingerArr is [_, _, ..]);
        var isAbove = !isLowerStaff && (isGrandStaff || fingered is [.., { fingerArr: [UseSecondFinger, ..] }]);
        if (!isAbove)
            Array.Reverse(fingered);
        foreach (var fingers in fingered.Select(note => note.fingerArr!))
        {
            var finger = fingers[fingers[0] == UseSecondFinger ? 1 : 0] + 1;
            if (finger is > 0 and <= 9)
                Add(true, _pen.Sprites.indexSpriteMap[$"{finger}"], isAbove ? Above : Below, 0.85f);
        }
        return this;
    }

    /// <summary>Keeps to one height below the staff unless the notes are in the way. Gives the sign's box.</summary>
    public Rect? drawDynamic(int? dynamic)
    {
        if (dynamic is null)
            return null;
        Bottom = Math.Min(Bottom, -_pen.Gap);
        Add(true, _pen.Sprites.Sheet[Art.DynamicName(dynamic.Value)], Below, 0.85f);
        return _marks[^1].Box;
    }

    public void drawPedal()
    {
        if ((_beat.isPedalStart | _beat.isPedalStop) == 0)
            return;
        Bottom = Math.Min(Bottom, -2.5f * _pen.Gap);
        Add(true, _beat.isPedalStart != 0 ? _pen.Sprites.pedalStart : _pen.Sprites.pedalStop, Below, 0.75f);
    }

    public void Draw()
    {
        foreach (var (sprite, box, isFlipped) in _marks)
        {
            var mark = _pen.Stretch(sprite, isFlipped ? box with { Y = box.Top } : box);
            mark.Node.LocalScale = new(1, isFlipped ? -1 : 1, 1);
        }
    }

    void AddArticulations()
    {
        var sprites = _pen.Sprites;
        Add(_beat.Any(note => note.isStaccato != 0), sprites.dotted, Outside);
        if (_beat.isTenuto != 0)
            Add(sprites.unit44, new(2 * _centre, 2), Outside);
        Add(_beat.Any(note => note.isAccented != 0), sprites.accented, Outside);
        Add(_beat.Any(note => note.isHeavyAccented != 0), sprites.heavyAccented, Outside);
        Add(_beat.isTapping == 1, sprites.plus, Above, 0.8f);
        Add(_beat.isBreath != 0, sprites.breath, Above);
        Add(_beat.isRasguedo != 0, sprites.rasg, Above, 0.7f);
    }

    void Add(bool isShown, Sprite sprite, int side, float size = 1)
    {
        if (isShown)
            Add(sprite, _pen.SizeOf(sprite) * size, side);
    }

    void Add(Sprite sprite, Vector2 size, int side)
    {
        var reach = 0.35f * _pen.Gap + size.Y;
        var y = side == Above ? (Top += reach) - size.Y / 2 : (Bottom -= reach) + size.Y / 2;
        _marks.Add((sprite, Boxes.Around(_centre, y, size), side == Below && sprite == _pen.Sprites.heavyAccented));
    }
}
