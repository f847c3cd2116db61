"""Cakes (one per size, in the ovens' 440 x 464 frame), the six decorations, the strip, the finish button and the
round-complete sparkle."""
import math
from kit import *

W, H = 440, 464
STAND_Y = 446
CX, RX, RY = 220, 170, 26      # the cake is a round layer cake: x 50..390
BOTTOM_Y = 410                 # centre of the bottom edge's curve
LAYER, FILL = 90, 14           # sponge layer and filling heights
LAYERS = {"big": 3, "medium": 2, "small": 1}
DECOR = 160                    # decoration pictures are DECOR x DECOR, standing on (80, 146)
DECOR_SIT = (80, 146)
SLOT = 130                     # suggested slot size in the cake's units


def top_y(size):
    n = LAYERS[size]
    return BOTTOM_Y - n * LAYER - (n - 1) * FILL


def sit_points(size):
    """Where the decorations in slots 0, 1, 2 touch the icing: left, middle (further back), right."""
    t = top_y(size)
    return ((138, t + 6), (220, t - 8), (302, t + 6))


def slot_centres(size):
    off = SLOT * (DECOR_SIT[1] / DECOR - 0.5)
    return tuple((x, round(y - off)) for x, y in sit_points(size))


LOOKS = {
    # sponge, sponge shade, filling, icing, icing shade
    "big": ("#ffdcae", "#e9cc9c", WHITE, PINK, PINK_S),
    "medium": (COCOA, COCOA_S, PINK, CREAM, CREAM_S),
    "small": ("#ffdcae", "#e9cc9c", SUN, WHITE, WHITE_S),
}


def arc_y(x, yc, ry=RY):
    u = (x - CX) / RX
    return yc + ry * math.sqrt(max(0.0, 1 - u * u))


def icing(t):
    drips = ((72, 30), (112, 46), (150, 22), (290, 24), (328, 46), (368, 28))
    d = f"M{CX - RX},{t} A{RX},{RY} 0 0,1 {CX + RX},{t} L{CX + RX},{f(t + 14)}"
    for cx, ln in reversed(drips):
        w = 14
        b1, b0 = arc_y(cx + w, t) + 8, arc_y(cx - w, t) + 8
        d += (f" L{f(cx + w)},{f(b1)} C{f(cx + w - 1)},{f(b1 + ln + 10)} {f(cx - w + 1)},{f(b0 + ln + 10)} "
              f"{f(cx - w)},{f(b0)}")
    d += f" L{CX - RX},{f(t + 14)} Z"
    return d


def cake(size):
    sponge, sponge_s, filling, ice, ice_s = LOOKS[size]
    plate, plate_s, _, _ = SIZES[size]
    t = top_y(size)
    d = Doc(f"cook_cake_{size}", W, H)
    d.add(shadow(220, 448, 200, 10))
    d.add(ellipse(220, 428, 208, 18, plate_s, 8))
    d.add(ellipse(216, 423, 196, 12, plate))
    d.add(ellipse(120, 420, 40, 4, WHITE, opacity=0.6))
    body = f"M{CX - RX},{t} A{RX},{RY} 0 0,1 {CX + RX},{t} V{BOTTOM_Y} A{RX},16 0 0,1 {CX - RX},{BOTTOM_Y} Z"
    d.add(path(body, sponge_s))
    d.add(path(body, sponge, transform=shrink_tf(CX, (t + BOTTOM_Y) / 2, 0.94, -6, 0)))
    for i in range(1, LAYERS[size]):
        y0 = BOTTOM_Y - i * (LAYER + FILL) + FILL
        y1 = y0 - FILL
        band = (f"M{CX - RX},{f(y1)} A{RX},{RY * 0.7} 0 0,0 {CX + RX},{f(y1)} V{f(y0)} "
                f"A{RX},{RY * 0.7} 0 0,1 {CX - RX},{f(y0)} Z")
        d.add(path(band, filling))
        d.add(line(f"M{CX - RX},{f(y1)} A{RX},{RY * 0.7} 0 0,0 {CX + RX},{f(y1)}", INK, 5))
        d.add(line(f"M{CX - RX},{f(y0)} A{RX},{RY * 0.7} 0 0,0 {CX + RX},{f(y0)}", INK, 5))
    d.add(line(f"M{CX - RX + 18},{t + 40} V{BOTTOM_Y - 6}", WHITE, 8, opacity=0.35))
    d.add(path(body, "none", 8))
    fy = BOTTOM_Y - 28
    d.add(face(220, fy, 1.15))
    d.add(path(icing(t), ice_s))
    d.add(path(icing(t), ice, transform=shrink_tf(CX, t + 20, 0.96, -4, -4)))
    d.add(path(icing(t), "none", 7))
    d.add(ellipse(150, t - 8, 46, 8, WHITE, opacity=0.7, transform=f"rotate(-6 150 {t - 8})"))
    for x, dy, c in ((110, 18, SUN), (180, 30, SKY), (250, 26, GRASS), (320, 16, LILAC), (206, 4, CORAL)):
        d.add(rect(x - 7, t + dy - 3, 14, 6, 3, c, 0, transform=f"rotate({(x * 7) % 60 - 30} {x} {t + dy})"))
    return d


