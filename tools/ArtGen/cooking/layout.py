"""The scene layout the mock-ups use (canvas units, y down), built from the anchors in the picture modules.

These are suggestions for the cooking scene; COOKING.md lists the same numbers.
"""
import math

import bowls
import cakes
import items
import ovens
import tools

ITEM_SPAWN = ((440, 360), (960, 360), (1480, 360))   # item centres (a bowl's standing point in round 2)
TARGET_X = (440, 960, 1480)
STAND = 876                                            # bowls, ovens and cakes stand on this line
SCALE_ITEM = {"big": 1.0, "medium": 0.8, "small": 0.6}
SCALE_TARGET = {"big": 1.0, "medium": 0.85, "small": 0.7}
BADGE_AT = {  # badge centre on each item picture, and its size there
    "cook_flour": (182, 240), "cook_sugar": (178, 250), "cook_soda": (172, 250), "cook_milk": (160, 270),
    "cook_egg": (160, 220), "cook_butter_dish": (236, 150), "cook_whisk_rest": (150, 252),
}
BADGE_SIZE = 84


def to_world(px, py, x, y, scale, pivot, rot):
    """Where a picture point lands when the picture's pivot is put at (x, y), scaled and turned (CCW)."""
    dx, dy = (px - pivot[0]) * scale, (py - pivot[1]) * scale
    a = math.radians(rot)
    return x + dx * math.cos(a) + dy * math.sin(a), y - dx * math.sin(a) + dy * math.cos(a)


def anim_point(slot, s):
    """Where a dry ingredient or the milk goes to pour into the bowl of scale s in that slot."""
    return TARGET_X[slot] + 130 * s, STAND - 360 * s


def stand_pivot(w, stand_y):
    return (w / 2, stand_y)


def item(place, name, size, cx, cy, w, h, rot=0.0, extra=()):
    s = SCALE_ITEM[size]
    out = [place(name, cx, cy, s, rot=rot)]
    out += [e for e in extra]
    bx, by = BADGE_AT[name]
    wx, wy = to_world(bx, by, cx, cy, s, (w / 2, h / 2), rot)
    out.append(place(f"cook_badge_{size}", wx, wy, s * BADGE_SIZE / 100, rot=rot))
    return "".join(out)


def target(stack, names, size, slot, w, stand_y):
    return stack(names, TARGET_X[slot], STAND, SCALE_TARGET[size], stand_pivot(w, stand_y))


def round1(place, stack):
    p = [place("cook_backdrop", 960, 540)]
    p.append(target(stack, ["cook_bowl_big", "cook_bowl_layer_dry", "cook_bowl_layer_egg"], "big", 0, 480, bowls.STAND_Y))
    p.append(target(stack, ["cook_bowl_medium", "cook_bowl_layer_butter"], "medium", 1, 480, bowls.STAND_Y))
    p.append(target(stack, ["cook_bowl_small"], "small", 2, 480, bowls.STAND_Y))
    # the medium flour pours into the medium bowl: turned 30 degrees, puff and stream at its spout
    s, rot = SCALE_ITEM["medium"], 30
    cx, cy = anim_point(1, SCALE_TARGET["medium"])
    sx, sy = to_world(*items.FLOUR_SPOUT, cx, cy, s, (110, 140), rot)
    stream = place("cook_flour_stream", sx, sy, s, pivot=(45, 8))
    puff = place("cook_powder_puff", sx - 6, sy, s * 0.8, rot=rot)
    p.append(stream)
    p.append(item(place, "cook_flour", "medium", cx, cy, 220, 280, rot, [puff]))
    # the rest of the batch waits at the spawn points
    p.append(item(place, "cook_egg", "small", *ITEM_SPAWN[0], 200, 250))
    p.append(item(place, "cook_sugar", "big", *ITEM_SPAWN[2], 220, 280))
    p.append(place("tutorial_hand", 1540, 380, 0.9, pivot=(44, 22)))
    return p


