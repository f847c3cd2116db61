"""The trims and tools a child drags onto a garment: buttons, pockets, scissors and hangers, in every colour.

Every item shows its colour's symbol, so it can be matched by shape as well: a button is shaped as the symbol,
the pocket, the hanger and the scissors' finger holes carry it in white.
"""
from kit import *
import garments

# ---- buttons -------------------------------------------------------------------------------------

BUTTON = garments.BUTTON_SIZE            # 130 x 130, centre pivot
# per symbol: where its face sits (offset from the centre, scale); the shape's size is garments.BUTTON_FIT
FACE_AT = {
    "heart": ((0, -6), 0.95),
    "dot": ((0, 0), 1.0),
    "star": ((0, 6), 0.78),
    "square": ((0, 0), 1.0),
    "leaf": ((-2, 2), 0.82),
    "moon": ((-14, 6), 0.8),
}


def button_face(cx, cy, k, shade):
    """Two buttonholes that are also eyes, pink cheeks and a little smile."""
    out = []
    for x in (cx - 19 * k, cx + 19 * k):
        out.append(circle(x, cy, 8.5 * k, INK))
        out.append(circle(x - 2.6 * k, cy - 3 * k, 2.8 * k, WHITE, opacity=0.9))
    out.append(ellipse(cx - 34 * k, cy + 14 * k, 8 * k, 5 * k, PINK, opacity=0.8))
    out.append(ellipse(cx + 34 * k, cy + 14 * k, 8 * k, 5 * k, PINK, opacity=0.8))
    out.append(smile(cx, cy + 14 * k, 16 * k, sw=5 * k))
    return "".join(out)


def button(color):
    base, shade, sym = COLORS[color]
    doc = Doc(f"sew_button_{color}", BUTTON, BUTTON)
    c = BUTTON / 2
    s = garments.BUTTON_FIT[sym]
    (fx, fy), fk = FACE_AT[sym]
    def shape(cx, cy, k):
        return button_shape_d(sym, cx, cy, k)
    d = shape(c, c, s)
    doc.add(path(d, INK, opacity=0.18, transform="translate(3,6)"))
    doc.add(shaded_path(d, base, shade, 7, c, c, 0.9, 4))
    # the raised rim: the same shape, smaller, as a thin line
    doc.add(path(shape(c + fx * 0.3, c + fy * 0.3, s * 0.74), "none", 0, stroke=shade, stroke_width=4.5,
                 stroke_linejoin="round", opacity=0.9))
    doc.add(gloss(c - s * 0.42, c - s * 0.45, s * 0.16, s * 0.08, -35, 0.75))
    doc.add(button_face(c + fx, c + fy, fk, shade))
    return doc


# ---- pockets -------------------------------------------------------------------------------------

POCKET_W, POCKET_H = garments.POCKET_SIZE   # centre pivot (120, 105); the patch is garments.POCKET_PATCH


def pocket(color):
    base, shade, sym = COLORS[color]
    doc = Doc(f"sew_pocket_{color}", POCKET_W, POCKET_H)
    x, y, w, h = garments.POCKET_PATCH
    d = garments.pocket_d(x, y, w, h)
    doc.add(path(d, INK, opacity=0.18, transform="translate(4,8)"))
    doc.add(shaded_path(d, base, shade, 7, x + w / 2, y + h / 2, 0.94, 4))
    # the folded top hem
    doc.add(path(f"M{x + 16},{y} H{x + w - 16} Q{x + w},{y} {x + w},{y + 16} V{y + 36} H{x} V{y + 16} "
                 f"Q{x},{y} {x + 16},{y} Z", shade, 7))
    doc.add(line(f"M{x + 18},{y + 18} H{x + w - 18}", WHITE, 4.5, stroke_dasharray="10 8", opacity=0.95))
    # stitches round the patch
    doc.add(line(f"M{x + 13},{y + 50} V{y + h - 56} Q{x + 13},{y + h - 13} {x + 56},{y + h - 13} H{x + w - 56} "
                 f"Q{x + w - 13},{y + h - 13} {x + w - 13},{y + h - 56} V{y + 50}", WHITE, 4.5,
                 stroke_dasharray="10 8", opacity=0.95))
    doc.add(line(f"M{x + 36},{y + 52} Q{x + 30},{y + 80} {x + 34},{y + 104}", WHITE, 6, opacity=0.5))
    doc.add(symbol(sym, x + w / 2, y + 98, 36, WHITE, 6, vein=shade))
    return doc


# ---- scissors ------------------------------------------------------------------------------------

BLADE_W, BLADE_H = 180, 300
PIVOT = (90, 140)                        # the screw
PAIR_W = 220                             # the pair, drawn open, in a 220 x 300 frame (screw at (110, 140))
PAIR_OPEN = 12                           # degrees each blade is turned in the pair picture


