"""Small helpers for writing the washing pictures as plain SVG 1.1.

Every helper returns a string of SVG elements; a Doc collects them and writes the file with a viewBox and a
width/height. Colours come from the game's one palette (see PALETTE.md next to the pictures).
"""
import math
import os

INK = "#4a3040"
WHITE, WHITE_S = "#ffffff", "#efe6f5"
CREAM, CREAM_S = "#fff4e0", "#f5dcb4"
SUN, SUN_S = "#ffd43b", "#f2b705"
ORANGE, ORANGE_S = "#ff9f43", "#e8741c"
CORAL, CORAL_S = "#ff6b6b", "#e04848"
PINK, PINK_S = "#ff9ec4", "#f06ea0"
LILAC, LILAC_S = "#b197fc", "#8c6fe6"
SKY, SKY_S = "#74c0fc", "#4a9fe0"
BLUE, BLUE_S = "#4d8df7", "#2f6bd6"
MINT, MINT_S = "#63e6be", "#2fbf94"
GRASS, GRASS_S = "#69c955", "#4aa33a"
CARAMEL, CARAMEL_S = "#e0a062", "#c27c3e"
COCOA, COCOA_S = "#8a5a44", "#6b4030"
# light tints allowed on soft things and backgrounds
STEEL, STEEL_2, STEEL_3, STEEL_S, STEEL_D = "#e8eef7", "#dfe7ef", "#dfe8f2", "#c4d2e2", "#b9c6d8"
SKY_T, SKY_TT, SKY_W = "#c4e7fd", "#e6f6ff", "#9fd4fb"

# The six colours a machine can have (the game's colour list), each with its own symbol so that a
# colour-blind child can match a garment to its machine by shape.
COLOURS = {
    "pink": (PINK, PINK_S, "flower"),
    "blue": (BLUE, BLUE_S, "star"),
    "orange": (ORANGE, ORANGE_S, "square"),
    "green": (GRASS, GRASS_S, "leaf"),
    "purple": (LILAC, LILAC_S, "moon"),
    "yellow": (SUN, SUN_S, "dot"),
}
COLOUR_ORDER = ("pink", "blue", "orange", "green", "purple", "yellow")


def f(v):
    """Formats a number compactly."""
    s = f"{v:.1f}"
    if s == "-0.0":
        s = "0.0"
    return s[:-2] if s.endswith(".0") else s


