"""The garments: six kinds in each of the six colours, every one in the same 264 x 264 frame.

Each garment is its colour with a flat shade crescent, one big white symbol of its colour (the match a
colour-blind child can read) and a sprinkle of small pale symbols as its fabric pattern.
"""
from kit import *

W = H = 264        # drawn on a 240 grid, scaled up 1.1 into the frame
GRID = 240
KINDS = ("tshirt", "trousers", "dress", "sock", "hat", "mittens")
SW = 8          # silhouette
DW = 5          # details


def pattern(sym, spots, s=9, op=0.5):
    return group([flat_symbol(sym, x, y, s, WHITE) for x, y in spots], opacity=op)


def tshirt(base, shade, sym):
    d = smooth_d([(96, 34, 8), (120, 56, 26), (144, 34, 8), (190, 46, 14), (228, 92, 12), (200, 124, 10),
                  (182, 112, 8), (184, 208, 16), (56, 208, 16), (58, 112, 8), (40, 124, 10), (12, 92, 12),
                  (50, 46, 14)])
    return [shaded_path(d, base, shade, 0, 120, 130, 0.93, 5),
            pattern(sym, ((80, 94), (160, 94), (84, 184), (156, 184), (36, 90), (204, 90))),
            line("M98,40 Q120,76 142,40", shade, DW),
            line("M214,80 L190,110", shade, DW), line("M26,80 L50,110", shade, DW),
            line("M64,194 H176", shade, DW, opacity=0.8),
            line("M62,124 Q60,160 64,186", WHITE, 7, opacity=0.45),
            line("M56,58 Q86,46 98,44", WHITE, 6, opacity=0.6),
            path(d, "none", SW),
            symbol(sym, 120, 142, 30, WHITE, DW)]


def trousers(base, shade, sym):
    d = smooth_d([(56, 26, 12), (184, 26, 12), (198, 206, 12), (134, 212, 12), (120, 104, 8), (106, 212, 12),
                  (42, 206, 12)])
    band = smooth_d([(56, 26, 12), (184, 26, 12), (186, 58, 4), (54, 58, 4)])
    out = [shaded_path(d, base, shade, 0, 120, 120, 0.93, 5),
           pattern(sym, ((76, 128), (164, 128), (72, 178), (168, 178))),
           path(band, shade, DW),
           path(band, base, 0, transform=shrink_tf(120, 42, 0.9, -2, -2)),
           line("M66,36 H150", WHITE, 5, opacity=0.6)]
    for x in (78, 162):
        out.append(rect(x - 6, 22, 12, 40, 6, base, DW))
    out += [line("M60,64 Q66,90 92,62", shade, DW), line("M180,64 Q174,90 148,62", shade, DW),
            line("M46,186 L104,192", shade, DW), line("M136,192 L194,186", shade, DW),
            line("M60,74 Q52,130 54,176", WHITE, 7, opacity=0.45),
            path(d, "none", SW), path(band, "none", DW + 1),
            symbol(sym, 120, 90, 24, WHITE, DW)]
    return out


def dress(base, shade, sym):
    hem = [(212, 200, 16), (194, 216, 12), (170, 204, 10), (146, 218, 12), (120, 205, 10), (94, 218, 12),
           (70, 204, 10), (46, 216, 12), (28, 200, 16)]
    d = smooth_d([(86, 22, 8), (104, 28, 10), (120, 44, 20), (136, 28, 10), (154, 22, 8), (180, 44, 12),
                  (162, 74, 8), (156, 102, 8)] + hem + [(84, 102, 8), (78, 74, 8), (60, 44, 12)])
    return [shaded_path(d, base, shade, 0, 120, 130, 0.93, 4),
            pattern(sym, ((64, 184), (176, 184), (92, 132), (150, 130), (120, 190)), 9),
            line("M104,34 Q120,58 136,34", shade, DW),
            line("M40,196 Q120,186 200,196", shade, DW, opacity=0.7),
            path(smooth_d([(82, 96, 6), (158, 96, 6), (160, 114, 6), (80, 114, 6)]), WHITE, DW),
            line("M90,104 H116", WHITE_S, 4),
            path(smooth_d([(120, 106, 4), (100, 92, 8), (98, 120, 8)]), WHITE, DW),
            path(smooth_d([(120, 106, 4), (140, 92, 8), (142, 120, 8)]), WHITE, DW),
            circle(120, 106, 7, WHITE, DW),
            line("M76,130 Q58,160 50,186", WHITE, 7, opacity=0.45),
            line("M72,46 Q86,32 96,32", WHITE, 6, opacity=0.6),
            path(d, "none", SW),
            symbol(sym, 120, 156, 26, WHITE, DW)]


