namespace Tavirel.Notation;

/// <summary>A number as a row of large digits that can spin like a counter's wheels.</summary>
public sealed class RollingScore : Component
{
    const float Pitch = 60;

    internal static readonly Sprite[] Digits =
    [
        .. Enumerable.Range(0, 10).Select(digit => GlyphSprites.Text($"{digit}@2x", $"{digit}", 100, FontStyle.Bold)),
    ];

    /// <summary>The first digit; the others are its copies.</summary>
    public Image scoreItemImage = null!;

    readonly List<Image> scoreitemgoList = [];

    /// <summary>What the wheels show now.</summary>
    public string Text => string.Concat(Shown.Select(image => Array.IndexOf(Digits, image.Sprite)));

    IEnumerable<Image> Shown => scoreitemgoList.Where(image => image.Node.Active);

    public void Show(int score)
    {
        var text = $"{Math.Max(score, 0)}";
        while (scoreitemgoList.Count < text.Length)
            scoreitemgoList.Add(
                scoreitemgoList is [] ? scoreItemImage : scoreItemImage.Node.Clone(Node).Require<Image>()
            );
        foreach (var (place, image) in scoreitemgoList.Index())
        {
            if (!(image.Node.Active = place < text.Length))
                continue;
            image.Node.At((place - text.Length / 2) * Pitch, 0);
            Turn(image, text[place] - '0');
        }
        // An even number of digits has no middle one.
        Node.At(text.Length % 2 == 0 ? Pitch / 2 : 0, Node.Rect.AnchoredPosition.Y);
    }

    public void Spin()
    {
        foreach (var image in Shown)
            Turn(image, Engine.Random.Next(Digits.Length));
    }

    static void Turn(Image wheel, int digit)
    {
        wheel.Sprite = Digits[digit];
        wheel.SetNativeSize();
    }
}
