"""The scene layout the mock-ups use (canvas units, y down), built from the anchors in the picture modules.

These are suggestions for the washing scene; WASHING.md lists the same numbers.
"""
import math

import garments
import machines
import powder

KINDS = garments.KINDS
MACHINE_X = (440, 960, 1480)
MACHINE_Y = 670                       # machine frame centre; the feet stand on y 670 - 260 + 504 = 914
REST_Y = 236                          # garments and boxes come to rest here (their centres)
START_Y = -160                        # and start here, above the screen
BACK = (140, 140, 180)                # the gameplay Back button: centre and size


def machine_pt(px, py, slot, rot=0.0):
    """Where a point of the machine frame lands for the machine in that slot, its body turned by rot (CCW)."""
    x0, y0 = MACHINE_X[slot] - machines.W / 2, MACHINE_Y - machines.H / 2
    sx, sy = machines.STAND
    dx, dy = px - sx, py - sy
    a = math.radians(rot)
    return x0 + sx + dx * math.cos(a) + dy * math.sin(a), y0 + sy - dx * math.sin(a) + dy * math.cos(a)


def drop_point(slot):
    return machine_pt(*machines.PORT, slot)


def machine(place, colour, slot, state="open", rot=0.0, drum_rot=0.0, foam=False, lamp=True, clean=False):
    """One machine: shadow, body and the door state; rot turns the body about its feet (CCW)."""
    fx, fy = machine_pt(*machines.STAND, slot)
    frame = dict(pivot=machines.STAND, rot=rot)
    out = [place("wash_machine_shadow", fx, fy, pivot=machines.STAND),
           place(f"wash_machine_{colour}", fx, fy, **frame)]
    if state == "open":
        out.append(place("wash_machine_door_open", fx, fy, **frame))
        if clean:
            out.append(place("wash_machine_clean", fx, fy, **frame))
    else:
        cx, cy = machine_pt(*machines.PORT, slot, rot)
        out.append(place(f"wash_machine_drum_{colour}", cx, cy, rot=rot + drum_rot))
        out.append(place("wash_machine_door_closed", fx, fy, **frame))
        if foam:
            out.append(place("wash_machine_foam", fx, fy, **frame))
        if lamp:
            lx, ly = machine_pt(*machines.BUTTON[:2], slot, rot)
            out.append(place("wash_machine_lamp_on", lx, ly, rot=rot))
    return "".join(out)


def scene(place, colours, states=None):
    p = [place("wash_backdrop", 960, 540)]
    for i, c in enumerate(colours):
        kw = (states or [{}] * 3)[i]
        p.append(machine(place, c, i, **kw))
    p.append(place("gameplay_back_button", BACK[0], BACK[1]))
    return p


def hand(place, x, y, scale=0.9):
    return place("tutorial_hand", x, y, scale, pivot=(44, 22))


def hearts(place, x, y, n=4, s=0.45):
    out = []
    for i in range(n):
        a = math.radians(-90 + (i - (n - 1) / 2) * 34)
        out.append(place("fx_heart", x + 90 * math.cos(a), y + 80 * math.sin(a) - 10 * (i % 2), s + 0.08 * (i % 2)))
    return "".join(out)


def stage_garments(place):
    """A batch has come down: three garments waiting, the hint slides from one to its machine."""
    cols = ("pink", "blue", "yellow")
    p = scene(place, cols)
    # one batch is one kind in the three colours, shuffled over the three places; the third still falls
    for i, c in enumerate(("blue", "yellow", "pink")):
        p.append(place(f"wash_tshirt_{c}", MACHINE_X[i], REST_Y - (90 if i == 2 else 0)))
    hx, hy = MACHINE_X[0] + 40, REST_Y + 40
    tx, ty = drop_point(1)
    p.append(place("wash_bubble", tx - 170, ty - 340, 0.5, opacity=0.8))
    p.append(hand(place, (hx + tx) / 2, (hy + ty) / 2))
    return p


