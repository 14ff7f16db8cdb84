namespace Tavirel.Piano;

/// <summary>The fingers of a line of piano music: one array of fingers and one status for each beat.</summary>
/// <param name="fingerIndexArrArr">Per beat, one finger for a single note, one per key of a chord, or null for a chord that no pattern fits.</param>
/// <param name="keyIndexArrArr">Per beat, the key indexes (pitch - 21), ascending.</param>
/// <param name="statusArr">Per beat, which rule gave the fingers (see <see cref="PianoFingeringProcess"/>).</param>
/// <param name="beatRenderIndexArr">The caller's own beat indexes, passed through.</param>
public readonly record struct FingerEntity(
    int[]?[] fingerIndexArrArr,
    int[][] keyIndexArrArr,
    int[] statusArr,
    int[]? beatRenderIndexArr
);

/// <summary>
/// Fingers a line of piano music. Single notes are fingered as runs, with look-ahead and the named moves (in position,
/// thumb under, finger over, extension, contraction); chords by fixed patterns. Fingers count from 0, the thumb, to 4,
/// the little finger. A direction of 1 is a right hand (fingers rise with pitch), 0 a left hand.
/// </summary>
/// <remarks>
/// A single note's status: 0 a start finger, 1 in position or the same key again, 2 thumb under, 3 finger over, 4 an
/// extension (or a given first finger), 5 a contraction. A chord's: 0 fingered, 1 not.
/// </remarks>
public static class PianoFingeringProcess
{
    const int KeyCount = 88;

    public static readonly int[] whiteKeyIndexArr = [.. Enumerable.Range(0, KeyCount).Where(IsWhiteIndex)];
    public static readonly int[] blackKeyIndexArr = [.. Enumerable.Range(0, KeyCount).Where(k => !IsWhiteIndex(k))];
    static readonly int[] DefaultCandidates = [-1, 0, 1, 2, 3, 4];

    /// <summary>A tune to try the calculator on, one pitch array per beat.</summary>
    public static readonly int[][] testData = Parse(
        "64 60 60 65 60 60 64 60 59 60 62 55 64 60 60 65 60 60 64 60 59 60 62 55 64 64/65/66 69 69 69 60 62 64 64 64 64 64 "
            + "69 69 69 67 67 67 65 64 64 64 64 69 69 60 62 64 64 64 64 60 65 65 65 65 56/60/63/65/68 60/62/63/65/67 64 64 69 69 "
            + "69 60 62 64 64 64 64 64 69 69 69 67 67 67 65 64 64 64 64 69 69 60 62 64 64 64 64 60 65 65 65 65 64/66/67/68 60/62/63 "
            + "67/68 69 71/72 72 71 72 72 67 69 69 67 65 64 64 64 64 64 62 62 67 69 71 72 71 72 72 67 69 69 69 71 72 72 72 72 72 74 "
            + "74 67 69 71 72 71 72 72 76 81 79 79 75/76/77/78/79 76 76 74 74 69 71 72 72 74 72 72 72 71 72 74 74 72 71 72"
    );

    static bool IsWhiteIndex(int k) => (k + 21) % 12 is not (1 or 3 or 6 or 8 or 10);

    public static bool isWhiteKey(int k) => k is >= 0 and < KeyCount && IsWhiteIndex(k);

    public static bool isBlackKey(int k) => k is >= 0 and < KeyCount && !IsWhiteIndex(k);

    /// <summary>The ordinal of the first white key at or above the key; -1 above the keyboard.</summary>
    public static int getPostionForWhiteKey(int k)
    {
        return Array.FindIndex(whiteKeyIndexArr, white => white >= k);
    }

    /// <summary>Counted as a musician counts: neighbouring white keys are a second (2), an octave is 8.</summary>
    public static int getKeyInterval(int a, int b) =>
        a == b ? 0 : Math.Abs(getPostionForWhiteKey(a) - getPostionForWhiteKey(b)) + 1;

    public static bool checkIsOutOf(int a, int b, int du) => getKeyInterval(a, b) > du;

