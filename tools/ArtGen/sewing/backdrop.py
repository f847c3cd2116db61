"""The sewing room: a strip of the pink striped wall with bunting at the top, and a big light sewing table
below, with a felt runner along the front where the items wait. The middle is kept empty for the garments."""
from kit import *
import props

W, H = 1920, 1080
MARGIN = 440             # drawn beyond each side, for screens up to 21:9 with a banner along the top or bottom (2.6:1)
TABLE_Y = 150            # back edge of the table top
RUNNER = (120, 790, 1680, 262)   # x, y, w, h of the runner the items rest on


def wall(m=0):
    """m: also drawn that far beyond each side (the same for every part below)."""
    k = -(-m // 110)
    out = [rect(-m, 0, W + 2 * m, TABLE_Y, 0, "#fff0f4")]
    out.append(group([f'<rect x="{40 + i * 110}" width="36" height="{TABLE_Y}"/>' for i in range(-k, 18 + k)],
                     fill=LILAC, opacity=0.12))
    dots = []
    k = -(-m // 220)
    for i in range(-k, 9 + k):
        x, y = 104 + i * 220, 126
        for k in range(5):
            a = math.radians(k * 72)
            dots.append(f'<circle cx="{f(x + 9 * math.cos(a))}" cy="{f(y + 9 * math.sin(a))}" r="7"/>')
    out.append(group(dots, fill="#ffb3c7", opacity=0.6))
    return out


def bunting(m=0):
    k = -(-m // 114)
    if m:
        (ax, ay), (cx, cy), (bx, by) = quad_span((-10, 24), (960, 84), (1930, 24), -m / 1940, 1 + m / 1940)
        out = [line(f"M{f(ax)},{f(ay)} Q{f(cx)},{f(cy)} {f(bx)},{f(by)}", INK, 5)]
    else:
        out = [line("M-10,24 Q960,84 1930,24", INK, 5)]
    colors = (CORAL, SUN, SKY, GRASS, LILAC, PINK, ORANGE)
    for i in range(-k, 17 + k):
        x = 40 + i * 114
        t = (x + 10) / 1940
        y = 24 + 2 * 60 * t * (1 - t)
        c = colors[i % len(colors)]
        out.append(path(f"M{f(x - 30)},{f(y)} L{f(x + 30)},{f(y + 2)} L{f(x)},{f(y + 56)} Z", c, 6))
        out.append(line(f"M{f(x - 18)},{f(y + 8)} L{f(x - 4)},{f(y + 30)}", WHITE, 4, opacity=0.55))
    return out


def table(m=0):
    out = [rect(-m, TABLE_Y, W + 2 * m, H - TABLE_Y, 0, "#f7e3c0")]
    # planks
    for j, y in enumerate(range(TABLE_Y + 150, H, 150)):
        out.append(line(f"M{-m},{y} H{W + m}", "#e9cc9c", 6))
        for x in ((300, 1100, 1700), (700, 1450), (180, 980, 1620), (520, 1300), (850, 1750))[j % 5]:
            out.append(line(f"M{x},{y - 150} V{y}", "#e9cc9c", 6))
    grain = [line(f"M{x},{y} q50,-6 100,0 t100,0", "#e9cc9c", 4, opacity=0.8)
             for x, y in ((90, 250), (1580, 270), (60, 520), (1700, 560), (30, 700), (1760, 720), (940, 240))]
    out.append(group(grain))
    out.append(rect(-m, TABLE_Y, W + 2 * m, 22, 0, "#e9cc9c", opacity=0.7))
    out.append(line(f"M{-m},{TABLE_Y} H{W + m}", INK, 8))
    return out


def runner():
    x, y, w, h = RUNNER
    return [rect(x + 4, y + 12, w, h, 40, INK, opacity=0.12),
            rect(x, y, w, h, 40, "#fff0f4", 8),
            rect(x + 18, y + 18, w - 36, h - 36, 26, "none", 0, stroke="#ffb3c7", stroke_width=6,
                 stroke_dasharray="16 12", stroke_linecap="round")]


def backdrop(name="sew_backdrop", margin=0):
    d = Doc(name, W, H, margin).add_parts(wall(), bunting(), table(), runner())
    # the table's little helpers, at the sides (a 4:3 screen may crop them)
    d.add(*props.pincushion_at(140, 372, 0.9))
    d.add(*props.spool_at(118, 660, MINT, MINT_S, 0.85))
    d.add(*props.tape_at(1760, 312, 0.85))
    d.add(*props.spool_at(1790, 660, PINK, PINK_S, 0.85))
    return d.add_sides(wall(margin), bunting(margin), table(margin)) if margin else d


def all_docs():
    """The room, and the same room drawn on past its sides for screens wider than 16:9."""
    return [backdrop(), backdrop("sew_backdrop_wide", MARGIN)]
