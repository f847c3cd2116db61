"""Small helpers for writing the game's pictures as plain SVG 1.1.

Every helper returns a string of SVG elements; a Doc collects them and writes the file with a viewBox and a
width/height. Colours come from the palette module.
"""
import math
import os

from artkit.palette import CORAL_S, INK, PINK, WHITE, WHITE_S



SIDE_OVERLAP = 1  # units the drawn-on margins of a wide picture reach into the scene

def f(v):
    """Formats a number compactly: one decimal at most, never "-0"."""
    s = f"{v:.1f}"
    if s == "-0.0":
        s = "0.0"
    return s[:-2] if s.endswith(".0") else s


def fine(v):
    """Up to four decimals, trailing zeros dropped."""
    return f"{v:.4f}".rstrip("0").rstrip(".")


def two(v):
    """Always two decimals."""
    return f"{v:.2f}"


# How shrink_tf prints the lit copy's scale and move. Each game's pictures were first written with their own
# precision, and the committed files keep it: a game's kit sets these once (see lit_numbers).
_lit = {"scale": fine, "move": f}


def lit_numbers(scale=fine, move=f):
    """Chooses the number formats of the lit copy's transform for this run (f, fine or two)."""
    _lit["scale"], _lit["move"] = scale, move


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


def quad_span(p0, c, p1, a, b):
    """The piece of the quadratic curve p0-c-p1 between parameters a and b (either may lie outside 0..1), as
    its own start, control and end points."""
    def at(t):
        return tuple((1 - t) ** 2 * p0[i] + 2 * (1 - t) * t * c[i] + t * t * p1[i] for i in (0, 1))

    def slope(t):
        return tuple(2 * (1 - t) * (c[i] - p0[i]) + 2 * t * (p1[i] - c[i]) for i in (0, 1))
    s, d = at(a), slope(a)
    return s, (s[0] + (b - a) * d[0] / 2, s[1] + (b - a) * d[1] / 2), at(b)


def group(items, **kw):
    a = attrs(**kw)
    return f"<g{(' ' + a) if a else ''}>" + "".join(items) + "</g>"


def rotate(items, deg, cx, cy):
    return group(items, transform=f"rotate({f(deg)} {f(cx)} {f(cy)})")


# ---- outlines as path data -----------------------------------------------------------------------

def rr_d(x, y, w, h, r):
    """A rounded rectangle as path data (for shapes with holes)."""
    return (f"M{f(x + r)},{f(y)} H{f(x + w - r)} A{f(r)},{f(r)} 0 0,1 {f(x + w)},{f(y + r)} V{f(y + h - r)} "
            f"A{f(r)},{f(r)} 0 0,1 {f(x + w - r)},{f(y + h)} H{f(x + r)} A{f(r)},{f(r)} 0 0,1 {f(x)},{f(y + h - r)} "
            f"V{f(y + r)} A{f(r)},{f(r)} 0 0,1 {f(x + r)},{f(y)} Z")


def circle_d(cx, cy, r):
    return (f"M{f(cx - r)},{f(cy)} A{f(r)},{f(r)} 0 1,0 {f(cx + r)},{f(cy)} "
            f"A{f(r)},{f(r)} 0 1,0 {f(cx - r)},{f(cy)} Z")


def poly_d(pts, close=True):
    d = "M" + " L".join(f"{f(x)},{f(y)}" for x, y in pts)
    return d + (" Z" if close else "")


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


def rot_pt(x, y, cx, cy, deg):
    a = math.radians(deg)
    dx, dy = x - cx, y - cy
    return cx + dx * math.cos(a) - dy * math.sin(a), cy + dx * math.sin(a) + dy * math.cos(a)


# ---- flat shading --------------------------------------------------------------------------------

def shrink_tf(cx, cy, k, dx, dy):
    """Transform for the lit copy of a shaded shape: scaled by k about (cx, cy), moved by (dx, dy)."""
    kk, mv = _lit["scale"](k), _lit["move"]
    return f"matrix({kk},0,0,{kk},{mv((1 - k) * cx + dx)},{mv((1 - k) * cy + dy)})"


