"""The laundry room: a warm striped wall, a mint wainscot, a wooden floor where the machines stand.

The middle (x 260-1660, y 110-360) stays quiet for the garments; decorations live at the sides, which a
4:3 screen may crop.
"""
from kit import *

W, H = 1920, 1080
MARGIN = 440          # drawn beyond each side, for screens up to 21:9 with a banner along the top or bottom (2.6:1)
RAIL_Y = 560          # top of the wainscot
SKIRT_Y = 744         # wall meets floor
MAT_Y = (872, 990)    # the long mat the machines stand on (their feet at y 914)
COLS = (PINK, SUN, SKY, MINT, LILAC, ORANGE)
ENDS = 1100           # drawn above and below, for portrait phones up to 9:19.5 showing the stage's whole width


def wall(m=0):
    """m: also drawn that far beyond each side (the same for every part below)."""
    out = [rect(-m, 0, W + 2 * m, RAIL_Y, 0, CREAM)]
    k = -(-m // 120)
    out.append(group([f'<rect x="{30 + i * 120}" width="60" height="{RAIL_Y}"/>' for i in range(-k, 16 + k)],
                     fill="#ffe9c9"))
    rings = []
    k = -(-m // 140)
    for i in range(-k, 14 + k):
        for j in range(4):
            x = 90 + i * 140 + (70 if j % 2 else 0)
            y = 150 + j * 120
            r = 9 + ((i * 7 + j * 3) % 4) * 3
            rings.append(f'<circle cx="{x}" cy="{y}" r="{r}"/>')
    out.append(group(rings, fill="none", stroke=SKY, stroke_width=4, opacity=0.3))
    return out


def bunting(m=0):
    """A garland of little pennants along the top, just under the edge."""
    out = []
    x0, x1, y0, yc = -40, 1960, 30, 62
    n = 17
    k = -(-m * n // (x1 - x0))

    def at(t):
        return ((1 - t) ** 2 * x0 + 2 * (1 - t) * t * 960 + t * t * x1,
                (1 - t) ** 2 * y0 + 2 * (1 - t) * t * yc + t * t * y0)
    if m:
        (ax, ay), (cx, cy), (bx, by) = quad_span((x0, y0), (960, yc), (x1, y0), -k / n, 1 + k / n)
        out.append(line(f"M{f(ax)},{f(ay)} Q{f(cx)},{f(cy)} {f(bx)},{f(by)}", INK, 5))
    else:
        out.append(line(f"M{x0},{y0} Q960,{yc} {x1},{y0}", INK, 5))
    for i in range(-k, n + k):
        t = (i + 0.5) / n
        x, y = at(t)
        c = COLS[i % len(COLS)]
        d = smooth_d([(x - 30, y - 2, 6), (x + 30, y - 2, 6), (x, y + 50, 10)])
        out.append(path(d, c, 6))
        out.append(line(f"M{x - 18},{y + 8} L{x - 6},{y + 30}", WHITE, 5, opacity=0.5))
    return out


def wainscot(m=0):
    out = [rect(-m, RAIL_Y, W + 2 * m, SKIRT_Y - RAIL_Y, 0, MINT),
           rect(-m, RAIL_Y, W + 2 * m, SKIRT_Y - RAIL_Y, 0, WHITE, opacity=0.55)]
    out.append(group([line(f"M{x},{RAIL_Y + 26} V{SKIRT_Y - 8}", MINT_S, 5)
                      for x in range(60 + 120 * (-m // 120), W + m, 120)], opacity=0.35))
    out.append(rect(-10 - m, RAIL_Y - 14, W + 20 + 2 * m, 28, 0, WHITE, 7))
    out.append(line(f"M{-m},{RAIL_Y - 4} H{W + m}", WHITE_S, 5))
    return out


def floor(m=0):
    out = [rect(-m, SKIRT_Y, W + 2 * m, H - SKIRT_Y, 0, "#f7e3c0")]
    d = []
    for j, y in enumerate(range(SKIRT_Y + 24, H, 64)):
        d.append(f"M{-m},{y + 64}H{W + m}")
        for x in range(((j * 170) % 340) - 120 + 340 * (-m // 340), W + m, 340):
            d.append(f"M{x},{y + 6}V{y + 58}")
    out.append(line("".join(d), "#e9cc9c", 5))
    out.append(rect(-10 - m, SKIRT_Y - 6, W + 20 + 2 * m, 30, 0, WHITE, 7))
    out.append(rect(-m, SKIRT_Y + 24, W + 2 * m, 16, 0, INK, opacity=0.06))
    return out


def mat():
    y0, y1 = MAT_Y
    out = [rect(150, y0 + 10, 1620, y1 - y0, 59, INK, opacity=0.1),
           rect(150, y0, 1620, y1 - y0, 59, SKY_T, 8),
           rect(176, y0 + 22, 1568, y1 - y0 - 44, 37, "none", 0, stroke=WHITE, stroke_width=7,
                stroke_dasharray="18 14", opacity=0.9)]
    return out


def shelf():
    """Folded towels and a bottle on a little shelf on the left, under where Back sits."""
    out = [rect(24, 472, 200, 22, 10, COCOA, 7)]
    for x in (50, 196):
        out.append(path(f"M{x},494 V516 Q{x},522 {x + (8 if x < 100 else -8)},522", "none", 6))
    for i, (c, cs) in enumerate(((SKY, SKY_S), (PINK, PINK_S), (SUN, SUN_S))):
        y = 440 - i * 32
        out.append(shaded_rect_path(40 + i * 4, y, 110 - i * 8, 32, 14, c, cs, 6, 0.94, 2))
        out.append(line(f"M{56 + i * 4},{y + 22} H{130 - i * 4}", WHITE, 4, opacity=0.7))
    # a round bottle
    out.append(shaded_rect_path(162, 396, 48, 76, 18, MINT, MINT_S, 6, 0.9, 3))
    out.append(rect(174, 378, 24, 22, 6, WHITE, 5))
    out.append(path(heart_d(186, 436, 9), WHITE, 3.5))
    return out


def hill(cx, cy, r, yl, ym, yr, fill):
    """A hill inside the round window: from the rim at height yl (left) to yr (right), bulging up to ym,
    closed along the rim's bottom."""
    xl, xr = -math.sqrt(r * r - yl * yl), math.sqrt(r * r - yr * yr)
    return path(f"M{f(cx + xl)},{f(cy + yl)} Q{f(cx)},{f(cy + 2 * ym - (yl + yr) / 2)} {f(cx + xr)},{f(cy + yr)} "
                f"A{r},{r} 0 0,1 {f(cx + xl)},{f(cy + yl)} Z", fill)


def window():
    cx, cy, r = 1802, 236, 100
    out = [circle(cx + 4, cy + 10, r + 16, INK, opacity=0.14),
           circle(cx, cy, r + 16, WHITE, 9),
           circle(cx, cy, r, SKY_T),
           hill(cx, cy, r, 20, -14, 12, "#a6e08c"),
           hill(cx, cy, r, 52, 30, 56, "#8fd672"),
           circle(cx + 42, cy - 44, 22, SUN, 5),
           path(f"M{cx - 66},{cy - 20} q4,-22 28,-18 q10,-18 32,-8 q20,0 18,20 q10,10 -2,18 h-68 q-16,-2 -8,-12 Z",
                WHITE, 0, stroke="#9cc9ea", stroke_width=5, stroke_linejoin="round"),
           line(f"M{cx},{cy - r} V{cy + r} M{cx - r},{cy} H{cx + r}", WHITE, 12),
           circle(cx, cy, r, "none", 7),
           path(f"M{cx - 80},{cy - 52} A96,96 0 0,1 {cx - 40},{cy - 86}", "none", 0, stroke=WHITE, stroke_width=8,
                stroke_linecap="round", opacity=0.8)]
    # cover the frame's outer rim again so the dividers end at the glass
    ring = circle_d(cx, cy, r + 16) + " " + circle_d(cx, cy, r)
    out.append(path(ring, WHITE, fill_rule="evenodd"))
    out.append(circle(cx, cy, r + 16, "none", 9) + circle(cx, cy, r, "none", 7))
    return out


def plant():
    out = [shadow(116, 952, 74, 10)]
    for a, l in ((-38, 120), (-14, 150), (12, 140), (36, 112), (-60, 90), (58, 96)):
        t = math.radians(a - 90)
        x, y = 116 + l * math.cos(t), 850 + l * math.sin(t)
        out.append(line(f"M116,850 Q{(116 + x) / 2 - a * 0.3},{(850 + y) / 2} {x},{y}", GRASS_S, 7))
        out.append(ellipse(x, y, 22, 34, GRASS, 6, transform=f"rotate({a} {x} {y})"))
        out.append(line(f"M{x},{y + 20} L{x},{y - 18}", GRASS_S, 4, transform=f"rotate({a} {x} {y})"))
    out.append(shaded_path(smooth_d([(56, 838, 10), (176, 838, 10), (160, 950, 16), (72, 950, 16)]), CORAL, CORAL_S,
                           7, 116, 894, 0.92, 4))
    out.append(rect(48, 824, 136, 30, 14, CORAL_S, 7))
    out.append(line("M64,832 H120", WHITE, 5, opacity=0.5))
    return out


def basket():
    """A wicker basket of clean, folded clothes on the right."""
    x, y, w, h = 1712, 836, 184, 118
    out = [shadow(x + w / 2, y + h + 2, 100, 11)]
    # folded clothes heaped on top
    for cx, cy, rx, ry, c, cs in ((x + 50, y + 2, 44, 26, SKY, SKY_S), (x + 128, y - 2, 46, 28, PINK, PINK_S),
                                   (x + 90, y - 22, 40, 24, SUN, SUN_S)):
        out.append(ellipse(cx, cy, rx, ry, cs, 6))
        out.append(ellipse(cx - 4, cy - 4, rx - 8, ry - 7, c))
        out.append(ellipse(cx, cy, rx, ry, "none", 6))
    out.append(path(f"M{x + 120},{y - 30} l6,-14 l6,14 l14,6 l-14,6 l-6,14 l-6,-14 l-14,-6 Z", WHITE, 4))
    body = smooth_d([(x, y, 14), (x + w, y, 14), (x + w - 16, y + h, 20), (x + 16, y + h, 20)])
    out.append(shaded_path(body, CARAMEL, CARAMEL_S, 7, x + w / 2, y + h / 2, 0.94, 4))
    for k in range(1, 4):
        out.append(line(f"M{x + 6 + k * 3},{y + k * 28} H{x + w - 6 - k * 3}", CARAMEL_S, 5))
    for k in range(1, 6):
        out.append(line(f"M{x + k * w / 6},{y + 8} V{y + h - 8}", CARAMEL_S, 4, opacity=0.6))
    out.append(rect(x - 10, y - 10, w + 20, 26, 13, CARAMEL, 7))
    out.append(line(f"M{x + 10},{y - 2} H{x + 80}", WHITE, 5, opacity=0.5))
    return out


def wall_above(e):
    """The striped wall continued up to e above the scene, its rings too, and a picture of bubbles."""
    out = [rect(0, -e, W, e + 2, 0, CREAM),
           group([f'<rect x="{30 + i * 120}" y="{-e}" width="60" height="{e + 2}"/>' for i in range(16)],
                 fill="#ffe9c9")]
    rings = []
    for i in range(14):
        for j in range(e // -120, 1):
            x, y = 90 + i * 140 + (70 if j % 2 else 0), 150 + (j - 2) * 120
            r = 9 + ((i * 7 + j * 3) % 4) * 3
            rings.append(f'<circle cx="{x}" cy="{y}" r="{r}"/>')
    out.append(group(rings, fill="none", stroke=SKY, stroke_width=4, opacity=0.3))
    return out + bubble_picture(1470, -420)


def bubble_picture(cx, cy):
    """A framed picture of soap bubbles rising from a little tub, hung on a nail."""
    w, h = 320, 320
    x, y = cx - w / 2, cy - h / 2
    out = [line(f"M{cx - 96},{y + 6} L{cx},{y - 56} L{cx + 96},{y + 6}", INK, 5), circle(cx, y - 56, 9, COCOA, 5),
           rect(x - 4, y + 12, w + 8, h + 8, 30, INK, opacity=0.15),
           rect(x, y, w, h, 28, SKY, 9),
           rect(x + 26, y + 26, w - 52, h - 52, 16, "#e6f6ff", 6),
           path(f"M{cx - 84},{cy + 46} H{cx + 84} L{cx + 66},{cy + 112} H{cx - 66} Z", PINK, 7)]
    for bx, by, r in ((-40, 12, 34), (30, -10, 26), (-6, -62, 20), (56, -78, 14), (-58, -56, 12)):
        out.append(circle(cx + bx, cy + by, r, WHITE, 5, opacity=0.9))
        out.append(path(f"M{f(cx + bx - r * 0.55)},{f(cy + by - r * 0.1)} A{f(r * 0.6)},{f(r * 0.6)} 0 0,1 "
                        f"{f(cx + bx - r * 0.1)},{f(cy + by - r * 0.55)}", "none", 0, stroke=SKY, stroke_width=4,
                        stroke_linecap="round"))
    return out


def floor_below(e):
    """The wooden floor continued down to e below the scene, with a round rug."""
    out = [rect(0, H - 2, W, e + 2, 0, "#f7e3c0")]
    d = []
    for j, y in enumerate(range(SKIRT_Y + 24, H + e, 64)):
        d.append(f"M0,{y + 64}H{W}")
        for x in range(((j * 170) % 340) - 120, W, 340):
            d.append(f"M{x},{y + 6}V{y + 58}")
    out.append(line("".join(d), "#e9cc9c", 5))
    cx, cy = 960, 1560
    out += [ellipse(cx, cy + 12, 520, 200, INK, opacity=0.08),
            ellipse(cx, cy, 520, 200, LILAC, 8),
            ellipse(cx, cy, 440, 150, "none", 0, stroke=WHITE, stroke_width=7, stroke_dasharray="18 14", opacity=0.9),
            ellipse(cx, cy, 300, 90, PINK, 6, opacity=0.9)]
    return out


def all_docs():
    """The room, the same room drawn on past its sides for screens wider than 16:9, and drawn on above and below
    for portrait ones."""
    parts = (wall(), wainscot(), floor(), mat(), bunting(), shelf(), window(), plant(), basket())
    return [Doc("wash_backdrop", W, H).add_parts(*parts),
            Doc("wash_backdrop_wide", W, H, MARGIN).add_parts(*parts)
            .add_sides(wall(MARGIN), wainscot(MARGIN), floor(MARGIN), bunting(MARGIN)),
            Doc("wash_backdrop_tall", W, H, ends=ENDS).add_parts(*parts)
            .add_ends([wall_above(ENDS), bunting()], [floor_below(ENDS)])]
