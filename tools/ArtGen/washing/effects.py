"""Soap bubbles, the clean-wash sparkle and twinkles: pictures for particles and small celebrations."""
from kit import *
import machines

BUBBLE = 80
BUBBLES_W, BUBBLES_H = 260, 200
SPARKLE = 320
TWINKLE = 80


def single_bubble():
    d = Doc("wash_bubble", BUBBLE, BUBBLE)
    d.add(bubble(40, 40, 34, 5))
    return d


def bubble_cluster():
    d = Doc("wash_bubbles", BUBBLES_W, BUBBLES_H)
    for x, y, r in ((70, 120, 44), (150, 84, 34), (200, 150, 24), (120, 170, 16), (36, 50, 14), (214, 40, 12),
                    (104, 34, 9), (236, 94, 8)):
        d.add(bubble(x, y, r, max(3, r * 0.14)))
    return d


def sparkle():
    """The clean burst: a big white twinkle in a ring of bubbles, small stars and dots in the palette."""
    d = Doc("wash_sparkle", SPARKLE, SPARKLE)
    c = SPARKLE / 2
    d.add(circle(c, c, 96, SKY_T, 0, opacity=0.45))
    d.add(circle(c, c, 70, WHITE, 0, opacity=0.6))
    d.add(path(sparkle_d(c, c, 100, 0.24), WHITE, 8))
    d.add(path(sparkle_d(c, c, 74, 0.24), SKY_TT, 0))
    d.add(circle(c, c, 15, "#fff3b0"))
    d.add(gloss(c - 8, c - 34, 5, 14, 0, 0.9))
    cols = (PINK, SUN, BLUE, GRASS, LILAC, ORANGE, MINT, SKY)
    for i in range(8):
        a = math.radians(-112 + i * 45)
        x, y = c + 128 * math.cos(a), c + 128 * math.sin(a)
        if i % 2 == 0:
            d.add(path(star_d(x, y, 17, 8), cols[i], 4.5))
        else:
            d.add(bubble(x, y, 13, 3.5))
        a2 = math.radians(-90 + 22.5 + i * 45)
        x2, y2 = c + 90 * math.cos(a2), c + 90 * math.sin(a2)
        if i % 2:
            d.add(path(sparkle_d(x2, y2, 12, 0.22), WHITE, 3.5))
        else:
            d.add(circle(x2, y2, 6, cols[(i + 3) % 8], 3.5))
    return d


def twinkle():
    d = Doc("wash_twinkle", TWINKLE, TWINKLE)
    d.add(circle(40, 40, 26, "#fff3b0", 0, opacity=0.55))
    d.add(path(sparkle_d(40, 40, 34, 0.24), WHITE, 5))
    d.add(circle(40, 40, 6, SUN))
    return d


def clean_shine():
    """Twinkles round the open porthole, in the machine frame: the wash is done, the clothes are clean."""
    d = Doc("wash_machine_clean", machines.W, machines.H)
    px, py = machines.PORT
    for a, rr, s in ((-140, 150, 26), (-60, 156, 18), (-20, 150, 30), (40, 156, 16), (120, 152, 22),
                     (170, 150, 14), (-100, 160, 12)):
        t = math.radians(a)
        x, y = px + rr * math.cos(t), py + rr * math.sin(t)
        d.add(path(sparkle_d(x, y, s, 0.24), WHITE, 4.5))
        if s > 20:
            d.add(circle(x, y, s * 0.18, SUN))
    for x, y, r in ((px - 40, py - 40, 10), (px + 36, py + 20, 7), (px - 10, py + 48, 6)):
        d.add(path(sparkle_d(x, y, r * 1.8, 0.24), WHITE, 3.5))
    return d


def all_docs():
    return [single_bubble(), bubble_cluster(), sparkle(), twinkle(), clean_shine()]
