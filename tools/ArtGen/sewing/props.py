"""Small sewing things: the sparkle, a row of stitches, a thread spool, a pincushion and a tape measure.

The last three also furnish the sewing table in the backdrop. They use pink, mint and cream, which no
garment wears, so a child does not take them for items to match.
"""
from kit import *


def spool_at(x, y, thread, thread_s, k=1.0):
    """A thread spool standing with its bottom centre at (x, y), about 110 x 140 at k = 1."""
    def P(a, b):
        return x + a * k, y + b * k
    out = [ellipse(x + 4 * k, y + 2 * k, 62 * k, 9 * k, INK, opacity=0.16)]
    bx, by = P(-48, -30)
    out.append(rect(bx, by, 96 * k, 26 * k, 13 * k, CARAMEL, 6 * k))
    tx, ty = P(-36, -112)
    out.append(shaded_rect(tx, ty, 72 * k, 86 * k, 10 * k, thread, thread_s, 6 * k, 0.92, 3 * k))
    for i in range(5):
        yy = y + (-100 + i * 17) * k
        out.append(line(f"M{f(x - 30 * k)},{f(yy + 8 * k)} L{f(x + 30 * k)},{f(yy)}", WHITE, 3.5 * k, opacity=0.55))
    tx, ty = P(-48, -134)
    out.append(rect(tx, ty, 96 * k, 26 * k, 13 * k, CARAMEL, 6 * k))
    out.append(ellipse(x, y - 121 * k, 12 * k, 6 * k, COCOA))
    # a loose end of thread
    out.append(line(f"M{f(x + 34 * k)},{f(y - 50 * k)} Q{f(x + 70 * k)},{f(y - 40 * k)} {f(x + 60 * k)},{f(y - 8 * k)}",
                    thread_s, 4 * k))
    return out


def pin_at(x, y, rot, head, k=1.0):
    tf = f"rotate({f(rot)} {f(x)} {f(y)})"
    return group([line(f"M{f(x)},{f(y)} v{f(40 * k)}", INK, 7 * k), line(f"M{f(x)},{f(y)} v{f(40 * k)}", STEEL_S, 3 * k),
                  circle(x, y, 11 * k, head, 4.5 * k), circle(x - 3.5 * k, y - 3.5 * k, 3.2 * k, WHITE, opacity=0.85)],
                 transform=tf)


def pincushion_at(x, y, k=1.0):
    """A round pincushion with pins, bottom centre at (x, y), about 180 x 150."""
    out = [ellipse(x + 4 * k, y, 84 * k, 11 * k, INK, opacity=0.16)]
    # pins behind the cushion first
    for (dx, dy, r, c) in ((-40, -112, -24, SKY), (10, -128, 6, SUN), (46, -106, 30, MINT)):
        out.append(pin_at(x + dx * k, y + dy * k, r, c, k))
    out.append(rect(x - 62 * k, y - 34 * k, 124 * k, 34 * k, 12 * k, CARAMEL, 6 * k))
    d = (f"M{f(x - 80 * k)},{f(y - 40 * k)} Q{f(x - 84 * k)},{f(y - 112 * k)} {f(x)},{f(y - 112 * k)} "
         f"Q{f(x + 84 * k)},{f(y - 112 * k)} {f(x + 80 * k)},{f(y - 40 * k)} Q{f(x)},{f(y - 22 * k)} "
         f"{f(x - 80 * k)},{f(y - 40 * k)} Z")
    out.append(shaded_path(d, PINK, PINK_S, 7 * k, x, y - 70 * k, 0.93, 4 * k))
    for dx in (-40, 0, 40):
        out.append(line(f"M{f(x + dx * k)},{f(y - 104 * k)} Q{f(x + dx * 1.3 * k)},{f(y - 70 * k)} {f(x + dx * 1.15 * k)},"
                        f"{f(y - 34 * k)}", PINK_S, 4 * k))
    out.append(gloss(x - 42 * k, y - 86 * k, 12 * k, 6 * k, -30, 0.7))
    for (dx, dy, r, c) in ((-24, -96, -150, CORAL), (30, -90, 160, WHITE)):
        out.append(pin_at(x + dx * k, y + dy * k, r, c, k))
    return out


def tape_at(x, y, k=1.0):
    """A round tape measure with some tape pulled out to the right; its case centre at (x, y)."""
    out = [ellipse(x + 40 * k, y + 66 * k, 96 * k, 10 * k, INK, opacity=0.15)]
    tape = (f"M{f(x + 20 * k)},{f(y + 34 * k)} Q{f(x + 90 * k)},{f(y + 70 * k)} {f(x + 150 * k)},{f(y + 50 * k)}")
    out.append(line(tape, INK, 30 * k))
    out.append(line(tape, CREAM, 20 * k))
    out.append(line(tape, CREAM_S, 8 * k, stroke_dasharray=f"{f(3 * k)} {f(11 * k)}", stroke_linecap="butt",
                    transform=f"translate(0,{f(-3 * k)})"))
    out.append(rect(x + 140 * k, y + 36 * k, 18 * k, 30 * k, 5 * k, STEEL_S, 5 * k,
                    transform=f"rotate(-18 {f(x + 149 * k)} {f(y + 51 * k)})"))
    out.append(shaded_circle(x, y, 58 * k, MINT, MINT_S, 7 * k))
    out.append(circle(x, y, 34 * k, WHITE, 5 * k))
    out.append(circle(x, y, 12 * k, PINK, 4.5 * k))
    out.append(line(f"M{f(x - 36 * k)},{f(y - 30 * k)} A50,50 0 0,1 {f(x - 8 * k)},{f(y - 46 * k)}", WHITE, 6 * k,
                    opacity=0.6))
    return out


def pin_doc():
    """One pin, head up-left (for a little flourish, or the pins flying off when a seam is sewn)."""
    d = Doc("sew_pin", 60, 80)
    d.add(pin_at(22, 20, -24, CORAL, 1.1))
    return d


def stitches_doc():
    """A row of thread stitches, for stitch marks anywhere (lay it along a seam, repeat it)."""
    d = Doc("sew_stitches", 400, 40)
    for i in range(10):
        x = 10 + i * 39
        d.add(rect(x, 14, 24, 12, 6, WHITE, 3.5))
    return d


def sparkle_doc():
    """The burst shown when a stage is done: a big twinkle, little stars, buttons and a heart."""
    stars = ((66, 74, 24, SUN), (254, 90, 20, PINK), (246, 248, 22, SUN))
    twinkles = ((216, 50, 12), (46, 160, 10), (160, 284, 11), (288, 170, 9))
    heart = path(heart_d(74, 244, 17), CORAL, 4.5)
    return Doc("sew_sparkle", 320, 320).add(*burst(120, (SUN, PINK, SKY, MINT), stars, twinkles, [heart]))


def spool_doc():
    d = Doc("sew_spool", 160, 160)
    d.add(*spool_at(70, 144, PINK, PINK_S))
    return d


def pincushion_doc():
    d = Doc("sew_pincushion", 200, 180)
    d.add(*pincushion_at(100, 166))
    return d


def tape_doc():
    d = Doc("sew_tape_measure", 260, 160)
    d.add(*tape_at(72, 72))
    return d


def all_docs():
    return [sparkle_doc(), stitches_doc(), pin_doc(), spool_doc(), pincushion_doc(), tape_doc()]
