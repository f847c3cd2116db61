"""The washing machines: one body per colour and the shared parts, all in one 420 x 520 frame.

Stacking, back to front: shadow (does not shake), body, then one of open door / (drum + closed door).
The drum is its own 240 x 240 picture centred on the porthole, so it can spin about its centre.
"""
from kit import *

W, H = 420, 520
STAND = (210, 504)          # middle of the feet's bottom: the body's pivot for the shake
PORT = (210, 312)           # porthole centre: the drum's place and where dropped items jump to
BEZEL_R = 138               # the porthole's steel surround on the body
MOUTH_R = 112               # the drum opening; the drum picture fills it
DOOR_R, GLASS_R = 124, 96   # closed door: outer ring and glass
HINGE_X = PORT[0] - DOOR_R  # the door turns about the vertical line x = 86
BADGE = (104, 93, 34)       # colour badge on the control panel: centre, radius
BUTTON = (316, 93, 30)      # start button on the control panel: centre, radius
DRUM = 240                  # drum picture size; content radius MOUTH_R about its centre
LAMP = 88                   # lit-button picture size


def body(colour):
    base, shade, sym = COLOURS[colour]
    d = Doc(f"wash_machine_{colour}", W, H)
    for x in (64, 296):
        d.add(rect(x, 466, 60, 38, 14, COCOA, 7))
        d.add(line(f"M{x + 12},{476} H{x + 34}", COCOA_S, 5))
    d.add(shaded_rect_path(30, 24, 360, 460, 50, base, shade, 10, 0.95, 7))
    d.add(line("M70,38 H300", WHITE, 8, opacity=0.55))
    d.add(line("M44,170 V300", WHITE, 8, opacity=0.35))
    # control panel: colour badge, face, start button
    d.add(rect(54, 50, 312, 88, 44, CREAM_S))
    d.add(rect(54, 48, 306, 84, 42, CREAM))
    d.add(rect(54, 48, 312, 90, 45, "none", 7))
    bx, by, br = BADGE
    d.add(badge(bx, by, colour, br))
    d.add(face(210, 84, 1.0))
    x, y, r = BUTTON
    d.add(circle(x + 2, y + 4, r, INK, opacity=0.18))
    d.add(shaded_circle(x, y, r, WHITE, WHITE_S, 7, 0.9, 3))
    # a plain knob: only the lit button (shown once a tap starts the wash) carries the play sign
    d.add(line(f"M{x},{y - 16} V{y - 4}", INK, 7))
    # the porthole: steel surround, rubber lip and the drum's inside (seen while the door is open)
    px, py = PORT
    d.add(circle(px + 3, py + 6, BEZEL_R, INK, opacity=0.16))
    d.add(shaded_circle(px, py, BEZEL_R, STEEL, STEEL_S, 9, 0.95, 3))
    d.add(path(f"M{px - 118},{py - 40} A125,125 0 0,1 {px - 40},{py - 118}", "none", 0, stroke=WHITE,
               stroke_width=8, stroke_linecap="round", opacity=0.9))
    d.add(circle(px, py, MOUTH_R + 8, STEEL_D, 7))
    d.add(circle(px, py, MOUTH_R, "#9aa9c0"))
    d.add(circle(px + 6, py + 8, MOUTH_R - 14, STEEL_S))
    d.add(circle(px + 10, py + 12, 62, STEEL_D))
    holes = []
    for ring, n in ((40, 8), (78, 14)):
        for i in range(n):
            a = math.radians(i * 360 / n + 10)
            holes.append(circle(px + 10 + ring * math.cos(a), py + 12 + ring * math.sin(a), 5, INK))
    d.add(group(holes, opacity=0.22))
    d.add(path(f"M{px - MOUTH_R},{py} A{MOUTH_R},{MOUTH_R} 0 0,1 {px + MOUTH_R},{py} "
               f"A{MOUTH_R},{MOUTH_R - 30} 0 0,0 {px - MOUTH_R},{py} Z", INK, 0, opacity=0.22))
    d.add(circle(px, py, MOUTH_R, "none", 7))
    # the colour's symbol again at the two lower corners, so it shows at a glance from any side
    for x in (66, 354):
        d.add(symbol(sym, x, 446, 15, WHITE, 4.5))
    return d


