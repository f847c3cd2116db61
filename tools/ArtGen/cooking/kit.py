"""The cooking pictures' kit: the shared palette and SVG helpers, plus the sizes and their badge."""
from artkit.palette import *
from artkit.svg import *

# the cooking files print the lit copy's scale to one decimal
lit_numbers(scale=f)

# The bowls and the ovens all wear one colour, so that size is what tells them apart: no body colour points a
# child at a bowl because an ingredient happens to share it.
BOWL, BOWL_S = STEEL, STEEL_S
OVEN, OVEN_S = MINT, MINT_S

# The size colours and their symbols: only on the size badges (the same on items, bowls and ovens) and the cake plates.
SIZES = {
    "big": (CORAL, CORAL_S, "heart", 3),
    "medium": (SUN, SUN_S, "dot", 2),
    "small": (SKY, SKY_S, "star", 1),
}


def badge(cx, cy, size, r=42):
    """The size marker: a white disc, a ring in the size colour and 3 hearts, 2 dots or 1 star."""
    base, shade, sym, n = SIZES[size]
    k = r / 42
    out = [circle(cx + 2 * k, cy + 5 * k, r, INK, opacity=0.18),
           circle(cx, cy, r, WHITE, 7 * k),
           circle(cx, cy, r - 9 * k, "none", stroke=base, stroke_width=5 * k)]
    sw = 3.5 * k
    if sym == "heart":
        for (x, y) in ((cx - 12 * k, cy - 8 * k), (cx + 12 * k, cy - 8 * k), (cx, cy + 12 * k)):
            out.append(path(heart_d(x, y, 9.5 * k), base, sw))
    elif sym == "dot":
        for x, y in ((cx - 10 * k, cy - 10 * k), (cx + 10 * k, cy + 10 * k)):
            out.append(circle(x, y, 10.5 * k, base, sw))
            out.append(circle(x - 3.5 * k, y - 3.5 * k, 3 * k, WHITE, opacity=0.85))
    else:
        out.append(path(star_d(cx, cy + 1.5 * k, 21 * k, 10 * k), base, sw))
        out.append(gloss(cx - 5 * k, cy - 5 * k, 3.5 * k, 2.5 * k))
    return "".join(out)
