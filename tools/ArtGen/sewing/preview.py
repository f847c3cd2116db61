"""Renders every sewing picture to PNG, a contact sheet, and mock-ups of each stage of the game.

Run: python3 tools/ArtGen/sewing/preview.py [OUT_DIR]   (default /tmp/sew-preview; needs rsvg-convert, montage)
The mock-ups place the pictures with the anchor numbers documented in SEWING.md, so they double as a check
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
    """The inside of a picture's <svg> element and its size."""
    if name not in _cache:
        text = open(os.path.join(ART, name + ".svg"), encoding="utf-8").read()
        m = re.search(r'viewBox="0 0 ([\d.]+) ([\d.]+)"', text)
        inner = text[text.index(">", text.index("<svg")) + 1:text.rindex("</svg>")]
        _cache[name] = (inner, float(m.group(1)), float(m.group(2)))
    return _cache[name]


def place(name, x, y, scale=1.0, pivot=None, rot=0.0, opacity=None):
    """Puts a picture so that its pivot (picture units, default the centre) lands on (x, y) of the mock-up.
    rot is the game's turn: degrees, counter-clockwise positive."""
    inner, w, h = body(name)
    px, py = pivot if pivot else (w / 2, h / 2)
    tf = f"translate({x:.1f},{y:.1f}) rotate({-rot:.2f}) scale({scale}) translate({-px},{-py})"
    op = f' opacity="{opacity}"' if opacity is not None and opacity < 1 else ""
    return f'<g transform="{tf}"{op}>{inner}</g>'


def write_mock(out, name, parts, w=1920, h=1080):
    p = os.path.join(out, name + ".svg")
    with open(p, "w", encoding="utf-8") as fh:
        fh.write(f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" viewBox="0 0 {w} {h}" '
                 f'width="{w}" height="{h}"><rect width="{w}" height="{h}" fill="#f7e3c0"/>' + "".join(parts) +
                 "</svg>")
    subprocess.run(["rsvg-convert", p, "-o", p[:-4] + ".png"], check=True)


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else "/tmp/sew-preview"
    os.makedirs(out, exist_ok=True)
    pngs = []
    for svg in sorted(glob.glob(os.path.join(ART, "sew_*.svg"))):
        png = os.path.join(out, os.path.basename(svg)[:-4] + ".png")
        subprocess.run(["rsvg-convert", svg, "-o", png], check=True)
        pngs.append(png)
    subprocess.run(["montage", "-label", "%t", *pngs, "-tile", "10x", "-geometry", "200x200+6+6",
                    "-background", "#d8d0ca", os.path.join(out, "contact_sheet.png")], check=True)
    for m in layout.mockups(place):
        write_mock(out, *m)
    print(f"{len(pngs)} pictures and the mock-ups in {out}")


if __name__ == "__main__":
    main()
