/*
 * Gathers the three parts of a house ad and signals when the set is complete. A server ad starts
 * empty: RequestDownload starts the downloads, and each one's OnComplete goes through Arrived,
 * which stores the part and raises OnAble after the last. A ready-made ad has no downloaders and
 * is able from construction, so it never raises OnAble.
 */
using Platform.Graphics;

namespace Vorn.Ads;

/// <summary>One house ad: its icon, banner and stored video, ready once all three have arrived.</summary>
public sealed class AdAsset
{
    Sprite? icon;
    Sprite? banner;
    string fullPathVideoClip = "";
    readonly DownloadTex? downloadIcon;
    readonly DownloadTex? downloadBanner;
    readonly DownloadVideoClip? downloadVideoClip;
    readonly string nameGame;
    readonly string urlGame;
    bool able;
    /// <summary>
    /// One flag per part, by the index passed to Arrived: 0 icon, 1 banner, 2 video.
    /// </summary>
    readonly bool[] checks = new bool[3];
    bool isDownloading;

    /// <summary>A server ad, downloaded on <see cref="RequestDownload"/>.</summary>
    public AdAsset(AdsInfor data, string videoShortPath, SafeCallBack safeCallBackControl, bool enableLog)
    {
        nameGame = data.Title;
        urlGame = data.Install_url;
        downloadIcon = new DownloadTex(data.Icon, safeCallBackControl, enableLog, "icon") { OnComplete = s => Arrived(0, () => icon = s) };
        downloadBanner = new DownloadTex(data.Banner, safeCallBackControl, enableLog, "banner") { OnComplete = s => Arrived(1, () => banner = s) };
        downloadVideoClip = new DownloadVideoClip(data.Video_url, videoShortPath, safeCallBackControl, enableLog, "video clip")
        {
            OnComplete = p => Arrived(2, () => fullPathVideoClip = p),
        };
    }

    /// <summary>A ready-made ad (the stored default): ready at once.</summary>
    public AdAsset(Sprite icon, Sprite banner, string fullPathVideoClip, string nameGame, string urlGame)
    {
        this.icon = icon;
        this.banner = banner;
        this.fullPathVideoClip = fullPathVideoClip;
        this.nameGame = nameGame;
        this.urlGame = urlGame;
        able = true;
        Array.Fill(checks, true);
    }

    /// <summary>Raised once, when icon, banner and video are all ready.</summary>
    public Action? OnAble { get; set; }

    public Sprite? Icon => icon;
    public Sprite? Banner => banner;
    public string FullPathVideoClip => fullPathVideoClip;
    public string NameGame => nameGame;
    public string UrlGame => urlGame;
    public bool Able => able;
    public bool IsDownloading => isDownloading;

    /// <summary>Starts the three downloads: icon, banner, video.</summary>
    public void RequestDownload()
    {
        // A ready-made ad has no downloaders, so there is nothing to fetch.
        if (downloadIcon == null) return;
        isDownloading = true;
        downloadIcon.RequestDownload();
        downloadBanner!.RequestDownload();
        downloadVideoClip!.RequestDownload();
    }

    /// <summary>
    /// Parts may arrive in any order. With icon and video in, checks is true, false, true and the
    /// method returns; the banner then completes the set. The part is stored before the check, so
    /// an OnAble listener finds all three in place, and the test of able keeps a later arrival from
    /// raising it again.
    /// </summary>
    void Arrived(int part, Action store)
    {
        store();
        checks[part] = true;
        if (able || !checks.All(c => c)) return;
        able = true;
        isDownloading = false;
        OnAble?.Invoke();
    }
}