def round1b(place, stack):
    """Another batch: milk, butter being cut, whisk, egg cracking."""
    p = [place("cook_backdrop", 960, 540)]
    p.append(target(stack, ["cook_bowl_big", "cook_bowl_layer_dry", "cook_bowl_layer_egg", "cook_bowl_layer_butter"],
                    "big", 0, 480, bowls.STAND_Y))
    p.append(target(stack, ["cook_bowl_medium", "cook_bowl_batter"], "medium", 1, 480, bowls.STAND_Y))
    p.append(target(stack, ["cook_bowl_small", "cook_bowl_layer_dry"], "small", 2, 480, bowls.STAND_Y))
    p.append(item(place, "cook_milk", "big", 300, 300, 200, 300, 100))
    p.append(place("cook_milk_stream", 170, 420, 1.0, pivot=(30, 6)))
    # butter cut over the small bowl
    bx, by = TARGET_X[2], 560
    p.append(place("cook_butter_dish", bx, by, 0.6) + place("cook_butter_cut", bx, by, 0.6) +
             place("cook_knife", bx + 6, by - 50, 0.6))
    p.append(place("cook_whisk_whisking", TARGET_X[1] + 20, 640, 0.8))
    p.append(place("cook_egg_half_top", 760, 300, 0.8, pivot=tools.EGG_HINGE, rot=60) +
             place("cook_egg_half_bottom", 760, 300, 0.8, pivot=tools.EGG_HINGE, rot=20) +
             place("cook_egg_yolk", 740, 420, 0.8))
    p.append(item(place, "cook_whisk_rest", "small", 1200, 300, 240, 300))
    p.append(item(place, "cook_soda", "medium", 1700, 300, 220, 280))
    p.append(place("cook_sparkle", TARGET_X[1], 640, 0.9))
    return p


def round2(place, stack):
    p = [place("cook_backdrop", 960, 540)]
    order = ("small", "big", "medium")
    for slot, size in enumerate(order):
        names = [f"cook_oven_{size}", "cook_oven_door_open" if slot == 2 else "cook_oven_door_closed"]
        p.append(target(stack, names, size, slot, 440, ovens.STAND_Y))
        lit = {0: 3, 1: 1, 2: 0}[slot]
        for lx, ly in ovens.LAMPS[:lit]:
            wx, wy = to_world(lx, ly, TARGET_X[slot], STAND, SCALE_TARGET[size], (220, ovens.STAND_Y), 0)
            p.append(place("cook_oven_lamp_on", wx, wy, SCALE_TARGET[size]))
    # bowls waiting at the item spawn points (at their own scale), one hopping into the open oven
    bowl_pivot = stand_pivot(480, bowls.STAND_Y)
    p.append(stack(["cook_bowl_big", "cook_bowl_batter"], *ITEM_SPAWN[0], 1.0, bowl_pivot))
    p.append(stack(["cook_bowl_small", "cook_bowl_batter"], *ITEM_SPAWN[1], 0.7, bowl_pivot))
    p.append(stack(["cook_bowl_medium", "cook_bowl_batter"], TARGET_X[2], 560, 0.45, bowl_pivot))
    p.append(place("tutorial_hand", 560, 640, 0.9, pivot=(44, 22)))
    return p


def decorated_cake(place, stack, size, slot, decor):
    s = SCALE_TARGET[size]
    out = [target(stack, [f"cook_cake_{size}"], size, slot, 440, cakes.STAND_Y)]
    for (cx, cy), name in zip(cakes.slot_centres(size), decor):
        wx, wy = to_world(cx, cy, TARGET_X[slot], STAND, s, (220, cakes.STAND_Y), 0)
        out.append(place(f"cook_decor_{name}", wx, wy, s * cakes.SLOT / cakes.DECOR))
    return "".join(out)


