namespace Tavirel.Hand;

/// <summary>Grows one smooth skin round the bones of a hand at rest, and ties each vertex to the bones nearest it.</summary>
sealed class HandSkin
{
    const float Cell = 0.0022f;

    /// <summary>The distance over which one bone's hold gives way to the next's.</summary>
    const float Softness = 0.0022f;
    const float SleeveStart = -0.075f;

    static readonly Color Skin = Color.Hex(0xF0BC9C);
    static readonly Color Nail = Color.Hex(0xFBDDD2);

    /// <summary>The backs of the joints, and the pads of the tips, are a little redder than the rest.</summary>
    static readonly Color Knuckle = Color.Hex(0xE0A488);
    static readonly Color Pad = Color.Hex(0xF2AE9C);

    const float KnuckleReach = 0.005f;

    /// <summary>A tapered, round-ended length of flesh.</summary>
    /// <param name="Blend">How wide a fillet joins it to what came before.</param>
    readonly record struct Limb(int Bone, Vector3 From, Vector3 To, float FromRadius, float ToRadius, float Blend)
    {
        readonly Vector3 axis = To - From;
        readonly float perLengthSquared = 1 / (To - From).LengthSquared();

        public float Distance(Vector3 point)
        {
            var along = Math.Clamp(Vector3.Dot(point - From, axis) * perLengthSquared, 0, 1);
            return (point - From - axis * along).Length() - float.Lerp(FromRadius, ToRadius, along);
        }
    }

    /// <summary>The side of the cubes for which the limbs that may shape the skin are listed once.</summary>
    const float Block = 0.008f;

    /// <summary>The corners of the box that holds the skin, in the hand's space.</summary>
    static readonly Vector3 Least = new(-0.09f, -Anatomy.Forearm - 0.05f, -0.11f);
    static readonly Vector3 Most = new(0.09f, 0.2f, 0.05f);
    static readonly (int X, int Y, int Z) Blocks = (
        (int)MathF.Ceiling((Most.X - Least.X) / Block) + 2,
        (int)MathF.Ceiling((Most.Y - Least.Y) / Block) + 2,
        (int)MathF.Ceiling((Most.Z - Least.Z) / Block) + 2
    );

    readonly Node[] bones;
    readonly Limb[] limbs;
    readonly float widestBlend;

    /// <summary>
    /// By block, from <see cref="Least"/>; each is listed when it is first needed. Two threads may list one block at
    /// once, to the same result.
    /// </summary>
    readonly Limb[]?[] nearby = new Limb[Blocks.X * Blocks.Y * Blocks.Z][];

    /// <param name="bones">The forearm, the hand, and three for each digit from the thumb on, at rest in the hand's space.</param>
    public HandSkin(Node[] bones)
    {
        this.bones = bones;
        limbs = [.. Palm(), .. Enumerable.Range(0, 5).SelectMany(LimbsOf), .. Arm()];
        widestBlend = limbs.Max(limb => limb.Blend);
    }

    /// <summary>Takes a while, on several cores; it may run on a worker, as it only reads the bones.</summary>
    public SolidMesh Grow()
    {
        var mesh = IsoSurface.Of(Distance, Least, Most, Cell);
        var vertices = mesh.Vertices.ToArray();
        Parallel.For(0, vertices.Length, i => vertices[i] = Bound(vertices[i]));
        mesh.Vertices.Clear();
        mesh.Vertices.AddRange(vertices);
        return mesh;
    }

    static IEnumerable<Limb> Palm() =>
        Anatomy
            .Digits[1..]
            .Select(digit => new Limb(
                1,
                new(digit.Root.X * 0.42f, 0.012f, 0),
                digit.Root - new Vector3(0, 0.003f, 0.001f),
                0.0135f,
                digit.Radius + 0.0005f,
                0.009f
            ))
            .Append(new(1, new(0.016f, 0.018f, -0.007f), new(0.028f, 0.06f, -0.008f), 0.013f, 0.009f, 0.008f));

    static IEnumerable<Limb> Arm() =>
        new[] { -1, 1 }
            .Select(side => new Limb(
                0,
                new(side * 0.009f, -0.008f, 0),
                new(side * 0.01f, -0.13f, 0),
                0.0155f,
                0.022f,
                0.01f
            ))
            .Append(new(0, new(0, SleeveStart - 0.032f, 0), new(0, -Anatomy.Forearm, 0), 0.037f, 0.043f, 0.001f));

