"""The scene layout the mock-ups use (canvas units, y down), built from the anchors in the picture modules.

These are suggestions for the sewing scene; SEWING.md lists the same numbers.
"""
import math

import garments as G
import items as I
import machine as M

TARGET_SPAWN = ((560, 455), (1360, 455))                 # garment frame centres
ITEM_SPAWN = tuple((400 + round(k * 373.3), 920) for k in range(4))
BUTTON_SPAWN = tuple((330 + k * 180, 920) for k in range(8))
FRAME_C = (G.GW / 2, G.GH / 2)
SCISSORS_CUT_SCALE = 0.75                                # the cutting scissors inside the garment
MACHINE_TURN = -60                                       # degrees, counter-clockwise positive


def on(target, p):
    """A point of the garment frame in canvas units, for the garment at spawn point `target` (an index, or
    the frame centre's canvas position itself)."""
    tx, ty = TARGET_SPAWN[target] if isinstance(target, int) else target
    return tx + p[0] - FRAME_C[0], ty + p[1] - FRAME_C[1]


def bezier_path(kind):
    """The cut line as path points, each with its incoming and outgoing control point (frame units)."""
    pts = G.cut_path(kind)
    out = []
    n = len(pts)
    for i, p in enumerate(pts):
        prev = pts[i - 1] if i > 0 else None
        nxt = pts[i + 1] if i + 1 < n else None
        cin = (p[0] + (prev[0] - p[0]) / 3, p[1] + (prev[1] - p[1]) / 3) if prev else p
        cout = (p[0] + (nxt[0] - p[0]) / 3, p[1] + (nxt[1] - p[1]) / 3) if nxt else p
        if i == 0:
            cout = G.NECK_CTRL[0]
        if i == 1:
            cin = G.NECK_CTRL[1]
        out.append((p, cin, cout))
    # the dress hem bows down: its segment is the quadratic through HEM_CTRL raised to a cubic
    if kind == "dress":
        for i in range(n - 1):
            a, b = pts[i], pts[i + 1]
            if a == (472, 544) and b == (88, 544):
                q = G.HEM_CTRL
                c1 = (a[0] + 2 / 3 * (q[0] - a[0]), a[1] + 2 / 3 * (q[1] - a[1]))
                c2 = (b[0] + 2 / 3 * (q[0] - b[0]), b[1] + 2 / 3 * (q[1] - b[1]))
                out[i] = (out[i][0], out[i][1], c1)
                out[i + 1] = (out[i + 1][0], c2, out[i + 1][2])
    return out


def bez(p0, p1, p2, p3, t):
    u = 1 - t
    return (u ** 3 * p0[0] + 3 * u * u * t * p1[0] + 3 * u * t * t * p2[0] + t ** 3 * p3[0],
            u ** 3 * p0[1] + 3 * u * u * t * p1[1] + 3 * u * t * t * p2[1] + t ** 3 * p3[1])


def segment_lengths(kind, steps=64):
    bp = bezier_path(kind)
    out = []
    for i in range(len(bp) - 1):
        (p0, _, c0), (p3, c1, _) = bp[i], bp[i + 1]
        L, last = 0.0, p0
        for k in range(1, steps + 1):
            q = bez(p0, c0, c1, p3, k / steps)
            L += math.dist(last, q)
            last = q
        out.append(L)
    return out


def path_pos(kind, t):
    """The point at fraction t of the cut line, the way the path follower maps it."""
    bp = bezier_path(kind)
    lens = segment_lengths(kind)
    d = sum(lens) * t
    i = 0
    while i < len(lens) - 1 and d > lens[i]:
        d -= lens[i]
        i += 1
    u = min(1.0, d / lens[i])
    (p0, _, c0), (p3, c1, _) = bp[i], bp[i + 1]
    return bez(p0, c0, c1, p3, u)


def cut_follow():
    """The point the cutting scissors turn to face: the middle of the garment's body."""
    return (G.CX, 330)


def scissors_turn(p, follow):
    """Screen turn (degrees clockwise, for an SVG rotate) of blades inside an element whose up faces `follow`,
    when the blades are turned a further 90 degrees counter-clockwise: they then point along the cut."""
    vx, vy = follow[0] - p[0], follow[1] - p[1]
    ux, uy = vy, -vx
    return math.degrees(math.atan2(ux, -uy))