def stage_drop(place):
    """A sock dragged over its machine, a hat jumping into another, a wrong drop shaking back."""
    cols = ("pink", "blue", "yellow")
    p = scene(place, cols)
    dx, dy = drop_point(0)
    p.append(place("wash_sock_pink", dx + 30, dy - 110, 1.0, rot=-8))
    hx, hy = drop_point(2)
    p.append(hearts(place, hx, hy - 250))
    p.append(place("wash_sock_yellow", hx, hy - 30, 0.45))
    # the blue sock was dropped on the wrong machine: it shakes, then jumps back to its place
    p.append(place("wash_sock_blue", MACHINE_X[1] + 14, REST_Y, rot=6))
    return p


def stage_powder(place):
    """The powder boxes: two waiting, one tipped over its machine (the optional pouring pose)."""
    cols = ("pink", "blue", "yellow")
    p = scene(place, cols)
    p.append(place("wash_powder_yellow", MACHINE_X[0], REST_Y))
    p.append(place("wash_powder_pink", MACHINE_X[2], REST_Y))
    # the blue box turned 40 degrees over the blue machine, the stream falling straight from its spout
    rot, bx, by = 40, drop_point(1)[0] + 124, drop_point(1)[1] - 190
    a = math.radians(rot)
    sx0, sy0 = powder.SPOUT[0] - powder.W / 2, powder.SPOUT[1] - powder.H / 2
    sx, sy = bx + sx0 * math.cos(a) + sy0 * math.sin(a), by - sx0 * math.sin(a) + sy0 * math.cos(a)
    p.append(place("wash_powder_stream", sx, sy, 1.0, pivot=powder.STREAM_TOP))
    p.append(place("wash_powder_blue_open", bx, by, 1.0, rot=rot))
    p.append(place("wash_powder_puff", sx, sy, 0.8, pivot=powder.PUFF_C))
    return p


def stage_wash(place):
    """Tap, tap: one machine closed and ready, one washing (turned, drum spinning, foam), one done."""
    cols = ("pink", "blue", "yellow")
    p = scene(place, cols, [dict(state="closed"), dict(state="closed", rot=-5, drum_rot=-130, foam=True),
                            dict(state="open", clean=True)])
    x, y = drop_point(2)
    p.append(place("wash_sparkle", x, y, 0.9))
    p.append(hearts(place, x, y - 370, 3, 0.5))
    for bx, by, s in ((-70, -290, 0.5), (60, -330, 0.35), (-20, -380, 0.28)):
        p.append(place("wash_bubble", drop_point(1)[0] + bx, drop_point(1)[1] + by, s))
    tx, ty = machine_pt(210, 300, 0)
    p.append(hand(place, tx + 10, ty + 10))
    return p


def colours_sheet(place):
    """Every colour: machine (open and closed), its box and its garments, on the backdrop's floor colour."""
    p = ["<rect width='2520' height='1500' fill='#f7e3c0'/>"]
    for i, c in enumerate(("pink", "blue", "orange", "green", "purple", "yellow")):
        x = 210 + i * 420
        p.append(place(f"wash_machine_{c}", x, 300, 0.9))
        p.append(place(f"wash_machine_drum_{c}", x, 300 + (machines.PORT[1] - 260) * 0.9, 0.9))
        p.append(place("wash_machine_door_closed", x, 300, 0.9))
        p.append(place(f"wash_powder_{c}", x - 90, 700, 0.8))
        p.append(place(f"wash_powder_{c}_open", x + 90, 700, 0.8))
        for k, kind in enumerate(KINDS):
            p.append(place(f"wash_{kind}_{c}", x - 95 + (k % 2) * 190, 930 + (k // 2) * 190, 0.75))
    return p


def crop43(parts):
    """The same scene as a 4:3 screen shows it: the middle 1440 units."""
    return [f"<g transform='translate(-240,0)'>{''.join(parts)}</g>"]


def mockups(place):
    a = stage_garments(place)
    yield "mock_1_garments", a
    yield "mock_2_drop", stage_drop(place)
    yield "mock_3_powder", stage_powder(place)
    d = stage_wash(place)
    yield "mock_4_wash", d


def extra(place):
    yield "mock_colours", colours_sheet(place), 2520, 1500
    yield "mock_4x3", crop43(stage_wash(place)), 1440, 1080