def round3(place, stack):
    p = [place("cook_backdrop", 960, 540)]
    p.append(place("cook_decor_strip", 960, 170))
    x0, y0, w, h = cakes.STRIP_WINDOW
    names = ("strawberry", "cherry", "candle", "heart", "star", "macaron")
    for i in range(9):
        cx = 960 - cakes.STRIP_W / 2 + x0 + 40 + 80 + i * 200
        if i == 4:
            continue
        p.append(place(f"cook_decor_{names[i % 6]}", cx, 170 - cakes.STRIP_H / 2 + y0 + h / 2))
    p.append(decorated_cake(place, stack, "medium", 0, ("cherry", "candle", "heart")))
    p.append(decorated_cake(place, stack, "small", 1, ("star",)))
    p.append(decorated_cake(place, stack, "big", 2, ("strawberry", "candle", "macaron")))
    p.append(place("cook_decor_star", 900, 470, 1.2))  # one being dragged, pressed bigger
    p.append(place("cook_finish_button", 1790, 950))
    p.append(place("cook_sparkle", TARGET_X[2], 560, 1.0))
    return p


def sizes(place, stack):
    """Every item at its three sizes beside the bowl of that size, on a plain wall."""
    p = ['<rect width="1920" height="1080" fill="#ffe9c9"/>']
    kinds = (("cook_flour", 220, 280), ("cook_sugar", 220, 280), ("cook_soda", 220, 280), ("cook_milk", 200, 300),
             ("cook_egg", 200, 250), ("cook_butter_dish", 280, 220), ("cook_whisk_rest", 240, 300))
    for row, size in enumerate(("big", "medium", "small")):
        y = 170 + row * 340
        p.append(stack([f"cook_bowl_{size}"], 200, y + 20, SCALE_TARGET[size]))
        for i, (n, w, h) in enumerate(kinds):
            extra = [place("cook_butter_whole", 460 + i * 215, y, SCALE_ITEM[size])] if n == "cook_butter_dish" else []
            p.append(item(place, n, size, 460 + i * 215, y, w, h, 0, extra))
    return p


def mockups(place, stack):
    return [("mock_round1", round1(place, stack)), ("mock_round1_more", round1b(place, stack)),
            ("mock_round2", round2(place, stack)), ("mock_round3", round3(place, stack)),
            ("mock_sizes", sizes(place, stack)), ("mock_parts", parts(place, stack))]


def parts(place, stack):
    """Stacked frames checked for fit: egg and cracks, halves rebuilding the egg, butter and knife, the whisk."""
    p = ['<rect width="1920" height="1080" fill="#ffe9c9"/>']
    p.append(stack(["cook_egg", "cook_egg_crack1"], 160, 200))
    p.append(stack(["cook_egg", "cook_egg_crack2"], 400, 200))
    p.append(stack(["cook_egg_half_bottom", "cook_egg_half_top"], 640, 200))
    p.append(place("cook_egg_half_bottom", 900, 200, 1, tools.EGG_HINGE, -55) +
             place("cook_egg_half_top", 900, 200, 1, tools.EGG_HINGE, -135))
    p.append(stack(["cook_butter_dish", "cook_butter_whole"], 1200, 200))
    p.append(stack(["cook_butter_dish", "cook_butter_cut"], 1560, 200) +
             place("cook_knife", 1560 - 140 + 156, 200 - 110 + 150, 1, tools.KNIFE_TIP))
    p.append(stack(["cook_bowl_big", "cook_bowl_batter"], 300, 700))
    wx, wy = 300 + 40, 700 - 160 + 96
    p.append(place("cook_whisk_whisking", wx, wy, 1, tools.WHISK_TIP))
    for i, n in enumerate(("cook_flour", "cook_sugar", "cook_soda")):
        cx, cy = 800 + i * 300, 700
        spout = (items.FLOUR_SPOUT, items.SUGAR_SPOUT, items.SODA_SPOUT)[i]
        sx, sy = to_world(*spout, cx, cy, 1, (110, 140), 30)
        p.append(place(n, cx, cy, 1, rot=30) + place("cook_powder_puff", sx, sy, 0.8, rot=30))
        p.append(place(n.replace("cook_", "cook_") + "_stream", sx, sy + 40, 1, (45, 8)))
    sx, sy = to_world(*items.MILK_SPOUT, 1750, 640, 1, (100, 150), 100)
    p.append(place("cook_milk", 1750, 640, 1, rot=100) + place("cook_milk_stream", sx, sy, 1, (30, 6)))
    return p
