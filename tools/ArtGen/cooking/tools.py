"""Butter (dish, whole, cut) and knife, the whisk in its two poses, and the egg with its cracks, halves and yolk."""
from kit import *

EGG_OUTLINE = ("M100,14 C148,14 184,84 184,140 C184,196 148,236 100,236 C52,236 16,196 16,140 "
               "C16,84 52,14 100,14 Z")
EGG_TOP = "M16,140 C16,84 52,14 100,14 C148,14 184,84 184,140"
EGG_BOTTOM = "C184,196 148,236 100,236 C52,236 16,196 16,140"
CRACK = ((16, 140), (38, 124), (58, 146), (80, 122), (100, 146), (122, 122), (142, 146), (164, 124), (184, 140))
CRACK1 = ((69, 134), (80, 122), (100, 146), (122, 122), (132, 134))
EGG_HINGE = (100, 134)
KNIFE_TIP = (50, 244)
WHISK_TIP = (156, 285)      # the whisking whisk's head touches the batter here


def zig(pts, start_move=False):
    s = " ".join(f"L{f(x)},{f(y)}" for x, y in pts)
    return ("M" + s[1:]) if start_move else s


# ---- butter ----------------------------------------------------------------------------------------

def dish():
    d = Doc("cook_butter_dish", 280, 220)
    d.add(ellipse(140, 180, 130, 34, SKY_S, 7))
    d.add(ellipse(136, 174, 120, 26, SKY))
    d.add(ellipse(140, 172, 96, 18, "#9fd4fb", 5))
    d.add(ellipse(82, 160, 22, 5, WHITE, opacity=0.7, transform="rotate(-8 82 160)"))
    for x in (52, 228):
        d.add(path(heart_d(x, 186, 6), WHITE, 3))
    return d


def block(x0, x1, y0=112, y1=170, t=22, cut_face=False):
    """A butter block from x0 to x1: front face, top and right side in perspective."""
    top = f"M{x0},{y0} L{x0 + t},{y0 - t} H{x1 + t} L{x1},{y0} Z"
    side = f"M{x1},{y0} L{x1 + t},{y0 - t} V{y1 - t} L{x1},{y1} Z"
    out = [rect(x0, y0, x1 - x0, y1 - y0, 6, SUN), path(top, "#fff3b0"),
           path(side, "#fff3b0" if cut_face else SUN_S)]
    if cut_face:
        out.append(line(f"M{x1 + 6},{y0 + 4} L{x1 + 6},{y1 - 18}", WHITE, 3, opacity=0.7))
    out.append(path(f"M{x0},{y1} V{y0} L{x0 + t},{y0 - t} H{x1 + t} V{y1 - t} L{x1},{y1} Z "
                    f"M{x0},{y0} H{x1} L{x1 + t},{y0 - t} M{x1},{y0} V{y1}", "none", 6))
    out.append(line(f"M{x0 + 10},{y0 + 12} V{y1 - 14}", WHITE, 5, opacity=0.6))
    return "".join(out)


def butter_whole():
    d = Doc("cook_butter_whole", 280, 220)
    d.add(block(64, 204))
    d.add(face(110, 134, 0.72))
    return d


def butter_cut():
    d = Doc("cook_butter_cut", 280, 220)
    d.add(block(166, 216))
    d.add(block(56, 148, cut_face=True))
    d.add(face(102, 134, 0.72, happy=True, mouth="open"))
    for x, y in ((160, 182), (150, 190)):
        d.add(circle(x, y, 4, SUN, 2.5))
    return d


def knife():
    d = Doc("cook_knife", 100, 250)
    d.add(shaded_rect(32, 8, 36, 100, 18, CORAL, CORAL_S, 6, 0.9, 3))
    d.add(line("M40,22 V60", WHITE, 5, opacity=0.6))
    d.add(circle(50, 76, 4.5, WHITE, 2.5) + circle(50, 94, 4.5, WHITE, 2.5))
    blade = "M36,112 H64 Q68,168 64,220 Q60,244 50,244 Q38,244 37,222 Q34,170 36,112 Z"
    d.add(shaded_path(blade, STEEL, STEEL_S, 6, 50, 178, 0.9, 2))
    d.add(line("M45,124 V208", WHITE, 4, opacity=0.9))
    d.add(rect(34, 102, 32, 14, 5, STEEL_D, 5))
    return d


# ---- whisk -----------------------------------------------------------------------------------------

