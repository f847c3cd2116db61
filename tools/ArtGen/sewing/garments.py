"""The garments: a t-shirt and a dress, each as fabric (uncut), cut (not sewn yet) and sewn, in every colour.

All pictures of one garment share one 560 x 600 frame: the fabric lies under the garment's outline, the cut
and sewn pictures have the very same silhouette, so they can be stacked and cross-faded. Buttons, pocket
and hanger are separate items; the garment only shows where they go (dashed marks in their shapes).
"""
import math

from kit import *
import props

GW, GH = 560, 600
CX = 280

NECK_L, NECK_R = (226, 82), (334, 82)
NECK_CTRL = ((238, 124), (322, 124))       # the scoop neck is one cubic segment from NECK_L to NECK_R
BUTTON_SLOTS = ((280, 176), (280, 262))   # buttonhole 0, buttonhole 1
POCKET_SLOT = (280, 430)
HANGER_SLOT = (280, 84)                    # where the hanger's pivot (top of its bar, under the hook) goes
# a button's shape size (see kit.button_shape_d) for each symbol, in the 130 x 130 button picture
BUTTON_FIT = {"heart": 57, "dot": 61, "star": 54, "square": 66, "leaf": 62, "moon": 55}
ITEM_SCALE = 0.6                           # buttons and pockets shrink to this on the garment
BUTTON_SIZE = 130                          # a button picture is 130 x 130
BUTTON_ON = BUTTON_SIZE * ITEM_SCALE               # a button's size on the garment
POCKET_SIZE = (240, 210)                   # a pocket picture
POCKET_PATCH = (20, 24, 200, 170)          # the patch inside it: x, y, w, h
STITCH_IN = 15                             # seams and hems are stitched this far inside the edge
PATTERN_OPACITY = {"yellow": 0.8, "orange": 0.68}   # white prints need more strength on light cloth
FABRIC = (24, 26, 512, 556)                # the uncut piece: x, y, w, h

# Outline corners clockwise from the right neck point (the neckline is added in front), with corner radii.
SHAPES = {
    "shirt": [((334, 82), 8), ((486, 168), 16), ((442, 252), 16), ((414, 224), 10), ((414, 548), 20),
              ((146, 548), 20), ((146, 224), 10), ((118, 252), 16), ((74, 168), 16), ((226, 82), 8)],
    "dress": [((334, 82), 8), ((420, 116), 30), ((432, 188), 22), ((378, 200), 8), ((366, 322), 8),
              ((472, 544), 20), ("hem", 0), ((88, 544), 20), ((194, 322), 8), ((182, 200), 8),
              ((128, 188), 22), ((140, 116), 30), ((226, 82), 8)],
}
HEM_CTRL = (280, 584)
BOW = (280, 321)                           # the dress's bow, sewn on at the waist                      # the dress hem bows down through this quadratic control point


def outline(kind):
    """The garment outline as points with corner radii, clockwise from the left neck point."""
    pts = [(NECK_L, 8)]
    pts += [(p, 0) for p in cubic_pts(NECK_L, NECK_CTRL[0], NECK_CTRL[1], NECK_R, 14)[:-1]]
    shape = SHAPES[kind]
    for i, (p, r) in enumerate(shape[:-1]):
        if p == "hem":
            a, b = shape[i - 1][0], shape[i + 1][0]
            for k in range(1, 16):
                t = k / 16
                pts.append((((1 - t) ** 2 * a[0] + 2 * (1 - t) * t * HEM_CTRL[0] + t * t * b[0],
                             (1 - t) ** 2 * a[1] + 2 * (1 - t) * t * HEM_CTRL[1] + t * t * b[1]), 0))
        else:
            pts.append((p, r))
    return [p for p, _ in pts], [r for _, r in pts]


def cut_path(kind):
    """The scissors' path: the outline's corners (the neckline as its cubic), from the left neck point round."""
    shape = SHAPES[kind]
    pts = [NECK_L, NECK_R] + [p for p, _ in shape[1:]]
    if "hem" in pts:
        pts.remove("hem")
    return pts


