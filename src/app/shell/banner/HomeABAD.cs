/*
 * Runs the advert banner from the home answer to the tap. ShowAD checks the state and hands over
 * to Open, which builds the adverts, their backgrounds and a BannerCarousel. From then on Update
 * glides the strip, and the timer set by AddTimer turns the pages; AddTimer reads the advert
 * count, so it belongs after ShowAD. Each page turn comes back through ShowBackground, and a tap
 * through Follow. Adverts are indexed from 0 here, but numbered from 1 for the backgrounds.
 */
using System.Text.Json.Nodes;
using CLexon;
using StgUtils;

/// <summary>The home screen's advert banner. Its script opens it, starts its timer and calls it in every frame.</summary>
public sealed class HomeABAD : Singleton<HomeABAD>
{
    /// <summary>
    /// The key of the timer, shared by adding and removing it.
    /// </summary>
    const string timerFlag = "RefreshBanner";
    const string ShownPoint = "616f8daffe3a14000a1cbd78";
    const float SecondsPerAdvert = 3;

    Node? home;
    Node? banner;
    BannerCarousel? carousel;
    Advertising_Info[] adverts = [];
    string original_id = "";
    bool isOpen;

    static BannerBGController Backgrounds => BannerBGController.Instance;

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    public bool IsOpen() => isOpen;

    /// <summary>Stores the id of the mini program that adverts lead into.</summary>
    public void GetOriginal_id(string? id) => original_id = id ?? "";

    /// <param name="rootObj">Has the child "ABADButton", made from "Prefabs/Home/ABADButton".</param>
    /// <param name="data">The home answer. Without "advertising_pixel" the banner keeps its place and size.</param>
    public void ShowAD(Node rootObj, JsonNode? data)
    {
        if (data is null)
        {
            // Clearing the flag lets a later call that has data reach Open.
            isOpen = false;
            Log.Error("HomeABAD2...不能打卡啊...数据==null... ");
        }
        else if (isOpen)
            Log.Error("HomeABAD2.........不能重复打开");
        else
            Open(rootObj, data.At("data"));
    }

    /// <summary>One step of the glide towards the present advert.</summary>
    public void Update() => carousel?.Glide();

    /// <summary>Starts the automatic advance.</summary>
    public void AddTimer()
    {
        // Removing first keeps repeated calls from stacking timers. The callback looks up the
        // carousel when it fires, so after a reopening it drives the new one. With three adverts,
        // the third asks for number 4, which SetDataIndex wraps to 1.
        CKinetMonitor.UpdateEventRemove(timerFlag);
        if (adverts.Length > 1)
            CKinetMonitor.UpdateEventAdd(timerFlag, SecondsPerAdvert, banner, _ =>
                carousel?.SetDataIndex(carousel.o_currIndex + 1)
            );
        Backgrounds.ShowImage(BannerBGController.None);
    }

    public void RemoveTimer()
    {
        CKinetMonitor.UpdateEventRemove(timerFlag);
        Backgrounds.ShowImage(BannerBGController.None);
    }

    /// <summary>
    /// The carousel and its pictures stay in place; the next Open clears them.
    /// </summary>
    public void OnDisable()
    {
        isOpen = false;
        if (banner != null)
            banner.Active = false;
        RemoveTimer();
    }

    static void Place(Node banner, JsonNode? pixels)
    {
        if (pixels is null)
            return;
        // The position is scaled from design pixels to the present screen: a site_x of half the
        // design width lands at half the current width. The size is taken unscaled.
        var site = new Vector2(
            pixels.Float("site_x") / Screen.DesignWidth,
            pixels.Float("site_y") / Screen.DesignHeight
        );
        banner.Rect.Size = new(pixels.Float("wide"), pixels.Float("high"));
        banner.Rect.AnchoredPosition = site * ScreenResolution.m_currUIScreenSize;
    }

    void Open(Node rootObj, JsonNode? answer)
    {
        // The old carousel must go before the new one is built, or its pictures and dots would
        // remain and its pointer handlers would still answer beside the new ones.
        carousel?.Clear();
        (home, banner, carousel) = (rootObj, rootObj.Require("ABADButton"), null);
        adverts = [.. answer.Items("advertising_info").Select(entry => new Advertising_Info(entry))];
        if (adverts is [])
            Log.Error($"HomeABAD2..........数组为空,无法打开.............{UserHelper.Instance.UID}    {banner.Name}");
        banner.Active = isOpen = adverts is not [] && UserHelper.Instance.isLogin;
        // The carousel is still null on this path, so Update and a running timer do nothing.
        if (!isOpen)
        {
            ShowBackground(BannerBGController.None);
            return;
        }
        Place(banner, answer.At("advertising_pixel"));
        foreach (var (index, advert) in adverts.Index())
            Backgrounds.AddImage(index + 1, advert.advertising_bgurl);
        carousel = new(
            banner,
            [.. adverts.Select(advert => advert.advertising_url)],
            index => ShowBackground(index + 1),
            Follow
        );
        // Lights the first dot and fades in background 1. It must follow AddImage, because
        // ShowImage fades only the backgrounds already registered.
        carousel.SetDataIndex(1);
        StatisticsManager.Instance.Send(ShownPoint);
    }

    void ShowBackground(int number)
    {
        // A page turn while the home screen is hidden must not bring up a background.
        if (home is { ActiveInHierarchy: true })
            Backgrounds.ShowImage(number);
    }

    void Follow() => adverts[carousel!.Current].Follow(original_id);
}
