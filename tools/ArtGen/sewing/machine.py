"""The sewing machine in every colour, and its running pose (one picture for all colours).

The machine is seen from the front: the needle under the head on the left, the hand wheel on the right, the
thread spool on top. Its pivot is the stitch point, where the needle meets the cloth, so the machine's way
points on a garment are points of the seam itself.
"""
from kit import *

SCALE = 0.8                 # drawn on a 320 x 260 grid, written at 0.8
MW, MH = 256, 208
DRAW_STITCH = (86, 196)     # the stitch point on the drawing grid
STITCH = (DRAW_STITCH[0] * SCALE, DRAW_STITCH[1] * SCALE)   # (68.8, 156.8): the needle's tip when running
BED_Y = 194

BODY = ("M48,150 V72 Q48,40 80,40 H252 Q282,40 282,70 V198 H206 V138 Q206,112 180,112 H126 V152 "
        "Q126,164 114,164 H60 Q48,164 48,150 Z")
# the lit part of the body: the right and lower edges pulled in, so the shade shows there (the body is not
# convex, so a shrunken copy would spill into the arch)
BODY_LIT = ("M48,146 V72 Q48,40 80,40 H252 Q270,40 270,64 V190 H206 V134 Q206,106 180,106 H126 V146 "
            "Q126,154 116,154 H60 Q48,154 48,146 Z")


def needle(tip_y):
    x = DRAW_STITCH[0]
    return (line(f"M{x},158 V{tip_y - 14}", INK, 13) + line(f"M{x},158 V{tip_y - 14}", STEEL_S, 6) +
            line(f"M{x},{tip_y - 16} V{tip_y}", INK, 7) + line(f"M{x},{tip_y - 16} V{tip_y - 1}", STEEL, 3) +
            circle(x, tip_y - 10, 1.6, INK))


def presser_foot():
    x = DRAW_STITCH[0]
    return (line(f"M{x + 14},160 V182", INK, 11) + line(f"M{x + 14},160 V182", STEEL_S, 5) +
            path(f"M{x - 12},{BED_Y - 10} H{x + 24} Q{x + 30},{BED_Y - 10} {x + 30},{BED_Y - 4} V{BED_Y - 1} "
                 f"H{x - 16} Q{x - 18},{BED_Y - 8} {x - 12},{BED_Y - 10} Z", STEEL, 5))


def machine(color):
    base, shade, sym = COLORS[color]
    doc = Doc(f"sew_machine_{color}", MW, MH)
    doc.add(f'<g transform="scale({SCALE})">')
    doc.add(ellipse(164, 246, 140, 8, INK, opacity=0.16))
    # feet and bed
    for x in (46, 236):
        doc.add(rect(x, 226, 44, 26, 10, COCOA, 6))
    doc.add(shaded_rect(14, BED_Y, 292, 46, 20, CREAM, CREAM_S, 7, 0.97, 3))
    doc.add(rect(48, BED_Y + 8, 84, 14, 7, STEEL, 4.5))           # needle plate
    doc.add(line(f"M150,{BED_Y + 14} H286", CREAM_S, 5))
    # hand wheel behind the pillar
    doc.add(circle(288, 100, 26, STEEL_S, 7))
    doc.add(circle(288, 100, 12, STEEL, 4))
    # thread spool on its pin
    doc.add(line("M236,40 V16", INK, 9) + line("M236,40 V16", STEEL_S, 4))
    doc.add(rect(218, 6, 36, 9, 4.5, COCOA, 4.5) + rect(222, 13, 28, 20, 4, WHITE, 5) +
            rect(218, 31, 36, 9, 4.5, COCOA, 4.5))
    doc.add(line("M226,20 H246 M226,26 H246", WHITE_S, 3))
    # the body: head, arm and pillar in one outline
    doc.add(path(BODY, shade) + path(BODY_LIT, base) + path(BODY, "none", 8))
    doc.add(rect(56, 52, 58, 100, 16, shade, 0, opacity=0.55))    # the head's face plate
    doc.add(line("M72,62 Q66,90 70,128", WHITE, 6, opacity=0.5))
    doc.add(line("M96,48 H240", WHITE, 7, opacity=0.5))
    # thread from the spool through the guide on the head down to the needle
    doc.add(circle(70, 60, 8, CREAM, 4.5))
    doc.add(line(f"M222,24 Q130,14 74,56 M66,62 Q58,110 {DRAW_STITCH[0] - 2},172", INK, 3))
    # face on the arm, symbol on the pillar
    doc.add(face(168, 76, 0.85))
    doc.add(symbol(sym, 244, 154, 21, WHITE, 5, vein=shade))
    doc.add(needle(BED_Y - 8))
    doc.add(presser_foot())
    doc.add("</g>")
    return doc


def running():
    """Shown over the machine while it sews: needle down in the cloth, fresh stitches, the wheel whirring."""
    doc = Doc("sew_machine_running", MW, MH)
    doc.add(f'<g transform="scale({SCALE})">')
    x, y = DRAW_STITCH
    doc.add(line(f"M18,{y + 4} H{x - 12}", INK, 5, stroke_dasharray="10 8"))
    doc.add(line(f"M{x + 34},{y + 4} H150", INK, 5, stroke_dasharray="10 8", opacity=0.35))
    doc.add(needle(y + 4))
    doc.add(presser_foot())
    # motion: arcs round the wheel, a shake at the head, a puff of speed under the bed
    doc.add(line("M294,66 A38,38 0 0,1 312,100", INK, 5))
    doc.add(line("M304,128 A38,38 0 0,1 284,138", INK, 5))
    for i, yy in enumerate((74, 100, 126)):
        doc.add(line(f"M{30 - 6 * (i % 2)},{yy} H{14 - 6 * (i % 2)}", INK, 5))
    doc.add(path(sparkle_d(30, 176, 11, 0.22), SUN, 3.5))
    doc.add(path(sparkle_d(300, 30, 10, 0.22), WHITE, 3.5))
    doc.add("</g>")
    return doc


def all_docs():
    return [machine(c) for c in COLOR_NAMES] + [running()]