def route(kind):
    """The sewing machine's four way points on the stitch line: the top of the right side seam, the right and
    left hem corners, the top of the left side seam."""
    pts, _ = outline(kind)
    inner = inset(pts, STITCH_IN)
    top = 238 if kind == "shirt" else 344
    left, right = hspan(inner, top)
    hem = [p for p in inner if p[1] > 500]
    lo, hi = min(hem, key=lambda p: p[0]), max(hem, key=lambda p: p[0])
    return [(round(right), top), (round(hi[0]), round(hi[1])), (round(lo[0]), round(lo[1])), (round(left), top)]


# ---- pieces --------------------------------------------------------------------------------------

def pattern(pts, sym, keep_out, margin=25, step=54, s=11, op=0.55):
    """White symbols printed over the cloth, staggered, kept inside the outline and off the marks.

    keep_out holds boxes (x0, y0, x1, y1) where no symbol's centre may fall."""
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    x0, x1, y0, y1 = min(xs), max(xs), min(ys), max(ys)
    out = []
    row = 0
    y = y0 + step * 0.5
    while y < y1:
        x = x0 + (step * 0.5 if row % 2 else 0) + step * 0.25
        while x < x1:
            ok = inside(pts, x, y) and edge_dist(pts, x, y) > margin
            for (a, b, c, d) in keep_out:
                if a <= x <= c and b <= y <= d:
                    ok = False
            if ok:
                out.append(f'<path d="{symbol_d(sym, x, y, s)}"/>')
            x += step
        y += step * 0.8
        row += 1
    return group(out, fill=WHITE, opacity=op)


def keep_out_marks(kind):
    m = BUTTON_ON / 2 + 12
    k = [(x - m, y - m, x + m, y + m) for x, y in BUTTON_SLOTS]
    pw, ph = POCKET_PATCH[2] * ITEM_SCALE / 2 + 14, POCKET_PATCH[3] * ITEM_SCALE / 2 + 14
    k.append((POCKET_SLOT[0] - pw, POCKET_SLOT[1] - ph, POCKET_SLOT[0] + pw, POCKET_SLOT[1] + ph))
    k.append((CX - 30, 100, CX + 30, 324))                  # placket
    k.append((CX - 80, 90, CX + 80, 150))                   # neck band
    if kind == "dress":
        k.append((0, 296, GW, 346))                         # waist seam and bow
    return k


def button_mark(sym, cx, cy, color):
    """Where a button goes: its shape, a shade darker, in a dashed outline."""
    s = BUTTON_FIT[sym] * ITEM_SCALE
    return (path(button_shape_d(sym, cx, cy, s), color, 0) +
            path(button_shape_d(sym, cx, cy, s), "none", 0, stroke=INK, stroke_width=4, stroke_dasharray="9 8",
                 stroke_linecap="round", stroke_linejoin="round", opacity=0.55))


def pocket_d(x, y, w, h):
    """A patch pocket: flat top, rounded bottom; (x, y) is its top-left corner."""
    r, rb = w * 0.08, w * 0.3
    return (f"M{f(x + r)},{f(y)} H{f(x + w - r)} Q{f(x + w)},{f(y)} {f(x + w)},{f(y + r)} V{f(y + h - rb)} "
            f"Q{f(x + w)},{f(y + h)} {f(x + w - rb)},{f(y + h)} H{f(x + rb)} Q{f(x)},{f(y + h)} {f(x)},{f(y + h - rb)} "
            f"V{f(y + r)} Q{f(x)},{f(y)} {f(x + r)},{f(y)} Z")


def pocket_mark(color):
    """Where the pocket goes: the pocket's patch at the size it lands in, a shade darker, dashed round."""
    px, py, pw, ph = POCKET_PATCH
    x = POCKET_SLOT[0] + (px - POCKET_SIZE[0] / 2) * ITEM_SCALE
    y = POCKET_SLOT[1] + (py - POCKET_SIZE[1] / 2) * ITEM_SCALE
    pw, ph = pw * ITEM_SCALE, ph * ITEM_SCALE
    d = pocket_d(x, y, pw, ph)
    return (path(d, color, 0) +
            path(d, "none", 0, stroke=INK, stroke_width=4, stroke_dasharray="10 8", stroke_linecap="round",
                 stroke_linejoin="round", opacity=0.55))


