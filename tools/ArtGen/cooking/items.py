"""The dry ingredients (flour, sugar, baking soda) with their pouring streams, the milk and the size badges."""
from kit import *

# The dry ingredients and the milk pour from their top-left corner: the game turns them counter-clockwise.
FLOUR_SPOUT = (34, 66)
SUGAR_SPOUT = (42, 26)
SODA_SPOUT = (44, 88)
MILK_SPOUT = (29, 44)


def size_badge(size):
    d = Doc(f"cook_badge_{size}", 100, 100)
    d.add(badge(50, 47, size, 42))
    return d


def wheat(cx, cy, s=1.0):
    out = [line(f"M{f(cx)},{f(cy + 34 * s)} Q{f(cx + 2 * s)},{f(cy)} {f(cx)},{f(cy - 34 * s)}", GRASS_S, 5 * s)]
    for i in range(4):
        y = cy - 24 * s + i * 14 * s
        for side in (-1, 1):
            x = cx + side * 9 * s
            out.append(ellipse(x, y, 5.5 * s, 9 * s, SUN, 3 * s,
                               transform=f"rotate({side * 30} {f(x)} {f(y)})"))
    out.append(ellipse(cx, cy - 36 * s, 5 * s, 9 * s, SUN, 3 * s))
    return "".join(out)


def flour():
    d = Doc("cook_flour", 220, 280)
    body = "M42,78 H178 Q196,78 198,98 L206,244 Q208,266 186,266 H34 Q12,266 14,244 L22,98 Q24,78 42,78 Z"
    # the flour heaped in the open top, behind the rolled cuff
    heap = "M34,80 Q50,44 92,44 Q112,28 140,38 Q178,40 188,80 Z"
    d.add(path(heap, WHITE_S))
    d.add(path(heap, WHITE, transform=shrink_tf(110, 60, 0.9, -4, -3)))
    d.add(path(heap, "none", 7))
    d.add(shaded_path(body, CREAM, CREAM_S, 8, 110, 170, 0.93, 6))
    d.add(line("M40,110 Q36,180 40,236", WHITE, 8, opacity=0.7))
    cuff = "M22,70 Q110,56 198,70 L200,100 Q110,88 20,100 Z"
    d.add(shaded_path(cuff, "#f7e3c0", "#e9cc9c", 7, 110, 84, 0.94, 2))
    d.add(line("M40,76 Q80,70 110,69", WHITE, 5, opacity=0.7))
    d.add(face(110, 136, 1.0))
    d.add(ellipse(110, 214, 58, 36, SUN, 6))
    d.add(ellipse(104, 208, 48, 26, "#fff3b0"))
    d.add(wheat(110, 214, 0.78))
    for x, y, r in ((176, 120, 6), (186, 136, 4), (36, 250, 5), (168, 250, 4)):
        d.add(circle(x, y, r, WHITE, opacity=0.9))
    return d


def cube(x, y, s):
    w = 26 * s
    t = 9 * s
    top = f"M{f(x)},{f(y)} l{f(t)},{f(-t)} h{f(w)} l{f(-t)},{f(t)} Z"
    side = f"M{f(x + w)},{f(y)} l{f(t)},{f(-t)} v{f(w)} l{f(-t)},{f(t)} Z"
    return (rect(x, y, w, w, 3 * s, WHITE) + path(top, WHITE) + path(side, WHITE_S) +
            path(f"M{f(x)},{f(y)} v{f(w)} h{f(w)} l{f(t)},{f(-t)} v{f(-w)} l{f(-t)},{f(-t)} h{f(-w)} Z "
                 f"M{f(x)},{f(y)} h{f(w)} l{f(t)},{f(-t)} M{f(x + w)},{f(y)} v{f(w)}", "none", 3.5 * s))


def sugar():
    d = Doc("cook_sugar", 220, 280)
    # a carton with a little steel pouring spout on its top-left corner
    d.add(path("M34,58 L40,28 Q42,22 50,22 H76 Q84,22 84,30 L86,58 Z", STEEL, 6))
    d.add(line("M46,34 H74", WHITE, 4, opacity=0.9))
    d.add(shaded_rect(26, 52, 168, 216, 24, PINK, PINK_S, 8, 0.94, 6))
    d.add(rect(26, 52, 168, 34, 17, "#ffb3c7", 7))
    d.add(line("M48,66 H120", WHITE, 6, opacity=0.7))
    d.add(line("M44,106 V240", WHITE, 8, opacity=0.45))
    d.add(face(110, 130, 1.0))
    d.add(rect(52, 176, 116, 76, 22, WHITE, 6))
    d.add(cube(66, 222, 0.85) + cube(100, 222, 0.85) + cube(83, 196, 0.85))
    for x, y in ((150, 196), (144, 238)):
        d.add(path(sparkle_d(x, y, 9), SUN, 2.5))
    return d


def bubble(x, y, r):
    return circle(x, y, r, WHITE, max(2.5, r * 0.32)) + circle(x - r * 0.35, y - r * 0.35, r * 0.28, SKY_T)


def soda():
    d = Doc("cook_soda", 220, 280)
    # a round tin, lid flipped open to the right; the white powder shows at the top
    d.add(ellipse(174, 58, 40, 16, ORANGE_S, 6, transform="rotate(38 174 58)"))
    d.add(ellipse(170, 55, 30, 9, ORANGE, transform="rotate(38 170 55)"))
    tin = "M40,88 V240 Q40,268 110,268 Q180,268 180,240 V88 Z"
    d.add(shaded_path(tin, ORANGE, ORANGE_S, 8, 110, 180, 0.94, 6))
    d.add(ellipse(110, 88, 70, 20, ORANGE_S, 8))
    d.add(ellipse(110, 90, 58, 14, WHITE))
    d.add(ellipse(104, 88, 36, 7, WHITE_S))
    d.add(line("M56,112 V238", WHITE, 8, opacity=0.45))
    d.add(face(110, 138, 1.0))
    d.add(path("M40,180 Q110,194 180,180 V236 Q110,250 40,236 Z", WHITE, 6))
    d.add(bubble(80, 210, 11) + bubble(106, 222, 8) + bubble(134, 206, 13) + bubble(156, 226, 6) +
          bubble(114, 200, 5))
    return d


