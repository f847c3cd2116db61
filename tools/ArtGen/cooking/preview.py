"""Renders every cooking picture to PNG, a contact sheet and mock-ups of the three rounds.

Run: python3 tools/ArtGen/cooking/preview.py [OUT_DIR]   (default /tmp/cook-preview; needs rsvg-convert, montage)
The mock-ups place the pictures with the anchor numbers documented in COOKING.md, so they double as a check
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


def body(name):
    """The inside of a picture's <svg> element and its size."""
    text = open(os.path.join(ART, name + ".svg"), encoding="utf-8").read()
    m = re.search(r'viewBox="0 0 ([\d.]+) ([\d.]+)"', text)
    inner = text[text.index(">", text.index("<svg")) + 1:text.rindex("</svg>")]
    return inner, float(m.group(1)), float(m.group(2))


def place(name, x, y, scale=1.0, pivot=None, rot=0.0, opacity=None):
    """Puts a picture so that its pivot (picture units, default the centre) lands on (x, y) of the mock-up."""
    inner, w, h = body(name)
    px, py = pivot if pivot else (w / 2, h / 2)
    # screen rotation: positive turns counter-clockwise, as in the game's world (y up)
    tf = f"translate({x},{y}) rotate({-rot}) scale({scale}) translate({-px},{-py})"
    op = f' opacity="{opacity}"' if opacity is not None else ""
    return f'<g transform="{tf}"{op}>{inner}</g>'


def stack(names, x, y, scale=1.0, pivot=None, rot=0.0):
    return "".join(place(n, x, y, scale, pivot, rot) for n in names)


def write_mock(out, name, parts, w=1920, h=1080):
    p = os.path.join(out, name + ".svg")
    with open(p, "w", encoding="utf-8") as fh:
        fh.write(f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" viewBox="0 0 {w} {h}" '
                 f'width="{w}" height="{h}">' + "".join(parts) + "</svg>")
    subprocess.run(["rsvg-convert", p, "-o", p[:-4] + ".png"], check=True)


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else "/tmp/cook-preview"
    os.makedirs(out, exist_ok=True)
    pngs = []
    for svg in sorted(glob.glob(os.path.join(ART, "cook_*.svg"))):
        png = os.path.join(out, os.path.basename(svg)[:-4] + ".png")
        subprocess.run(["rsvg-convert", svg, "-o", png], check=True)
        pngs.append(png)
    subprocess.run(["montage", "-label", "%t", *pngs, "-tile", "8x", "-geometry", "220x220+8+8",
                    "-background", "#d8d0ca", os.path.join(out, "contact_sheet.png")], check=True)
    for name, parts in layout.mockups(place, stack):
        write_mock(out, name, parts)
    print(f"{len(pngs)} pictures and the mock-ups in {out}")


if __name__ == "__main__":
    main()
