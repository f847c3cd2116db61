"""The sewing room: a strip of the pink striped wall with bunting at the top, and a big light sewing table
below, with a felt runner along the front where the items wait. The middle is kept empty for the garments."""
from kit import *
import props

W, H = 1920, 1080
MARGIN = 440             # drawn beyond each side, for screens up to 21:9 with a banner along the top or bottom (2.6:1)
TABLE_Y = 150            # back edge of the table top
RUNNER = (120, 790, 1680, 262)   # x, y, w, h of the runner the items rest on
ENDS = 1100              # drawn above and below, for portrait phones up to 9:19.5 showing the stage's whole width
EDGE_Y = 1120            # front edge of the table, drawn only by the tall version
FLOOR_Y = 1560           # where the floor under the table meets the wall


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


def backdrop(name="sew_backdrop", margin=0, ends=0):
    d = Doc(name, W, H, margin, ends).add_parts(wall(), bunting(), table(), runner())
    # the table's little helpers, at the sides (a 4:3 screen may crop them)
    d.add(*props.pincushion_at(140, 372, 0.9))
    d.add(*props.spool_at(118, 660, MINT, MINT_S, 0.85))
    d.add(*props.tape_at(1760, 312, 0.85))
    d.add(*props.spool_at(1790, 660, PINK, PINK_S, 0.85))
    return d.add_sides(wall(margin), bunting(margin), table(margin)) if margin else d


def wall_above(e):
    """The striped wall continued up to e above the scene, its flowers in rows, and an embroidery hoop hung there."""
    out = [rect(0, -e, W, e + 2, 0, "#fff0f4"),
           group([f'<rect x="{40 + i * 110}" y="{-e}" width="36" height="{e + 2}"/>' for i in range(18)],
                 fill=LILAC, opacity=0.12)]
    dots = []
    for j in range(1, -(-e // 200)):
        for i in range(9):
            x, y = 104 + i * 220 + (110 if j % 2 else 0), 126 - j * 200
            for k in range(5):
                a = math.radians(k * 72)
                dots.append(f'<circle cx="{f(x + 9 * math.cos(a))}" cy="{f(y + 9 * math.sin(a))}" r="7"/>')
    out.append(group(dots, fill="#ffb3c7", opacity=0.6))
    return out + hoop(1470, -420)


def hoop(cx, cy):
    """An embroidery hoop with a stitched heart, hung from a ribbon."""
    r = 150
    out = [line(f"M{cx},{cy - r - 10} V{cy - r - 80}", PINK_S, 7), circle(cx, cy - r - 86, 9, COCOA, 5),
           circle(cx + 4, cy + 12, r + 14, INK, opacity=0.15),
           circle(cx, cy, r + 14, CARAMEL, 9), circle(cx, cy, r, "#fffaf0", 6),
           rect(cx - 22, cy - r - 30, 44, 30, 8, CARAMEL_S, 6)]
    heart = heart_d(cx, cy + 10, 70)
    out.append(path(heart, CORAL, 0, opacity=0.25))
    out.append(path(heart, "none", 0, stroke=CORAL, stroke_width=7, stroke_dasharray="16 12", stroke_linecap="round"))
    out.append(line(f"M{cx + r * 0.5},{cy + r * 0.87} q30,40 10,90", SKY_S, 5))
    return out


def below(e):
    """The table's planks down to its front edge, then under it the wall, its legs, the floor and a yarn basket."""
    out = [rect(0, H - 2, W, EDGE_Y - H + 2, 0, "#f7e3c0"),
           rect(0, EDGE_Y, W, FLOOR_Y - EDGE_Y, 0, "#ffe4ec"),
           group([f'<rect x="{40 + i * 110}" y="{EDGE_Y}" width="36" height="{FLOOR_Y - EDGE_Y}"/>' for i in range(18)],
                 fill=LILAC, opacity=0.12),
           rect(0, FLOOR_Y, W, H + e - FLOOR_Y, 0, "#f7e3c0")]
    d = []
    for j, y in enumerate(range(FLOOR_Y + 30, H + e, 80)):
        d.append(f"M0,{y + 80}H{W}")
        for x in range(((j * 190) % 380) - 100, W, 380):
            d.append(f"M{x},{y + 8}V{y + 72}")
    out.append(line("".join(d), "#e9cc9c", 5))
    out.append(rect(-10, FLOOR_Y - 6, W + 20, 30, 0, WHITE, 7))
    for x in (300, 1580):
        out.append(rect(x, EDGE_Y + 20, 44, FLOOR_Y + 90 - EDGE_Y, 14, CARAMEL, 7))
        out.append(shadow(x + 22, FLOOR_Y + 112, 48, 9))
    out.append(rect(-10, EDGE_Y, W + 20, 54, 0, CARAMEL, 8))
    out.append(line(f"M0,{EDGE_Y + 40} H{W}", CARAMEL_S, 6, opacity=0.7))
    return out + yarn_basket(960, FLOOR_Y + 40)


def yarn_basket(cx, y):
    """A wicker basket of yarn balls standing on the floor."""
    w, h = 360, 150
    x = cx - w / 2
    out = [shadow(cx, y + h + 4, 200, 14)]
    for bx, by, r, c, cs in ((-90, -6, 56, SKY, SKY_S), (70, -14, 62, PINK, PINK_S), (-8, -40, 52, SUN, SUN_S)):
        out.append(circle(cx + bx, y + by, r, c, 7))
        out.append(line(f"M{cx + bx - r * 0.7},{y + by - r * 0.3} Q{cx + bx},{y + by + r * 0.4} "
                        f"{cx + bx + r * 0.7},{y + by - r * 0.4}", cs, 5))
    out.append(line(f"M{cx + 120},{y - 30} q70,20 60,120", PINK_S, 5))
    body = smooth_d([(x, y, 14), (x + w, y, 14), (x + w - 20, y + h, 20), (x + 20, y + h, 20)])
    out.append(shaded_path(body, CARAMEL, CARAMEL_S, 7, cx, y + h / 2, 0.94, 4))
    for k in range(1, 4):
        out.append(line(f"M{x + 8 + k * 4},{y + k * 36} H{x + w - 8 - k * 4}", CARAMEL_S, 5))
    out.append(rect(x - 12, y - 12, w + 24, 28, 14, CARAMEL, 7))
    return out


def all_docs():
    """The room, the same room drawn on past its sides for screens wider than 16:9, and drawn on above and below
    for portrait ones."""
    return [backdrop(), backdrop("sew_backdrop_wide", MARGIN),
            backdrop("sew_backdrop_tall", ends=ENDS).add_ends([wall_above(ENDS), bunting()], [below(ENDS)])]
