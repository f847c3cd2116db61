"""Renders every washing picture to PNG, contact sheets and mock-ups of the game's stages.

Run: python3 tools/ArtGen/washing/preview.py [OUT_DIR]   (default /tmp/wash-preview; needs rsvg-convert, montage)
The mock-ups place the pictures with the anchor numbers documented in WASHING.md, so they double as a check
of those numbers.
"""
import glob
import os
import re
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ART = os.path.normpath(os.path.join(HERE, "..", "..", "..", "src", "Game", "assets", "art"))
sys.dont_write_bytecode = True
sys.path.insert(0, HERE)
import layout  # noqa: E402

_cache = {}


def body(name):
    """The inside of a picture's <svg> element (its defs made unique per use) and its size."""
    if name not in _cache:
        text = open(os.path.join(ART, name + ".svg"), encoding="utf-8").read()
        m = re.search(r'viewBox="0 0 ([\d.]+) ([\d.]+)"', text)
        inner = text[text.index(">", text.index("<svg")) + 1:text.rindex("</svg>")]
        _cache[name] = (inner, float(m.group(1)), float(m.group(2)))
    return _cache[name]


def place(name, x, y, scale=1.0, pivot=None, rot=0.0, opacity=None, size=None):
    """Puts a picture so that its pivot (picture units, default the centre) lands on (x, y) of the mock-up.

    rot is a screen turn in the game's sense: positive is counter-clockwise.
    """
    inner, w, h = body(name)
    px, py = pivot if pivot else (w / 2, h / 2)
    sx = scale * (size[0] / w if size else 1)
    sy = scale * (size[1] / h if size else 1)
    tf = f"translate({x:.2f},{y:.2f}) rotate({-rot:.2f}) scale({sx:.4f},{sy:.4f}) translate({-px:.2f},{-py:.2f})"
    op = f' opacity="{opacity}"' if opacity is not None else ""
    return f'<g transform="{tf}"{op}>{inner}</g>'


def write_mock(out, name, parts, w=1920, h=1080):
    p = os.path.join(out, name + ".svg")
    with open(p, "w", encoding="utf-8") as fh:
        fh.write(f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
                 f'version="1.1" viewBox="0 0 {w} {h}" width="{w}" height="{h}">' + "".join(parts) + "</svg>")
    subprocess.run(["rsvg-convert", p, "-o", p[:-4] + ".png"], check=True)


def sheet(out, name, pngs, tile="8x", geo="220x220+8+8"):
    subprocess.run(["montage", "-label", "%t", *pngs, "-tile", tile, "-geometry", geo,
                    "-background", "#d8d0ca", os.path.join(out, name + ".png")], check=True)


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else "/tmp/wash-preview"
    os.makedirs(out, exist_ok=True)
    pngs = []
    for svg in sorted(glob.glob(os.path.join(ART, "wash_*.svg"))):
        png = os.path.join(out, os.path.basename(svg)[:-4] + ".png")
        subprocess.run(["rsvg-convert", svg, "-o", png], check=True)
        pngs.append(png)
    by = {os.path.basename(p)[:-4]: p for p in pngs}
    garments = [p for n, p in sorted(by.items()) if n.split("_")[1] in layout.KINDS]
    sheet(out, "contact_garments", garments, "6x", "200x200+6+6")
    rest = [p for p in pngs if p not in garments]
    sheet(out, "contact_sheet", rest, "8x")
    for name, parts in layout.mockups(place):
        write_mock(out, name, parts)
    for name, parts, w, h in layout.extra(place):
        write_mock(out, name, parts, w, h)
    print(f"{len(pngs)} pictures, contact sheets and the mock-ups in {out}")


if __name__ == "__main__":
    main()
