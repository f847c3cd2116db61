"""Renders every sewing picture to PNG, a contact sheet, and mock-ups of each stage of the game.

Run: python3 tools/ArtGen/sewing/preview.py [OUT_DIR]   (default /tmp/sew-preview; needs rsvg-convert, montage)
The mock-ups place the pictures with the anchor numbers documented in SEWING.md, so they double as a check
of those numbers.
"""
import os
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path[:0] = [HERE, os.path.dirname(HERE)]
from artkit import preview  # noqa: E402
import layout  # noqa: E402

if __name__ == "__main__":
    preview.main("sew_", "/tmp/sew-preview", lambda: layout.mockups(preview.place),
                 preview.one_sheet("10x", "200x200+6+6"), background="#f7e3c0")
