/// <summary>Shows the pictures of a <see cref="MediaPlayer"/>, and black until there is one.</summary>
public sealed class MediaDisplay : Graphic
{
    public MediaPlayer? Player { get; set; }

    /// <summary>Shown while the player has no picture.</summary>
    public Texture? DefaultTexture { get; set; }

    /// <summary>Fits the picture between black bars instead of stretching it.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Fills the whole rectangle with the middle of the picture, cutting off what overhangs.</summary>
    public bool Crops { get; set; }

    protected override void Draw(Painter painter)
    {
        painter.DrawRect(LocalRect, new Color(0, 0, 0, ShownColor.A));
        if (((Player != null ? Player.Picture : null) ?? DefaultTexture) is not { } picture)
            return;
        var room = LocalRect.Size / picture.Size;
        if (Crops)
        {
            var seen = LocalRect.Size / Math.Max(room.X, room.Y);
            painter.DrawTexture(picture, new((picture.Size - seen) / 2, seen), LocalRect, ShownColor);
            return;
        }
        var size = PreserveAspect ? picture.Size * Math.Min(room.X, room.Y) : LocalRect.Size;
        painter.DrawTexture(
            picture,
            new(Vector2.Zero, picture.Size),
            new(LocalRect.Center - size / 2, size),
            ShownColor
        );
    }
}
