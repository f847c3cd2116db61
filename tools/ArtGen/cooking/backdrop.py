"""The kitchen: a warm quiet wall, a tiled splashback and a long wooden worktop in the bottom third."""
from kit import *

W, H = 1920, 1080
MARGIN = 440          # drawn beyond each side, for screens up to 21:9 with a banner along the top or bottom (2.6:1)
SPLASH_Y = 560        # wall tiles start
WORKTOP_Y = 740       # back edge of the worktop
EDGE_Y = 906          # front edge of the worktop; objects stand on y 860-880
CABINET_Y = 944       # cupboards below
ENDS = 1100           # drawn above and below, for portrait phones up to 9:19.5 showing the stage's whole width
PLINTH_Y = 1150       # the cupboards' kickboard, the floor below it


def wall(m=0):
    """m: also drawn that far beyond each side (the same for every part below)."""
    k = -(-m // 160)
    out = [rect(-m, 0, W + 2 * m, H, 0, "#ffe9c9")]
    out.append(group([f'<rect x="{40 + i * 160}" width="80" height="{SPLASH_Y}"/>' for i in range(-k, 12 + k)],
                     fill="#ffdcae"))
    dots = []
    for i in range(-k, 12 + k):
        for j in range(3):
            x, y = 120 + i * 160, 120 + j * 150
            dots.append(f'<path d="{heart_d(x, y, 9)}" fill="{PINK}" opacity="0.3"/>' if (i + j) % 2 == 0 else
                        f'<circle cx="{x}" cy="{y}" r="7" fill="{SUN}" opacity="0.4"/>')
    out.append(group(dots))
    return out


def valance(m=0):
    """A striped cloth along the top edge, its hem scalloped."""
    k = -(-m // 80)
    x0, x1 = -80 * k, 1920 + 80 * k
    hem = f"M{x0},0 H{x1} V40 " + "".join("a40,40 0 0,1 -80,0" for _ in range(24 + 2 * k)) + " Z"
    return [path(hem, CORAL, 8),
            line(f"M{x0},18 H{x1}", WHITE, 36, stroke_dasharray="40 40", stroke_linecap="butt", opacity=0.9),
            group(["".join(f'<circle cx="{40 + i * 80}" cy="52" r="8"/>' for i in range(-k, 24 + k))], fill=WHITE,
                  opacity=0.85)]


def window():
    x, y, w, h = 56, 128, 250, 300
    out = [rect(x - 4, y + 10, w + 8, h + 8, 34, INK, opacity=0.15),
           rect(x, y, w, h, 30, WHITE, 10),
           rect(x + 20, y + 20, w - 40, h - 40, 18, "#c4e7fd"),
           rect(x + 20, y + h - 120, w - 40, 100, 18, "#e6f6ff"),
           circle(x + 170, y + 86, 30, SUN, 6),
           path("M96,300 Q100,276 126,280 Q136,260 162,270 Q188,266 188,292 Q204,300 188,314 H104 Q88,310 96,300 Z",
                WHITE, 0, stroke="#9cc9ea", stroke_width=6, stroke_linejoin="round"),
           path(f"M{x + w / 2},{y + 20} V{y + h - 20} M{x + 20},{y + h / 2} H{x + w - 20}", "none", 0,
                stroke=WHITE, stroke_width=14),
           rect(x + 20, y + 20, w - 40, h - 40, 18, "none", 7),
           rect(x - 20, y + h - 6, w + 40, 30, 14, WHITE, 8)]
    # a little flower pot on the sill
    out.append(path("M214,398 H262 L256,434 H220 Z", CORAL, 6))
    out.append(line("M238,398 V370", GRASS_S, 6))
    out.append(ellipse(226, 378, 12, 7, GRASS, 4, transform="rotate(-30 226 378)"))
    out.append(circle(238, 360, 13, PINK, 5) + circle(238, 360, 5, SUN))
    # curtains tied back
    for side in (-1, 1):
        cx = x - 10 if side < 0 else x + w + 10
        d = (f"M{cx - 40 * side},{y - 24} Q{cx + 34 * side},{y - 24} {cx + 34 * side},{y + 40} "
             f"Q{cx + 6 * side},{y + 150} {cx + 30 * side},{y + h - 40} Q{cx - 10 * side},{y + h} "
             f"{cx - 40 * side},{y + h - 20} Z")
        out.append(path(d, PINK, 8))
        out.append(line(f"M{cx + 10 * side},{y} Q{cx - 4 * side},{y + 120} {cx + 8 * side},{y + h - 60}",
                        PINK_S, 6, opacity=0.8))
        out.append(circle(cx + 16 * side, y + 170, 12, CORAL, 6))
    out.append(rect(x - 60, y - 40, w + 120, 26, 13, COCOA, 7))
    return out


def clock():
    cx, cy = 1800, 210
    return [circle(cx + 4, cy + 10, 78, INK, opacity=0.15),
            circle(cx, cy, 78, SKY, 9), circle(cx, cy, 60, WHITE, 6),
            group([circle(cx + 46 * a, cy + 46 * b, 6, SKY_S) for a, b in ((0, -1), (1, 0), (0, 1), (-1, 0))]),
            line(f"M{cx},{cy} L{cx},{cy - 38}", INK, 8), line(f"M{cx},{cy} L{cx + 26},{cy + 8}", INK, 8),
            circle(cx, cy, 8, CORAL, 4), line(f"M{cx - 44},{cy - 40} A60,60 0 0,1 {cx - 10},{cy - 58}", SKY_T, 7)]


def shelf():
    out = [rect(1676, 452, 230, 22, 10, COCOA, 7)]
    for x in (1700, 1870):
        out.append(path(f"M{x},474 V500 Q{x},506 {x + 8 * (1 if x < 1800 else -1)},506", "none", 6))
    # jars: flour-ish cream, cookie caramel, jam coral
    for x, y, w, h, c, cs in ((1700, 372, 60, 80, CREAM, CREAM_S), (1776, 352, 64, 100, SKY_T, "#9fd4fb"),
                              (1852, 388, 44, 64, CORAL, CORAL_S)):
        out.append(shaded_rect(x, y, w, h, 16, c, cs, 6, 0.9, 3))
        out.append(rect(x + 4, y - 14, w - 8, 18, 6, COCOA, 5))
        out.append(line(f"M{x + 12},{y + 14} V{y + h - 16}", WHITE, 5, opacity=0.6))
    for i, (x, y) in enumerate(((1794, 396), (1820, 420), (1800, 428), (1822, 392))):
        out.append(circle(x, y, 9, CARAMEL, 4))
    return out


def hooks():
    """Utensils hanging from a rail on the left of the splashback."""
    out = [rect(40, 600, 250, 16, 8, STEEL_S, 6)]
    # spoon, ladle, spatula
    out.append(line("M90,616 V672", COCOA, 10) + ellipse(90, 694, 18, 24, CARAMEL, 7))
    out.append(line("M166,616 V680", STEEL_D, 10) + path("M142,680 Q142,716 166,716 Q190,716 190,680 Z", STEEL, 7))
    out.append(line("M240,616 V668", CORAL, 10) + rect(224, 666, 32, 44, 10, CORAL_S, 7))
    for x in (90, 166, 240):
        out.append(circle(x, 608, 6, COCOA, 4))
    return out


def splashback(m=0):
    k = -(-m // 80)
    out = [rect(-m, SPLASH_Y, W + 2 * m, WORKTOP_Y - SPLASH_Y, 0, WHITE)]
    tiles = []
    for i in range(-k, 25 + k):
        for j in range(3):
            x, y = i * 80 + (40 if j % 2 else 0) - 40, SPLASH_Y + 8 + j * 62
            tiles.append(f'<rect x="{x + 5}" y="{y + 5}" width="70" height="52" rx="12"/>')
    out.append(group(tiles, fill=MINT, opacity=0.22))
    out.append(rect(-m, SPLASH_Y - 10, W + 2 * m, 20, 0, WHITE, 0))
    out.append(line(f"M{-m},{SPLASH_Y - 10} H{W + m}", INK, 6))
    out.append(line(f"M{-m},{SPLASH_Y + 10} H{W + m}", INK, 6))
    return out


def worktop(m=0):
    out = [rect(-m, WORKTOP_Y, W + 2 * m, EDGE_Y - WORKTOP_Y, 0, CARAMEL)]
    out.append(rect(-m, WORKTOP_Y, W + 2 * m, 26, 0, CARAMEL_S, opacity=0.5))
    marks = ((120, 800), (520, 836), (900, 790), (1240, 850), (1560, 806), (300, 870), (1700, 872))
    if m:
        marks += tuple((x + dx, y) for x, y in marks for dx in (-W, W))
    grain = [line(f"M{x},{y} q60,-6 120,0 t120,0", CARAMEL_S, 5, opacity=0.45) for x, y in marks]
    out.append(group(grain))
    out.append(line(f"M{-m},{WORKTOP_Y} H{W + m}", INK, 8))
    out.append(rect(-10 - m, EDGE_Y, W + 20 + 2 * m, CABINET_Y - EDGE_Y, 0, CARAMEL_S, 8))
    out.append(line(f"M{-m},{EDGE_Y + 12} H{W + m}", CARAMEL, 6, opacity=0.8))
    return out


def cabinets(m=0):
    k = -(-m // 316)
    out = [rect(-m, CABINET_Y, W + 2 * m, H - CABINET_Y, 0, MINT_S)]
    for i in range(-k, 6 + k):
        x = 24 + i * 316
        out.append(rect(x, CABINET_Y + 20, 292, 160, 24, MINT, 7))
        out.append(rect(x + 22, CABINET_Y + 40, 248, 120, 16, "none", 0, stroke=MINT_S, stroke_width=6))
        out.append(rect(x + 116, CABINET_Y + 38, 60, 18, 9, CREAM, 5))
    out.append(line(f"M{-m},{CABINET_Y} H{W + m}", INK, 8))
    return out


def wall_above(e):
    """The wall continued up to e above the valance: its stripes and dots, the valance's rod, a cake picture."""
    out = [rect(0, -e, W, e + 2, 0, "#ffe9c9"),
           group([f'<rect x="{40 + i * 160}" y="{-e}" width="80" height="{e + 2}"/>' for i in range(12)],
                 fill="#ffdcae")]
    dots = []
    for i in range(12):
        for j in range(1, -(-e // 150)):
            x, y = 120 + i * 160, 120 - (j + 1) * 150
            dots.append(f'<path d="{heart_d(x, y, 9)}" fill="{PINK}" opacity="0.3"/>' if (i + j) % 2 else
                        f'<circle cx="{x}" cy="{y}" r="7" fill="{SUN}" opacity="0.4"/>')
    out.append(group(dots))
    out.append(rect(-20, -34, W + 40, 28, 14, COCOA, 7))
    return out + cake_picture(1470, -440)


def cake_picture(cx, cy):
    """A framed picture of a cupcake, hung on a nail."""
    w, h = 300, 340
    x, y = cx - w / 2, cy - h / 2
    return [line(f"M{cx - 90},{y + 6} L{cx},{y - 60} L{cx + 90},{y + 6}", INK, 5), circle(cx, y - 60, 9, COCOA, 5),
            rect(x - 4, y + 12, w + 8, h + 8, 30, INK, opacity=0.15),
            rect(x, y, w, h, 28, CARAMEL, 9),
            rect(x + 26, y + 26, w - 52, h - 52, 16, "#fff3f6", 6),
            path(f"M{cx - 74},{cy + 10} H{cx + 74} L{cx + 54},{cy + 110} H{cx - 54} Z", SKY, 7),
            line(f"M{cx - 30},{cy + 22} L{cx - 22},{cy + 98} M{cx + 30},{cy + 22} L{cx + 22},{cy + 98}", SKY_S, 5),
            path(f"M{cx - 84},{cy + 12} Q{cx - 96},{cy - 40} {cx - 40},{cy - 50} Q{cx - 20},{cy - 100} {cx + 24},{cy - 74} "
                 f"Q{cx + 90},{cy - 74} {cx + 84},{cy + 12} Z", PINK, 7),
            circle(cx + 6, cy - 96, 16, CORAL, 5),
            line(f"M{cx - 50},{cy - 20} Q{cx - 40},{cy - 44} {cx - 14},{cy - 46}", WHITE, 5, opacity=0.7),
            group([circle(cx + a, cy + b, 5, c) for a, b, c in ((-36, -10, SUN), (20, -30, WHITE), (48, -6, MINT),
                                                                  (-4, -2, SKY))])]


def floor_below(e):
    """The cupboards drawn whole, their kickboard and a tiled floor down to e below the scene."""
    out = cabinets()[:-1]
    out[0] = rect(0, H - 2, W, PLINTH_Y - H + 2, 0, MINT_S)
    out.insert(1, rect(0, PLINTH_Y, W, H + e - PLINTH_Y, 0, "#f7e3c0"))
    tiles = []
    for j, y in enumerate(range(PLINTH_Y + 40, H + e, 120)):
        for i in range(-1, 17):
            if (i + j) % 2 == 0:
                tiles.append(f'<rect x="{i * 120 + 6}" y="{y + 6}" width="108" height="108" rx="14"/>')
    out.insert(2, group(tiles, fill=CARAMEL, opacity=0.22))
    out.append(rect(-10, PLINTH_Y - 6, W + 20, 46, 0, MINT_S, 7))
    out.append(rect(0, PLINTH_Y + 40, W, 18, 0, INK, opacity=0.08))
    return out


def all_docs():
    """The room, the same room drawn on past its sides for screens wider than 16:9, and drawn on above and below
    for portrait ones."""
    parts = (wall(), splashback(), hooks(), window(), clock(), shelf(), worktop(), cabinets(), valance())
    return [Doc("cook_backdrop", W, H).add_parts(*parts),
            Doc("cook_backdrop_wide", W, H, MARGIN).add_parts(*parts)
            .add_sides(wall(MARGIN), splashback(MARGIN), worktop(MARGIN), cabinets(MARGIN), valance(MARGIN)),
            Doc("cook_backdrop_tall", W, H, ends=ENDS).add_parts(*parts)
            .add_ends([wall_above(ENDS), valance()], [floor_below(ENDS)])]