def placket(shade):
    """The short front opening the two buttons close."""
    return path(f"M{CX - 18},122 V300 Q{CX - 18},312 {CX - 6},312 H{CX + 6} Q{CX + 18},312 {CX + 18},300 V122",
                "none", 0, stroke=shade, stroke_width=5, stroke_linecap="round")


def neck_band(color, shade):
    """The ribbed band round the neck (sewn only)."""
    top = [NECK_L] + cubic_pts(NECK_L, NECK_CTRL[0], NECK_CTRL[1], NECK_R, 14)
    bottom = [(x, y + 20 - 6 * abs(x - CX) / 54) for x, y in top]
    d = poly_d(top, False) + " L" + " L".join(f"{f(x)},{f(y)}" for x, y in reversed(bottom)) + " Z"
    out = [path(d, shade, 6)]
    for i in range(1, 14, 2):
        (x, y), (bx, by) = top[i], bottom[i]
        out.append(line(f"M{f(x + (bx - x) * 0.2)},{f(y + (by - y) * 0.2)} L{f(x + (bx - x) * 0.8)},"
                        f"{f(y + (by - y) * 0.8)}", color, 3.5, opacity=0.9))
    return "".join(out)


def cuff_bands(kind, shade):
    """Bands at the shirt's sleeve ends (the dress's puff sleeves have none)."""
    out = []
    if kind == "shirt":
        for a, b in (((486, 168), (442, 252)), ((74, 168), (118, 252))):
            # a band 24 wide inside the cuff edge
            dx, dy = b[0] - a[0], b[1] - a[1]
            L = math.hypot(dx, dy)
            nx, ny = -dy / L, dx / L
            if (a[0] - CX) * nx < 0:
                nx, ny = -nx, -ny
            nx, ny = -nx * 24, -ny * 24
            a1 = (a[0] + dx * 0.12, a[1] + dy * 0.12)
            b1 = (a[0] + dx * 0.86, a[1] + dy * 0.86)
            d = (f"M{f(a1[0])},{f(a1[1])} L{f(b1[0])},{f(b1[1])} "
                 f"L{f(b1[0] + nx)},{f(b1[1] + ny)} L{f(a1[0] + nx)},{f(a1[1] + ny)} Z")
            out.append(path(d, shade, 6))
            out.append(line(f"M{f(a1[0] + nx * 0.45)},{f(a1[1] + ny * 0.45)} L{f(b1[0] + nx * 0.45)},"
                            f"{f(b1[1] + ny * 0.45)}", WHITE, 4, stroke_dasharray="8 7", opacity=0.9))
    return "".join(out)


def bow(cx, cy, color, shade, k=0.78):
    def P(x, y):
        return f"{f(cx + x * k)},{f(cy + y * k)}"
    loops = (f"M{P(0, 0)} C{P(-20, -34)} {P(-58, -20)} {P(-50, 2)} C{P(-44, 22)} {P(-18, 14)} {P(0, 0)} "
             f"C{P(18, 14)} {P(44, 22)} {P(50, 2)} C{P(58, -20)} {P(20, -34)} {P(0, 0)} Z")
    tails = (f"M{P(-6, 4)} L{P(-26, 40)} L{P(-12, 36)} L{P(-6, 48)} L{P(4, 6)} Z "
             f"M{P(6, 4)} L{P(26, 40)} L{P(12, 36)} L{P(6, 48)} L{P(-4, 6)} Z")
    return (path(tails, shade, 5) + path(loops, color, 5.5) +
            line(f"M{P(-38, -2)} Q{P(-26, -14)} {P(-12, -4)}", WHITE, 4, opacity=0.6) +
            el("rect", x=cx - 10 * k, y=cy - 12 * k, width=20 * k, height=24 * k, rx=7 * k, fill=shade,
               **stroke_kw(5)))