    IEnumerable<Limb> LimbsOf(int index)
    {
        var (digit, first) = (Anatomy.Digits[index], 2 + 3 * index);
        var tip = Anatomy.TipRadius * (index == 0 ? 1.3f : digit.Radius / 0.0098f);
        var (middle, last) = index == 0 ? (0.0115f, 0.0102f) : (digit.Radius * 0.87f, digit.Radius * 0.76f);
        yield return new(
            first,
            bones[first].Position,
            bones[first + 1].Position,
            digit.Radius,
            middle,
            index == 0 ? 0.016f : 0.004f
        );
        yield return new(first + 1, bones[first + 1].Position, bones[first + 2].Position, middle, last, 0.001f);
        yield return new(
            first + 2,
            bones[first + 2].Position,
            bones[first + 2].ToWorld(new(digit.Bones.Third - tip, 0, 0)),
            last,
            tip,
            0.001f
        );
        if (index == 0)
            yield break;
        // The middle and last joints stand out a little from the bones on either side of them.
        foreach (var (bone, radius) in new[] { (first + 1, middle * 1.08f), (first + 2, last * 1.07f) })
            yield return new(
                bone,
                bones[bone].Position,
                bones[bone].ToWorld(new(0.0005f, 0, 0)),
                radius,
                radius,
                0.003f
            );
    }

    float Distance(Vector3 point)
    {
        var place = Vector3.Clamp((point - Least) / Block, default, new(Blocks.X - 1, Blocks.Y - 1, Blocks.Z - 1));
        var (column, row, layer) = ((int)place.X, (int)place.Y, (int)place.Z);
        var near = nearby[(layer * Blocks.Y + row) * Blocks.X + column] ??= Near(
            Least + (new Vector3(column, row, layer) + new Vector3(0.5f)) * Block
        );
        var distance = float.MaxValue;
        foreach (var limb in near)
        {
            var own = limb.Distance(point);
            var overlap = MathF.Max(limb.Blend - MathF.Abs(own - distance), 0);
            distance = MathF.Min(distance, own) - overlap * overlap / (4 * limb.Blend);
        }
        return distance;
    }

    /// <summary>
    /// The limbs, in their order, that can come near enough anywhere in a block to shape the skin: a limb further than
    /// the nearest by more than two blends changes nothing.
    /// </summary>
    Limb[] Near(Vector3 middle)
    {
        // Half the block's diagonal, with room for the taper of a limb's radius.
        var reach = 1.2f * Block * MathF.Sqrt(3) / 2;
        var distances = Array.ConvertAll(limbs, limb => limb.Distance(middle));
        var least = distances.Min();
        return [.. limbs.Where((_, i) => distances[i] - reach <= least + reach + 2 * widestBlend)];
    }

    SolidVertex Bound(SolidVertex vertex)
    {
        Span<float> distances = stackalloc float[bones.Length];
        Span<int> order = stackalloc int[bones.Length];
        for (var bone = 0; bone < bones.Length; bone++)
            (distances[bone], order[bone]) = (1, bone);
        foreach (var limb in limbs)
            distances[limb.Bone] = MathF.Min(distances[limb.Bone], limb.Distance(vertex.Position));
        distances.Sort(order);

        var (weights, softness) = (Vector4.Zero, order[0] <= 2 ? 2 * Softness : Softness);
        for (var i = 0; i < 4; i++)
            weights[i] = MathF.Max(MathF.Exp((distances[0] - distances[i]) / softness) - 0.12f, 0);
        return vertex with
        {
            Bones = new(order[0], order[1], order[2], order[3]),
            Weights = weights / Vector4.Sum(weights),
            Color = ColorAt(vertex.Position, order[0]),
        };
    }

    Color ColorAt(Vector3 point, int bone)
    {
        if (bone == 0)
            return Color.Lerp(Skin, Theme.Deep, (SleeveStart + 0.004f - point.Y) / Cell);
        if (bone < 2)
            return Skin;
        var (digit, joint) = ((bone - 2) / 3, (bone - 2) % 3);
        var skin = digit == 0 ? Skin : Color.Lerp(Skin, Knuckle, KnuckleShare(point, 2 + 3 * digit));
        if (joint != 2)
            return skin;
        // The nail is an oval on the back of the last bone, and the pad lies under it.
        var local = bones[bone].ToLocal(point);
        var third = Anatomy.Digits[digit].Bones.Third;
        var fromMiddle = float.Hypot((local.X - third + 0.008f) / 0.007f, local.Z / 0.005f);
        if (local.Y < 0)
            return Color.Lerp(Nail, skin, (fromMiddle - 0.8f) * 3);
        return Color.Lerp(skin, Pad, Math.Clamp((local.X - third * 0.45f) / (third * 0.5f), 0, 1) * 0.6f);
    }

    /// <summary>How near a point lies to the back of a finger's middle or last joint.</summary>
    float KnuckleShare(Vector3 point, int first)
    {
        var share = 0f;
        foreach (var joint in new[] { bones[first + 1], bones[first + 2] })
        {
            var local = joint.ToLocal(point);
            var onBack = Math.Clamp(-local.Y / 0.006f, 0, 1);
            share = MathF.Max(share, MathF.Exp(-MathF.Pow(local.X / KnuckleReach, 2)) * onBack);
        }
        return share * 0.7f;
    }
}