def stream(name, kind):
    """A falling column of powder, drawn straight down: its top at the spout (45, 8), its tip at (45, 214)."""
    d = Doc(name, 90, 220)
    # puffs that grow as the powder falls, merged into one outline
    blobs = [(45 + (3 if i % 2 else -3), 18 + i * 17.5, 9 + i * 1.6) for i in range(11)]
    blobs[-1] = (45, 190, 24)
    d.add("".join(circle(x, y, r, INK, stroke=INK, stroke_width=10) for x, y, r in blobs))
    d.add("".join(circle(x, y, r, WHITE_S) for x, y, r in blobs))
    d.add("".join(circle(x - r * 0.18, y - r * 0.1, r * 0.78, WHITE) for x, y, r in blobs))
    d.add(line("M40,26 Q38,90 34,150", WHITE_S, 4, opacity=0.7))
    if kind == "flour":
        for x, y, r in ((12, 120, 5), (80, 150, 6), (12, 168, 4), (78, 100, 4), (72, 58, 4)):
            d.add(circle(x, y, r, WHITE, 3))
    elif kind == "sugar":
        for x, y, s in ((13, 104, 8), (80, 146, 9), (76, 66, 7)):
            d.add(path(sparkle_d(x, y, s), SUN, 2.5))
        for x, y in ((14, 156), (66, 120), (20, 60)):
            d.add(rect(x - 4, y - 4, 8, 8, 2, WHITE, 2.5, transform=f"rotate(20 {x} {y})"))
        for x, y in ((34, 178), (56, 196), (48, 96)):
            d.add(path(sparkle_d(x, y, 6), WHITE, 0, opacity=0.9).replace("<path", '<path stroke="#f2b705" stroke-width="1.5"'))
    else:
        for x, y, r in ((13, 124, 7), (80, 156, 8), (74, 80, 5), (14, 176, 5)):
            d.add(bubble(x, y, r))
    return d


def puff():
    """The little cloud at the spout while pouring (the pouring pose's first child)."""
    d = Doc("cook_powder_puff", 140, 100)
    blobs = ((46, 58, 26), (76, 46, 30), (104, 60, 24), (70, 70, 24), (30, 74, 14), (118, 78, 12))
    d.add("".join(circle(x, y, r, INK, 0, stroke=INK, stroke_width=12) for x, y, r in blobs))
    d.add("".join(circle(x, y, r, WHITE_S) for x, y, r in blobs))
    d.add("".join(circle(x - r * 0.12, y - r * 0.16, r * 0.86, WHITE) for x, y, r in blobs))
    d.add(circle(64, 34, 6, WHITE_S))
    d.add(circle(20, 40, 5, WHITE, 3) + circle(128, 44, 4, WHITE, 3))
    return d


def milk():
    d = Doc("cook_milk", 200, 300)
    # gable-top carton: roof panel, ridge fin and an open spout at the ridge's left end
    d.add(path("M56,28 L28,36 L30,52 L58,48 Z", WHITE, 6))
    d.add(rect(52, 22, 96, 28, 8, WHITE_S, 6))
    d.add(path("M30,108 L58,46 H142 L170,108 Z", SKY, 7))
    d.add(path("M46,102 L64,56 H100 L86,102 Z", "#9fd4fb"))
    body = "M30,108 H170 V266 Q170,284 152,284 H48 Q30,284 30,266 Z"
    d.add(shaded_path(body, WHITE, WHITE_S, 8, 100, 196, 0.94, 5))
    band = "M30,200 Q100,188 170,200 V266 Q170,284 152,284 H48 Q30,284 30,266 Z"
    d.add(path(band, SKY_S))
    d.add(path(band, SKY, transform=shrink_tf(100, 240, 0.94, -4, -3)))
    d.add(path(band, "none", 6))
    d.add(path(body, "none", 8))
    d.add(line("M44,122 V182", SKY_T, 8))
    d.add(face(100, 148, 1.0))
    drop = "M100,206 Q120,232 120,246 Q120,266 100,266 Q80,266 80,246 Q80,232 100,206 Z"
    d.add(path(drop, WHITE, 5))
    d.add(ellipse(93, 246, 4, 7, SKY_T))
    return d


def milk_stream():
    """A ribbon of milk for the pour effect, drawn straight down; top (30, 6), splash tip (30, 214)."""
    d = Doc("cook_milk_stream", 60, 220)
    rib = "M22,6 H38 Q40,80 38,150 Q44,180 46,196 Q48,214 30,214 Q12,214 14,196 Q16,180 22,150 Q20,80 22,6 Z"
    d.add(path(rib, WHITE_S))
    d.add(path(rib, WHITE, transform=shrink_tf(30, 110, 0.8, -2, -1)))
    d.add(path(rib, "none", 5))
    d.add(line("M28,24 V120", SKY_T, 4))
    d.add(circle(8, 150, 5, WHITE, 3) + circle(52, 122, 4, WHITE, 3))
    return d


def all_docs():
    return ([size_badge(s) for s in ("big", "medium", "small")] +
            [flour(), sugar(), soda(), stream("cook_flour_stream", "flour"), stream("cook_sugar_stream", "sugar"),
             stream("cook_soda_stream", "soda"), puff(), milk(), milk_stream()])
