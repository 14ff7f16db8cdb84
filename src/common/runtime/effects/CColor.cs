using System.Globalization;

namespace StgUtils;

/// <summary>Colours from text and from hues, and blinking.</summary>
public static class CColor
{
    /// <summary>Blends the pictures at and below a node from one colour to another, and when it loops back again.</summary>
    public sealed class ColorAnim
    {
        const string IgnoredPrefix = "mask";

        readonly List<Drawable> pictures;
        readonly Node comp;
        readonly float time;
        readonly Color startColor;
        readonly Color endColor;
        readonly bool isLoop;
        CDelay? cde;

        internal ColorAnim(Node comp, float time, Color startColor, Color endColor, bool isLoop)
        {
            (this.comp, this.time, this.startColor, this.endColor, this.isLoop) = (
                comp,
                time,
                startColor,
                endColor,
                isLoop
            );
            pictures = comp.GetAllInChildren<Drawable>()
                .FindAll(each =>
                    each is Image or Shape or WorldSprite or WorldMesh && !each.Name.StartsWith(IgnoredPrefix)
                );
            StartPass();
        }

        public bool isStop { get; private set; }

        /// <summary>The passes that are over.</summary>
        public int loopCount { get; private set; }

        public void Stop()
        {
            isStop = true;
            cde?.isStopDelay = true;
        }

        void StartPass()
        {
            var from = loopCount % 2;
            cde = CDelay.FloatGradual_fixedTime(from, 1 - from, time, Paint, EndPass).SetCallGo(comp);
        }

        void Paint(float blend, float _) =>
            pictures.ForEach(picture => picture.Color = Color.Lerp(startColor, endColor, blend));

        void EndPass()
        {
            loopCount++;
            if (isLoop && !isStop)
                StartPass();
        }
    }

    /// <summary>One step of a hexadecimal channel, by which FF stays just short of 1.</summary>
    public const float c1_256 = 1f / 256;

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without "#"; anything else gives the default.</summary>
    public static Color SetColor(this Color defColor, string? colorStr)
    {
        var digits = colorStr.AsSpan().Trim();
        if (digits is ['#', .. var rest])
            digits = rest;
        var channels = Vector4.One;
        for (var channel = 0; channel < (digits.Length < 8 ? 3 : 4); channel++)
        {
            if (
                digits.Length < 6
                || !byte.TryParse(digits.Slice(2 * channel, 2), NumberStyles.AllowHexSpecifier, null, out var value)
            )
                return defColor;
            channels[channel] = value * c1_256;
        }
        return Color.FromVector(channels);
    }

    /// <summary>Forces the first eight characters of a text to the nearest hexadecimal digits.</summary>
    public static string ColorStrLimit(string? colorStr) =>
        string.IsNullOrEmpty(colorStr) ? "000000ff" : string.Concat(colorStr.Take(8).Select(HexDigitBelow));

    /// <param name="h">In degrees from 0 up to 360; beyond that there is no hue.</param>
    public static Color HSVToRGB(float h, float s, float v)
    {
        var (sixth, most) = (h / 60, s * v);
        var some = most * (1 - Math.Abs(sixth % 2 - 1));
        Vector3 hue = sixth switch
        {
            < 1 => new(most, some, 0),
            < 2 => new(some, most, 0),
            < 3 => new(0, most, some),
            < 4 => new(0, some, most),
            < 5 => new(some, 0, most),
            < 6 => new(most, 0, some),
            _ => default,
        };
        return Color.FromVector(new(hue + new Vector3(v - most), 1));
    }

    /// <summary>For any hue, with saturation and value in per cent.</summary>
    public static Color HSVToRGB(int h, byte s, byte v) => HSVToRGB(Maths.Repeat(h, 360), s / 100f, v / 100f);

    public static Color HSVToRGB(int h) => HSVToRGB(h, 100, 100);

    public static Color GetRandomColor() => HSVToRGB(Engine.Random.Next(256));

    /// <summary>A colour that cycles smoothly as the value grows.</summary>
    public static Color GetColor(float value) =>
        Color.FromVector(new((Vector3.Sin(new(value, value + 2, value + 4)) + Vector3.One) / 2, 1));

    public static Color FixA(this Color color, float a) => color.WithAlpha(a);

    public static ColorAnim SetColorAnim(this Node comp, float time, Color startColor, Color endColor, bool isLoop) =>
        new(comp, time, startColor, endColor, isLoop);

    /// <summary>Blinks between a colour and white until it is stopped.</summary>
    public static ColorAnim SetColorAnim(this Node comp, float time, Color startColor) =>
        new(comp, time, startColor, Color.White, true);

    public static ColorAnim SetColorAnim_clear(this Node comp, float time) =>
        comp.SetColorAnim(time, Color.Black.WithAlpha(0.3f));

    public static ColorAnim SetColorAnim_black(this Node comp, float time) => comp.SetColorAnim(time, Color.Black);

    public static ColorAnim SetColorAnim_yellow(this Node comp, float time) =>
        comp.SetColorAnim(time, Color.FromBytes(255, 235, 4));

    public static ColorAnim SetColorAnim_Red(this Node comp, float time) => comp.SetColorAnim(time, Color.Red);

    public static ColorAnim SetColorAnim_Green(this Node comp, float time) => comp.SetColorAnim(time, Color.Green);

    static char HexDigitBelow(char character) =>
        character switch
        {
            < '0' => '0',
            > '9' and < 'A' => '9',
            > 'F' and < 'a' => 'F',
            > 'f' => 'f',
            _ => character,
        };
}