def sock(base, shade, sym):
    d = smooth_d([(70, 22, 10), (150, 22, 10), (150, 118, 30), (202, 140, 26), (216, 176, 22), (198, 208, 20),
                  (112, 208, 30), (70, 186, 30), (70, 150, 10)])
    cuff = smooth_d([(70, 22, 10), (150, 22, 10), (150, 62, 4), (70, 62, 4)])
    heel = "M70,160 Q72,200 112,208 Q110,176 74,156 Z"
    toe = "M180,136 Q218,150 214,184 Q206,206 190,208 Q204,172 180,136 Z"
    out = [shaded_path(d, base, shade, 0, 130, 120, 0.93, 5),
           pattern(sym, ((92, 86), (132, 86), (150, 176)), 8),
           path(heel, shade), path(toe, shade),
           path(cuff, WHITE_S), path(cuff, WHITE, transform=shrink_tf(110, 42, 0.9, -2, -2)),
           line("M84,84 Q80,130 82,160", WHITE, 7, opacity=0.45)]
    for x in (88, 104, 120, 136):
        out.append(line(f"M{x},30 V54", WHITE_S, 4))
    out += [path(cuff, "none", DW + 1), path(d, "none", SW),
            symbol(sym, 110, 118, 24, WHITE, DW)]
    return out


def hat(base, shade, sym):
    dome = "M42,168 C40,96 78,56 120,56 C162,56 200,96 198,168 Z"
    brim = rr_d(28, 148, 184, 58, 29)
    out = [shaded_path(dome, base, shade, 0, 120, 110, 0.92, 5),
           pattern(sym, ((78, 126), (162, 126), (96, 82), (146, 82)), 8),
           line("M66,96 Q78,74 100,66", WHITE, 7, opacity=0.55),
           path(dome, "none", SW),
           shaded_path(brim, base, shade, SW, 120, 177, 0.95, 3)]
    for x in range(50, 200, 18):
        out.append(line(f"M{x},160 V194", shade, 4))
    out.append(line("M44,160 H110", WHITE, 5, opacity=0.5))
    out.append(union([(120, 42, 22), (104, 34, 12), (136, 36, 12), (120, 24, 12)], WHITE_S, SW - 2, WHITE))
    out.append(symbol(sym, 120, 112, 25, WHITE, DW))
    return out


def mitten(cx, cy, rot, flip, base, shade, sym):
    """One mitten pointing up, its thumb on the outside (flip 1: thumb on the left, -1: on the right)."""
    s = flip
    hand = "M-34,46 V-18 C-34,-64 34,-64 34,-18 V46 Z"
    thumb = f"M{-30 * s},8 C{-58 * s},0 {-62 * s},-34 {-44 * s},-40 C{-34 * s},-44 {-26 * s},-30 {-26 * s},-16 Z"
    cuff = rr_d(-40, 38, 80, 40, 16)
    items = [shaded_path(thumb, base, shade, SW, -40 * s, -16, 0.9, 2),
             shaded_path(hand, base, shade, 0, 0, 0, 0.92, 4),
             flat_symbol(sym, -12 * s, -40, 7, WHITE, opacity=0.5),
             line("M-20,-40 Q-26,-10 -24,20", WHITE, 6, opacity=0.45),
             path(hand, "none", SW),
             shaded_path(cuff, WHITE, WHITE_S, DW + 1, 0, 58, 0.94, 2)]
    for x in (-22, -8, 6, 20):
        items.append(line(f"M{x},46 V70", WHITE_S, 4))
    items.append(symbol(sym, 0, -2, 19, WHITE, DW - 0.5))
    return group(items, transform=f"translate({f(cx)},{f(cy)}) rotate({f(rot)}) scale(1.08)")


def mittens(base, shade, sym):
    cord = "M76,196 C84,234 156,234 164,196"
    return [line(cord, INK, 10), line(cord, WHITE, 4),
            mitten(76, 120, -12, 1, base, shade, sym), mitten(164, 114, 10, -1, base, shade, sym)]


DRAW = {"tshirt": tshirt, "trousers": trousers, "dress": dress, "sock": sock, "hat": hat, "mittens": mittens}


def garment(kind, colour):
    base, shade, sym = COLOURS[colour]
    d = Doc(f"wash_{kind}_{colour}", W, H)
    d.add(group(DRAW[kind](base, shade, sym), transform=f"scale({W / GRID:g})"))
    return d


def all_docs():
    return [garment(k, c) for c in COLOUR_ORDER for k in KINDS]
