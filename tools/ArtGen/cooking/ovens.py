"""Ovens (one per size), their doors and the lit lamp. Body and doors share one 440 x 464 frame."""
from kit import *

W, H = 440, 464
STAND_Y = 446
LAMPS = ((150, 40), (220, 40), (290, 40))   # bulb centres; the lit lamp picture is centred on each
CAVITY = (56, 178, 328, 210)                 # x, y, w, h of the oven's inside (under the door)
HINGE_Y = 392                                 # the door turns down about this line


def bulb_off(x, y):
    return (rect(x - 13, y + 10, 26, 18, 6, STEEL_S, 5) +
            circle(x, y, 20, STEEL, 6) +
            circle(x - 6, y - 6, 5, WHITE, opacity=0.9))


def oven(size):
    base, shade = OVEN, OVEN_S
    d = Doc(f"cook_oven_{size}", W, H)
    d.add(shadow(220, 450, 196, 11))
    for x in (74, 316):
        d.add(rect(x, 400, 50, 46, 16, COCOA, 7))
    for x, y in LAMPS:
        d.add(bulb_off(x, y))
    d.add(shaded_rect(24, 60, 392, 352, 52, base, shade, 10, 0.94, 7))
    d.add(line("M60,74 H250", WHITE, 8, opacity=0.5))
    d.add(line("M38,120 V200", WHITE, 7, opacity=0.35))
    # control panel: size badge, face, knob
    d.add(rect(50, 84, 340, 74, 30, CREAM, 6))
    d.add(badge(96, 121, size, 33))
    d.add(face(220, 114, 0.95))
    d.add(circle(350, 121, 23, COCOA, 6))
    d.add(line("M350,121 L350,105", CREAM, 6))
    d.add(circle(343, 114, 4, WHITE, opacity=0.5))
    # the inside, seen when the door is open or through its glass
    x, y, w, h = CAVITY
    d.add(rect(x, y, w, h, 30, COCOA_S, 7))
    d.add(rect(x + 14, y + 14, w - 28, h - 40, 22, COCOA))
    d.add(ellipse(x + w / 2, y + h - 30, w * 0.42, 30, ORANGE, opacity=0.55))
    d.add(ellipse(x + w / 2, y + h - 34, w * 0.26, 16, SUN, opacity=0.45))
    d.add(line(f"M{x + 30},{y + 30} l20,-8 l20,8 l20,-8 l20,8 l20,-8 l20,8 l20,-8 l20,8 l20,-8 l20,8 l20,-8 l20,8",
               CORAL, 6))
    d.add(line(f"M{x + 24},{y + 140} H{x + w - 24}", STEEL_S, 7))
    for i in range(6):
        d.add(line(f"M{x + 60 + i * 42},{y + 132} V{y + 148}", STEEL_S, 4))
    return d


def door_closed():
    d = Doc("cook_oven_door_closed", W, H)
    frame = rr_d(48, 170, 344, 226, 36) + " " + rr_d(84, 222, 272, 132, 26)
    d.add(path(frame, WHITE_S, fill_rule="evenodd"))
    d.add(path(frame, WHITE, fill_rule="evenodd", transform=shrink_tf(220, 283, 0.97, -3, -3)))
    d.add(path(frame, "none", 8))
    # glass: see-through, so the warm inside shows
    d.add(rect(84, 222, 272, 132, 26, "#ffdcae", opacity=0.3))
    d.add(rect(84, 222, 272, 132, 26, "none", 6))
    d.add(line("M120,240 L98,272", WHITE, 10, opacity=0.85))
    d.add(line("M156,238 L110,318", WHITE, 8, opacity=0.6))
    d.add(line("M330,328 L318,344", WHITE, 6, opacity=0.6))
    d.add(rect(130, 184, 180, 22, 11, CORAL, 6))
    d.add(line("M146,190 H210", WHITE, 5, opacity=0.6))
    d.add(line("M70,380 H370", WHITE_S, 6))
    return d


def door_open():
    """The door turned down towards the child: its inside face below the oven's open mouth."""
    d = Doc("cook_oven_door_open", W, H)
    slab = f"M48,{HINGE_Y} H392 L420,446 Q422,456 410,456 H30 Q18,456 20,446 Z"
    d.add(path(slab, WHITE_S))
    d.add(path(slab, WHITE, transform=shrink_tf(220, 424, 0.94, -4, -3)))
    d.add(path(slab, "none", 8))
    d.add(rect(96, 406, 248, 30, 12, STEEL, 5))
    d.add(line("M112,414 H200", WHITE, 5, opacity=0.9))
    d.add(rect(130, 446, 180, 14, 7, CORAL, 5))
    d.add(line(f"M48,{HINGE_Y} H392", INK, 8))
    # a warm breath of heat from the open oven
    for x, dx in ((160, 0), (220, -6), (280, 0)):
        d.add(line(f"M{x},330 q-14,-18 0,-34 q14,-16 0,-34", WHITE, 7, opacity=0.7))
    return d


def lamp_on():
    d = Doc("cook_oven_lamp_on", 72, 72)
    d.add(circle(36, 36, 35, SUN, opacity=0.35))
    d.add(circle(36, 36, 28, "#fff3b0", opacity=0.6))
    d.add(shaded_circle(36, 36, 21, SUN, SUN_S, 6, 0.88, 3))
    d.add(circle(29, 29, 6, WHITE, opacity=0.95))
    d.add(circle(42, 27, 2.5, WHITE, opacity=0.8))
    return d


def all_docs():
    return [oven("big"), oven("medium"), oven("small"), door_closed(), door_open(), lamp_on()]