# ---- decorations (160 x 160, standing on (80, 146)) -------------------------------------------------

def strawberry():
    d = Doc("cook_decor_strawberry", DECOR, DECOR)
    berry = "M80,146 Q34,124 28,84 Q26,52 58,48 Q80,42 102,48 Q134,52 132,84 Q126,124 80,146 Z"
    d.add(shaded_path(berry, CORAL, CORAL_S, 7, 80, 92, 0.92, 4))
    for x, y in ((52, 76), (76, 70), (104, 76), (62, 98), (92, 98), (116, 96), (76, 122), (48, 92)):
        d.add(ellipse(x, y, 3, 4.5, SUN))
    leaves = "M80,54 L56,40 L70,34 L62,18 L80,28 L98,18 L90,34 L104,40 Z"
    d.add(path(leaves, GRASS, 6))
    d.add(line("M80,28 V12", GRASS_S, 6))
    d.add(gloss(46, 66, 8, 13, 30))
    d.add(face(80, 94, 0.62))
    return d


def cherry():
    d = Doc("cook_decor_cherry", DECOR, DECOR)
    d.add(line("M56,106 Q62,52 96,20", COCOA, 6))
    d.add(line("M110,114 Q110,60 96,20", COCOA, 6))
    d.add(path("M96,22 Q120,6 138,20 Q120,34 96,22 Z", GRASS, 5))
    for x, y in ((54, 116), (110, 122)):
        d.add(shaded_circle(x, y, 28, CORAL, CORAL_S, 7, 0.9, 4))
        d.add(gloss(x - 10, y - 10, 6, 9, 30))
    return d


def candle():
    d = Doc("cook_decor_candle", DECOR, DECOR)
    d.add(circle(80, 34, 30, SUN, opacity=0.3))
    stick = "M56,64 H104 V138 Q104,148 94,148 H66 Q56,148 56,138 Z"
    d.add(path(stick, WHITE))
    for y in (70, 100):
        d.add(path(f"M56,{y + 10} L104,{y - 6} V{y + 10} L56,{y + 26} Z", SKY))
    d.add(path("M56,140 L104,124 V138 Q104,148 94,148 H60 Q56,146 56,140 Z", SKY))
    d.add(path(stick, "none", 7))
    d.add(line("M66,72 V136", WHITE, 6, opacity=0.7))
    d.add(line("M80,64 V50", INK, 5))
    flame = "M80,6 Q102,30 100,44 Q98,60 80,60 Q62,60 60,44 Q60,28 80,6 Z"
    d.add(path(flame, ORANGE, 6))
    d.add(path("M80,26 Q91,40 89,47 Q87,56 80,56 Q73,56 71,47 Q71,38 80,26 Z", SUN))
    d.add(ellipse(73, 30, 3, 6, WHITE, opacity=0.7, transform="rotate(25 73 30)"))
    return d


def heart_candy():
    d = Doc("cook_decor_heart", DECOR, DECOR)
    d.add(group([shaded_path(heart_d(80, 84, 54), PINK, PINK_S, 7, 80, 84, 0.9, 5),
                 gloss(56, 62, 9, 15, 35), circle(104, 60, 5, WHITE, opacity=0.8)],
                transform="rotate(-10 80 100)"))
    return d