def blade(color, front, screw=True):
    """One blade with its handle, drawn closed, tip up. The front blade's handle goes down to the right."""
    base, shade, sym = COLORS[color]

    def X(x):
        return x if front else BLADE_W - x
    out = []
    # the handle: a thick stroke and a finger ring with the symbol as its hole
    hd = f"M{X(88)},{150} Q{X(102)},{196} {X(124)},{224}"
    rc = (X(130), 252)
    out.append(line(hd, INK, 34))
    out.append(circle(rc[0], rc[1], 41, INK))
    out.append(line(hd, shade, 20))
    out.append(circle(rc[0], rc[1], 34, shade))
    out.append(line(hd, base, 14, transform="translate(-2,-2)"))
    out.append(circle(rc[0] - 2, rc[1] - 3, 30, base))
    out.append(path(f"M{f(rc[0] - 27)},{rc[1] - 10} A28,28 0 0,1 {f(rc[0] + 4)},{rc[1] - 29}", stroke=WHITE,
                    stroke_width=5, stroke_linecap="round", opacity=0.6))
    out.append(symbol(sym, rc[0], rc[1] + 1, 18, WHITE, 5, vein=shade))
    # the blade: its straight edge on the middle line, its back bowed out
    bd = (f"M{X(92)},{156} L{X(92)},{16} Q{X(91)},{6} {X(83)},{12} Q{X(64)},{60} {X(65)},{122} "
          f"Q{X(67)},{150} {X(84)},{164} Z")
    out.append(path(bd, STEEL, 6.5))
    out.append(line(f"M{X(86)},{136} L{X(86)},{34}", STEEL_D, 4))
    out.append(line(f"M{X(75)},{112} Q{X(73)},{88} {X(80)},{40}", WHITE, 4))
    if screw:
        out.append(circle(PIVOT[0], PIVOT[1], 13, SUN, 6))
        out.append(circle(PIVOT[0] - 3, PIVOT[1] - 4, 3.5, WHITE, opacity=0.85))
    return out


def blade_doc(color, which):
    doc = Doc(f"sew_scissors_{color}_blade_{which}", BLADE_W, BLADE_H)
    doc.add(*blade(color, which == "a"))
    return doc


def scissors(color):
    """The pair as one picture, a little open: the item a child drags."""
    doc = Doc(f"sew_scissors_{color}", PAIR_W, BLADE_H)
    dx = (PAIR_W - BLADE_W) / 2
    doc.add(ellipse(PAIR_W / 2 + 6, 286, 74, 9, INK, opacity=0.15))
    doc.add(group(blade(color, False, False), transform=f"translate({f(dx)},0) rotate({PAIR_OPEN} 90 140)"))
    doc.add(group(blade(color, True), transform=f"translate({f(dx)},0) rotate({-PAIR_OPEN} 90 140)"))
    return doc


# ---- hangers -------------------------------------------------------------------------------------

HANGER_W, HANGER_H = 320, 250
HANGER_PIVOT = (160, 118)                # top of the bar under the hook; goes on the garment's hanger place
ARM_ENDS = ((42, 194), (278, 194))


def hanger(color):
    base, shade, sym = COLORS[color]
    doc = Doc(f"sew_hanger_{color}", HANGER_W, HANGER_H)
    (lx, ly), (rx, ry) = ARM_ENDS
    px, py = HANGER_PIVOT
    apex = (px, py + 17)
    arms = f"M{lx},{ly} L{apex[0]},{apex[1]} L{rx},{ry}"
    bar = f"M{lx},{ly + 4} H{rx}"
    hook = f"M{px},{py + 6} V96 C{px},86 {px - 20},80 {px - 20},58 C{px - 20},38 {px - 6},26 {px + 10},26 " \
           f"C{px + 26},26 {px + 38},38 {px + 38},54"
    doc.add(ellipse(px + 6, 236, 130, 9, INK, opacity=0.15))
    doc.add(line(hook, INK, 17))
    doc.add(line(hook, STEEL_S, 9))
    doc.add(line(hook, STEEL, 5, transform="translate(-1.5,-1.5)"))
    doc.add(line(bar, INK, 26))
    doc.add(line(bar, shade, 12))
    doc.add(line(arms, INK, 48))
    doc.add(line(arms, shade, 34))
    doc.add(line(arms, base, 27, transform="translate(-2,-3)"))
    doc.add(line(f"M{lx + 20},{ly - 18} L{apex[0] - 24},{apex[1] - 8}", WHITE, 6, opacity=0.55))
    for x, y in ARM_ENDS:
        doc.add(circle(x, y, 21, INK))
        doc.add(circle(x, y, 15, shade))
        doc.add(circle(x - 2, y - 2, 12, base))
    doc.add(symbol(sym, apex[0], apex[1] + 2, 13, WHITE, 4.5, vein=shade))
    return doc


def all_docs():
    out = []
    for c in COLOR_NAMES:
        out += [scissors(c), blade_doc(c, "a"), blade_doc(c, "b"), button(c), pocket(c), hanger(c)]
    return out