    /// <summary>Turns each beat's pitches into sorted key indexes, in place, and fingers the line.</summary>
    /// <param name="pitchArrArr">MIDI pitches, one array per beat.</param>
    public static FingerEntity calPianoFingering(int[][] pitchArrArr, int[]? beatRenderIndexArr, int direction)
    {
        var fingers = new List<int[]?>(pitchArrArr.Length);
        var statuses = new List<int>(pitchArrArr.Length);
        var run = new List<int>();
        foreach (var beat in pitchArrArr)
        {
            for (var i = 0; i < beat.Length; i++)
                beat[i] -= 21;
            Array.Sort(beat);
            if (beat.Length == 1)
            {
                run.Add(beat[0]);
                continue;
            }
            Flush();
            // A beat without notes has nothing to finger.
            var chord = beat.Length == 0 ? null : chordFingerProcess(beat, direction);
            fingers.Add(chord);
            statuses.Add(chord is null ? 1 : 0);
        }
        Flush();
        return new([.. fingers], pitchArrArr, [.. statuses], beatRenderIndexArr);

        void Flush()
        {
            if (run.Count == 0)
                return;
            foreach (var pair in singleFingerProcess([.. run], direction))
            {
                statuses.Add(pair[0]);
                fingers.Add([pair[1]]);
            }
            run.Clear();
        }
    }

    /// <returns>One finger per key, from the lowest; null when no pattern fits.</returns>
    public static int[]? chordFingerProcess(int[] keyPosArr, int direction)
    {
        var n = keyPosArr.Length;
        if (n is < 2 or > 6)
            return null;
        var k = keyPosArr;
        var span = getKeyInterval(k[0], k[^1]);
        if (span > 8)
            return null;
        var right = direction == 1;
        int[] Hand(params int[] rightHand) => right ? rightHand : [.. rightHand.Select(f => 4 - f)];
        switch (n)
        {
            case 2:
                var a = getKeyInterval(k[0], k[1]);
                var bothBlack = isBlackKey(k[0]) && isBlackKey(k[1]);
                return a >= 5 ? Hand(0, 4)
                    : bothBlack && a <= 2 ? (right ? [1, 2] : [2, 1])
                    : bothBlack ? (right ? [1, 3] : [3, 1])
                    : right ? [0, a]
                    : [a, 0];
            case 3 or 4 when span <= 5:
                return
                [
                    .. k.Select(
                        (key, i) =>
                            i == 0 ? (right ? 0 : 4)
                            : right ? getKeyInterval(k[0], key) - 1
                            : 5 - getKeyInterval(k[0], key)
                    ),
                ];
            case 3:
                return getKeyInterval(k[0], k[1]) <= 2 ? Hand(0, 1, 4)
                    : getKeyInterval(k[1], k[2]) <= 2 ? Hand(0, 3, 4)
                    : Hand(0, 2, 4);
            case 4:
                int[] gaps = [Math.Abs(k[0] - k[1]), Math.Abs(k[1] - k[2]), Math.Abs(k[2] - k[3])];
                var widest = Array.FindIndex(gaps, gap => gaps.Count(other => other >= gap) == 1);
                return widest switch
                {
                    0 => Hand(0, 2, 3, 4),
                    1 => Hand(0, 1, 3, 4),
                    2 => Hand(0, 1, 2, 4),
                    _ => right ? [0, 1, 2, 4] : [4, 2, 1, 0],
                };
            case 5:
                // Thumb on the lowest key of a right hand, as in every other row.
                return Hand(0, 1, 2, 3, 4);
            default:
                if (right)
                    return null;
                // Left hand: the thumb takes both top keys when they lie close, as the little finger leads below.
                return getKeyInterval(k[4], k[5]) <= 2 || getKeyInterval(k[0], k[1]) <= 2 ? [4, 3, 2, 1, 0, 0] : null;
        }
    }

    /// <returns>One [status, finger] pair per note.</returns>
    public static int[][] singleFingerProcess(int[] keyArr, int direction)
    {
        var groups = new List<int[]>();
        var start = 0;
        for (var i = 0; i < keyArr.Length - 1; i++)
            if (getKeyInterval(keyArr[i], keyArr[i + 1]) >= 6)
            {
                groups.Add(keyArr[start..(i + 1)]);
                start = i + 1;
            }
        if (groups.Count == 0)
            return calSingleGroupFinger(keyArr, direction, -1);
        groups.Add(keyArr[start..]);
        return calMultiGroupFinger([.. groups], direction, keyArr.Length);
    }

