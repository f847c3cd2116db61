"""Mixing bowls (one per size) and the layers that fill them. All share one 480 x 320 frame."""
from kit import *

W, H = 480, 320
RIM = (240, 96, 226, 56)          # outer rim ellipse
OPEN = (240, 104, 176, 32)        # the bowl's opening, where the layers lie
STAND_Y = 304                     # the foot stands on this line
LIP = "M64,104 A176,32 0 0,0 416,104"  # front half of the opening's edge, redrawn over every layer

BODY = "M14,96 Q14,226 126,272 Q182,292 240,292 Q298,292 354,272 Q466,226 466,96 Z"


def bowl(size):
    base, shade = BOWL, BOWL_S
    d = Doc(f"cook_bowl_{size}", W, H)
    d.add(shadow(240, 306, 190, 11))
    d.add(rect(166, 270, 148, 34, 14, shade, 8))
    d.add(line("M184,282 H296", WHITE, 5, opacity=0.35))
    # body: shade, lit copy, stripe, highlight, outline
    d.add(path(BODY, shade))
    d.add(path(BODY, base, transform=shrink_tf(240, 150, 0.93, -6, -8)))
    d.add(line("M44,146 Q240,214 436,146", WHITE, 14, opacity=0.9))
    d.add(line("M52,176 Q78,226 124,250", WHITE, 9, opacity=0.5))
    d.add(face(214, 204, 1.3))
    d.add(badge(376, 196, size, 50))
    d.add(path(BODY, "none", 9))
    # rim and opening
    d.add(ellipse(*RIM, base, 9))
    d.add(ellipse(240, 99, 202, 42, shade))
    d.add(ellipse(*OPEN, CREAM_S, 5))
    d.add(ellipse(244, 111, 164, 23, CREAM))
    d.add(line(LIP, INK, 5))
    d.add(ellipse(118, 60, 48, 7, WHITE, opacity=0.75, transform="rotate(-10 118 60)"))
    d.add(circle(182, 50, 5, WHITE, opacity=0.75))
    return d


def layer_dry():
    """Flour, sugar or baking soda poured in: a soft white heap."""
    d = Doc("cook_bowl_layer_dry", W, H)
    d.add(ellipse(242, 111, 166, 24, WHITE_S))
    heap = "M92,116 Q112,80 168,70 Q210,40 262,48 Q318,52 346,84 Q384,96 396,116 Q240,150 92,116 Z"
    d.add(path(heap, WHITE_S))
    d.add(path(heap, WHITE, transform=shrink_tf(244, 90, 0.92, -6, -6)))
    d.add(line("M92,116 Q112,80 168,70 Q210,40 262,48 Q318,52 346,84 Q384,96 396,116", INK, 5))
    d.add(line("M150,86 Q190,70 214,74", WHITE_S, 5))
    d.add(line("M280,70 Q316,76 330,94", WHITE_S, 5))
    for x, y in ((200, 60), (236, 56), (300, 92), (150, 104), (340, 108), (260, 96)):
        d.add(circle(x, y, 3, CREAM_S))
    d.add(ellipse(210, 60, 22, 6, WHITE, opacity=0.9, transform="rotate(-12 210 60)"))
    d.add(line(LIP, INK, 5))
    return d


def layer_egg():
    """An egg cracked in: the white with a smiling yolk, lying to the left."""
    d = Doc("cook_bowl_layer_egg", W, H)
    white = "M96,106 Q92,86 124,82 Q150,72 176,84 Q208,86 206,104 Q210,124 176,126 Q146,134 118,126 Q94,122 96,106 Z"
    d.add(path(white, WHITE_S))
    d.add(path(white, WHITE, transform=shrink_tf(150, 104, 0.9, -3, -3)))
    d.add(path(white, "none", 5))
    d.add(shaded_circle(150, 102, 21, SUN, SUN_S, 5))
    d.add(gloss(142, 94, 6, 4))
    d.add(eyes(150, 102, 14, 2.6, True, 3))
    d.add(smile(150, 108, 7, sw=3))
    d.add(line(LIP, INK, 5))
    return d