def mini_tshirt(cx, cy, s, rot, base, shade, sym):
    d = smooth_d([(-14, -20, 3), (0, -12, 8), (14, -20, 3), (34, -8, 4), (26, 6, 3), (18, 2, 2), (18, 26, 5),
                  (-18, 26, 5), (-18, 2, 2), (-26, 6, 3), (-34, -8, 4)])
    return group([shaded_path(d, base, shade, 5, 0, 0, 0.9, 2), symbol(sym, 0, 6, 9, WHITE, 3)],
                 transform=f"translate({f(cx)},{f(cy)}) rotate({f(rot)}) scale({f(s)})")


def mini_sock(cx, cy, s, rot, base, shade, sym):
    d = smooth_d([(-14, -30, 4), (10, -30, 4), (10, 4, 10), (30, 12, 10), (30, 30, 10), (-8, 30, 10), (-14, 20, 6)])
    return group([shaded_path(d, base, shade, 5, 4, 0, 0.9, 2),
                  rect(-14, -30, 24, 12, 4, WHITE, 4), flat_symbol(sym, -2, 4, 6, WHITE)],
                 transform=f"translate({f(cx)},{f(cy)}) rotate({f(rot)}) scale({f(s)})")


def mini_trousers(cx, cy, s, rot, base, shade, sym):
    d = smooth_d([(-22, -28, 4), (22, -28, 4), (26, 30, 4), (4, 30, 4), (0, 0, 2), (-4, 30, 4), (-26, 30, 4)])
    return group([shaded_path(d, base, shade, 5, 0, 0, 0.9, 2), line("M-22,-18 H22", shade, 4),
                  flat_symbol(sym, -12, 8, 5, WHITE, opacity=0.8)],
                 transform=f"translate({f(cx)},{f(cy)}) rotate({f(rot)}) scale({f(s)})")


def drum(colour):
    """The drum seen through the glass: soapy water swirling, three garments of the machine's colour
    tumbling round and bubbles. Round and balanced, so it looks right at any turn."""
    base, shade, sym = COLOURS[colour]
    c = DRUM / 2
    d = Doc(f"wash_machine_drum_{colour}", DRUM, DRUM)
    gid = f"wd_{colour}"
    d.define(f'<radialGradient id="{gid}" cx="0.5" cy="0.5" r="0.5">'
             f'<stop offset="0" stop-color="{SKY_TT}"/><stop offset="0.65" stop-color="{SKY_T}"/>'
             f'<stop offset="1" stop-color="{SKY_W}"/></radialGradient>')
    d.add(circle(c, c, MOUTH_R, f"url(#{gid})"))
    # the swirl: three soft arms turning clockwise
    for k in range(3):
        a0 = k * 120
        pts = []
        for j in range(7):
            a = math.radians(a0 + j * 16)
            rr = 30 + j * 10
            pts.append((c + rr * math.cos(a), c + rr * math.sin(a)))
        dd = "M" + " ".join(f"{f(x)},{f(y)}" for x, y in pts[:1]) + " Q" + " ".join(
            f"{f(x)},{f(y)}" for x, y in (pts[3], pts[6]))
        d.add(line(dd, WHITE, 10, opacity=0.75))
        d.add(line(dd, SKY_W, 4, opacity=0.8, transform=f"rotate(8 {c} {c})"))
    draws = (mini_tshirt, mini_sock, mini_trousers)
    for k, fn in enumerate(draws):
        a = math.radians(-90 + k * 120 + 30)
        x, y = c + 56 * math.cos(a), c + 56 * math.sin(a)
        d.add(fn(x, y, 1.15, k * 120 + 30 + 90, base, shade, sym))
    for a, rr, r in ((0, 88, 9), (70, 84, 6), (140, 90, 10), (200, 80, 7), (260, 90, 8), (320, 84, 6),
                     (100, 30, 7), (220, 26, 6), (340, 30, 8)):
        t = math.radians(a)
        d.add(bubble(c + rr * math.cos(t), c + rr * math.sin(t), r, 3))
    d.add(union([(c, c, 14), (c - 10, c + 6, 9), (c + 11, c - 5, 9)], WHITE_S, 3, WHITE))
    return d