    /// <param name="firstFinger">-1 to work out the first note's finger.</param>
    public static int[][] calSingleGroupFinger(int[] keyPosArr, int direction, int firstFinger)
    {
        var result = new int[keyPosArr.Length][];
        for (var i = 0; i < keyPosArr.Length; i++)
        {
            if (i == 0)
                result[0] = firstFinger == -1 ? [0, calStartFinger(keyPosArr, 0, direction)] : [4, firstFinger];
            else if (keyPosArr[i] == keyPosArr[i - 1])
                result[i] = [1, result[i - 1][1]];
            else
                result[i] = matchFingering(
                    keyPosArr,
                    i,
                    direction,
                    keyPosArr[i] > keyPosArr[i - 1] ? 1 : 0,
                    result[i - 1][1]
                );
        }
        return result;
    }

    /// <summary>The finger for a note that no move leads to: by the keys that the hand can reach from it.</summary>
    public static int calStartFinger(int[] keyIndexArr, int index, int direction)
    {
        var c = keyIndexArr[index];
        var (hi, lo, taken) = (c, c, 0);
        for (var i = index; i < keyIndexArr.Length; i++)
        {
            var (top, bottom) = (Math.Max(hi, keyIndexArr[i]), Math.Min(lo, keyIndexArr[i]));
            if (getKeyInterval(top, bottom) > 5)
                break;
            (hi, lo, taken) = (top, bottom, taken + 1);
        }
        if (taken >= 2)
            return direction == 1
                ? getPostionForWhiteKey(c) - getPostionForWhiteKey(lo)
                : getPostionForWhiteKey(hi) - getPostionForWhiteKey(c);
        var n1 = index + 1 < keyIndexArr.Length ? keyIndexArr[index + 1] : -1;
        var n2 = index + 2 < keyIndexArr.Length ? keyIndexArr[index + 2] : -1;
        if (c > n1 && c > n2)
            return direction == 1 ? 4 : 1;
        if (c < n1 && c < n2)
            return direction == 1 ? 1 : 4;
        return 2;
    }

    /// <returns>The [status, finger] pair of the note at <paramref name="index"/> (1 or more).</returns>
    public static int[] matchFingering(int[] keyIndexArr, int index, int direction, int mode, int prevFinger)
    {
        var (p, c) = (keyIndexArr[index - 1], keyIndexArr[index]);
        var (n1, n2) = LookAhead(keyIndexArr, index);
        var m = matchShunZhi(direction, c, p, prevFinger);
        var state = m == -1 ? -1 : 0;
        var a =
            mode == direction
                ? matchChuanZhi(index, direction, prevFinger, p, c, n1, n2, state)
                : matchKuaZhi(direction, prevFinger, p, c, n1, state);
        if (a != -1)
            (state, m) = (1, a);
        var k = matchKuoZhi(direction, prevFinger, p, c, n1, mode, state, m);
        if (k != -1)
            (state, m) = (2, k);
        var s = matchSuoZhi(index, direction, prevFinger, p, c, n1, n2, mode, state);
        if (s != -1)
            (state, m) = (3, s);
        if (state == -1 || m == -1)
            return [0, calStartFinger(keyIndexArr, index, direction)];
        var status = state switch
        {
            0 => 1,
            1 => mode == direction ? 2 : 3,
            2 => 4,
            _ => 5,
        };
        return [status, m];
    }

    /// <summary>The next key that differs from the current one, and the next after that one's repeats.</summary>
    static (int N1, int N2) LookAhead(int[] keys, int index)
    {
        var c = keys[index];
        var i = index + 1;
        while (i < keys.Length && keys[i] == c)
            i++;
        if (i >= keys.Length)
            return (-1, -1);
        var n1 = keys[i];
        while (i < keys.Length && keys[i] == n1)
            i++;
        return (n1, i < keys.Length ? keys[i] : -1);
    }

    /// <summary>A step within the hand's position.</summary>
    public static int matchShunZhi(int direction, int currKeyPos, int prevKeyPos, int prevFinger)
    {
        var steps =
            Math.Abs(prevKeyPos - currKeyPos) == 1
                ? prevKeyPos - currKeyPos
                : getPostionForWhiteKey(prevKeyPos) - getPostionForWhiteKey(currKeyPos);
        var finger = direction == 1 ? prevFinger - steps : prevFinger + steps;
        return finger is >= 0 and <= 4 ? finger : -1;
    }