def pat(x, y, s=1.0):
    """A little butter cube seen from above and in front."""
    w, h, t = 40 * s, 24 * s, 14 * s
    top = f"M{f(x - w / 2)},{f(y - h / 2)} L{f(x - w / 2 + t)},{f(y - h / 2 - t)} L{f(x + w / 2 + t)},{f(y - h / 2 - t)} L{f(x + w / 2)},{f(y - h / 2)} Z"
    side = f"M{f(x + w / 2)},{f(y - h / 2)} L{f(x + w / 2 + t)},{f(y - h / 2 - t)} L{f(x + w / 2 + t)},{f(y + h / 2 - t)} L{f(x + w / 2)},{f(y + h / 2)} Z"
    out = [rect(x - w / 2, y - h / 2, w, h, 5 * s, SUN, 0),
           path(top, "#fff3b0"), path(side, SUN_S)]
    outline = (f"M{f(x - w / 2)},{f(y + h / 2)} L{f(x - w / 2)},{f(y - h / 2)} L{f(x - w / 2 + t)},{f(y - h / 2 - t)} "
               f"L{f(x + w / 2 + t)},{f(y - h / 2 - t)} L{f(x + w / 2 + t)},{f(y + h / 2 - t)} L{f(x + w / 2)},{f(y + h / 2)} Z "
               f"M{f(x - w / 2)},{f(y - h / 2)} L{f(x + w / 2)},{f(y - h / 2)} L{f(x + w / 2 + t)},{f(y - h / 2 - t)} "
               f"M{f(x + w / 2)},{f(y - h / 2)} L{f(x + w / 2)},{f(y + h / 2)}")
    out.append(path(outline, "none", 4.5))
    out.append(line(f"M{f(x - w / 2 + 6 * s)},{f(y - h / 2 - 3 * s)} L{f(x - w / 2 + 12 * s)},{f(y - h / 2 - 9 * s)}",
                    WHITE, 3.5 * s, opacity=0.8))
    return "".join(out)


def layer_butter():
    """Two butter cubes to the right."""
    d = Doc("cook_bowl_layer_butter", W, H)
    d.add(ellipse(336, 118, 46, 8, INK, opacity=0.12))
    d.add(pat(314, 104, 1.0))
    d.add(pat(354, 118, 0.85))
    d.add(line(LIP, INK, 5))
    return d


def batter():
    """The whisked batter: a smooth creamy top with a swirl; it hides every layer under it."""
    d = Doc("cook_bowl_batter", W, H)
    top = "M64,104 Q62,74 130,66 Q170,50 240,50 Q310,50 350,66 Q418,74 416,104 A176,32 0 0,1 64,104 Z"
    d.add(path(top, "#f7e3c0"))
    d.add(path(top, "#fff3b0", transform=shrink_tf(240, 94, 0.93, -5, -5)))
    d.add(line("M64,104 Q62,74 130,66 Q170,50 240,50 Q310,50 350,66 Q418,74 416,104", INK, 5))
    swirl = ("M240,88 Q262,84 262,94 Q260,108 236,108 Q204,106 206,90 Q210,70 244,68 Q292,68 298,92 "
             "Q302,118 244,122 Q176,122 168,94 Q166,62 226,58")
    d.add(line(swirl, SUN_S, 6, opacity=0.7))
    d.add(line("M206,90 Q210,70 244,68", WHITE, 5, opacity=0.8))
    d.add(ellipse(132, 80, 30, 7, WHITE, opacity=0.85, transform="rotate(-14 132 80)"))
    d.add(circle(336, 78, 7, WHITE, opacity=0.7))
    d.add(circle(352, 92, 4, WHITE, opacity=0.7))
    d.add(circle(110, 100, 5, WHITE, opacity=0.6))
    d.add(line(LIP, INK, 5))
    return d


def all_docs():
    return [bowl("big"), bowl("medium"), bowl("small"), layer_dry(), layer_egg(), layer_butter(), batter()]
