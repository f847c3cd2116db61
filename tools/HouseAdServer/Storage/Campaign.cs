namespace HouseAdServer.Storage;

/// <summary>
/// One house ad: what the ad list shows, its three files, and how many times one device may be shown it.
/// <see cref="Slug"/> names its media folder in URLs (media/SLUG/icon.png).
/// </summary>
public sealed record Campaign(long Id, string Slug, int StoreId, string Title, string Short, string Website, string InstallUrl,
    int CapPerDevice, bool Paused, byte[] Icon, byte[] Banner, byte[] Clip);