    /// <summary>The thumb passes under: 0, or -1.</summary>
    public static int matchChuanZhi(
        int index,
        int direction,
        int prevFinger,
        int prevKeyPos,
        int currKeyPos,
        int next1KeyPos,
        int next2KeyPos,
        int isMatch
    )
    {
        var (p, c, n1, n2) = (prevKeyPos, currKeyPos, next1KeyPos, next2KeyPos);
        if (
            prevFinger is 0 or 4
            || getKeyInterval(p, c) > 4
            || n1 == -1
            || (isWhiteKey(p) && isBlackKey(c))
            || !(direction == 0 ? n1 < c : n1 > c)
        )
            return -1;
        if (isMatch != 0)
            return 0;
        var goesOn = direction == 0 ? n2 < n1 : n2 > n1;
        if (getKeyInterval(c, p) > 2 || getKeyInterval(c, n1) > 2)
            return n2 == -1 || goesOn ? 0 : -1;
        return prevFinger == 2 && goesOn ? 0 : -1;
    }

    /// <summary>A finger crosses over the thumb: 1 or 2, or -1.</summary>
    public static int matchKuaZhi(
        int direction,
        int prevFinger,
        int prevKeyPos,
        int currKeyPos,
        int next1KeyPos,
        int isMatch
    )
    {
        var (p, c, n1) = (prevKeyPos, currKeyPos, next1KeyPos);
        if (prevFinger != 0 || getKeyInterval(p, c) > 4 || (isBlackKey(p) && isWhiteKey(c)))
            return -1;
        if (n1 == -1)
            return isMatch == -1 ? 1 : -1;
        if (isMatch == 0 && !(direction == 0 ? n1 > c : n1 < c))
            return -1;
        return isBlackKey(c) ? 2 : 1;
    }

    /// <summary>The fingers that reach further than the keys lie apart, nearest first.</summary>
    public static int[] matchKuoZhiArr(int direction, int prevFinger, int prevKeyPos, int currKeyPos) =>
        Extensions((currKeyPos > prevKeyPos ? 1 : 0) == direction, prevFinger, getKeyInterval(prevKeyPos, currKeyPos));

    static int[] Extensions(bool towardLittle, int pf, int a)
    {
        var found = new List<int>();
        if (towardLittle)
        {
            for (var j = 1; j <= 4 - pf; j++)
                if (j < a - 1 && (a < 5 || pf == 0 || j != 1))
                    found.Add(pf + j);
        }
        else
        {
            for (var j = 0; j < pf; j++)
            {
                var k = pf - j;
                if (k < a - 1 && (a < 5 || k != 1 || j == 0))
                    found.Add(j);
            }
        }
        return [.. found];
    }

    /// <summary>An extension: a finger further away than the keys' distance. -1 when none fits.</summary>
    public static int matchKuoZhi(
        int direction,
        int prevFinger,
        int prevKeyPos,
        int currKeyPos,
        int next1KeyPos,
        int mode,
        int isMatch,
        int matchFinger
    )
    {
        var (p, c, n1) = (prevKeyPos, currKeyPos, next1KeyPos);
        var towardLittle = mode == direction;
        if ((towardLittle && prevFinger == 4) || (!towardLittle && prevFinger == 0) || getKeyInterval(p, c) > 9)
            return -1;
        var candidates = Extensions(towardLittle, prevFinger, getKeyInterval(p, c));
        if (candidates.Length == 0)
            return -1;
        var goesOn = (mode == 0 && n1 < c) || (mode == 1 && n1 > c);
        var finger =
            !towardLittle ? candidates[0]
            : candidates.Length == 1 ? candidates[0]
            : goesOn ? candidates[0]
            : candidates[^1];
        if (isMatch == -1)
            return finger;
        var onwardToLittle = direction == 0 ? n1 < c : n1 > c;
        if (
            !(isMatch == 0 && onwardToLittle && matchFinger == 4)
            && (finger is 2 or 3 || (finger == 1 && prevFinger != 0))
        )
            return -1;
        return n1 == -1 ? -1 : finger;
    }