def attrs(**kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        out.append(f'{k}="{f(v) if isinstance(v, (int, float)) else v}"')
    return " ".join(out)


def el(tag, **kw):
    return f"<{tag} {attrs(**kw)}/>"


def stroke_kw(sw, color=INK):
    return dict(stroke=color, stroke_width=sw, stroke_linejoin="round", stroke_linecap="round") if sw else {}


def path(d, fill="none", sw=0, **kw):
    return el("path", d=d, fill=fill, **stroke_kw(sw), **kw)


def line(d, color=INK, w=6, **kw):
    kw.setdefault("stroke_linecap", "round")
    return el("path", d=d, fill="none", stroke=color, stroke_width=w, stroke_linejoin="round", **kw)


def circle(cx, cy, r, fill, sw=0, **kw):
    return el("circle", cx=cx, cy=cy, r=r, fill=fill, **stroke_kw(sw), **kw)


def ellipse(cx, cy, rx, ry, fill, sw=0, **kw):
    return el("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, fill=fill, **stroke_kw(sw), **kw)


def rect(x, y, w, h, rx, fill, sw=0, **kw):
    return el("rect", x=x, y=y, width=w, height=h, rx=rx, fill=fill, **stroke_kw(sw), **kw)


def group(items, **kw):
    a = attrs(**kw)
    return f"<g{(' ' + a) if a else ''}>" + "".join(items) + "</g>"


def rotate(items, deg, cx, cy):
    return group(items, transform=f"rotate({f(deg)} {f(cx)} {f(cy)})")


def rr_d(x, y, w, h, r):
    """A rounded rectangle as path data (for shapes with holes)."""
    return (f"M{f(x + r)},{f(y)} H{f(x + w - r)} A{f(r)},{f(r)} 0 0,1 {f(x + w)},{f(y + r)} V{f(y + h - r)} "
            f"A{f(r)},{f(r)} 0 0,1 {f(x + w - r)},{f(y + h)} H{f(x + r)} A{f(r)},{f(r)} 0 0,1 {f(x)},{f(y + h - r)} "
            f"V{f(y + r)} A{f(r)},{f(r)} 0 0,1 {f(x + r)},{f(y)} Z")


def circle_d(cx, cy, r):
    return (f"M{f(cx - r)},{f(cy)} A{f(r)},{f(r)} 0 1,0 {f(cx + r)},{f(cy)} "
            f"A{f(r)},{f(r)} 0 1,0 {f(cx - r)},{f(cy)} Z")


def smooth_d(pts, r=14):
    """A closed outline through the corners pts, every corner rounded: (x, y) or (x, y, radius).

    Each corner is cut back by its radius (at most half of either edge) and bridged with a curve, so any
    polygon becomes a soft, sticker-like shape; many close points with big radii make a smooth curve.
    """
    n = len(pts)
    P = [(p[0], p[1], p[2] if len(p) > 2 else r) for p in pts]

    def cut(i):
        x, y, rr = P[i]
        px, py = P[i - 1][:2]
        nx, ny = P[(i + 1) % n][:2]
        li, lo = math.hypot(x - px, y - py), math.hypot(nx - x, ny - y)
        rr = min(rr, li / 2, lo / 2)
        a = (x + (px - x) * rr / li, y + (py - y) * rr / li) if li else (x, y)
        b = (x + (nx - x) * rr / lo, y + (ny - y) * rr / lo) if lo else (x, y)
        return a, b

    cuts = [cut(i) for i in range(n)]
    d = f"M{f(cuts[0][1][0])},{f(cuts[0][1][1])}"
    for k in range(1, n + 1):
        i = k % n
        a, b = cuts[i]
        d += f" L{f(a[0])},{f(a[1])} Q{f(P[i][0])},{f(P[i][1])} {f(b[0])},{f(b[1])}"
    return d + " Z"


def shrink_tf(cx, cy, k, dx, dy):
    """Transform for the lit copy of a shaded shape: scaled by k about (cx, cy), moved by (dx, dy)."""
    return f"matrix({k:g},0,0,{k:g},{f((1 - k) * cx + dx)},{f((1 - k) * cy + dy)})"


def shaded_path(d, base, shade, sw, cx, cy, k=0.92, off=5, **kw):
    """The palette's flat shading: the shape in its shade, a smaller lit copy up-left, the ink outline on top."""
    return (el("path", d=d, fill=shade, **kw) +
            el("path", d=d, fill=base, transform=shrink_tf(cx, cy, k, -off, -off), **kw) +
            path(d, "none", sw, **kw))


def shaded_rect(x, y, w, h, rx, base, shade, sw, k=0.92, off=5):
    return shaded_path(rr_d(x, y, w, h, rx), base, shade, sw, x + w / 2, y + h / 2, k, off)


def shaded_circle(cx, cy, r, base, shade, sw, k=0.9, off=4):
    return (circle(cx, cy, r, shade) +
            circle(cx, cy, r, base, transform=shrink_tf(cx, cy, k, -off, -off)) + circle(cx, cy, r, "none", sw))


def shadow(cx, cy, rx, ry, op=0.18):
    return ellipse(cx, cy, rx, ry, INK, opacity=op)


def gloss(cx, cy, rx, ry, rot=-30, op=0.8):
    return ellipse(cx, cy, rx, ry, WHITE, opacity=op, transform=f"rotate({f(rot)} {f(cx)} {f(cy)})")


def union(shapes, fill, sw, lit=None, k=0.86, off=0.15):
    """Circles merged into one outline: all stroked at double width first, then all filled.

    shapes: (x, y, r). With lit, a smaller lit copy of each circle sits up-left in that colour.
    """
    out = [group([circle(x, y, r, INK) for x, y, r in shapes], stroke=INK, stroke_width=2 * sw)]
    out.append(group([circle(x, y, r, fill) for x, y, r in shapes]))
    if lit:
        out.append(group([circle(x - r * off, y - r * off, r * k, lit) for x, y, r in shapes]))
    return "".join(out)


# ---- the colour symbols --------------------------------------------------------------------------

def heart_d(cx, cy, s):
    """A heart about 2s wide and 1.9s tall, centred on (cx, cy)."""
    return (f"M{f(cx)},{f(cy - 0.5 * s)} "
            f"C{f(cx + 0.12 * s)},{f(cy - 1.0 * s)} {f(cx + s)},{f(cy - 1.05 * s)} {f(cx + s)},{f(cy - 0.3 * s)} "
            f"C{f(cx + s)},{f(cy + 0.25 * s)} {f(cx + 0.45 * s)},{f(cy + 0.6 * s)} {f(cx)},{f(cy + 0.95 * s)} "
            f"C{f(cx - 0.45 * s)},{f(cy + 0.6 * s)} {f(cx - s)},{f(cy + 0.25 * s)} {f(cx - s)},{f(cy - 0.3 * s)} "
            f"C{f(cx - s)},{f(cy - 1.05 * s)} {f(cx - 0.12 * s)},{f(cy - 1.0 * s)} {f(cx)},{f(cy - 0.5 * s)} Z")


def star_pts(cx, cy, R, r=None, n=5, rot=-90):
    r = R * 0.5 if r is None else r
    pts = []
    for i in range(2 * n):
        a = math.radians(rot + i * 180 / n)
        rr = R if i % 2 == 0 else r
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts


def poly_d(pts, close=True):
    d = "M" + " L".join(f"{f(x)},{f(y)}" for x, y in pts)
    return d + (" Z" if close else "")


def star_d(cx, cy, R, r=None, n=5, rot=-90):
    return poly_d(star_pts(cx, cy, R, r, n, rot))


def sparkle_d(cx, cy, R, w=0.14):
    """A four-pointed twinkle."""
    a = R * w
    return (f"M{f(cx)},{f(cy - R)} Q{f(cx + a)},{f(cy - a)} {f(cx + R)},{f(cy)} "
            f"Q{f(cx + a)},{f(cy + a)} {f(cx)},{f(cy + R)} Q{f(cx - a)},{f(cy + a)} {f(cx - R)},{f(cy)} "
            f"Q{f(cx - a)},{f(cy - a)} {f(cx)},{f(cy - R)} Z")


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


def rot_pt(x, y, cx, cy, deg):
    a = math.radians(deg)
    dx, dy = x - cx, y - cy
    return cx + dx * math.cos(a) - dy * math.sin(a), cy + dx * math.sin(a) + dy * math.cos(a)


def symbol(kind, cx, cy, s, fill=WHITE, sw=5, detail=None, **kw):
    """The colour's symbol, about 2s across, centred on (cx, cy): filled, outlined in ink.

    detail: the colour of the little inner mark (flower heart, leaf vein); None for the default.
    """
    if kind == "flower":
        petals = [(cx + s * 0.56 * math.cos(math.radians(-90 + i * 72)),
                   cy + s * 0.56 * math.sin(math.radians(-90 + i * 72)), s * 0.44) for i in range(5)]
        out = (group([circle(x, y, r, INK) for x, y, r in petals], stroke=INK, stroke_width=2 * sw) +
               group([circle(x, y, r, fill) for x, y, r in petals]) +
               circle(cx, cy, s * 0.3, detail or SUN, sw * 0.8))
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
        return group([circle(cx + s * 0.56 * math.cos(math.radians(-90 + i * 72)),
                             cy + s * 0.56 * math.sin(math.radians(-90 + i * 72)), s * 0.44, fill)
                      for i in range(5)] + [circle(cx, cy, s * 0.3, fill)], **kw)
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


# ---- faces ---------------------------------------------------------------------------------------

def eyes(cx, cy, gap, r=10, happy=False, sw=6):
    """Two round ink eyes with a white glint, or two happy arcs."""
    out = []
    for x in (cx - gap / 2, cx + gap / 2):
        if happy:
            out.append(line(f"M{f(x - r)},{f(cy + r * 0.3)} Q{f(x)},{f(cy - r * 1.1)} {f(x + r)},{f(cy + r * 0.3)}",
                            w=sw))
        else:
            out.append(ellipse(x, cy, r, r * 1.2, INK))
            out.append(circle(x - r * 0.32, cy - r * 0.42, r * 0.38, WHITE))
    return "".join(out)


def smile(cx, cy, w, depth=None, sw=6):
    depth = w * 0.45 if depth is None else depth
    return line(f"M{f(cx - w / 2)},{f(cy)} Q{f(cx)},{f(cy + depth)} {f(cx + w / 2)},{f(cy)}", w=sw)


def open_smile(cx, cy, w, h, sw=5):
    d = f"M{f(cx - w / 2)},{f(cy)} Q{f(cx)},{f(cy + 2 * h)} {f(cx + w / 2)},{f(cy)} Z"
    return path(d, CORAL_S, sw) + ellipse(cx, cy + h * 0.75, w * 0.2, h * 0.28, PINK, opacity=0.9)


def cheeks(cx, cy, gap, rx=11, ry=7, op=0.78):
    return (ellipse(cx - gap / 2, cy, rx, ry, PINK, opacity=op) +
            ellipse(cx + gap / 2, cy, rx, ry, PINK, opacity=op))


def face(cx, cy, scale=1.0, happy=False, mouth="smile", cheek=PINK):
    """A whole cute face centred on the eyes' midline (cx, cy)."""
    s = scale
    out = [ellipse(cx - 46 * s, cy + 22 * s, 12 * s, 7.5 * s, cheek, opacity=0.78),
           ellipse(cx + 46 * s, cy + 22 * s, 12 * s, 7.5 * s, cheek, opacity=0.78),
           eyes(cx, cy, 56 * s, 10 * s, happy, 6 * s)]
    if mouth == "smile":
        out.append(smile(cx, cy + 20 * s, 22 * s, sw=6 * s))
    elif mouth == "open":
        out.append(open_smile(cx, cy + 17 * s, 24 * s, 8 * s, 5 * s))
    return "".join(out)


def bubble(x, y, r, sw=None, op=1.0):
    """A soap bubble: pale sky fill, ink ring, a white glint up-left."""
    sw = max(2.5, r * 0.22) if sw is None else sw
    return (circle(x, y, r, SKY_T, sw, fill_opacity=0.7 * op) +
            path(f"M{f(x - r * 0.62)},{f(y - r * 0.1)} A{f(r * 0.62)},{f(r * 0.62)} 0 0,1 {f(x - r * 0.1)},{f(y - r * 0.62)}",
                 "none", 0, stroke=WHITE, stroke_width=max(2, r * 0.2), stroke_linecap="round") +
            circle(x + r * 0.35, y + r * 0.38, r * 0.12, WHITE, opacity=0.9))


# ---- document ------------------------------------------------------------------------------------

class Doc:
    def __init__(self, name, w, h):
        self.name, self.w, self.h, self.items, self.defs = name, w, h, [], []

    def add(self, *items):
        self.items.extend(items)
        return self

    def define(self, *items):
        self.defs.extend(items)
        return self

    def text(self):
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" viewBox="0 0 {self.w} {self.h}" '
                f'width="{self.w}" height="{self.h}">')
        defs = ("<defs>" + "".join(self.defs) + "</defs>\n") if self.defs else ""
        return head + "\n" + defs + "\n".join(self.items) + "\n</svg>\n"

    def write(self, out_dir):
        p = os.path.join(out_dir, self.name + ".svg")
        with open(p, "w", encoding="utf-8") as fh:
            fh.write(self.text())
        return p
