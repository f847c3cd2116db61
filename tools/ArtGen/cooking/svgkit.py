"""Small helpers for writing the cooking pictures as plain SVG 1.1.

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
STEEL, STEEL_S, STEEL_D = "#e8eef7", "#c4d2e2", "#b9c6d8"
SKY_T = "#c4e7fd"

# The size colours and their symbols: the same on items' badges, bowls, ovens and cake plates.
SIZES = {
    "big": (CORAL, CORAL_S, "heart", 3),
    "medium": (SUN, SUN_S, "dot", 2),
    "small": (SKY, SKY_S, "star", 1),
}


def f(v):
    """Formats a number compactly."""
    s = f"{v:.1f}"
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


def stroke_kw(sw):
    return dict(stroke=INK, stroke_width=sw, stroke_linejoin="round", stroke_linecap="round") if sw else {}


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


def rr_d(x, y, w, h, r):
    """A rounded rectangle as path data (for shapes with holes)."""
    return (f"M{f(x + r)},{f(y)} H{f(x + w - r)} A{f(r)},{f(r)} 0 0,1 {f(x + w)},{f(y + r)} V{f(y + h - r)} "
            f"A{f(r)},{f(r)} 0 0,1 {f(x + w - r)},{f(y + h)} H{f(x + r)} A{f(r)},{f(r)} 0 0,1 {f(x)},{f(y + h - r)} "
            f"V{f(y + r)} A{f(r)},{f(r)} 0 0,1 {f(x + r)},{f(y)} Z")


def group(items, **kw):
    a = attrs(**kw)
    return f"<g{(' ' + a) if a else ''}>" + "".join(items) + "</g>"


def shrink_tf(cx, cy, k, dx, dy):
    """Transform for the lit copy of a shaded shape: scaled by k about (cx, cy), moved by (dx, dy)."""
    return f"matrix({f(k)},0,0,{f(k)},{f((1 - k) * cx + dx)},{f((1 - k) * cy + dy)})"


def shaded(shape, base, shade, sw, cx, cy, k=0.92, off=5):
    """The palette's flat shading: the shape in its shade, a smaller lit copy up-left, the ink outline on top.

    shape(fill, extra) returns the element; extra holds stroke or transform attributes.
    """
    return (shape(shade, {}) + shape(base, {"transform": shrink_tf(cx, cy, k, -off, -off)}) +
            shape("none", stroke_kw(sw)))


def shaded_path(d, base, shade, sw, cx, cy, k=0.92, off=5):
    return shaded(lambda fill, ex: el("path", d=d, fill=fill, **ex), base, shade, sw, cx, cy, k, off)


def shaded_rect(x, y, w, h, rx, base, shade, sw, k=0.92, off=5):
    return shaded(lambda fill, ex: el("rect", x=x, y=y, width=w, height=h, rx=rx, fill=fill, **ex),
                  base, shade, sw, x + w / 2, y + h / 2, k, off)


def shaded_circle(cx, cy, r, base, shade, sw, k=0.9, off=4):
    return shaded(lambda fill, ex: el("circle", cx=cx, cy=cy, r=r, fill=fill, **ex),
                  base, shade, sw, cx, cy, k, off)


def shaded_ellipse(cx, cy, rx, ry, base, shade, sw, k=0.92, off=4):
    return shaded(lambda fill, ex: el("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, fill=fill, **ex),
                  base, shade, sw, cx, cy, k, off)


def shadow(cx, cy, rx, ry, op=0.18):
    return ellipse(cx, cy, rx, ry, INK, opacity=op)


def gloss(cx, cy, rx, ry, rot=-30, op=0.8):
    return ellipse(cx, cy, rx, ry, WHITE, opacity=op, transform=f"rotate({f(rot)} {f(cx)} {f(cy)})")


# ---- symbols -------------------------------------------------------------------------------------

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


def rot_pt(x, y, cx, cy, deg):
    a = math.radians(deg)
    dx, dy = x - cx, y - cy
    return cx + dx * math.cos(a) - dy * math.sin(a), cy + dx * math.sin(a) + dy * math.cos(a)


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
    return (path(d, "#e04848", sw) +
            ellipse(cx, cy + h * 0.75, w * 0.2, h * 0.28, PINK, opacity=0.9))


def cheeks(cx, cy, gap, rx=11, ry=7, op=0.78):
    return (ellipse(cx - gap / 2, cy, rx, ry, PINK, opacity=op) +
            ellipse(cx + gap / 2, cy, rx, ry, PINK, opacity=op))


def face(cx, cy, scale=1.0, happy=False, mouth="smile"):
    """A whole cute face centred on the eyes' midline (cx, cy)."""
    s = scale
    out = [cheeks(cx, cy + 22 * s, 92 * s, 12 * s, 7.5 * s), eyes(cx, cy, 56 * s, 10 * s, happy, 6 * s)]
    if mouth == "smile":
        out.append(smile(cx, cy + 20 * s, 22 * s, sw=6 * s))
    elif mouth == "open":
        out.append(open_smile(cx, cy + 17 * s, 24 * s, 8 * s, 5 * s))
    return "".join(out)


# ---- size badge ----------------------------------------------------------------------------------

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


# ---- document ------------------------------------------------------------------------------------

class Doc:
    def __init__(self, name, w, h):
        self.name, self.w, self.h, self.items = name, w, h, []

    def add(self, *items):
        self.items.extend(items)
        return self

    def text(self):
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" viewBox="0 0 {self.w} {self.h}" '
                f'width="{self.w}" height="{self.h}">')
        return head + "\n" + "\n".join(self.items) + "\n</svg>\n"

    def write(self, out_dir):
        p = os.path.join(out_dir, self.name + ".svg")
        with open(p, "w", encoding="utf-8") as fh:
            fh.write(self.text())
        return p