LOAD_LEVELS = 4     # how full a drum can look: one more row of laundry per level
# rows of the heap, bottom up: height below the porthole centre and the garments' x offsets
LOAD_ROWS = ((74, (-58, 0, 58)), (44, (-78, -26, 26, 78)), (12, (-64, 0, 64)), (-20, (-84, -30, 26, 80)))


def load(colour, level):
    """The laundry heaped in the open drum after `level` of LOAD_LEVELS steps: rows of the colour's mini
    garments from the bottom up, clipped to the drum's mouth so the heap sits inside it."""
    base, shade, sym = COLOURS[colour]
    c = DRUM / 2
    d = Doc(f"wash_machine_load_{colour}_{level}", DRUM, DRUM)
    cid = f"wl_{colour}_{level}"
    d.define(f'<clipPath id="{cid}"><circle cx="{f(c)}" cy="{f(c)}" r="{f(MOUTH_R - 4)}"/></clipPath>')
    draws = (mini_tshirt, mini_sock, mini_trousers)
    items = []
    for row, (dy, xs) in enumerate(LOAD_ROWS[:level]):
        for k, dx in enumerate(xs):
            tilt = (-18, 12, -8, 20)[(row + k) % 4]
            items.append(draws[(row * 2 + k) % 3](c + dx, c + dy, 1.05, tilt, base, shade, sym))
    d.add(group(items, clip_path=f"url(#{cid})"))
    return d


def load_powder():
    """Washing powder sprinkled over the heap and a few bubbles: the drum is ready to wash."""
    c = DRUM / 2
    d = Doc("wash_machine_load_powder", DRUM, DRUM)
    grains = [(-50, -40, 7), (-22, -52, 6), (8, -44, 8), (36, -54, 6), (60, -36, 7), (-34, -24, 5), (24, -26, 6),
              (-4, -30, 5), (48, -16, 5), (-62, -14, 5)]
    d.add(union([(c + x, c + y, r) for x, y, r in grains], WHITE_S, 3, WHITE))
    for x, y, r in ((-70, -64, 9), (72, -66, 8), (-10, -78, 7), (30, -80, 10)):
        d.add(bubble(c + x, c + y, r, 3))
    return d


def door_closed():
    d = Doc("wash_machine_door_closed", W, H)
    px, py = PORT
    ring = circle_d(px, py, DOOR_R) + " " + circle_d(px, py, GLASS_R)
    d.add(path(ring, WHITE_S, fill_rule="evenodd"))
    d.add(path(ring, WHITE, fill_rule="evenodd", transform=shrink_tf(px, py, 0.97, -3, -3)))
    d.add(path(ring, "none", 8, fill_rule="evenodd"))
    # hinges on the left, handle on the right
    for y in (py - 56, py + 56):
        d.add(rect(HINGE_X - 12, y - 14, 26, 28, 8, STEEL_S, 6))
    d.add(rect(px + DOOR_R - 24, py - 36, 30, 72, 15, STEEL, 7))
    d.add(line(f"M{px + DOOR_R - 12},{py - 20} V{py + 4}", WHITE, 5, opacity=0.9))
    # the glass: a faint tint and its shine, so the drum shows through
    d.add(circle(px, py, GLASS_R, SKY_T, 0, opacity=0.22))
    d.add(path(f"M{px - 72},{py - 30} A78,78 0 0,1 {px - 30},{py - 72}", "none", 0, stroke=WHITE,
               stroke_width=12, stroke_linecap="round", opacity=0.85))
    d.add(circle(px - 20, py - 76, 6, WHITE, opacity=0.85))
    d.add(path(f"M{px + 62},{py + 44} A76,76 0 0,1 {px + 44},{py + 62}", "none", 0, stroke=WHITE,
               stroke_width=8, stroke_linecap="round", opacity=0.6))
    d.add(circle(px, py, GLASS_R, "none", 7))
    return d


