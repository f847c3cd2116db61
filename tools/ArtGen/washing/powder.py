"""The washing-powder boxes (one per colour, closed and open to pour), the falling powder and its puff."""
from kit import *

W, H = 220, 280
SPOUT = (40, 66)            # the open box pours from its mouth's top-left corner (the game turns it CCW)
STREAM_W, STREAM_H = 90, 220
STREAM_TOP = (45, 8)        # put on the spout
STREAM_TIP = (45, 214)      # lands in the drum
PUFF_W, PUFF_H = 140, 100
PUFF_C = (70, 60)
BODY = rr_d(28, 84, 164, 184, 26)


def label(base, shade, sym):
    out = [rect(44, 170, 132, 84, 28, WHITE_S),
           rect(44, 168, 128, 80, 26, WHITE),
           rect(44, 168, 132, 86, 28, "none", 6)]
    out.append(bubble(70, 192, 10, 3.5))
    out.append(bubble(152, 230, 8, 3))
    out.append(bubble(150, 190, 5, 2.5))
    out.append(symbol(sym, 110, 212, 27, base, 5.5, detail=WHITE if sym != "leaf" else shade))
    return out


def box_body(base, shade, sym):
    return [shadow(110, 270, 86, 8, 0.0),
            shaded_path(BODY, base, shade, 8, 110, 176, 0.94, 6),
            line("M44,104 V236", WHITE, 8, opacity=0.45),
            face(110, 128, 0.95)] + label(base, shade, sym)


def powder_closed(colour):
    base, shade, sym = COLOURS[colour]
    d = Doc(f"wash_powder_{colour}", W, H)
    lid = rr_d(20, 58, 180, 42, 21)
    d.add(*box_body(base, shade, sym))
    d.add(shaded_path(lid, WHITE, WHITE_S, 8, 110, 79, 0.95, 3))
    d.add(line("M36,79 H184", base, 6, stroke_dasharray="10 10", opacity=0.9))
    # a little pull-tab on the lid's left end: where it opens and pours
    d.add(path(smooth_d([(28, 62, 8), (64, 62, 8), (60, 40, 10), (34, 40, 10)]), base, 6))
    d.add(line("M40,50 H54", WHITE, 4, opacity=0.8))
    return d


def powder_open(colour):
    """The same box with its lid flipped up behind, powder heaped in the mouth: the pouring pose."""
    base, shade, sym = COLOURS[colour]
    d = Doc(f"wash_powder_{colour}_open", W, H)
    lid = "M24,74 L196,74 L182,18 Q180,10 172,10 H48 Q40,10 38,18 Z"
    d.add(path(lid, WHITE_S, 7))
    d.add(path("M46,64 L50,24 H170 L174,64 Z", WHITE, 0, opacity=0.8))
    d.add(line("M60,42 H160", base, 6, stroke_dasharray="10 10", opacity=0.7))
    d.add(*box_body(base, shade, sym))
    # the mouth, the powder heaped in it and the box's front rim before it
    d.add(rect(32, 66, 156, 34, 16, COCOA_S, 7))
    heap = "M40,96 Q44,60 78,62 Q96,44 122,52 Q150,46 166,62 Q186,66 180,96 Z"
    d.add(path(heap, WHITE_S, 6))
    d.add(path(heap, WHITE, 0, transform=shrink_tf(110, 72, 0.9, -3, -2)))
    for i, (x, y, r) in enumerate(((64, 78, 4), (92, 64, 3.5), (120, 74, 4), (146, 62, 3.5), (162, 80, 3),
                                   (100, 84, 3))):
        d.add(circle(x, y, r, SKY if i % 2 else BLUE, 0))
    d.add(bubble(134, 40, 9, 3))
    d.add(bubble(78, 42, 6, 2.5))
    d.add(shaded_path(rr_d(22, 86, 176, 24, 12), base, shade, 7, 110, 98, 0.96, 2))
    d.add(line("M40,93 H110", WHITE, 5, opacity=0.6))
    return d


def stream():
    """Falling powder, drawn straight down: top at the spout (45, 8), tip at (45, 214). White grains with
    blue specks and soap bubbles."""
    d = Doc("wash_powder_stream", STREAM_W, STREAM_H)
    blobs = [(45 + (3 if i % 2 else -3), 18 + i * 17.5, 9 + i * 1.5) for i in range(11)]
    blobs[-1] = (45, 192, 22)
    d.add(union(blobs, WHITE_S, 5, WHITE, 0.8, 0.12))
    d.add(line("M40,26 Q38,90 34,150", WHITE_S, 4, opacity=0.7))
    for i, (x, y, r) in enumerate(((40, 40, 3), (50, 70, 3.5), (38, 104, 3.5), (52, 130, 4), (40, 160, 4),
                                   (54, 184, 4), (34, 196, 3.5))):
        d.add(circle(x, y, r, SKY if i % 2 else BLUE, 0))
    for x, y, r in ((12, 120, 7), (80, 150, 8), (74, 76, 5), (14, 170, 5), (18, 64, 4)):
        d.add(bubble(x, y, r, 2.5))
    return d


def puff():
    """A soft cloud of powder and bubbles at the spout while pouring."""
    d = Doc("wash_powder_puff", PUFF_W, PUFF_H)
    blobs = ((46, 58, 24), (76, 46, 28), (104, 60, 22), (70, 70, 22), (30, 74, 13), (118, 78, 11))
    d.add(union(blobs, WHITE_S, 6, WHITE, 0.86, 0.14))
    d.add(circle(64, 36, 5, SKY, 0) + circle(96, 66, 4, BLUE, 0) + circle(50, 70, 3.5, SKY, 0))
    d.add(bubble(18, 38, 8, 3) + bubble(126, 40, 7, 3) + bubble(104, 16, 5, 2.5))
    return d


def all_docs():
    return ([powder_closed(c) for c in COLOUR_ORDER] + [powder_open(c) for c in COLOUR_ORDER] +
            [stream(), puff()])
