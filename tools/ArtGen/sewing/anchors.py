"""Prints the anchor tables of SEWING.md from the constants the pictures are drawn with.

Run: python3 tools/ArtGen/sewing/anchors.py    (paste the output over the tables when a number changes)
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(1, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))  # the shared artkit
import garments as G  # noqa: E402
import items as I  # noqa: E402
import layout as L  # noqa: E402
import machine as M  # noqa: E402


def n(v):
    s = f"{v:.1f}"
    return s[:-2] if s.endswith(".0") else s


def frac(v):
    s = f"{v:.3f}".rstrip("0")
    return s + "0" if s.endswith(".") else s


def pivot(p, w, h):
    return f"[{frac(p[0] / w)}, {frac(1 - p[1] / h)}]"


def local(p):
    """Offset from the garment frame's centre, y up (a child element's local position)."""
    return f"({n(p[0] - G.GW / 2)}, {n(G.GH / 2 - p[1])})"


def main():
    print("| Garment point | Frame point (y down) | From the centre (y up) | Pivot |")
    print("|---|---|---|---|")
    rows = [("buttonhole 0", G.BUTTON_SLOTS[0]), ("buttonhole 1", G.BUTTON_SLOTS[1]),
            ("pocket place", G.POCKET_SLOT), ("hanger place", G.HANGER_SLOT),
            ("cut start (left neck point)", G.NECK_L), ("point the cutting scissors face", L.cut_follow())]
    for kind in G.SHAPES:
        for i, p in enumerate(G.route(kind)):
            rows.append((f"{kind} way point {i}", p))
    for name, p in rows:
        print(f"| {name} | ({n(p[0])}, {n(p[1])}) | {local(p)} | {pivot(p, G.GW, G.GH)} |")
    print()
    for kind in G.SHAPES:
        lens = L.segment_lengths(kind)
        print(f"{kind}: {len(lens)} segments, total length {n(sum(lens))}")
        print()
        print("| # | Point | In control (child 0) | Out control (child 1) | Segment to next |")
        print("|---|---|---|---|---|")
        for i, (p, cin, cout) in enumerate(L.bezier_path(kind)):
            seg = n(lens[i]) if i < len(lens) else ""
            print(f"| {i} | ({n(p[0])}, {n(p[1])}) | ({n(cin[0])}, {n(cin[1])}) | ({n(cout[0])}, {n(cout[1])}) | {seg} |")
        print()
    print("| Item point | Picture point (y down) | Pivot |")
    print("|---|---|---|")
    for name, p, w, h in (("scissors pair: screw", (I.PAIR_W / 2, I.PIVOT[1]), I.PAIR_W, I.BLADE_H),
                          ("scissors blade a / b: screw", I.PIVOT, I.BLADE_W, I.BLADE_H),
                          ("button: centre", (I.BUTTON / 2, I.BUTTON / 2), I.BUTTON, I.BUTTON),
                          ("pocket: centre", (I.POCKET_W / 2, I.POCKET_H / 2), I.POCKET_W, I.POCKET_H),
                          ("hanger: top of the bar under the hook", I.HANGER_PIVOT, I.HANGER_W, I.HANGER_H),
                          ("sewing machine: stitch point", M.STITCH, M.MW, M.MH)):
        print(f"| {name} | ({n(p[0])}, {n(p[1])}) | {pivot(p, w, h)} |")


if __name__ == "__main__":
    main()
