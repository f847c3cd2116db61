using Platform.Storage;

namespace Platform.Tests.Storage;

public class CacheFolderTests
{
    [Theory]
    [InlineData("/home/ann/.mycache", false, "/home/ann/.mycache/App")]
    [InlineData(null, false, "/home/ann/.cache/App")]
    [InlineData("", false, "/home/ann/.cache/App")]
    // A relative path is not a base directory: it would move with the working folder.
    [InlineData("cache", false, "/home/ann/.cache/App")]
    // Windows keeps both beside each other under the local application data, whatever XDG says.
    [InlineData("/home/ann/.mycache", true, "/local/App/Cache")]
    public void Cache_folder_follows_the_base_directory_rules(string? xdgCacheHome, bool windows, string expected)
    {
        var folder = CacheFolder.For("App", name => name == "XDG_CACHE_HOME" ? xdgCacheHome : null, windows, "/home/ann", "/local");
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }
}