def mockups(place):
    """(name, parts) for each mock-up; `place(name, x, y, scale, pivot, rot, opacity)` puts a picture."""
    pairs = (("shirt", "red"), ("dress", "blue"))
    alt = (("dress", "yellow"), ("shirt", "green"))
    extra = ("yellow", "green")
    out = []

    def garment(t, kind, color, stage, fade=1.0, hanger=False, buttons=0, pocket=False):
        x, y = TARGET_SPAWN[t] if isinstance(t, int) else t
        parts = []
        if stage == "fabric":
            parts.append(place(f"sew_{kind}_{color}_fabric", x, y))
            return parts
        if hanger:
            hx, hy = on(t, G.HANGER_SLOT)
            parts.append(place(f"sew_hanger_{color}", hx, hy, pivot=I.HANGER_PIVOT))
        parts.append(place(f"sew_{kind}_{color}_sewn", x, y))
        if fade > 0:
            parts.append(place(f"sew_{kind}_{color}_cut", x, y, opacity=fade))
        for b in range(buttons):
            bx, by = on(t, G.BUTTON_SLOTS[b])
            parts.append(place(f"sew_button_{color}", bx, by, G.ITEM_SCALE))
        if pocket:
            px, py = on(t, G.POCKET_SLOT)
            parts.append(place(f"sew_pocket_{color}", px, py, G.ITEM_SCALE))
        return parts

    def cutting(t, kind, color, frac, open_deg=10):
        p = path_pos(kind, frac)
        rot = scissors_turn(p, cut_follow())
        cx, cy = on(t, p)
        return [place(f"sew_scissors_{color}_blade_b", cx, cy, SCISSORS_CUT_SCALE, I.PIVOT, -rot - open_deg),
                place(f"sew_scissors_{color}_blade_a", cx, cy, SCISSORS_CUT_SCALE, I.PIVOT, -rot + open_deg)]

    # stage 1: scissors
    parts = [place("sew_backdrop", 960, 540)]
    parts += garment(0, *pairs[0], "fabric") + garment(1, *pairs[1], "fabric")
    parts += cutting(0, *pairs[0], 0.36)
    for k, c in enumerate(("blue", extra[0], extra[1])):
        x, y = ITEM_SPAWN[k + 1]
        parts.append(place(f"sew_scissors_{c}", x, y))
    out.append(("mock_stage1_scissors", parts))

    # stage 2: buttons (one already in place on each)
    parts = [place("sew_backdrop", 960, 540)]
    parts += garment(0, *pairs[0], "cut", buttons=1) + garment(1, *pairs[1], "cut", buttons=2)
    order = ("red", "yellow", "green", "purple", "orange", "yellow", "green")
    for k, c in enumerate(order):
        x, y = BUTTON_SPAWN[k + 1]
        parts.append(place(f"sew_button_{c}", x, y))
    out.append(("mock_stage2_buttons", parts))

    # stage 3: pockets
    parts = [place("sew_backdrop", 960, 540)]
    parts += garment(0, *pairs[0], "cut", buttons=2) + garment(1, *pairs[1], "cut", buttons=2, pocket=True)
    for k, c in enumerate(("orange", "red", "purple")):
        x, y = ITEM_SPAWN[k]
        parts.append(place(f"sew_pocket_{c}", x, y))
    out.append(("mock_stage3_pockets", parts))

    # stage 4: sewing machines, one running down the red shirt's side seam
    parts = [place("sew_backdrop", 960, 540)]
    parts += garment(0, *pairs[0], "cut", fade=0.45, buttons=2, pocket=True)
    parts += garment(1, *pairs[1], "cut", buttons=2, pocket=True)
    w = G.route(pairs[0][0])
    mx, my = on(0, ((w[0][0] + w[1][0]) / 2, (w[0][1] + w[1][1]) * 0.45))
    parts.append(place("sew_machine_red", mx, my, 1.0, M.STITCH, MACHINE_TURN))
    parts.append(place("sew_machine_running", mx, my, 1.0, M.STITCH, MACHINE_TURN))
    for k, c in enumerate(("blue", "green", "purple")):
        x, y = ITEM_SPAWN[k + 1]
        parts.append(place(f"sew_machine_{c}", x, y, 1.0, M.STITCH))
    out.append(("mock_stage4_machines", parts))

    # stage 5: hangers (the red one hangs already)
    parts = [place("sew_backdrop", 960, 540)]
    parts += garment(0, *pairs[0], "sewn", fade=0, buttons=2, pocket=True, hanger=True)
    parts += garment(1, *pairs[1], "sewn", fade=0, buttons=2, pocket=True)
    for k, c in enumerate(("yellow", "blue", "orange")):
        x, y = ITEM_SPAWN[k + 1]
        parts.append(place(f"sew_hanger_{c}", x, y, 1.0, I.HANGER_PIVOT))
    out.append(("mock_stage5_hangers", parts))

    # done: both finished, a sparkle on each
    parts = [place("sew_backdrop", 960, 540)]
    for t, (kind, color) in enumerate(alt):
        parts += garment(t, kind, color, "sewn", fade=0, buttons=2, pocket=True, hanger=True)
        x, y = TARGET_SPAWN[t]
        parts.append(place("sew_sparkle", x + 170, y - 170, 0.8))
    out.append(("mock_finished", parts))

    # the machine at each way point of both garments (stage 4's route)
    parts = [place("sew_backdrop", 960, 540)]
    for t, (kind, color) in enumerate(pairs):
        parts += garment(t, kind, color, "cut", buttons=2, pocket=True)
        for i, p in enumerate(G.route(kind)):
            x, y = on(t, p)
            parts.append(place(f"sew_machine_{color}", x, y, 1.0, M.STITCH, MACHINE_TURN, opacity=0.55))
            parts.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="8" fill="#00a040"/>')
    out.append(("mock_machine_route", parts))

    # the anchors drawn over both garments: cut path (points and curve), route, slots
    parts = [place("sew_backdrop", 960, 540)]
    for t, (kind, color) in enumerate(pairs):
        parts += garment(t, kind, color, "fabric")
        pts = [on(t, path_pos(kind, i / 120)) for i in range(121)]
        parts.append('<path d="M' + " L".join(f"{x:.1f},{y:.1f}" for x, y in pts) +
                     '" fill="none" stroke="#00c0ff" stroke-width="3"/>')
        for (p, cin, cout) in bezier_path(kind):
            x, y = on(t, p)
            parts.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="7" fill="#00c0ff"/>')
        for i in range(30):
            x, y = on(t, path_pos(kind, i / 30))
            parts.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="3" fill="#003050"/>')
        for p in G.route(kind):
            x, y = on(t, p)
            parts.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="10" fill="none" stroke="#00a040" stroke-width="5"/>')
        for p in G.BUTTON_SLOTS + (G.POCKET_SLOT, G.HANGER_SLOT):
            x, y = on(t, p)
            parts.append(f'<path d="M{x - 14:.1f},{y:.1f} H{x + 14:.1f} M{x:.1f},{y - 14:.1f} V{y + 14:.1f}" '
                         f'stroke="#ff00aa" stroke-width="4"/>')
    out.append(("mock_anchors", parts))

    # every stage of every garment, one row per colour
    for kind in G.SHAPES:
        parts = []
        for r, color in enumerate(G.COLOR_NAMES):
            steps = (("fabric", {}), ("cut", {}), ("cut", {"buttons": 2}), ("cut", {"buttons": 2, "pocket": True}),
                     ("sewn", {"fade": 0, "buttons": 2, "pocket": True}),
                     ("sewn", {"fade": 0, "buttons": 2, "pocket": True, "hanger": True}))
            for c, (stage, kw) in enumerate(steps):
                parts.append(f'<g transform="translate({20 + c * 316},{20 + r * 330}) scale(0.52)">')
                parts += garment((280, 330), kind, color, stage, **kw)
                parts.append("</g>")
        out.append((f"sheet_{kind}_stages", parts, 1920, 2000))
    return out