def hspan(pts, y):
    """Leftmost and rightmost crossing of the outline with the line at height y."""
    xs = []
    for i in range(len(pts)):
        (x1, y1), (x2, y2) = pts[i - 1], pts[i]
        if (y1 > y) != (y2 > y):
            xs.append(x1 + (y - y1) * (x2 - x1) / (y2 - y1))
    return min(xs), max(xs)


def waist(kind, shade, sewn):
    """The dress's waist seam, a stitched band."""
    pts, _ = outline(kind)
    y0, y1 = 308, 334
    (a0, b0), (a1, b1) = hspan(pts, y0), hspan(pts, y1)
    d = f"M{f(a0)},{y0} H{f(b0)} L{f(b1)},{y1} H{f(a1)} Z"
    out = [path(d, shade, 0), line(f"M{f(a0 + 3)},{y0} H{f(b0 - 3)} M{f(a1 + 3)},{y1} H{f(b1 - 3)}", INK, 5)]
    if sewn:
        out.append(line(f"M{f(a0 + 14)},{(y0 + y1) / 2} H{f(b0 - 14)}", WHITE, 4, stroke_dasharray="9 8",
                        opacity=0.9))
    return "".join(out)


PINS = {
    "shirt": ((392, 240, 200, PINK), (392, 400, 160, MINT), (168, 320, 20, CREAM), (170, 470, -20, PINK),
              (300, 540, 250, MINT), (110, 180, -60, CREAM), (450, 178, 60, PINK)),
    "dress": ((356, 250, 200, PINK), (420, 460, 150, MINT), (160, 420, 30, CREAM), (200, 252, -20, MINT),
              (300, 556, 250, PINK), (150, 140, -60, CREAM), (410, 140, 60, PINK)),
}


def chalk(pts, radii):
    """The chalk guide where the seams will go."""
    inner = inset(pts, STITCH_IN)
    return path(rounded_d(inner, radii), "none", 0, stroke=WHITE, stroke_width=3.5, stroke_dasharray="4 11",
                stroke_linecap="round", stroke_linejoin="round", opacity=0.75)


def stitches(pts, radii):
    inner = inset(pts, STITCH_IN)
    return path(rounded_d(inner, radii), "none", 0, stroke=WHITE, stroke_width=5, stroke_dasharray="11 9",
                stroke_linecap="round", stroke_linejoin="round", opacity=0.95)


def body(kind, color, shadow_on=True):
    base, shade, sym = COLORS[color]
    pts, radii = outline(kind)
    d = rounded_d(pts, radii)
    out = []
    if shadow_on:
        out.append(path(d, INK, opacity=0.18, transform="translate(5,11)"))
    out.append(shaded_path(d, base, shade, 8, CX, 330, 0.975, 6))
    out.append(pattern(pts, sym, keep_out_marks(kind), op=PATTERN_OPACITY.get(color, 0.55)))
    # a soft fold shade across the lower part
    if kind == "shirt":
        out.append(path("M168,470 Q280,500 392,470 L392,540 Q280,548 168,540 Z", shade, opacity=0.35))
    else:
        out.append(path("M112,480 Q280,516 448,480 L458,528 Q280,572 102,528 Z", shade, opacity=0.35))
    return out, pts, radii, base, shade, sym


def details(kind, base, shade, sym, sewn):
    out = [placket(shade)]
    if kind == "dress":
        out.append(waist(kind, shade, sewn))
    out += [button_mark(sym, x, y, shade) for x, y in BUTTON_SLOTS]
    out.append(pocket_mark(shade))
    return out


def gloss_strokes(kind):
    if kind == "shirt":
        return [line("M104,170 Q140,130 196,104", WHITE, 7, opacity=0.55), circle(214, 98, 4, WHITE, opacity=0.55)]
    return [line("M156,128 Q180,110 206,98", WHITE, 7, opacity=0.55), circle(222, 93, 4, WHITE, opacity=0.55)]


