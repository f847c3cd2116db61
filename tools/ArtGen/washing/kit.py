"""The washing pictures' kit: the shared palette and SVG helpers, plus the six machine colours with their
symbols, the colour badge and the soap bubble."""
import math

from artkit.palette import *
from artkit.svg import *

# The six colours a machine can have (the game's colour list), each with its own symbol so that a
# colour-blind child can match a garment to its machine by shape.
COLOUR_ORDER = ("pink", "blue", "orange", "green", "purple", "yellow")
COLOURS = {c: MATCH_COLOURS[c] for c in COLOUR_ORDER}


# ---- the colour symbols --------------------------------------------------------------------------

def moon_d(cx, cy, s):
    """A fat crescent opening to the upper right, about 2s across."""
    R, r = s, s * 0.8
    ox, oy = cx + s * 0.42, cy - s * 0.36
    # the two circles cross where |p - c| = R and |p - o| = r
    dx, dy = ox - cx, oy - cy
    d = math.hypot(dx, dy)
    a = (R * R - r * r + d * d) / (2 * d)
    h = math.sqrt(max(R * R - a * a, 0))
    mx, my = cx + a * dx / d, cy + a * dy / d
    p1 = (mx + h * dy / d, my - h * dx / d)
    p2 = (mx - h * dy / d, my + h * dx / d)
    return (f"M{f(p1[0])},{f(p1[1])} A{f(R)},{f(R)} 0 1,0 {f(p2[0])},{f(p2[1])} "
            f"A{f(r)},{f(r)} 0 0,1 {f(p1[0])},{f(p1[1])} Z")


def leaf_d(cx, cy, s):
    """A plump leaf, tip up-right, stalk down-left."""
    tip = rot_pt(cx, cy - s, cx, cy, 35)
    base = rot_pt(cx, cy + s * 0.95, cx, cy, 35)
    c1 = rot_pt(cx + s * 1.05, cy - s * 0.05, cx, cy, 35)
    c2 = rot_pt(cx - s * 1.05, cy - s * 0.05, cx, cy, 35)
    return (f"M{f(base[0])},{f(base[1])} Q{f(c1[0])},{f(c1[1])} {f(tip[0])},{f(tip[1])} "
            f"Q{f(c2[0])},{f(c2[1])} {f(base[0])},{f(base[1])} Z")


def petals(cx, cy, s):
    """The flower's five petals as circles (x, y, r)."""
    return [(cx + s * 0.56 * math.cos(math.radians(-90 + i * 72)),
             cy + s * 0.56 * math.sin(math.radians(-90 + i * 72)), s * 0.44) for i in range(5)]


def symbol(kind, cx, cy, s, fill=WHITE, sw=5, detail=None, **kw):
    """The colour's symbol, about 2s across, centred on (cx, cy): filled, outlined in ink.

    detail: the colour of the little inner mark (flower heart, leaf vein); None for the default.
    """
    if kind == "flower":
        out = union(petals(cx, cy, s), fill, sw) + circle(cx, cy, s * 0.3, detail or SUN, sw * 0.8)
        return group([out], **kw) if kw else out
    if kind == "star":
        return path(star_d(cx, cy + s * 0.08, s * 1.08, s * 0.5), fill, sw, **kw)
    if kind == "square":
        a = s * 0.8
        return rect(cx - a, cy - a, 2 * a, 2 * a, s * 0.3, fill, sw, **kw)
    if kind == "leaf":
        st = rot_pt(cx, cy + s * 0.95, cx, cy, 35)
        st2 = rot_pt(cx - s * 0.05, cy + s * 1.3, cx, cy, 35)
        tip = rot_pt(cx, cy - s * 0.55, cx, cy, 35)
        out = (line(f"M{f(st[0])},{f(st[1])} L{f(st2[0])},{f(st2[1])}", INK, sw * 1.1) +
               path(leaf_d(cx, cy, s), fill, sw) +
               line(f"M{f(st[0])},{f(st[1])} Q{f(cx + s * 0.05)},{f(cy + s * 0.1)} {f(tip[0])},{f(tip[1])}",
                    detail or INK, sw * 0.6))
        return group([out], **kw) if kw else out
    if kind == "moon":
        return path(moon_d(cx, cy + s * 0.05, s * 1.02), fill, sw, **kw)
    if kind == "dot":
        return circle(cx, cy, s * 0.78, fill, sw, **kw)
    raise ValueError(kind)


def flat_symbol(kind, cx, cy, s, fill, **kw):
    """The symbol's silhouette without outline or inner mark, for soft patterns."""
    if kind == "flower":
        return group([circle(x, y, r, fill) for x, y, r in petals(cx, cy, s)] + [circle(cx, cy, s * 0.3, fill)],
                     **kw)
    if kind == "star":
        return path(star_d(cx, cy + s * 0.08, s * 1.08, s * 0.5), fill, stroke=fill, stroke_width=s * 0.2,
                    stroke_linejoin="round", **kw)
    if kind == "square":
        a = s * 0.8
        return rect(cx - a, cy - a, 2 * a, 2 * a, s * 0.3, fill, **kw)
    if kind == "leaf":
        return path(leaf_d(cx, cy, s), fill, **kw)
    if kind == "moon":
        return path(moon_d(cx, cy + s * 0.05, s * 1.02), fill, **kw)
    if kind == "dot":
        return circle(cx, cy, s * 0.78, fill, **kw)
    raise ValueError(kind)


def badge(cx, cy, colour, r=34):
    """A white disc with a ring in the colour and the colour's symbol in it, like a sewn-on patch."""
    base, shade, sym = COLOURS[colour]
    k = r / 34
    return (circle(cx + 2 * k, cy + 4 * k, r, INK, opacity=0.18) +
            circle(cx, cy, r, WHITE, 7 * k) +
            circle(cx, cy, r - 8 * k, "none", stroke=base, stroke_width=4.5 * k, stroke_dasharray=f"{f(7 * k)} {f(6 * k)}") +
            symbol(sym, cx, cy, 16.5 * k, base, 4 * k, detail=WHITE if sym != "leaf" else shade))


def bubble(x, y, r, sw=None, op=1.0):
    """A soap bubble: pale sky fill, ink ring, a white glint up-left."""
    sw = max(2.5, r * 0.22) if sw is None else sw
    return (circle(x, y, r, SKY_T, sw, fill_opacity=0.7 * op) +
            path(f"M{f(x - r * 0.62)},{f(y - r * 0.1)} A{f(r * 0.62)},{f(r * 0.62)} 0 0,1 {f(x - r * 0.1)},{f(y - r * 0.62)}",
                 "none", 0, stroke=WHITE, stroke_width=max(2, r * 0.2), stroke_linecap="round") +
            circle(x + r * 0.35, y + r * 0.38, r * 0.12, WHITE, opacity=0.9))
