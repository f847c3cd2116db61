/*
 * A fixed table that Program walks from top to bottom, making one folder of media and one
 * catalogue entry per row.
 */
namespace AdClipGen;

/// <summary>The games the house-ad clips advertise. Titles, ids and links are invented; the art is the game's own.</summary>
public static class Catalogue
{
    /// <summary>
    /// Painter spaces the props by index for three per game: in the clip they stand at 0.5, 0.69
    /// and 0.88 of the width, so a fourth would land at 1.07, outside the frame.
    /// </summary>
    public static readonly AdGame[] Games =
    [
        new(1, 9101, "bubble-bath-bunny", "Bubble Bath Bunny", "Scrub, splash and dry with Bunny!",
            "wash_backdrop", "char_bunny_preview", ["wash_tshirt_pink", "wash_sock_blue", "wash_machine_blue"],
            "wash_bubble", "Gameplay0", 0xFF6EC6F0, 0xFFFF8FB8),
        new(2, 9102, "bears-cake-party", "Bear's Cake Party", "Bake, decorate and share a cake.",
            "cook_backdrop", "char_bear_preview", ["cook_cake_big", "cook_decor_strawberry", "cook_oven_big"],
            "cook_sparkle", "Home", 0xFFFFB347, 0xFFE85D75),
        new(3, 9103, "tiny-tailor-shop", "Tiny Tailor Shop", "Cut, stitch and dress your friends.",
            "sew_backdrop", "char_bunny_preview", ["sew_shirt_blue_sewn", "sew_spool", "sew_machine_blue"],
            "sew_sparkle", "Gameplay1", 0xFF9B7BE0, 0xFF5CC98B),
    ];
}