def shaded(shape, base, shade, sw, cx, cy, k=0.92, off=5):
    """The palette's flat shading: the shape in its shade, a smaller lit copy up-left, the ink outline on top.

    shape(fill, extra) returns the element; extra holds stroke or transform attributes.
    """
    return (shape(shade, {}) + shape(base, {"transform": shrink_tf(cx, cy, k, -off, -off)}) +
            shape("none", stroke_kw(sw)))


def shaded_path(d, base, shade, sw, cx, cy, k=0.92, off=5, **kw):
    return shaded(lambda fill, ex: el("path", d=d, fill=fill, **ex, **kw), base, shade, sw, cx, cy, k, off)


def shaded_rect(x, y, w, h, rx, base, shade, sw, k=0.92, off=5):
    return shaded(lambda fill, ex: el("rect", x=x, y=y, width=w, height=h, rx=rx, fill=fill, **ex),
                  base, shade, sw, x + w / 2, y + h / 2, k, off)


def shaded_rect_path(x, y, w, h, rx, base, shade, sw, k=0.92, off=5):
    """shaded_rect drawn as a path of the rounded rectangle."""
    return shaded_path(rr_d(x, y, w, h, rx), base, shade, sw, x + w / 2, y + h / 2, k, off)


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


def union(shapes, fill, sw, lit=None, k=0.86, off=0.15):
    """Circles merged into one outline: all stroked at double width first, then all filled.

    shapes: (x, y, r). With lit, a smaller lit copy of each circle sits up-left in that colour.
    """
    out = [group([circle(x, y, r, INK) for x, y, r in shapes], stroke=INK, stroke_width=2 * sw)]
    out.append(group([circle(x, y, r, fill) for x, y, r in shapes]))
    if lit:
        out.append(group([circle(x - r * off, y - r * off, r * k, lit) for x, y, r in shapes]))
    return "".join(out)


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


def star_d(cx, cy, R, r=None, n=5, rot=-90):
    return poly_d(star_pts(cx, cy, R, r, n, rot))


def sparkle_d(cx, cy, R, w=0.14):
    """A four-pointed twinkle."""
    a = R * w
    return (f"M{f(cx)},{f(cy - R)} Q{f(cx + a)},{f(cy - a)} {f(cx + R)},{f(cy)} "
            f"Q{f(cx + a)},{f(cy + a)} {f(cx)},{f(cy + R)} Q{f(cx - a)},{f(cy + a)} {f(cx - R)},{f(cy)} "
            f"Q{f(cx - a)},{f(cy - a)} {f(cx)},{f(cy - R)} Z")


def burst(ring, dots, stars, twinkles, extra=()):
    """The well-done sparkle on a 320 x 320 picture: eight dots on a ring of radius `ring` (colours cycling
    through `dots`), the stars (x, y, r, colour), any extra shapes, the big white twinkle with its glow, then
    the little twinkles (x, y, r)."""
    out = []
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        out.append(circle(160 + ring * math.cos(a), 160 + ring * math.sin(a), 7, dots[i % len(dots)], 3.5))
    out += [path(star_d(x, y, r, r * 0.5), c, 4.5) for x, y, r, c in stars]
    out += list(extra)
    out += [path(sparkle_d(160, 160, 92, 0.16), WHITE_S),
            path(sparkle_d(156, 156, 82, 0.16), WHITE),
            path(sparkle_d(160, 160, 92, 0.16), "none", 7),
            circle(160, 160, 16, "#fff3b0")]
    out += [path(sparkle_d(x, y, r, 0.2), WHITE, 3) for x, y, r in twinkles]
    return out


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


def cheeks(cx, cy, gap, rx=11, ry=7, op=0.78, color=PINK):
    return (ellipse(cx - gap / 2, cy, rx, ry, color, opacity=op) +
            ellipse(cx + gap / 2, cy, rx, ry, color, opacity=op))