    /// <summary>A contraction: fingers spread wider than the keys. -1 when none fits.</summary>
    public static int matchSuoZhi(
        int index,
        int direction,
        int prevFinger,
        int prevKeyPos,
        int currKeyPos,
        int next1KeyPos,
        int next2KeyPos,
        int mode,
        int isMatch
    )
    {
        var (p, n1, n2) = (prevKeyPos, next1KeyPos, next2KeyPos);
        var towardLittle = mode == direction;
        if (n1 == -1 || (towardLittle && prevFinger == 4) || (!towardLittle && prevFinger == 0))
            return -1;
        var a = getKeyInterval(p, currKeyPos);
        int finger;
        if (towardLittle)
        {
            var candidates = Enumerable
                .Range(1, 4 - prevFinger)
                .Where(j => a < j)
                .Select(j => prevFinger + j)
                .ToArray();
            if (candidates.Length == 0)
                return -1;
            var turnsBack =
                (mode == 0 && n1 > p)
                || (mode == 1 && n1 < p)
                || (n1 == p && n2 != -1 && ((mode == 0 && n2 > n1) || (mode == 1 && n2 < n1)));
            if (!turnsBack)
                return -1;
            finger = candidates[^1];
        }
        else
        {
            var candidates = Enumerable.Range(0, prevFinger).Where(j => a < prevFinger - j).ToArray();
            if (candidates.Length == 0)
                return -1;
            if ((direction == 0 && n1 < p) || (direction == 1 && n1 > p))
                finger = candidates[0];
            else if (n1 == p && n2 != -1 && ((direction == 0 && n2 < n1) || (direction == 1 && n2 > n1)))
                finger = candidates[^1];
            else
                return -1;
        }
        return isMatch == -1 || finger is 0 or 4 ? finger : -1;
    }

    /// <summary>Fingers a run that was cut at its leaps, each group looking ahead into the next.</summary>
    /// <returns>Exactly <paramref name="totalLength"/> [status, finger] pairs.</returns>
    public static int[][] calMultiGroupFinger(int[][] keyPosArrArr, int direction, int totalLength)
    {
        var output = new int[totalLength][];
        var (at, useDefault) = (0, false);
        Log.Info($"分组count = {keyPosArrArr.Length}=== totalLen = {totalLength}");
        for (var i = 0; i < keyPosArrArr.Length; i++)
        {
            var group = keyPosArrArr[i];
            var isLast = i == keyPosArrArr.Length - 1;
            var extended = new List<int>(group);
            if (!isLast)
            {
                var next = keyPosArrArr[i + 1];
                extended.Add(next[0]);
                var differing = Array.FindIndex(next, key => key != next[0]);
                if (differing >= 0)
                    extended.Add(next[differing]);
            }
            var appended = extended.Count - group.Length;
            var candidates =
                i == 0 || useDefault
                    ? DefaultCandidates
                    : matchKuoZhiArr(direction, output[at - 1][1], keyPosArrArr[i - 1][^1], group[0]);
            // An empty list leaves the group without a result: try every finger then.
            if (candidates.Length == 0)
                candidates = DefaultCandidates;

            var scored = new List<(int[][] Result, int Score, int Starts)>();
            var fallback = new List<(int[][] Result, int Starts)>();
            int? firstProduced = null;
            foreach (var candidate in candidates)
            {
                if (firstProduced is { } first && candidate == first)
                    continue;
                var result = calSingleGroupFinger([.. extended], direction, candidate);
                firstProduced ??= result[0][1];
                var starts = result.Count(pair => pair[0] == 0);
                var lastFinger = result[group.Length - 1][1];
                var leap = isLast ? 0 : getKeyInterval(group[^1], keyPosArrArr[i + 1][0]);
                if (isLast || leap > 8)
                {
                    fallback.Add((result, starts));
                    if (starts == 0)
                        break;
                    continue;
                }
                var towardThumb =
                    (direction == 0 && keyPosArrArr[i + 1][0] >= group[^1])
                    || (direction == 1 && keyPosArrArr[i + 1][0] < group[^1]);
                int? score = (lastFinger, towardThumb) switch
                {
                    (0, true) => null,
                    (0, false) => 5,
                    (1, true) => leap <= 6 ? 4 : null,
                    (1, false) => 4,
                    (2, true) => 4,
                    (2, false) => 3,
                    (3 or 4, true) => 5,
                    _ => null,
                };
                if (score is { } points)
                {
                    scored.Add((result, points, starts));
                    if (points == 5 && starts == 0)
                        break;
                }
                else
                    fallback.Add((result, starts));
            }

            int[][] chosen;
            if (scored.Count > 0)
            {
                var ordered = scored.OrderByDescending(entry => entry.Score).ToList();
                var fewest = ordered.Min(entry => entry.Starts);
                chosen = ordered.First(entry => entry.Starts == fewest).Result;
                useDefault = false;
            }
            else
            {
                chosen = fallback.OrderBy(entry => entry.Starts).First().Result;
                useDefault = true;
            }
            Array.Copy(chosen, 0, output, at, Math.Min(chosen.Length, totalLength - at));
            at += chosen.Length - appended;
        }
        return output;
    }

    static int[][] Parse(string tune) =>
        [
            .. tune.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(beat => beat.Split('/').Select(int.Parse).ToArray()),
        ];
}
