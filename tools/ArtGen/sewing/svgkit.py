"""Small helpers for writing the sewing pictures as plain SVG 1.1.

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

# The colours a child matches, in the game's colour order (red, yellow, blue, orange, green, purple), each
# with its symbol, drawn on every item and printed on every garment of that colour.
COLORS = {
    "red": (CORAL, CORAL_S, "heart"),
    "yellow": (SUN, SUN_S, "dot"),
    "blue": (BLUE, BLUE_S, "star"),
    "orange": (ORANGE, ORANGE_S, "square"),
    "green": (GRASS, GRASS_S, "leaf"),
    "purple": (LILAC, LILAC_S, "moon"),
}
COLOR_NAMES = list(COLORS)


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
    kk = f"{k:.4f}".rstrip("0").rstrip(".")
    return f"matrix({kk},0,0,{kk},{(1 - k) * cx + dx:.2f},{(1 - k) * cy + dy:.2f})"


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


# ---- the matching symbols ------------------------------------------------------------------------

def leaf_d(cx, cy, s, rot=-40):
    """A leaf about 2s long, pointed at both ends, its tip turned to the upper right."""
    pts = [(0, 1.0), (0.5, 0.6), (0.95, -0.3), (0, -1.05), (-0.95, -0.3), (-0.5, 0.6)]
    p = [rot_pt(cx + x * s, cy + y * s, cx, cy, rot + 80) for x, y in pts]
    q = [f"{f(x)},{f(y)}" for x, y in p]
    return f"M{q[0]} C{q[1]} {q[2]} {q[3]} C{q[4]} {q[5]} {q[0]} Z"


def leaf_vein_d(cx, cy, s, rot=-40):
    a = rot_pt(cx, cy + 0.8 * s, cx, cy, rot + 80)
    b = rot_pt(cx, cy - 0.55 * s, cx, cy, rot + 80)
    return f"M{f(a[0])},{f(a[1])} L{f(b[0])},{f(b[1])}"


def moon_d(cx, cy, s, rot=0, inner=1.2, span=80):
    """A fat crescent about 2s tall, its hollow to the upper right (a larger `inner` makes it fatter)."""
    R = s
    a1, a2 = math.radians(-span + rot - 25), math.radians(span + rot - 25)
    t1 = (cx + R * math.cos(a1), cy + R * math.sin(a1))
    t2 = (cx + R * math.cos(a2), cy + R * math.sin(a2))
    r = R * inner
    return (f"M{f(t1[0])},{f(t1[1])} A{f(R)},{f(R)} 0 1,0 {f(t2[0])},{f(t2[1])} "
            f"A{f(r)},{f(r)} 0 0,1 {f(t1[0])},{f(t1[1])} Z")


def square_d(cx, cy, s):
    """A rounded square about 1.7s wide (it looks as big as the other symbols at the same s)."""
    h = 0.84 * s
    return rr_d(cx - h, cy - h, 2 * h, 2 * h, 0.32 * s)


def dot_d(cx, cy, s):
    r = 0.9 * s
    return f"M{f(cx - r)},{f(cy)} A{f(r)},{f(r)} 0 1,0 {f(cx + r)},{f(cy)} A{f(r)},{f(r)} 0 1,0 {f(cx - r)},{f(cy)} Z"


def symbol_d(sym, cx, cy, s):
    """The colour's symbol as path data, about 2s across, centred on (cx, cy)."""
    if sym == "heart":
        return heart_d(cx, cy + 0.05 * s, s)
    if sym == "star":
        return star_d(cx, cy + 0.1 * s, 1.12 * s, 0.56 * s)
    if sym == "dot":
        return dot_d(cx, cy, s)
    if sym == "square":
        return square_d(cx, cy, s)
    if sym == "leaf":
        return leaf_d(cx, cy, s)
    if sym == "moon":
        return moon_d(cx, cy, s)
    raise ValueError(sym)


def button_shape_d(sym, cx, cy, s):
    """A button cut in the symbol's shape (the moon made fatter, so a face fits)."""
    if sym == "moon":
        return moon_d(cx + s * 0.12, cy, s, rot=10, inner=1.1, span=60)
    return symbol_d(sym, cx, cy, s)