def whisk_body(happy):
    out = []
    loops = [f"M0,40 C{-rx},-6 {-rx},-140 0,-140 C{rx},-140 {rx},-6 0,40" for rx in (58, 38, 16)]
    for d in loops:
        out.append(line(d, INK, 11))
    for d in loops:
        out.append(line(d, STEEL, 5))
    out.append(line("M-22,-118 Q-14,-132 0,-134", WHITE, 3, opacity=0.9))
    out.append(rect(-17, 28, 34, 30, 8, STEEL_S, 6))
    out.append(shaded_rect(-28, 54, 56, 100, 26, LILAC, LILAC_S, 7, 0.9, 3))
    out.append(circle(0, 136, 7, LILAC_S, 4))
    out.append(line("M-16,68 V96", WHITE, 5, opacity=0.55))
    out.append(face(0, 90, 0.5, happy=happy))
    return "".join(out)


def whisk_rest():
    d = Doc("cook_whisk_rest", 240, 300)
    d.add(group([whisk_body(False)], transform="translate(116,150) rotate(16) scale(0.92)"))
    return d


def whisk_whisking():
    d = Doc("cook_whisk_whisking", 240, 300)
    d.add(group([whisk_body(True)], transform="translate(122,156) rotate(165) scale(0.88)"))
    for dd in ("M62,170 Q48,214 70,248", "M214,196 Q226,236 200,266", "M42,230 Q40,254 54,270"):
        d.add(line(dd, INK, 10) + line(dd, WHITE, 5))
    for x, y, r in ((74, 276, 7), (214, 150, 6), (228, 282, 5), (40, 186, 5)):
        d.add(circle(x, y, r, "#fff3b0", 3.5))
    return d


# ---- egg -------------------------------------------------------------------------------------------

SPECKS = ((140, 70, 20), (160, 120, 0), (150, 172, -30), (120, 205, 40), (60, 200, 10), (50, 96, -20))


def specks(keep):
    return "".join(ellipse(x, y, 5, 3.5, CARAMEL, opacity=0.35, transform=f"rotate({a} {x} {y})")
                   for x, y, a in SPECKS if keep(y))


def egg():
    d = Doc("cook_egg", 200, 250)
    d.add(path(EGG_OUTLINE, CREAM_S))
    d.add(path(EGG_OUTLINE, CREAM, transform=shrink_tf(100, 125, 0.9, -4, -4)))
    d.add(specks(lambda y: True))
    d.add(gloss(66, 74, 14, 26, 25, 0.85))
    d.add(circle(50, 120, 7, WHITE, opacity=0.85))
    d.add(face(100, 170, 0.9))
    d.add(path(EGG_OUTLINE, "none", 8))
    return d


def crack(pts, name):
    d = Doc(name, 200, 250)
    dd = zig(pts, True)
    d.add(line(dd, WHITE, 6, opacity=0.9, transform="translate(0,4)"))
    d.add(line(dd, INK, 6))
    return d


def egg_half(top):
    d = Doc("cook_egg_half_top" if top else "cook_egg_half_bottom", 200, 250)
    if top:
        shape = EGG_TOP + " " + zig(tuple(reversed(CRACK))[1:]) + " Z"
        cy = 90
    else:
        shape = "M" + zig(CRACK)[1:] + " " + EGG_BOTTOM + " Z"
        cy = 190
    d.add(path(shape, CREAM_S))
    d.add(path(shape, CREAM, transform=shrink_tf(100, cy, 0.9, -4, -3)))
    d.add(specks((lambda y: y < 128) if top else (lambda y: y > 150)))
    if top:
        d.add(gloss(66, 74, 14, 26, 25, 0.85))
    d.add(path(shape, "none", 8))
    return d


def yolk():
    d = Doc("cook_egg_yolk", 120, 120)
    drop = "M60,10 Q92,40 100,66 Q104,108 60,110 Q16,108 20,66 Q28,40 60,10 Z"
    d.add(shaded_path(drop, SUN, SUN_S, 7, 60, 70, 0.9, 4))
    d.add(gloss(40, 52, 8, 13, 20))
    d.add(face(60, 74, 0.62, happy=True))
    return d


def all_docs():
    return [dish(), butter_whole(), butter_cut(), knife(), whisk_rest(), whisk_whisking(), egg(),
            crack(CRACK1, "cook_egg_crack1"), crack(CRACK, "cook_egg_crack2"), egg_half(True), egg_half(False),
            yolk()]
