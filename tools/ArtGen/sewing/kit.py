"""The sewing pictures' kit: the shared palette and SVG helpers, plus the six matching colours with their
symbols and the polygon helpers the garments' rounded outlines and cut lines are made with."""
import math

from artkit.palette import *
from artkit.svg import *

# the sewing files print the lit copy's move with two fixed decimals
lit_numbers(move=two)

# The colours a child matches, in the game's colour order, each with its symbol, drawn on every item and
# printed on every garment of that colour.
COLOR_NAMES = ["red", "yellow", "blue", "orange", "green", "purple"]
COLORS = {c: MATCH_COLOURS[c] for c in COLOR_NAMES}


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


def symbol_d(sym, cx, cy, s):
    """The colour's symbol as path data, about 2s across, centred on (cx, cy)."""
    if sym == "heart":
        return heart_d(cx, cy + 0.05 * s, s)
    if sym == "star":
        return star_d(cx, cy + 0.1 * s, 1.12 * s, 0.56 * s)
    if sym == "dot":
        return circle_d(cx, cy, 0.9 * s)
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
