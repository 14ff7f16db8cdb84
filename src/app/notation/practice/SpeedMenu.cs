using CLexon;

namespace Tavirel.Notation;

/// <summary>The page's speed, as a button with a row of choices and as a slider.</summary>
public sealed class SpeedMenu : Component
{
    public Node speedButton = null!;
    public Node m_segement_speed = null!;
    public Slider speedSlider = null!;

    /// <summary>In tenths.</summary>
    int[] speedSelectArr = [6, 8, 10];

    /// <summary>A choice from the row, after which the page starts over.</summary>
    public Signal<float> Chosen { get; } = new();

    /// <summary>Offers the speeds of a JSON object's "speedsArr", or the usual three.</summary>
    public void Offer(string? speedsJson)
    {
        if (Array.FindAll(JSON.ParseOrNull(speedsJson).Ints("speedsArr"), tenths => tenths > 0) is [_, ..] given)
            speedSelectArr = given;
        m_segement_speed.Holding([.. speedSelectArr.Select(Choice)]);
    }

    public bool Offers(int tenths) => speedSelectArr.Contains(tenths);

    public void resetSpeedSegementBtn(float speed)
    {
        speedButton.SetText(Text(speed));
        speedSlider.SetSilently(speed);
        foreach (var (choice, tenths) in m_segement_speed.Children.Zip(speedSelectArr))
            choice.Tinted(tenths == (int)MathF.Round(speed * 10) ? Theme.Accent : Theme.Raised);
    }

    static string Text(float speed) => $"{speed:F1}X";

    Node Choice(int tenths, int index) =>
        Ui.Button($"{index}", Text(tenths / 10f), ButtonStyle.Secondary).OnClick(() => Chosen.Raise(tenths / 10f));
}
