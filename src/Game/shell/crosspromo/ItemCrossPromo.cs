using Game.Parental;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;

/// <summary>
/// One slot of the cross-promotion strip: another game's icon, named after its package id. A tap asks the
/// parental gate, then launches that game when it is installed, else opens its store page.
/// </summary>
public sealed class ItemCrossPromo : Component
{
    /// <summary>Store address, package id: the app's details page.</summary>
    public const string PlayStoreUrl = "{0}/store/apps/details?id={1}";

    public Button? ButtonIcon { get; set; }
    public Image? Icon { get; set; }
    public string PackageName { get; private set; } = "";

    /// <summary>Shows <paramref name="img"/> and binds the tap (once, however often the slot is set up).</summary>
    public void InitItem(Sprite img)
    {
        if (Icon != null) Icon.Sprite = img;
        PackageName = img.Name;
        if (ButtonIcon == null) return;
        ButtonIcon.OnClick.Clear();
        ButtonIcon.OnClick.Add(OnIconClick);
    }

    public void OnIconClick()
    {
        if (PackageName.Length == 0) return;
        var page = StorePage(CrossPromoConfig.Load()?.StoreUrl ?? "", PackageName);
        WayOut.OpenApp(PackageName, page);
    }

    /// <summary>The store's details page of <paramref name="packageName"/>.</summary>
    public static string StorePage(string storeUrl, string packageName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, PlayStoreUrl, storeUrl.TrimEnd('/'), Uri.EscapeDataString(packageName));
}
