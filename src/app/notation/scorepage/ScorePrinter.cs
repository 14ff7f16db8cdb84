using MultiScore;

namespace Tavirel.Notation;

/// <summary>
/// Saves the shown sheet as pictures, one for each page, in the data folder and the photo album, where each is named
/// after the song and its page; the album tells where they went. The first page is headed by the title and the artist
/// line, and each page numbered at its foot.
/// </summary>
sealed class ScorePrinter(MultiScorePanel page)
{
    /// <summary>Pixels to a unit: about 320 dots an inch on A4.</summary>
    const float Density = 2;

    /// <summary>What a graphics card can be trusted to draw into.</summary>
    const float LargestSide = 8192;

    /// <summary>Characters of the title in a picture's name, well within what a file system takes.</summary>
    const int LongestTitle = 60;

    /// <summary>Room for the artist line, between the title and the sheet's information row.</summary>
    const float ArtistRoom = 36;

    /// <summary>Where the page number stands, from a page's foot, within the margin below its last line.</summary>
    const float FootRise = 64;

    Node? shield;
    ViewStyle shown;

    /// <summary>The artist line under the title, when the page shows one.</summary>
    string Artist => page.topBar.Author;

    public void OnPrintBtnClick()
    {
        Log.Info("print click");
        page.Pause();
        page.bars.Hide();
        shield = Ui.Group("PrintShield").Fill().Solid().OnBack(null);
        shield.SetParent(page.Node);
        if (page.musicScoreType == MultiScorePanel.MusicScoreType.Chord)
        {
            captureChordTabs(page.chordTabsLayer);
            return;
        }
        // The pages show the tracks that the page shows, in the same notation.
        shown = page.msLayer.ShownStyle;
        MakeRoom(page.scorePreviewPanel, 1);
        page.msLayer.onPageModeLoaded = onPageModeLoaded;
        page.msLayer.initUI(ShowMode.Page, shown.Type, shown.MainTrack, shown.ShowsJianpu, shown.ShowsLyrics, false);
    }

    void onPageModeLoaded(Node contentObj, int pages, float maxHeight)
    {
        var width = page.msLayer.contentSize.X;
        var feet = Enumerable
            .Range(0, pages)
            .Select(index =>
                Ui.Label("pageNumber", $"{index + 1} / {pages}", TextStyle.Caption.In(OnPaper.Faint))
                    .Align(Alignment.Center)
                    .Size(width, 32)
                    .Anchor(Alignment.TopLeft, index * width, maxHeight - FootRise)
            )
            .ToList();
        contentObj.Holding(feet);
        Print(contentObj, page.scorePreviewPanel, () =>
        {
            for (var index = 0; index < pages; index++)
            {
                contentObj.Rect.AnchoredPosition = new(-index * width, 0);
                Capture(width, maxHeight, $"screenshot{index}.png", $"第{index + 1}页");
            }
        });
        feet.ForEach(foot => foot.DestroyNow());
        MakeRoom(page.scorePreviewPanel, -1);
        page.msLayer.Show(shown);
        page.Rewind();
    }

    void captureChordTabs(ChordTabsLayer sheet)
    {
        var scrollbar = sheet.scrollView.VerticalBar!.Node;
        sheet.Reset();
        scrollbar.Active = false;
        MakeRoom(page.chordScorePreviewPanel, 1);
        Print(sheet.contentObj, page.chordScorePreviewPanel, () =>
            Capture(sheet.Node.Rect.Width, sheet.contentObj.Rect.Height, "screenshot_chords.png", "和弦谱")
        );
        MakeRoom(page.chordScorePreviewPanel, -1);
        scrollbar.Active = true;
    }

    /// <summary>Moves the sheet's header down for the artist line while printing (+1), or back (-1).</summary>
    void MakeRoom(ScorePreviewPanel header, int way)
    {
        if (Artist.Length > 0)
            header.Lower(way * ArtistRoom);
    }

    void Print(Node content, ScorePreviewPanel header, Action capture)
    {
        var title = Ui.Label("title", page.Score.score_name ?? "", TextStyle.Display.Sized(40).In(Color.Black))
            .Align(Alignment.Center)
            .Size(page.Node.Rect.Width, 56)
            .Anchor(Alignment.TopLeft, 0, 20);
        title.SetParent(content);
        var artist = Ui.Label("artist", Artist, TextStyle.Body.In(OnPaper.Faint))
            .Align(Alignment.Center)
            .Size(page.Node.Rect.Width, ArtistRoom)
            .Anchor(Alignment.TopLeft, 0, 76);
        artist.SetParent(content);
        artist.Active = Artist.Length > 0;
        header.showButtonsJiantou(false);
        var outcome = "下载完成，已保存到相册!";
        try
        {
            Layout.Rebuild(content);
            capture();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            outcome = "保存失败，请检查磁盘空间";
        }
        title.DestroyNow();
        artist.DestroyNow();
        shield?.Destroy();
        header.showButtonsJiantou(true);
        page.bars.Show();
        PanelManager.Instance.ShowToast(PanelManager.Toast, outcome);
    }

    /// <summary>Draws the page's canvas as if the window had this size.</summary>
    /// <param name="part">What of the song the picture shows, for its name in the album.</param>
    void Capture(float width, float height, string name, string part)
    {
        var canvas = Canvas.Above(page.Node)!;
        var scaler = canvas.Node.Require<UiScaler>();
        var (design, density) = (scaler.ReferenceSize, Math.Min(Density, LargestSide / Math.Max(width, height)));
        scaler.ReferenceSize = new(width, 1);
        var picture = canvas.Camera!.Capture((int)(width * density), (int)(height * density));
        scaler.ReferenceSize = design;
        UtilTools.SavePNG(picture, $"{Platform.DataFolder}/{name}", moveToPhotoalbum: true, AlbumName(part));
        picture.Destroy();
    }

    /// <summary>The song's title stands in the name as far as a file name can hold it.</summary>
    string AlbumName(string part)
    {
        var title = string.Concat(
                (page.Score.score_name ?? "").Select(c =>
                    char.IsControl(c) || Path.GetInvalidFileNameChars().Contains(c) || c is '\\' or ':' ? '-' : c
                )
            )
            .Trim('.', ' ');
        title = title[..Math.Min(title.Length, LongestTitle)];
        return title.Length > 0 ? $"{title} {part}.png" : $"曲谱 {part}.png";
    }
}