def star_candy():
    d = Doc("cook_decor_star", DECOR, DECOR)
    pts = star_pts(80, 88, 64, 32)
    d.add(shaded_path(poly_d(pts), SUN, SUN_S, 7, 80, 88, 0.9, 4))
    d.add(gloss(58, 66, 6, 10, 30))
    d.add(face(80, 92, 0.55))
    return d


def macaron():
    d = Doc("cook_decor_macaron", DECOR, DECOR)
    d.add(shaded_path("M26,146 Q22,112 80,110 Q138,112 134,146 Z", LILAC, LILAC_S, 7, 80, 130, 0.92, 3))
    d.add(path("M24,112 Q80,96 136,112 Q140,124 132,126 Q80,118 28,126 Q20,124 24,112 Z", CREAM, 6))
    top = "M22,104 Q20,52 80,50 Q140,52 138,104 Q80,116 22,104 Z"
    d.add(shaded_path(top, LILAC, LILAC_S, 7, 80, 82, 0.92, 4))
    d.add(line("M30,104 Q80,114 130,104", LILAC_S, 5))
    d.add(gloss(50, 66, 12, 6, -14))
    d.add(face(80, 80, 0.55))
    return d


# ---- strip, finish button, sparkle ---------------------------------------------------------------

STRIP_W, STRIP_H = 1760, 260
STRIP_WINDOW = (40, 34, 1680, 180)   # x, y, w, h: the strip's clipping area ("Mask")


def strip():
    d = Doc("cook_decor_strip", STRIP_W, STRIP_H)
    d.add(rect(14, 28, 1736, 214, 44, INK, opacity=0.18))
    # scalloped trim along the bottom
    sc = "".join(circle(70 + i * 90, 222, 30, INK, stroke=INK, stroke_width=14) for i in range(19))
    d.add(sc + "".join(circle(70 + i * 90, 222, 30, PINK) for i in range(19)))
    d.add("".join(circle(70 + i * 90, 230, 7, WHITE, opacity=0.8) for i in range(19)))
    d.add(shaded_rect(10, 8, 1740, 224, 44, PINK, PINK_S, 10, 0.99, 4))
    d.add(line("M60,18 H700", WHITE, 8, opacity=0.5))
    x, y, w, h = STRIP_WINDOW
    d.add(rect(x, y, w, h, 30, "#fff0f4", 7))
    for i in range(28):
        cx = x + 40 + i * 60
        for j, cy in enumerate((y + 42, y + 100, y + 158)):
            if (i + j) % 2 == 0:
                d.add(circle(cx, cy, 6, PINK, opacity=0.25))
    d.add(line(f"M{x + 14},{y + h - 18} H{x + w - 14}", PINK, 6, opacity=0.35))
    d.add(rect(x, y, w, h, 30, "none", 7))
    return d


def finish_button():
    d = Doc("cook_finish_button", 260, 260)
    d.add(shadow(130, 242, 96, 13, 0.2))
    d.add(circle(130, 138, 114, GRASS_S, 10))
    d.add(circle(130, 124, 101, GRASS))
    d.add(path("M46,92 A90,90 0 0,1 114,34", stroke=WHITE, stroke_width=12, stroke_linecap="round", opacity=0.6))
    d.add(circle(146, 33, 6, WHITE, opacity=0.6))
    tick = "M78,130 L114,164 L184,90"
    d.add(line(tick, GRASS_S, 30, transform="translate(0,6)"))
    d.add(line(tick, INK, 44))
    d.add(line(tick, WHITE, 26))
    return d


def sparkle():
    stars = ((70, 74, 26, SUN), (252, 92, 20, PINK), (244, 246, 24, SUN), (80, 240, 18, SKY))
    twinkles = ((216, 52, 12), (48, 160, 10), (160, 282, 11), (286, 170, 9))
    return Doc("cook_sparkle", 320, 320).add(*burst(118, (SUN, PINK, SKY, MINT), stars, twinkles))


def all_docs():
    return ([cake(s) for s in ("big", "medium", "small")] +
            [strawberry(), cherry(), candle(), heart_candy(), star_candy(), macaron(), strip(), finish_button(),
             sparkle()])