def face(cx, cy, scale=1.0, happy=False, mouth="smile", cheek=PINK):
    """A whole cute face centred on the eyes' midline (cx, cy)."""
    s = scale
    out = [cheeks(cx, cy + 22 * s, 92 * s, 12 * s, 7.5 * s, color=cheek),
           eyes(cx, cy, 56 * s, 10 * s, happy, 6 * s)]
    if mouth == "smile":
        out.append(smile(cx, cy + 20 * s, 22 * s, sw=6 * s))
    elif mouth == "open":
        out.append(open_smile(cx, cy + 17 * s, 24 * s, 8 * s, 5 * s))
    return "".join(out)


# ---- document ------------------------------------------------------------------------------------

class Doc:
    def __init__(self, name, w, h, margin=0, ends=0):
        """margin: picture units drawn beyond each side of the w x h scene (a wide screen shows them); ends: the
        same above and below (a tall screen shows them)."""
        self.name, self.w, self.h, self.items, self.defs = name, w, h, [], []
        self.margin, self.ends = margin, ends

    def add_sides(self, *parts):
        """Draws the margins with the scene's background parts drawn wide (walls, floors, garlands continued by
        the same rules), over whatever of the scene spills past its edges, so that no object shows there twice."""
        body = "".join(e for part in parts for e in part)
        m, w, h = self.margin, self.w, self.h
        # A mask, not a clip: the margins are drawn whole and then cut once, where a clip cut each of their shapes
        # on its own and the soft edge of each let the one under it show through (a 1-px line down the join). They
        # reach a unit into the scene, where they draw what the scene does, so the cut falls on the same colours.
        self.defs.append(f'<mask id="sides" maskUnits="userSpaceOnUse" x="{-m}" y="0" width="{w + 2 * m}" height="{h}">'
                         f'<rect x="{-m}" width="{m + SIDE_OVERLAP}" height="{h}" fill="#ffffff"/>'
                         f'<rect x="{w - SIDE_OVERLAP}" width="{m + SIDE_OVERLAP}" height="{h}" fill="#ffffff"/></mask>')
        self.items.append(f'<g mask="url(#sides)">{body}</g>')
        return self

    def add_ends(self, above, below):
        """Draws the ends, the room continued above and below the scene (`above` and `below`: lists of parts), as
        add_sides draws the sides: over the scene, cut once by a mask reaching a unit into it, where they draw what
        the scene does, so no object shows twice and no line runs along the joins."""
        e, w, h = self.ends, self.w, self.h
        self.defs.append(f'<mask id="ends" maskUnits="userSpaceOnUse" x="0" y="{-e}" width="{w}" height="{h + 2 * e}">'
                         f'<rect y="{-e}" width="{w}" height="{e + SIDE_OVERLAP}" fill="#ffffff"/>'
                         f'<rect y="{h - SIDE_OVERLAP}" width="{w}" height="{e + SIDE_OVERLAP}" fill="#ffffff"/></mask>')
        body = "".join(x for part in (*above, *below) for x in part)
        self.items.append(f'<g mask="url(#ends)">{body}</g>')
        return self

    def add(self, *items):
        self.items.extend(items)
        return self

    def add_parts(self, *parts):
        """Adds each part's list of elements, in order."""
        for part in parts:
            self.items.extend(part)
        return self

    def define(self, *items):
        self.defs.extend(items)
        return self

    def text(self):
        m, w = self.margin, self.w + 2 * self.margin
        e, h = self.ends, self.h + 2 * self.ends
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" viewBox="{-m} {-e} {w} {h}" '
                f'width="{w}" height="{h}">')
        defs = ("<defs>" + "".join(self.defs) + "</defs>\n") if self.defs else ""
        return head + "\n" + defs + "\n".join(self.items) + "\n</svg>\n"

    def write(self, out_dir):
        p = os.path.join(out_dir, self.name + ".svg")
        with open(p, "w", encoding="utf-8") as fh:
            fh.write(self.text())
        return p
