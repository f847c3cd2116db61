namespace AdClipGen;

/// <summary>
/// The games the house-ad clips advertise. Titles, ids and links are invented; the toys are drawn from the game's
/// art, never its characters, over a background of the ad's own.
/// </summary>
public static class Catalogue
{
    public static readonly AdGame[] Games =
    [
        new(1, 9101, "bubble-bath-bunny", "Bubble Bath Bunny", "Scrub, splash and dry with Bunny!",
            "wash_dress_pink", ["wash_tshirt_blue", "wash_sock_yellow", "wash_powder_blue"],
            "wash_bubble", "Gameplay0", 0xFF6EC6F0, 0xFFFF8FB8),
        new(2, 9102, "bears-cake-party", "Bear's Cake Party", "Bake, decorate and share a cake.",
            "cook_cake_big", ["cook_decor_strawberry", "cook_bowl_big", "cook_decor_macaron"],
            "cook_sparkle", "Home", 0xFFFFB347, 0xFFE85D75),
        new(3, 9103, "tiny-tailor-shop", "Tiny Tailor Shop", "Cut, stitch and dress your friends.",
            "sew_dress_purple_sewn", ["sew_shirt_blue_sewn", "sew_scissors_red", "sew_pincushion"],
            "sew_sparkle", "Gameplay1", 0xFF9B7BE0, 0xFF5CC98B),
    ];
}