def symbol(sym, cx, cy, s, fill=WHITE, sw=0, vein=None, **kw):
    """The symbol filled (and outlined when sw is given); a leaf gets its vein in `vein` (default ink)."""
    out = path(symbol_d(sym, cx, cy, s), fill, sw, **kw)
    if sym == "leaf" and sw:
        out += line(leaf_vein_d(cx, cy, s), vein or INK, max(2.0, sw * 0.7))
    return out


# ---- polygons with rounded corners ---------------------------------------------------------------

def cubic_pts(p0, p1, p2, p3, n):
    """n points along a cubic Bezier, its end included, its start left out."""
    out = []
    for i in range(1, n + 1):
        t = i / n
        u = 1 - t
        out.append((u ** 3 * p0[0] + 3 * u * u * t * p1[0] + 3 * u * t * t * p2[0] + t ** 3 * p3[0],
                    u ** 3 * p0[1] + 3 * u * u * t * p1[1] + 3 * u * t * t * p2[1] + t ** 3 * p3[1]))
    return out


def rounded_d(pts, radii):
    """A closed outline through pts whose corners are rounded with radius radii[i] (0 keeps it sharp)."""
    n = len(pts)
    segs = []
    for i in range(n):
        p, a, b = pts[i], pts[i - 1], pts[(i + 1) % n]
        r = radii[i]
        if r <= 0:
            segs.append(("L", p))
            continue
        la, lb = math.dist(a, p), math.dist(b, p)
        ra, rb = min(r, la * 0.45), min(r, lb * 0.45)
        s0 = (p[0] + (a[0] - p[0]) * ra / la, p[1] + (a[1] - p[1]) * ra / la)
        s1 = (p[0] + (b[0] - p[0]) * rb / lb, p[1] + (b[1] - p[1]) * rb / lb)
        segs.append(("Q", s0, p, s1))
    first = segs[0]
    start = first[1] if first[0] == "L" else first[3]
    d = [f"M{f(start[0])},{f(start[1])}"]
    for sg in segs[1:] + [segs[0]]:
        if sg[0] == "L":
            d.append(f"L{f(sg[1][0])},{f(sg[1][1])}")
        else:
            d.append(f"L{f(sg[1][0])},{f(sg[1][1])} Q{f(sg[2][0])},{f(sg[2][1])} {f(sg[3][0])},{f(sg[3][1])}")
    return " ".join(d) + " Z"


def signed_area(pts):
    return 0.5 * sum(pts[i - 1][0] * pts[i][1] - pts[i][0] * pts[i - 1][1] for i in range(len(pts)))


def inset(pts, d):
    """The outline moved inward by d (each edge shifted along its normal, corners re-joined)."""
    n = len(pts)
    cw = signed_area(pts) > 0      # y down: a positive area runs clockwise on screen
    out = []
    for i in range(n):
        a, p, b = pts[i - 1], pts[i], pts[(i + 1) % n]
        e1 = (p[0] - a[0], p[1] - a[1])
        e2 = (b[0] - p[0], b[1] - p[1])
        l1, l2 = math.hypot(*e1) or 1, math.hypot(*e2) or 1
        # inward normal of a clockwise (screen) outline is the edge turned by +90 degrees on screen
        n1 = (-e1[1] / l1, e1[0] / l1) if cw else (e1[1] / l1, -e1[0] / l1)
        n2 = (-e2[1] / l2, e2[0] / l2) if cw else (e2[1] / l2, -e2[0] / l2)
        k = 1 + n1[0] * n2[0] + n1[1] * n2[1]
        k = max(k, 0.3)
        out.append((p[0] + d * (n1[0] + n2[0]) / k, p[1] + d * (n1[1] + n2[1]) / k))
    return out


def inside(pts, x, y):
    c = False
    n = len(pts)
    for i in range(n):
        (x1, y1), (x2, y2) = pts[i - 1], pts[i]
        if (y1 > y) != (y2 > y) and x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
            c = not c
    return c


def edge_dist(pts, x, y):
    best = 1e9
    for i in range(len(pts)):
        (x1, y1), (x2, y2) = pts[i - 1], pts[i]
        dx, dy = x2 - x1, y2 - y1
        L = dx * dx + dy * dy or 1
        t = max(0, min(1, ((x - x1) * dx + (y - y1) * dy) / L))
        best = min(best, math.hypot(x - x1 - t * dx, y - y1 - t * dy))
    return best


def poly_len(pts, closed=True):
    n = len(pts)
    return sum(math.dist(pts[i - 1], pts[i]) for i in range(0 if closed else 1, n))