def door_open():
    """The door swung open towards the child about its left hinge: seen nearly edge-on, left of the porthole."""
    d = Doc("wash_machine_door_open", W, H)
    px, py = PORT
    cx, rx = HINGE_X - 34, 36
    for y in (py - 56, py + 56):
        d.add(rect(cx, y - 12, HINGE_X - cx + 10, 24, 10, STEEL_S, 6))
    # the door's rim (its thickness), then its face with the glass bulging towards us
    d.add(ellipse(cx + 10, py + 4, rx, DOOR_R, STEEL_S, 8))
    d.add(ellipse(cx, py, rx, DOOR_R, WHITE_S, 8))
    d.add(ellipse(cx - 3, py - 4, rx - 6, DOOR_R - 8, WHITE))
    d.add(ellipse(cx, py, rx, DOOR_R, "none", 8))
    d.add(ellipse(cx + 2, py, rx * 0.74, GLASS_R, SKY_T, 6, fill_opacity=0.85))
    d.add(ellipse(cx - 6, py - 10, rx * 0.34, GLASS_R * 0.7, WHITE, opacity=0.7))
    d.add(rect(cx - rx - 2, py - 30, 20, 60, 10, STEEL, 6))
    return d


def lamp_on():
    """The start button lit while the machine is closed (a child of the closed-door element)."""
    c = LAMP / 2
    d = Doc("wash_machine_lamp_on", LAMP, LAMP)
    d.add(circle(c, c, 43, SUN, opacity=0.35))
    d.add(circle(c, c, 37, "#fff3b0", opacity=0.7))
    d.add(shaded_circle(c, c, 30, GRASS, GRASS_S, 7, 0.9, 3))
    d.add(path(smooth_d([(c - 8, c - 14, 4), (c + 14, c, 4), (c - 8, c + 14, 4)]), WHITE, 5))
    d.add(gloss(c - 14, c - 14, 7, 4, -40, 0.8))
    return d


def foam():
    """Soap foam heaped in the bottom of the glass, and bubbles rising out, for the wash."""
    d = Doc("wash_machine_foam", W, H)
    px, py = PORT
    blobs = []
    for i, (dx, dy, r) in enumerate(((-62, 52, 22), (-34, 60, 26), (-4, 64, 26), (28, 60, 26), (58, 50, 22),
                                     (-76, 30, 16), (76, 28, 16), (-46, 36, 20), (44, 34, 20), (0, 40, 22),
                                     (-20, 78, 14), (18, 80, 14))):
        blobs.append((px + dx, py + dy, r))
    d.add(union(blobs, WHITE_S, 5, WHITE))
    for x, y, r in ((-60, 34, 5), (30, 48, 6), (-8, 54, 4)):
        d.add(circle(px + x, py + y, r, SKY_T))
    for x, y, r in ((62, 190, 13), (74, 158, 8), (356, 196, 11), (346, 162, 7), (360, 232, 6),
                    (px + 64, py + 64, 7), (px - 70, py + 58, 5)):
        d.add(bubble(x, y, r, 4))
    return d


def shadow_pic():
    d = Doc("wash_machine_shadow", W, H)
    d.add(shadow(STAND[0], STAND[1] + 2, 194, 14, 0.2))
    return d


def all_docs():
    return ([body(c) for c in COLOUR_ORDER] + [drum(c) for c in COLOUR_ORDER] +
            [load(c, n) for c in COLOUR_ORDER for n in range(1, LOAD_LEVELS + 1)] + [load_powder()] +
            [door_closed(), door_open(), lamp_on(), foam(), shadow_pic()])
