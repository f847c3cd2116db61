using System.Numerics;

namespace Game.Scenes.Ads;

/// <summary>Where a house-ad screen puts its parts, in canvas units from the screen's centre (the close corner from the top right).</summary>
public sealed record HouseAdLayout(
    Vector2 CardSize,
    Vector2 BannerAt, Vector2 BannerSize,
    Vector2 IconAt, float IconSide,
    Vector2 NameAt, Vector2 NameSize, float NameFont,
    Vector2 DownloadAt, Vector2 DownloadSize,
    Vector2 CloseAt, float CloseSide)
{
    public static readonly HouseAdLayout Landscape = new(
        CardSize: new(1560, 960),
        BannerAt: new(0, 90), BannerSize: new(1440, 660),
        IconAt: new(-590, -345), IconSide: 180,
        NameAt: new(-100, -345), NameSize: new(760, 130), NameFont: 64,
        DownloadAt: new(520, -345), DownloadSize: new(400, 140),
        CloseAt: new(-110, -100), CloseSide: 150);

    /// <summary>A portrait screen shows a canvas about 600 units wide (the canvas matches the 1080-unit height).</summary>
    public static readonly HouseAdLayout Portrait = new(
        CardSize: new(570, 1000),
        BannerAt: new(0, 150), BannerSize: new(530, 600),
        IconAt: new(-190, -250), IconSide: 130,
        NameAt: new(70, -250), NameSize: new(330, 120), NameFont: 44,
        DownloadAt: new(0, -400), DownloadSize: new(420, 140),
        CloseAt: new(-70, -70), CloseSide: 120);
}
