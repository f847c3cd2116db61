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
        CardSize: new(1560, 900),
        BannerAt: new(0, 70), BannerSize: new(1440, 620),
        IconAt: new(-600, -335), IconSide: 160,
        NameAt: new(-110, -335), NameSize: new(760, 130), NameFont: 64,
        DownloadAt: new(520, -335), DownloadSize: new(400, 130),
        CloseAt: new(-100, -70), CloseSide: 130);

    /// <summary>A portrait screen shows a canvas about 600 units wide (the canvas matches the 1080-unit height).</summary>
    public static readonly HouseAdLayout Portrait = new(
        CardSize: new(570, 860),
        BannerAt: new(0, 130), BannerSize: new(530, 480),
        IconAt: new(-190, -225), IconSide: 120,
        NameAt: new(70, -225), NameSize: new(330, 110), NameFont: 42,
        DownloadAt: new(0, -345), DownloadSize: new(420, 110),
        CloseAt: new(-85, -60), CloseSide: 110);

    /// <summary>Height of the "Ad" badge in the card's top-left corner.</summary>
    public float BadgeHeight => CardSize.X > CardSize.Y ? 72 : 60;
}
