"""Renders a generator's committed pictures to PNG, contact sheets and mock-ups (needs rsvg-convert, montage).

A generator's layout module builds the mock-ups with place() and stack() from the anchor numbers its art guide
documents, so they double as a check of those numbers.
"""
import glob
import os
import re
import shutil
import subprocess
import sys

from artkit import ART

_cache = {}


def body(name):
    """The inside of a picture's <svg> element and its size."""
    if name not in _cache:
        text = open(os.path.join(ART, name + ".svg"), encoding="utf-8").read()
        m = re.search(r'viewBox="0 0 ([\d.]+) ([\d.]+)"', text)
        inner = text[text.index(">", text.index("<svg")) + 1:text.rindex("</svg>")]
        _cache[name] = (inner, float(m.group(1)), float(m.group(2)))
    return _cache[name]


def place(name, x, y, scale=1.0, pivot=None, rot=0.0, opacity=None, size=None):
    """Puts a picture so that its pivot (picture units, default the centre) lands on (x, y) of the mock-up.

    rot is a screen turn in the game's sense: degrees, counter-clockwise positive (the game's world is y up).
    size stretches the picture to that width and height first.
    """
    inner, w, h = body(name)
    px, py = pivot if pivot else (w / 2, h / 2)
    sx = scale * (size[0] / w if size else 1)
    sy = scale * (size[1] / h if size else 1)
    tf = f"translate({x:.2f},{y:.2f}) rotate({-rot:.2f}) scale({sx:.4f},{sy:.4f}) translate({-px:.2f},{-py:.2f})"
    op = f' opacity="{opacity}"' if opacity is not None and opacity < 1 else ""
    return f'<g transform="{tf}"{op}>{inner}</g>'


def stack(names, x, y, scale=1.0, pivot=None, rot=0.0):
    return "".join(place(n, x, y, scale, pivot, rot) for n in names)


def write_mock(out, name, parts, w=1920, h=1080, background=None):
    p = os.path.join(out, name + ".svg")
    bg = f'<rect width="{w}" height="{h}" fill="{background}"/>' if background else ""
    with open(p, "w", encoding="utf-8") as fh:
        fh.write(f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" viewBox="0 0 {w} {h}" '
                 f'width="{w}" height="{h}">' + bg + "".join(parts) + "</svg>")
    subprocess.run(["rsvg-convert", p, "-o", p[:-4] + ".png"], check=True)


def sheet(out, name, pngs, tile="8x", geo="220x220+8+8"):
    subprocess.run(["montage", "-label", "%t", *pngs, "-tile", tile, "-geometry", geo,
                    "-background", "#d8d0ca", os.path.join(out, name + ".png")], check=True)


def one_sheet(tile="8x", geo="220x220+8+8"):
    """The default contact sheets: every picture on one."""
    return lambda pngs: [("contact_sheet", pngs, tile, geo)]


def main(prefix, default_out, mockups, sheets=one_sheet(), background=None):
    """Renders every committed picture named prefix*.svg, then the sheets(pngs) and the mockups().

    mockups() yields (name, parts) or (name, parts, w, h); the output folder is the first argument or default_out.
    """
    missing = [t for t in ("rsvg-convert", "montage") if shutil.which(t) is None]
    if missing:
        sys.exit(f"preview needs {' and '.join(missing)} on the PATH (librsvg's tools, ImageMagick)")
    out = sys.argv[1] if len(sys.argv) > 1 else default_out
    os.makedirs(out, exist_ok=True)
    pngs = []
    for svg in sorted(glob.glob(os.path.join(ART, prefix + "*.svg"))):
        png = os.path.join(out, os.path.basename(svg)[:-4] + ".png")
        subprocess.run(["rsvg-convert", svg, "-o", png], check=True)
        pngs.append(png)
    for name, group, tile, geo in sheets(pngs):
        sheet(out, name, group, tile, geo)
    for m in mockups():
        write_mock(out, *m, background=background)
    print(f"{len(pngs)} pictures, contact sheets and the mock-ups in {out}")