def sewn(kind, color):
    doc = Doc(f"sew_{kind}_{color}_sewn", GW, GH)
    out, pts, radii, base, shade, sym = body(kind, color)
    doc.add(*out)
    doc.add(*details(kind, base, shade, sym, True))
    doc.add(stitches(pts, radii))
    doc.add(neck_band(base, shade))
    doc.add(cuff_bands(kind, shade))
    if kind == "dress":
        doc.add(bow(BOW[0], BOW[1], base, shade))
    doc.add(*gloss_strokes(kind))
    return doc


def cut(kind, color):
    """The garment just cut out: same silhouette, chalk guides and pins where it will be sewn. No shadow: it
    lies exactly over the sewn picture, which brings the shadow."""
    doc = Doc(f"sew_{kind}_{color}_cut", GW, GH)
    out, pts, radii, base, shade, sym = body(kind, color, shadow_on=False)
    doc.add(*out)
    doc.add(*details(kind, base, shade, sym, False))
    doc.add(chalk(pts, radii))
    doc.add(*gloss_strokes(kind))
    for (x, y, r, head) in PINS[kind]:
        doc.add(props.pin_at(x, y, r, head, 0.86))
    return doc


def wavy_rect_d(x, y, w, h, nx=9, ny=10, a=5):
    """A cloth piece with softly waving edges."""
    sx, sy = w / nx, h / ny
    d = [f"M{f(x)},{f(y)}"]
    for i in range(nx):
        d.append(f"q{f(sx / 2)},{f(a if i % 2 == 0 else -a)} {f(sx)},0")
    for i in range(ny):
        d.append(f"q{f(-a if i % 2 == 0 else a)},{f(sy / 2)} 0,{f(sy)}")
    for i in range(nx):
        d.append(f"q{f(-sx / 2)},{f(-a if i % 2 == 0 else a)} {f(-sx)},0")
    for i in range(ny):
        d.append(f"q{f(a if i % 2 == 0 else -a)},{f(-sy / 2)} 0,{f(-sy)}")
    return " ".join(d) + " Z"


def fabric(kind, color):
    doc = Doc(f"sew_{kind}_{color}_fabric", GW, GH)
    base, shade, sym = COLORS[color]
    x, y, w, h = FABRIC
    d = wavy_rect_d(x, y, w, h)
    doc.add(path(d, INK, opacity=0.18, transform="translate(5,11)"))
    doc.add(shaded_path(d, base, shade, 8, x + w / 2, y + h / 2, 0.985, 5))
    rect_pts = [(x, y), (x + w, y), (x + w, y + h), (x, y + h)]
    doc.add(pattern(rect_pts, sym, [], margin=22, op=PATTERN_OPACITY.get(color, 0.55)))
    doc.add(path(f"M{x + 8},{y + h - 120} Q{x + w * 0.4},{y + h - 170} {x + w * 0.7},{y + h - 110} "
                 f"Q{x + w * 0.85},{y + h - 80} {x + w - 8},{y + h - 96} L{x + w - 8},{y + h - 10} L{x + 8},{y + h - 10} Z",
                 shade, opacity=0.3))
    doc.add(line(f"M{x + 30},{y + 22} H{x + 200}", WHITE, 8, opacity=0.45))
    pts, radii = outline(kind)
    od = rounded_d(pts, radii)
    doc.add(path(od, "none", 0, stroke=WHITE, stroke_width=12, stroke_linejoin="round", opacity=0.9))
    doc.add(path(od, "none", 0, stroke=INK, stroke_width=6, stroke_dasharray="16 12", stroke_linecap="round",
                 stroke_linejoin="round"))
    # where the cut starts: a little dot on the left neck point
    doc.add(circle(NECK_L[0], NECK_L[1], 9, WHITE, 5))
    return doc


def all_docs():
    out = []
    for kind in SHAPES:
        for color in COLOR_NAMES:
            out += [fabric(kind, color), cut(kind, color), sewn(kind, color)]
    return out
